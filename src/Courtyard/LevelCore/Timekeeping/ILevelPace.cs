using Courtyard.Foundation.Events;

namespace Courtyard.LevelCore.Timekeeping;

/// <summary>
/// Whether the level's time runs, and how fast; the level manager is the one in the registry, found there with
/// <c>Find&lt;ILevelPace&gt;()</c>.
/// </summary>
public interface ILevelPace
{
    bool IsGamePaused { get; }

    /// <summary>The speed-up in force, 1 without one.</summary>
    float GetLevelTimeScaleAdjustmentTimelineCurrentScale { get; }

    event BoolParamEventHandler? OnGamePauseStateChanged;
    event FloatParamEventHandler? OnGameSpeedChanged;

    void PauseGame();

    void ResumeGame();
}
