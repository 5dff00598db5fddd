/*
 * Adds a level's scene to those already loaded and makes it the active one, then on exit returns
 * to the lobby and unloads it. TryGotoLevel and TryExitLevel only check the request and start a
 * routine, and LoadLevel and ExitLevel do the work over several frames. The static IsLoading and
 * IsUnloading turn away a second request of the same kind, and LevelLoadingParameter hands the
 * chosen definition to the level.
 */
using System.Collections;
using Courtyard.Foundation.Config;
using Courtyard.Foundation.Events;
using Courtyard.Level.Core.Definitions;
using Courtyard.Level.Core.Session;
using Courtyard.Shell.StartUp;

namespace Courtyard.Shell.Session;

/// <summary>Loads a level's scene beside the lobby, and unloads it again. The callers work the curtain.</summary>
public sealed class GameLevelLoadingCoordinator : Component
{
    public GameLevelDefinitionSheet gameLevelDefinitionSheet = null!;
    public GameLevelLoadingCanvas blackoutCurtain = null!;
    /// <summary>
    /// Both moments of an exit are announced twice, first through this pair and then through the C#
    /// events below.
    /// </summary>
    public readonly KilnEvent onUnloadLevelBackToLobbySceneActivating = new();
    public readonly KilnEvent onUnloadLevelSceneCompleted = new();

    public event GenericEventHandler? OnUnloadLevelBackToLobbySceneActivating;
    public event GenericEventHandler? OnUnloadLevelSceneCompleted;

    public static bool IsLoading { get; private set; }
    public static bool IsUnloading { get; private set; }

    /// <summary>The level being entered, from the start of its load until the level has read it.</summary>
    public static IReadOnlyGameLevelLoadingParameter? LevelLoadingParameter { get; private set; }

    public GameLevelLoadingCanvas BlackoutCurtain => blackoutCurtain;

    public static void NotifyLevelLoadingParameterRetrieved() => LevelLoadingParameter = null;

    public GameLevelDefinitionSheet GetGameLevelDefinitionSheet() => gameLevelDefinitionSheet;

    public bool TryGotoLevel(GameLevelDefinition? levelDefinition, Action? onLoadComplete = null)
    {
        // On false the callback is dropped and never called.
        if (levelDefinition is null || IsLoading)
            return false;
        StartRoutine(LoadLevel(levelDefinition, onLoadComplete));
        return true;
    }

    public void TryExitLevel(GameLevelManager? gameLevelManager, Action? onExitComplete = null)
    {
        // A request that fails this test is dropped without a sign to the caller, and
        // onExitComplete is not called.
        if (gameLevelManager.IsAlive && !IsUnloading)
            StartRoutine(ExitLevel(gameLevelManager.Node.Scene, onExitComplete));
    }

    // A soft reload ends the routines below half way.
    protected override void WhenDestroyed() => IsLoading = IsUnloading = false;

    private static IEnumerator LoadLevel(GameLevelDefinition level, Action? onLoadComplete)
    {
        IsLoading = true;
        CompilingProfile.Begin(CompilingProfile.Level);
        yield return null;
        // Set before the load starts, so that the level finds it when its scene comes up. The end
        // of this routine leaves it in place; NotifyLevelLoadingParameterRetrieved clears it.
        LevelLoadingParameter = new GameLevelLoadingParameter { LoadingLevel = level };
        var load = SceneLoader.LoadAsync(level.SceneIndex, additive: true);
        // Before the level's first frame, so that nothing it spawns ends up in the lobby's scene.
        load.Completed += _ => Activate(level.SceneIndex);
        yield return load;
        CompilingProfile.End();
        // Lowered before the callback, which may therefore start another load.
        IsLoading = false;
        onLoadComplete?.Invoke();
    }

    private IEnumerator ExitLevel(Scene? levelScene, Action? onExitComplete)
    {
        IsUnloading = true;
        yield return null;
        // The lobby is loaded only when it is missing; otherwise the null just waits a frame.
        yield return SceneLoader.Find(PreloaderSceneLogic.LobbySceneIndex) is null
            ? SceneLoader.LoadAsync(PreloaderSceneLogic.LobbySceneIndex, additive: true)
            : null;
        onUnloadLevelBackToLobbySceneActivating.Raise();
        OnUnloadLevelBackToLobbySceneActivating?.Invoke();
        yield return null;
        // The lobby takes over as active scene before the level goes, so the scene being unloaded
        // is no longer the active one.
        Activate(PreloaderSceneLogic.LobbySceneIndex);
        yield return SceneLoader.UnloadAsync(levelScene);
        onUnloadLevelSceneCompleted.Raise();
        OnUnloadLevelSceneCompleted?.Invoke();
        onExitComplete?.Invoke();
        GarbageCollectorManager.EnableGC(true);
        // Lowered after the callbacks, so a TryExitLevel called from inside one of them is
        // refused.
        IsUnloading = false;
    }

    private static void Activate(int sceneIndex)
    {
        if (SceneLoader.Find(sceneIndex) is { } scene)
            SceneLoader.Active = scene;
    }
}
