/*
 * Fetches the time from OutsideServices.TimeServer in a routine and corrects it for the journey of
 * the reply. TryGetTimeFromServer limits how often a request starts, Request waits for the answer
 * or the timeout, and OnRetrievedTimeCallback stores the result and raises the event. The state is
 * static, so all callers share one limit and one last result.
 */
using System.Collections;
using System.Globalization;
using Courtyard.Foundation.Routines;
using Courtyard.Online.Outside;
using Kiln.Routines;

namespace Courtyard.Online.TrustedTime;

/// <summary>Asks the time server for the time, at most once a second, and keeps the last answer.</summary>
public static class GameTimeServerRetriever
{
    /// <summary>In seconds.</summary>
    public const int TIME_OUT = 10;

    /// <summary>In milliseconds.</summary>
    public const double MIN_RECHECK_TIME = 1000;

    /// <summary>
    /// Set when a request starts, not when it ends. Its default is the earliest date, so the first
    /// call is not too soon.
    /// </summary>
    private static DateTime lastCheckTime;
    private static DateTime lastRetrievedDateTime;
    private static bool lastRetrievedDateTimeIsSuccess;

    public delegate void DateTimeEventHandler(DateTime time);

    public static event DateTimeEventHandler? OnNewServerTimeRetrievedSuccessfully;

    public static bool IsSendingRequest { get; private set; }
    public static TimeSpan TimeServerPingPongTimeHalf { get; private set; }

    /// <summary>Null unless the last finished request succeeded.</summary>
    public static DateTime? GetLastRetrievedDateTime() => lastRetrievedDateTimeIsSuccess ? lastRetrievedDateTime : null;

    /// <summary>Returns false when it is too soon to ask again; the callback then gets the last result at once.</summary>
    public static bool TryGetTimeFromServer(Action<bool, DateTime>? callback = null)
    {
        if (Time.UtcNow < lastCheckTime.AddMilliseconds(MIN_RECHECK_TIME))
        {
            // Before any request has finished, this passes false and the default date.
            callback?.Invoke(lastRetrievedDateTimeIsSuccess, lastRetrievedDateTime);
            return false;
        }
        (lastCheckTime, IsSendingRequest) = (Time.UtcNow, true);
        TimeServerRequestRoutineExecutor.Ensure().StartRoutine(Request(callback));
        return true;
    }

    private static IEnumerator Request(Action<bool, DateTime>? callback)
    {
        using var cancellation = new CancellationTokenSource();
        var (sendOutTime, deadline) = (Time.UtcNow, Time.UnscaledElapsed + TIME_OUT);
        var request = OutsideServices.TimeServer.GetCurrentTime(cancellation.Token);
        // The deadline is on unscaled time, so slowing or pausing the game's clock does not
        // stretch it.
        yield return Wait.Until(() => request.IsCompleted || Time.UnscaledElapsed > deadline);

        if (request.IsCompleted)
            TimeServerPingPongTimeHalf = (Time.UtcNow - sendOutTime) / 2;
        // The reply is taken to have spent half the round trip on its way: after 200 ms, 100 ms is
        // added. Text that doesn't parse gives null, and null plus a span stays null, so it counts
        // as a failure like a timeout or a failed request.
        var serverTime = request.IsCompletedSuccessfully ? Parse(request.Result) + TimeServerPingPongTimeHalf : null;
        // After a timeout the request is still running, and this asks it to stop.
        cancellation.Cancel();
        // Runs before the shared state is updated, so inside the callback IsSendingRequest is
        // still true and GetLastRetrievedDateTime gives the earlier result. On failure the
        // callback gets the device's own time.
        Log.Guard(() => callback?.Invoke(serverTime is not null, serverTime ?? Time.UtcNow));
        OnRetrievedTimeCallback(serverTime);
    }

    private static DateTime? Parse(string text) =>
        DateTime.TryParse(
            text,
            CultureInfo.InvariantCulture,
            DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal,
            out var time
        )
            ? time
            : null;

    private static void OnRetrievedTimeCallback(DateTime? serverTime)
    {
        (IsSendingRequest, lastRetrievedDateTimeIsSuccess) = (false, serverTime is not null);
        if (serverTime is not { } time)
            return;
        lastRetrievedDateTime = time;
        OnNewServerTimeRetrievedSuccessfully?.Invoke(time);
    }

    /// <summary>Runs requests across scene changes.</summary>
    private sealed class TimeServerRequestRoutineExecutor : PersistentRunner<TimeServerRequestRoutineExecutor>;
}
