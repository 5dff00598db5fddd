using Courtyard.Level.Core.Definitions;

namespace Courtyard.Level.Core.Session;

/// <summary>
/// The lobby's side of a level's loading, as the level manager sees it: what the lobby asked it to play, the curtain
/// between them and the way back. A level opened on its own has no lobby behind it, so no curtain and no way back.
/// </summary>
public interface ILevelLoadingLobby
{
    /// <summary>What the lobby asked the loading level to play, until the level manager has read it.</summary>
    IReadOnlyGameLevelLoadingParameter? LevelLoadingParameter { get; }

    void NotifyLevelLoadingParameterRetrieved();

    void RaiseCurtain();

    /// <returns>Whether a curtain came down, which then calls <paramref name="onShown"/>.</returns>
    bool LowerCurtain(Action onShown);

    void TryExitLevel(GameLevelManager gameLevelManager);
}

/// <summary>Where the level manager finds the lobby; the lobby plugs its coordinator in as the game's code loads.</summary>
public static class LevelLoadingLobby
{
    public static ILevelLoadingLobby? Current { get; set; }
}
