using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Courtyard.Level.Core.Definitions;
using Courtyard.Level.Core.Session;

namespace Courtyard.Shell.Session;

/// <summary>Answers the level manager from the lobby's loading coordinator, when there is one.</summary>
internal sealed class CoordinatorLevelLoadingLobby : ILevelLoadingLobby
{
    private static GameLevelLoadingCoordinator? Coordinator => GameSystemManager.Instance?.LevelLoadingCoordinator;

    public IReadOnlyGameLevelLoadingParameter? LevelLoadingParameter =>
        GameLevelLoadingCoordinator.LevelLoadingParameter;

    public void NotifyLevelLoadingParameterRetrieved() =>
        GameLevelLoadingCoordinator.NotifyLevelLoadingParameterRetrieved();

    public void RaiseCurtain() => Coordinator?.BlackoutCurtain.Hide();

    public bool LowerCurtain(Action onShown)
    {
        if (Coordinator is not { } coordinator)
            return false;
        coordinator.BlackoutCurtain.Show(new() { ShowComplete = onShown });
        return true;
    }

    public void TryExitLevel(GameLevelManager gameLevelManager) => Coordinator?.TryExitLevel(gameLevelManager, null);

    /// <summary>Plugged in as the game's code loads, so that every level finds the lobby, and in every sandbox.</summary>
    [ModuleInitializer]
    [SuppressMessage(
        "Usage",
        "CA2255",
        Justification = "The rules are loaded only by the game and its tests, each of which wants the lobby plugged in."
    )]
    internal static void PlugIn() => LevelLoadingLobby.Current = new CoordinatorLevelLoadingLobby();
}
