/*
 * Sends the start, the heartbeats and the end of a run to cloud functions and hands each
 * successful answer to the caller. StartLevelHandling ties fresh report data to the run's save and
 * starts the Beat routine, which reports at intervals through the same public heartbeat method
 * that other callers use. Each report gets its executor from Call, and Deliver filters the reply
 * before a callback runs. The report data, the routine and the time of the last beat are static,
 * so one run is handled at a time and StopLevelHandling has to let go of it.
 */
using System.Collections;
using Courtyard.Level.Core.Timekeeping;
using Courtyard.LevelCore.Definitions;
using Courtyard.Online.Cloud;
using Courtyard.Online.CrashReports;
using Courtyard.Online.Social;
using Courtyard.Online.Users;
using Courtyard.Records.Runs;
using Kiln.Routines;

namespace Courtyard.Level.Core.Reporting;

/// <summary>Gives the days since the run began.</summary>
public delegate float LevelInGameTimeRetrieverHandler();

/// <summary>
/// Called only for a reply without an error and with a code above zero; even then the payload can
/// be null.
/// </summary>
public delegate void LogLevelLifeCycleLevelNewStartResultEventHandler(
    LogLevelLifeCycleLevelStartResponsePayload? payload
);

/// <summary>
/// Also stays silent when the beat itself was dropped for coming too soon.
/// </summary>
public delegate void LogLevelLifeCycleLevelUpdateBeatResultEventHandler(
    LogLevelLifeCycleLevelUpdateBeatResponsePayload? payload
);

public delegate void LogLevelLifeCycleLevelEndResultEventHandler(LogLevelLifeCycleLevelEndResponsePayload? payload);

/// <summary>Reports each run to the back end: its start, a heartbeat while it is played, and its end.</summary>
public static class NetworkedLevelPlayLifeCycleHandler
{
    /// <summary>
    /// These three strings select the function on the back end, so renaming one here alone breaks
    /// that report.
    /// </summary>
    private const string FUNCTION_NAME_LOG_LEVEL_START = "LogLevelStart";
    private const string FUNCTION_NAME_LOG_LEVEL_UPDATE_BEAT = "LogGameLevelUpdateBeat";
    private const string FUNCTION_NAME_LOG_LEVEL_END = "LogLevelEnd";
    /// <summary>
    /// Serves twice: as the least gap between beats that respect the gap, and as the floor for the
    /// configured interval.
    /// </summary>
    private const int ABSOLUTE_UPDATE_BEAT_MINIMUM_REPORTING_TIME = 10; // seconds

    /// <summary>
    /// Shared by heartbeats and the end report; null until the first run is handled, and then
    /// reports go out without it.
    /// </summary>
    private static GameLevelStatusReportData? reportData;
    private static Routine? levelHandlingRoutine;
    /// <summary>
    /// Starts at the minimum so that the first beat of the process passes the gap check.
    /// </summary>
    private static DateTime lastLevelLifeCycleLevelUpdateBeatTime = DateTime.MinValue;

    private static NetworkedLevelPlayLifeCycleRuntimeBehaviour? Runtime =>
        NetworkedLevelPlayLifeCycleRuntimeBehaviour.Instance;

    public static void LogLevelLifeCycleLevelNewStart(
        IReadOnlyLevelDefinition definition,
        string localSessionId,
        int instanceNumber,
        LogLevelLifeCycleLevelNewStartResultEventHandler? onComplete,
        bool dispatchCallbackToMainThread
    ) =>
        Call<LogLevelLifeCycleLevelStartResponsePayload>(
                FUNCTION_NAME_LOG_LEVEL_START,
                onComplete is null ? null : onComplete.Invoke,
                dispatchCallbackToMainThread
            )
            .Execute(
                new LogLevelLifeCycleLevelStartRequest(
                    definition.LevelType,
                    definition.Level,
                    instanceNumber,
                    localSessionId
                ),
                false
            );

    /// <summary>Dropped when a beat was sent, answered or refused a moment ago, unless the gap is ignored.</summary>
    public static void LogLevelLifeCycleLevelUpdateBeat(
        IReadOnlyLevelDefinition definition,
        string localSessionId,
        int instanceNumber,
        float inGameTime,
        LogLevelLifeCycleLevelUpdateBeatResultEventHandler? onComplete,
        bool dispatchCallbackToMainThread,
        bool ignoreTimeGap
    )
    {
        // Example: a beat sent at 0 s and answered at 4 s moves the mark to 4 s, so a call at 12 s
        // is dropped and one at 14 s goes out.
        if (!ignoreTimeGap)
        {
            if (
                (Time.UtcNow - lastLevelLifeCycleLevelUpdateBeatTime).TotalSeconds
                < ABSOLUTE_UPDATE_BEAT_MINIMUM_REPORTING_TIME
            )
                return;
            // Stamped before sending, so a second call made while this one is still unanswered is
            // held back too.
            lastLevelLifeCycleLevelUpdateBeatTime = Time.UtcNow;
        }

        var call = Call<LogLevelLifeCycleLevelUpdateBeatResponsePayload>(
            FUNCTION_NAME_LOG_LEVEL_UPDATE_BEAT,
            onComplete is null ? null : onComplete.Invoke,
            dispatchCallbackToMainThread
        );
        // Both outcomes move the mark, even for a beat that ignored the gap, so a refusal delays
        // the next beat as much as an answer does.
        call.OnResult += _ => lastLevelLifeCycleLevelUpdateBeatTime = Time.UtcNow;
        call.OnError += _ => lastLevelLifeCycleLevelUpdateBeatTime = Time.UtcNow;
        call.Execute(
            new LogLevelLifeCycleLevelUpdateBeatRequest(
                definition.LevelType,
                definition.Level,
                instanceNumber,
                localSessionId,
                inGameTime,
                reportData?.UpdateContent()
            ),
            false
        );
    }

