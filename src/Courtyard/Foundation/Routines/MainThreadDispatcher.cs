/*
 * Collects actions in a locked queue and runs them in order from a persistent runner's Update.
 * Calling Initialize makes the runner ahead of time; otherwise a dispatch posts its creation.
 */
namespace Courtyard.Foundation.Routines;

/// <summary>Lets any thread hand an action to the main thread.</summary>
public static class MainThreadDispatcher
{
    private static readonly Queue<Action?> DispatchingActions = [];

    public static void Initialize() => MainThreadDispatcherRuntime.Ensure();

    public static void DispatchToMainThread(Action? action)
    {
        // Only the main thread may make nodes.
        if (MainThreadDispatcherRuntime.Instance is null)
            App.Post(Initialize);
        lock (DispatchingActions)
            DispatchingActions.Enqueue(action);
    }

    private sealed class MainThreadDispatcherRuntime : PersistentRunner<MainThreadDispatcherRuntime>
    {
        protected override void Update()
        {
            lock (DispatchingActions)
            {
                // The lock is re-entrant, so an action that dispatches another here has it run in
                // this same loop.
                while (DispatchingActions.TryDequeue(out var action))
                    action?.Invoke();
            }
        }
    }
}
