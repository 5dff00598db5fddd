using System.Collections;
using Courtyard.Foundation.Events;
using Courtyard.Foundation.Routines;
using Courtyard.Shell.Saves;
using Kiln.Routines;

namespace Courtyard.Shell.Session;

/// <summary>Restarts the game from the preloader without ending the process.</summary>
public sealed class GameReloadHandler : PersistentRunner<GameReloadHandler>
{
    public Template<SceneNode>? reloadTempSceneInstantiateObject;

    /// <summary>Real seconds for which the reload screen shows at least.</summary>
    public float reloadProcessMinTime = 1;

    private bool isReloading;

    public static event GenericEventHandler? OnGameReloadInitialWaitFinishedOneShot;
    public static event GenericEventHandler? OnGameReloadCompleteOneShot;

    /// <summary>Negative until the game has passed its preflight.</summary>
    public static int GameEntrySceneIndex { get; set; } = -1;

    /// <summary>False when there is no scene to restart from, or a reload is under way.</summary>
    public static bool ReloadGame()
    {
        if (GameEntrySceneIndex < 0 || Instance is { isReloading: true })
            return false;
        var scene = SceneLoader.CreateEmpty("Reloading");
        var handler = Ensure();
        if (handler.reloadTempSceneInstantiateObject is { } screen)
            scene.Add(screen.Build());
        handler.StartRoutine(handler.Reload());
        return true;
    }

    private IEnumerator Reload()
    {
        isReloading = true;
        yield return null;
        yield return Wait.RealSeconds(reloadProcessMinTime);
        RaiseOnce(ref OnGameReloadInitialWaitFinishedOneShot);
        yield return null;
        GameSaveManager.InvalidateSaveData(removeInMemorySaveData: false);
        yield return SceneLoader.LoadAsync(GameEntrySceneIndex);
        isReloading = false;
        RaiseOnce(ref OnGameReloadCompleteOneShot);
    }

    private static void RaiseOnce(ref GenericEventHandler? handlers)
    {
        var waiting = handlers;
        handlers = null;
        Log.Guard(() => waiting?.Invoke());
    }
}
