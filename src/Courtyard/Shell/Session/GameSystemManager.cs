/*
 * Decides when the game is saved and lets other code wait until this manager exists. Once the
 * singleton is confirmed it starts the periodic save routine and runs the callbacks queued so far;
 * loss of focus and quitting each save everything at once, with an extra backup.
 */
using Courtyard.Foundation.Events;
using Courtyard.Foundation.Instances;
using Courtyard.Shell.Saves;

namespace Courtyard.Shell.Session;

/// <summary>Saves every half minute, on losing the focus and on quitting, and owns the way into and out of levels.</summary>
public sealed class GameSystemManager : SingletonBehaviour<GameSystemManager>
{
    private const float SavePeriodSeconds = 30;

    // Nothing moves the game on from its first phase yet.
    private readonly GamePhase currentGamePhase = new(0, 0);

    public GameLevelLoadingCoordinator levelLoadingCoordinator = null!;

    public static event GenericEventHandler? OnInitializedOrImmediateOneShot;

    public GameLevelLoadingCoordinator LevelLoadingCoordinator => levelLoadingCoordinator;

    public IReadOnlyGamePhase CurrentGamePhase => currentGamePhase;

    /// <summary>
    /// Calls back at once when the instance exists; otherwise the callback waits in the static
    /// event for SingletonConfirmedAwake.
    /// </summary>
    public static void CallbackOnInitializedOrImmediate(GenericEventHandler? callback)
    {
        if (Instance is null)
            OnInitializedOrImmediateOneShot += callback;
        else
            callback?.Invoke();
    }

    protected override void SingletonConfirmedAwake()
    {
        StartRoutine(GameSaveManager.PeriodicSaveRoutine(SavePeriodSeconds));
        var waiting = OnInitializedOrImmediateOneShot;
        // The event is static and outlives this instance, so it is emptied to make each callback
        // run only once. Doing so before the call also keeps whatever a callback subscribes while
        // it runs.
        OnInitializedOrImmediateOneShot = null;
        waiting?.Invoke();
    }

    protected override void WhenFocusChanged(bool focused)
    {
        GameSaveManager.SetApplicationHasFocus(focused);
        if (!focused)
            SaveEverything();
    }

    protected override void WhenQuitting() => SaveEverything();

    private static void SaveEverything()
    {
        GameSaveManager.SaveAllWithExtraBackUp();
        GameSaveManager.SavePlayerLocalCacheFile();
    }
}