    /// <summary>
    /// Reads the session id from the record at the time of the call, so an id filled in during play
    /// is the one reported. After StopLevelHandling the report still carries the last cash read,
    /// but it is not valid and has no job experience.
    /// </summary>
    public static void LogLevelLifeCycleLevelEnd(
        GameLevelSaveData record,
        LogLevelLifeCycleLevelEndResultEventHandler? onComplete,
        bool dispatchCallbackToMainThread
    )
    {
        // The end of a run pays into the back-end inventory.
        var call = Call<LogLevelLifeCycleLevelEndResponsePayload>(
            FUNCTION_NAME_LOG_LEVEL_END,
            onComplete is null ? null : onComplete.Invoke,
            dispatchCallbackToMainThread
        );
        // Joins the handler that Call may already have added, so the refresh happens whether or
        // not the caller passed a callback.
        call.OnResult += _ =>
        {
            GameCloudInventoryManager.RefreshUserInventory(GameCloudInventoryManager.PageSize);
            RunEndNotice.Notify();
        };
        call.Execute(
            new LogLevelLifeCycleLevelEndRequest(
                record.LevelTypeId,
                record.Level,
                0,
                record.LevelPlayId,
                record.TimeElapsed01,
                reportData?.UpdateContent()
            ),
            false
        );
    }

    /// <summary>
    /// Replaces the shared object rather than clearing it, so cash from an earlier run cannot show
    /// up in the next one's report.
    /// </summary>
    public static GameLevelStatusReportData CreateCurrentLevelReportData() => reportData = new();

    public static void StartLevelHandling(
        IReadOnlyLevelDefinition loadedLevel,
        GameLevelSaveData currentLevelSaveData,
        LevelInGameTimeRetrieverHandler timeRetriever
    )
    {
        // Without the runtime object there is nothing to run the routine on, and the earlier
        // routine and report data are left as they are.
        if (Runtime is not { } runtime)
            return;
        // Stopped before the new one starts, or two routines would report side by side.
        levelHandlingRoutine?.Stop();
        CreateCurrentLevelReportData().SetContentReferences(currentLevelSaveData);
        // The larger value wins: a configured 30 stays 30, while a configured 5 becomes 10.
        var seconds = Math.Max(
            runtime.inLevelHandlingConfigData.ReportingMinimumRealTime,
            ABSOLUTE_UPDATE_BEAT_MINIMUM_REPORTING_TIME
        );
        levelHandlingRoutine = runtime.StartRoutine(Beat(loadedLevel, currentLevelSaveData, timeRetriever, seconds));
    }

    public static void StopLevelHandling()
    {
        // Lets go of the save data, so the static report object does not keep a closed run's save
        // alive.
        reportData?.RemoveInternalValueAccessors();
        levelHandlingRoutine?.Stop();
        levelHandlingRoutine = null;
    }

    private static IEnumerator Beat(
        IReadOnlyLevelDefinition level,
        GameLevelSaveData record,
        LevelInGameTimeRetrieverHandler timeRetriever,
        int seconds
    )
    {
        // No beat leaves under a local id; the routine idles here until the record has a networked
        // one.
        yield return Wait.Until(() => record.IsNetworkedPlayId);
        while (true)
        {
            // The wait comes first, so the first beat goes out one full interval after the
            // networked id is there.
            yield return Wait.Seconds(seconds);
            LogLevelLifeCycleLevelUpdateBeat(
                level,
                record.LevelPlayId,
                0,
                timeRetriever(),
                null,
                dispatchCallbackToMainThread: false,
                ignoreTimeGap: false
            );
            yield return null;
        }
    }

    // An executor for each call, so that a failed call's handler can never take a later run's session id.
    private static GameCloudCloudFunctionExecutor Call<TPayload>(
        string function,
        Action<TPayload?>? onComplete,
        bool dispatch
    )
        where TPayload : class
    {
        var executor = new GameCloudCloudFunctionExecutor(function);
        // With no callback the reply is never parsed, so an unreadable one is not logged either.
        if (onComplete is not null)
            executor.OnResult += reply => Deliver(reply, onComplete, dispatch);
        return executor;
    }

    private static void Deliver<TPayload>(CloudFunctionReply reply, Action<TPayload?> onComplete, bool dispatch)
        where TPayload : class
    {
        // A failed call ends here without telling the caller, who must not count on the callback
        // to learn of it.
        if (reply.Error is not null)
            return;
        var result = reply.ToStandardResult<TPayload>();
        if (result is null)
            CrashAnalyticsManager.LogAbnormally($"The reply of {reply.FunctionName} could not be read.");
        // A null result fails this pattern too, so an unreadable reply is logged above and then
        // dropped with the codes of zero or below.
        if (result is not { Code: > 0 })
            return;

        // Dispatched callbacks wait in the runtime's queue until its LateUpdate; when the runtime
        // is absent the callback runs at once instead.
        if (dispatch && Runtime is { } runtime)
            runtime.RunOnMainThread(Complete);
        else
            Complete();

        // A caller's fault in handling a report's answer must not reach the frame that delivered it.
        void Complete()
        {
            try
            {
                onComplete(result.Payload);
            }
            catch (Exception error)
            {
                CrashAnalyticsManager.LogCrash(error);
            }
        }
    }
}
