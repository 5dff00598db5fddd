using Courtyard.Online.Outside;

namespace Courtyard.Online.CrashReports;

/// <summary>Where the game notes a failure that it plays on from. Safe on any thread; it never fails.</summary>
public static class CrashAnalyticsManager
{
    private static readonly Lock Guard = new();
    private static readonly Queue<string> BeforeInitializeLogQueueCrash = new();
    private static readonly Queue<Exception> BeforeInitializeLogQueueException = new();
    private static bool initialized;

    public static bool IsCollecting => Service.CollectionEnabled;

    private static ICrashService Service => OutsideServices.Suite.Crashes;

    /// <summary>Switches collection on or off for the run, and replays or drops what was logged before.</summary>
    public static void Initialize(bool useFaultTrail)
    {
        lock (Guard)
        {
            if (initialized)
                return;
            initialized = true;
            Service.CollectionEnabled = useFaultTrail;
            while (BeforeInitializeLogQueueCrash.TryDequeue(out var message))
                LogCrash(message);
            while (BeforeInitializeLogQueueException.TryDequeue(out var exception))
                LogCrash(exception);
        }
    }

    public static void LogCrash(string message) => Report(message, BeforeInitializeLogQueueCrash, Service.Log);

    public static void LogCrash(Exception exception) =>
        Report(exception, BeforeInitializeLogQueueException, Service.LogException);

    /// <summary>For what is handled but should not happen.</summary>
    public static void LogAbnormally(string message) => LogCrash(message);

    public static void SetUserId(string id)
    {
        if (IsCollecting)
            Service.SetUserId(id);
    }

    public static void SetCrashCustomKey<T>(string key, T value)
    {
        if (IsCollecting)
            Service.SetCustomKey(key, FormattableString.Invariant($"{value}"));
    }

    private static void Report<T>(T entry, Queue<T> early, Action<T> write)
    {
        lock (Guard)
        {
            if (!initialized)
                early.Enqueue(entry);
            else if (IsCollecting)
                write(entry);
        }
    }
}
