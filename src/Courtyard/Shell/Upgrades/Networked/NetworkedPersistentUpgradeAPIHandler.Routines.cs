/*
 * Talks to the back end in routines that are stepped frame by frame. Each request registers
 * handlers on an executor, sends its arguments, then waits until those handlers have settled an
 * Outcome, and only then calls back. Initialization must come first: it loads the catalogue, then
 * runs StatusRefresh over the catalogue's ids to fill the shared statuses, whose records the start
 * and completion requests update in place. BehaviourHandler is the component that runs the
 * routines, passing in the data version it was given.
 */
using System.Collections;
using Courtyard.Online.Cloud;
using Courtyard.Online.Outside;
using Courtyard.Online.Users;
using static Courtyard.Shell.Upgrades.Networked.NetworkedPersistentUpgradeAPIHandler.APIHandlerConstants;

namespace Courtyard.Shell.Upgrades.Networked;

public sealed partial class NetworkedPersistentUpgradeAPIHandler
{
    /// <summary>Each request: send it, then look once a frame at what its handlers recorded.</summary>
    private IEnumerator Initialization(int dataVersion, Action onComplete, Action onFailed)
    {
        yield return null;
        var executor = new GameCloudCloudFunctionExecutor(UPGRADES_INFO_DATA_RETRIEVE_FUNCTION_NAME);
        var outcome = new Outcome();
        // A call that can't be sent fails the initialisation, rather than leaving it started for ever.
        executor.OnNextOutcome(
            reply =>
            {
                // Success needs code 1 and a payload with data, so UpgradeData is never null once
                // the outcome has succeeded.
                if (
                    reply.ToStandardResult<GetAllPlayerGameUpgradeDataResponse>() is { Code: 1, Payload.data: { } data }
                )
                {
                    UpgradeData = data;
                    outcome.Succeed();
                }
                else
                    outcome.Fail();
            },
            _ => outcome.Fail(),
            _ => outcome.Fail()
        );
        yield return null;
        executor.Execute(GetAllPlayerGameUpgradeDataArgs.Create(dataVersion, null));
        yield return outcome.Wait();
        if (outcome.Succeeded != true)
        {
            onFailed();
            yield break;
        }
        yield return null;

        // Null entries and entries without an id are dropped here, so the status request names
        // only real ids.
        var ids = UpgradeData!.Select(entry => entry?.UpgradeId).OfType<string>().ToList();
        var status = new Outcome();
        // The status routine runs to its end before this one goes on, and it calls one of the two
        // callbacks on its way out, so the outcome is settled by the check below.
        yield return StatusRefresh(dataVersion, ids, status.Succeed, status.Fail);
        if (status.Succeeded != true)
        {
            onFailed();
            yield break;
        }
        yield return null;
        onComplete();
    }

    /// <summary>
    /// Shared by initialisation, by the second look after a lost start, and by
    /// ReadUnconfirmedAgain. Exactly one of the two callbacks is due at the end, after the records
    /// are merged, so a callback already reads the new values.
    /// </summary>
    private IEnumerator StatusRefresh(int dataVersion, List<string> ids, Action? onComplete, Action? onError)
    {
        var executor = new GameCloudCloudFunctionExecutor(GET_PLAYER_UPGRADE_STATUS_FUNCTION_NAME);
        var outcome = new Outcome();
        executor.OnNextOutcome(
            reply =>
            {
                if (reply.ToStandardResult<GetAllPlayerGameUpgradeStatusResponse>() is not { Code: 1 } result)
                {
                    outcome.Fail();
                    return;
                }
                // Unlike the catalogue, a status reply with code 1 but no data is a success.
                // Merging the empty list still turns statuses from null into an empty dictionary.
                Merge(result.Payload?.data ?? []);
                outcome.Succeed();
            },
            _ => outcome.Fail(),
            _ => outcome.Fail()
        );
        yield return null;
        executor.Execute(GetAllPlayerGameUpgradeStatusArgs.Create(dataVersion, ids));
        yield return outcome.Wait();
        yield return null;
        if (outcome.Succeeded == true)
            onComplete?.Invoke();
        else
            onError?.Invoke();
    }

