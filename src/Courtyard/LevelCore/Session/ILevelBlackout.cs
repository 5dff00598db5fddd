using Kiln.UI;

namespace Courtyard.LevelCore.Session;

/// <summary>
/// The level's blackout, behind which the player is moved or put to sleep unseen. The level manager is the one in the
/// registry, found there with <c>Find&lt;ILevelBlackout&gt;()</c>.
/// </summary>
public interface ILevelBlackout
{
    bool IsShowingLevelBlackout { get; }

    void PrewarmShowLevelBlackout();

    /// <returns>False, and the callback never runs, while another blackout is showing or fading.</returns>
    bool ShowGameLevelBlackout(bool pauseGame, Action? callback = null, string? textLabel = null, Sprite? icon = null);

    /// <returns>False, and the callback never runs, while another blackout is showing or fading.</returns>
    bool ShowGameLevelBlackout(
        bool pauseGame,
        Action? callback,
        float blackoutDuration,
        string? textLabel,
        Sprite? icon
    );

    /// <summary>A level that was already paused when the blackout came stays paused.</summary>
    bool HideGameLevelBlackout(bool unPauseGame, Action? callback = null);
}
