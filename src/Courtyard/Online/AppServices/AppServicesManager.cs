using Courtyard.Online.Outside;

namespace Courtyard.Online.AppServices;

/// <summary>Runs the suite's dependency check and tells everybody who waits for it. Callable from any thread.</summary>
public static class AppServicesManager
{
    private static readonly Lock InitializationLock = new();
    private static readonly Queue<Action> InitializedQueue = new();
    private static readonly Queue<Action> DependencyStateReadyCallbackQueue = new();

    public static IAppServicesSuite DefaultInstance => OutsideServices.Suite;
    public static bool Initialized { get; private set; }
    public static bool Initializing { get; private set; }

    /// <summary>Null until the check has answered.</summary>
    public static DependencyStatus? CurrentDependencyStatus { get; private set; }

    /// <summary>Starts a check, unless one is running.</summary>
    public static void Initialize()
    {
        lock (InitializationLock)
        {
            if (Initializing)
                return;
            Initializing = true;
        }
        DefaultInstance.CheckDependencies(Answered);
    }

    /// <summary>Calls back once with the check's answer, whatever it is.</summary>
    public static void CallbackOnDependencyStateReady(Action<DependencyStatus>? callback)
    {
        lock (InitializationLock)
            RunOrQueue(
                () => callback?.Invoke(CurrentDependencyStatus!.Value),
                CurrentDependencyStatus is not null,
                DependencyStateReadyCallbackQueue
            );
    }

    /// <summary>Calls back once a check has succeeded.</summary>
    public static void CallbackIfOrOnInitialized(Action? callback)
    {
        lock (InitializationLock)
            RunOrQueue(() => callback?.Invoke(), Initialized, InitializedQueue);
    }

    private static void RunOrQueue(Action callback, bool ready, Queue<Action> queue)
    {
        if (ready)
            callback();
        else
            queue.Enqueue(callback);
    }

    private static void Answered(DependencyStatus status)
    {
        lock (InitializationLock)
        {
            (CurrentDependencyStatus, Initializing, Initialized) = (
                status,
                false,
                status == DependencyStatus.Available
            );
            while (Initialized && InitializedQueue.TryDequeue(out var callback))
                callback();
            while (DependencyStateReadyCallbackQueue.TryDequeue(out var callback))
                callback();
        }
    }
}