    /// <summary>Known records are refreshed in place, new ones added; a repeated id counts once.</summary>
    private void Merge(IEnumerable<NetworkRetrievedPlayerUpgradeStatusData?> replies)
    {
        var known = statuses ?? new(StringComparer.Ordinal);
        foreach (var reply in replies)
        {
            if (reply?.UpgradeId is not { } id)
                continue;
            // During the first load statuses is still null, so a repeated id falls through to
            // TryAdd and the first entry stays: replies A, A, B leave two records. Later a known
            // record is refreshed rather than replaced, because listeners and upgrade packages
            // hold on to that same object.
            if (statuses is not null && known.TryGetValue(id, out var record))
                record.RefreshData(reply);
            else
                known.TryAdd(id, reply);
        }
        statuses = known;
    }

    /// <summary>
    /// Relies on the checks StartUpgrade made before sending. A failure has three endings: refused
    /// (onError with the server's message or null), lost but settled by asking again, and lost with
    /// no answer to that either (onError with StartUnconfirmed).
    /// </summary>
    private IEnumerator TryStart(
        int dataVersion,
        string upgradeId,
        int level,
        Action? onComplete,
        Action<string?>? onError
    )
    {
        var executor = new GameCloudCloudFunctionExecutor(TRY_START_UPGRADE_FUNCTION_NAME);
        // The field belongs to the whole handler, so an earlier request's message is cleared
        // before this one can report it.
        lastErrorMessage = null;
        var outcome = new Outcome();
        var unconfirmed = false;
        executor.OnNextOutcome(
            reply =>
            {
                if (reply.ToStandardResult<NetworkRetrievedPlayerUpgradeStatusData>() is not { Code: 1 } result)
                {
                    outcome.Fail();
                    return;
                }
                // The payload is optional: without one the start still succeeds and the record
                // keeps its present values.
                if (result.Payload is { } payload && GetUpgradeStatus(upgradeId, out var record))
                    record!.RefreshData(payload);
                outcome.Succeed();
            },
            error =>
            {
                // Only this code leads to the second question below; any other error is taken as a
                // final failure.
                unconfirmed = error.Code == BackEndErrorCode.Unconfirmed;
                lastErrorMessage = error.ErrorMessage;
                outcome.Fail();
            },
            _ => outcome.Fail()
        );
        yield return null;
        executor.Execute(TryStartUpgradeArgs.Create(dataVersion, upgradeId, level, false));
        yield return outcome.Wait();
        if (outcome.Succeeded != true && unconfirmed)
        {
            // Every answer was lost, so the server may have started it: what it holds now says which.
            var asked = new Outcome();
            // The answer is merged into the live record, which is what Reached reads next.
            yield return StatusRefresh(dataVersion, [upgradeId], asked.Succeed, asked.Fail);
            if (asked.Succeeded != true)
            {
                // The id is kept so that ReadUnconfirmedAgain can ask later. The inventory is read
                // again too, since the start may have gone through.
                unconfirmedStarts.Add(upgradeId);
                GameCloudInventoryManager.RefreshUserInventory(GameCloudInventoryManager.PageSize);
                onError?.Invoke(StartUnconfirmed);
                yield break;
            }
            // For a start to level 3, a record at level 3, or at level 2 and in progress, proves
            // that it was served; level 2 and not in progress proves that it was not. An Outcome
            // keeps its first result, so the failed one is replaced rather than changed. In the
            // other case the lost call's message is dropped and onError receives null.
            if (Reached(upgradeId, level))
                outcome = Outcome.Done();
            else
                lastErrorMessage = null;
        }
        if (outcome.Succeeded != true)
        {
            onError?.Invoke(lastErrorMessage);
            yield break;
        }
        yield return null;
        GameCloudInventoryManager.RefreshUserInventory(GameCloudInventoryManager.PageSize);
        onComplete?.Invoke();
    }

    /// <summary>Whether the level has begun or is reached, as a start that was served leaves it.</summary>
    private bool Reached(string upgradeId, int level) =>
        GetUpgradeStatus(upgradeId, out var status)
        && (
            status!.Level >= level
            || (status.Status == NetworkedPlayerGameUpgradeStatus.InProgress && status.Level + 1 == level)
        );

    private IEnumerator TryComplete(int dataVersion, string upgradeId, int level, Action? onComplete, Action? onError)
    {
        var executor = new GameCloudCloudFunctionExecutor(TRY_COMPLETE_UPGRADE_FUNCTION_NAME);
        var outcome = new Outcome();
        executor.OnNextOutcome(
            reply =>
            {
                if (reply.ToStandardResult<TryCompleteUpgradeResponse>() is not { Code: 1 } result)
                {
                    outcome.Fail();
                    return;
                }
                // The record changes only when the server says the level is completed and sends
                // its data. Any reply with code 1 still ends in onComplete, so the record, not the
                // callback, tells the level.
                if (
                    result.Payload is { isCompleted: true, data: { } data }
                    && GetUpgradeStatus(upgradeId, out var record)
                )
                    record!.RefreshData(data);
                outcome.Succeed();
            },
            _ => outcome.Fail(),
            _ => outcome.Fail()
        );
        yield return null;
        executor.Execute(TryCompleteUpgradeArgs.Create(dataVersion, upgradeId, level));
        yield return outcome.Wait();
        if (outcome.Succeeded != true)
        {
            onError?.Invoke();
            yield break;
        }
        yield return null;
        onComplete?.Invoke();
    }

    /// <summary>Runs the handler's requests, frame by frame.</summary>
    public sealed class BehaviourHandler : Component
    {
        /// <summary>
        /// Read when a routine is created, so a later change affects only the requests that follow.
        /// </summary>
        public int dataVersion;
        public NetworkedPersistentUpgradeAPIHandler? handler;

        /// <summary>
        /// Must be called before any request, as Init does, because Run starts nothing without a
        /// handler.
        /// </summary>
        public void SetHandler(NetworkedPersistentUpgradeAPIHandler newHandler) => handler = newHandler;

        public void SetDataVersion(int newDataVersion) => dataVersion = newDataVersion;

        public void StartAPIHandlerInitializationRoutine(InitParam initParam, Action onComplete, Action onFailed) =>
            Run(handler => handler.Initialization(dataVersion, onComplete, onFailed));

        public void GetPlayerUpgradeStatus(List<string> upgradeList, Action? onComplete, Action? onError) =>
            Run(handler => handler.StatusRefresh(dataVersion, upgradeList, onComplete, onError));

        public void TryStartUpgrade(string upgradeId, int toLevel, Action? onComplete, Action<string?>? onError) =>
            Run(handler => handler.TryStart(dataVersion, upgradeId, toLevel, onComplete, onError));

        public void TryCompleteUpgrade(string upgradeId, int completionLevel, Action? onComplete, Action? onError) =>
            Run(handler => handler.TryComplete(dataVersion, upgradeId, completionLevel, onComplete, onError));

        /// <summary>
        /// The handler forgets this runner and returns to NotStarted, so it refuses new starts and
        /// completions until Init gives it another runner.
        /// </summary>
        protected override void WhenDestroyed()
        {
            handler?.NotifyRoutineRunnerGone();
            handler = null;
        }

        private void Run(Func<NetworkedPersistentUpgradeAPIHandler, IEnumerator> routine)
        {
            // Without a handler the request is dropped silently and neither of its callbacks is
            // called.
            if (handler is not null)
                StartRoutine(routine(handler));
        }
    }
}
