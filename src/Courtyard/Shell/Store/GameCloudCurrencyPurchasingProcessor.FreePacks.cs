/*
 * Fetches and caches the free packs' availability records and contents, and redeems a pack through
 * a cloud function. Records and contents follow the same path: one request at a time, a retry with
 * growing waits after a failure, and a queue of callers who asked before there was an answer. A
 * good reply fills the cache and drains the queue; giving up drains it too, so callers then get a
 * failure or null. Redeeming uses a new executor per call and, on success, moves the cached
 * record's next available time.
 */
using Courtyard.Online.Cloud;
using Kiln.Routines;

namespace Courtyard.Shell.Store;

/// <summary>The free packs: the back end's records of when each may next be taken, what each holds, and taking one.</summary>
public sealed partial class GameCloudCurrencyPurchasingProcessor
{
    public const string GetSaveDataFunctionName = "GetAllPeriodicGatedFreeItemSaveData";
    public const string GetContentFunctionName = "GetAllPeriodicGatedFreeItemPackContent";
    public const string RetrieveFunctionName = "RetrievePeriodicGatedFreeItemPack";
    public const string RetrieveTimeFailedMessage = "Retrieve Time Data Failed.";
    public const string NotYetMessage = "Cannot Redeem this offer yet.";
    public const string UnreadableMessage = "The back end's answer could not be read.";

    /// <summary>A retrieval that comes too soon.</summary>
    private const int NotYetCode = 2;

    /// <summary>
    /// Keyed by pack id, and emptied and refilled by each good reply.
    /// </summary>
    private readonly Dictionary<string, ServerPeriodicGatedFreeItemSaveData> saveRecords = [];
    /// <summary>
    /// The count starts at -1, so the first increments give waits of 1, 2 and 4 seconds.
    /// ShouldGiveUp is still false at 8, where the wait is 256 seconds, and true at 9.
    /// </summary>
    private readonly ExponentialBackOffParameter saveDataBackOff = new(2, 8);
    /// <summary>
    /// Calls that came before any outcome, kept as closures that run the whole check again.
    /// </summary>
    private readonly Queue<Action> waitingForSaveData = new();
    private readonly Dictionary<string, TimeGatedItemContentServerModel> contents = [];
    private readonly ExponentialBackOffParameter contentBackOff = new(2, 8);
    private readonly Queue<Action> waitingForContent = new();
    /// <summary>
    /// Kept between calls so that its persistent handlers are attached only once.
    /// </summary>
    private GameCloudCloudFunctionExecutor? saveDataExecutor;
    private GameCloudCloudFunctionExecutor? contentExecutor;
    private bool saveDataInFlight;
    private bool contentInFlight;
    private Routine? saveDataRetry;
    private Routine? contentRetry;
    private bool hasSaveData;
    private bool hasContent;
    /// <summary>
    /// Together with hasSaveData this decides whether a check may answer: either flag lets it
    /// through, and with neither it waits.
    /// </summary>
    private bool saveDataGaveUp;
    private bool contentGaveUp;

    public void CheckPurchasableStateForTimeGatedFreeItem(
        string targetItemId,
        CheckPurchasableStateForTimeGatedFreeItemResultHandler? onResult,
        bool triggerFullUpdate
    )
    {
        if (triggerFullUpdate)
            StartFullRefreshPurchasableStateForAllTimeGatedFreeItemWithTargetItemCallback(targetItemId, onResult);
        else
            StartLocalCheckPurchasableStateForTimeGatedFreeItem(targetItemId, onResult);
    }

    public void GetAllContentOfTimeGatedFreeItemPack(
        string targetItemId,
        Action<IPremiumPurchaseItemProcessor.TimeGatedFreeItemContent?> callback
    )
    {
        // The call queues itself whole and is replayed once contents arrive or fetching is given
        // up. After giving up with nothing cached, the callback gets null.
        if (!hasContent && !contentGaveUp)
        {
            waitingForContent.Enqueue(() => GetAllContentOfTimeGatedFreeItemPack(targetItemId, callback));
            return;
        }
        callback(contents.GetValueOrDefault(targetItemId));
    }

    /// <summary>
    /// A later refresh puts new objects in the cache, so a record held from here goes stale; ask
    /// again instead of keeping it.
    /// </summary>
    public ServerPeriodicGatedFreeItemSaveData? GetTimeGatedFreeItemSaveDataOfId(string id) =>
        saveRecords.GetValueOrDefault(id);

    public void RefreshAllPeriodicGatedFreeItemSaveData()
    {
        // A request on its way or a waiting retry already covers this call, and starting another
        // would cut the back-off short.
        if (saveDataInFlight || saveDataRetry is { IsRunning: true })
            return;
        // Set before Execute, because a failure reported from within Execute clears it. Set
        // afterwards, it would stay true and block later refreshes.
        saveDataInFlight = true;
        MakeSaveDataExecutor().Execute();
    }

    public void GetAllPeriodicTimeGatedItemContentFromServer()
    {
        if (contentInFlight || contentRetry is { IsRunning: true })
            return;
        // Attached only on creation; attaching on each call would handle one reply several times.
        if (contentExecutor is null)
        {
            contentExecutor = new(GetContentFunctionName);
            contentExecutor.OnResult += ContentAnswer;
            contentExecutor.OnError += _ => ContentFailure();
            contentExecutor.OnExecutorError += _ => ContentFailure();
        }
        contentInFlight = true;
        contentExecutor.Execute();
    }

    /// <summary>A call that can't be sent, a bad reply and a refusal all fail; the pack and its record stay as they were.</summary>
    public bool TryPurchaseAsPeriodicTimeGatedFreeItem(
        IPremiumPurchaseItemProcessor.PurchaseParam purchaseParam,
        ExtendedNonRealMoneyPurchaseResultCallback? onComplete
    )
    {
        var id = purchaseParam.TargetItemId;
        var executor = new GameCloudCloudFunctionExecutor(RetrieveFunctionName);
        // Stays true unless the third callback below runs before Execute returns, which is how a
        // call that could not be sent becomes the false result.
        var sent = true;
        executor.OnNextOutcome(
            reply => Retrieved(id, reply, onComplete),
            error =>
            {
                // An error after sending still refreshes the inventory, while a call that was not
                // sent skips it.
                RefreshInventory();
                onComplete?.Invoke(false, ReasonOf(error));
            },
            reason =>
            {
                sent = false;
                onComplete?.Invoke(false, reason);
            }
        );
        executor.Execute(new TimeGatedItemPurchaseCloudFunctionParam { TargetPackId = id }, true);
        // True says only that the call went out; whether the pack was granted comes through
        // onComplete.
        return sent;
    }

    private void Retrieved(string id, CloudFunctionReply reply, ExtendedNonRealMoneyPurchaseResultCallback? onComplete)
    {
        // Done before the reply is examined, so refusals and unreadable replies refresh the
        // inventory as well.
        RefreshInventory();
        if (reply.Error is { } failure)
        {
            onComplete?.Invoke(false, failure.Message);
            return;
        }
        if (reply.ToStandardResult<TimeGatedItemPurchaseCloudFunctionResponse>() is not { } result)
        {
            onComplete?.Invoke(false, UnreadableMessage);
            return;
        }
        // This code is positive, so the test for negative codes below would let it pass as a
        // success.
        if (result.Code == NotYetCode)
        {
            onComplete?.Invoke(false, NotYetMessage);
            return;
        }
        if (result.Code < 0)
        {
            onComplete?.Invoke(false, result.Message ?? UnreadableMessage);
            return;
        }
        // The payload is needed only to move a cached record's time; with no record for this pack,
        // a code that passed the tests above is enough.
        if (saveRecords.TryGetValue(id, out var record))
        {
            if (result.Payload is not { } payload)
            {
                onComplete?.Invoke(false, UnreadableMessage);
                return;
            }
            // Updated before onComplete, so a callback that checks the pack again sees the new
            // time.
            record.UpdateData(payload.NextAvailableTime);
        }
        onComplete?.Invoke(true, null);
    }

    private GameCloudCloudFunctionExecutor MakeSaveDataExecutor()
    {
        if (saveDataExecutor is null)
        {
            saveDataExecutor = new(GetSaveDataFunctionName);
            saveDataExecutor.OnResult += SaveDataAnswer;
            saveDataExecutor.OnError += _ => SaveDataFailure();
            saveDataExecutor.OnExecutorError += _ => SaveDataFailure();
        }
        return saveDataExecutor;
    }

    private void StartFullRefreshPurchasableStateForAllTimeGatedFreeItemWithTargetItemCallback(
        string targetItemId,
        CheckPurchasableStateForTimeGatedFreeItemResultHandler? onResult
    )
    {
        var executor = MakeSaveDataExecutor();
        // With a blank id this is a plain refresh, and onResult is not called.
        if (!string.IsNullOrWhiteSpace(targetItemId))
        {
            // Whichever comes first answers; the persistent handler has stored a good reply before this one runs.
            var answered = false;
            void Check()
            {
                if (answered)
                    return;
                answered = true;
                // After a failed first fetch with a retry pending, this check finds neither flag
                // set and joins the queue, so onResult waits for the retries to end.
                StartLocalCheckPurchasableStateForTimeGatedFreeItem(targetItemId, onResult);
            }
            executor.OnResultOneShot += _ => Check();
            executor.OnErrorOneShot += _ => Check();
            executor.OnExecutorErrorOneShot += _ => Check();
        }
        // Called after the one-shot handlers are attached, so even an immediate failure reaches
        // them. If a request is already out this does nothing, and that request's outcome answers
        // them.
        RefreshAllPeriodicGatedFreeItemSaveData();
    }

    private void StartLocalCheckPurchasableStateForTimeGatedFreeItem(
        string targetItemId,
        CheckPurchasableStateForTimeGatedFreeItemResultHandler? callback
    )
    {
        if (!hasSaveData && !saveDataGaveUp)
        {
            waitingForSaveData.Enqueue(() =>
                StartLocalCheckPurchasableStateForTimeGatedFreeItem(targetItemId, callback)
            );
            return;
        }
        // The bound is inclusive: a pack due at 12:00:00 can be taken at exactly 12:00:00. An
        // unknown id reports unavailable, with the latest possible date and a message.
        if (saveRecords.TryGetValue(targetItemId, out var record))
            callback?.Invoke(record.NextAvailableTime <= Time.UtcNow, record.NextAvailableTime, null);
        else
            callback?.Invoke(false, DateTime.MaxValue, RetrieveTimeFailedMessage);
    }

    private void SaveDataAnswer(CloudFunctionReply reply)
    {
        saveDataInFlight = false;
        // A reply without a readable payload counts as a failed fetch and is retried; the cached
        // records stay, as they are cleared only further down.
        if (reply.ToStandardResult<ServerPeriodicGatedFreeItemSaveDataList>()?.Payload is not { } list)
        {
            SaveDataFailure();
            return;
        }
        saveDataBackOff.ResetBackOff();
        saveRecords.Clear();
        // Records without an id are skipped, and of two with the same id the first is kept.
        foreach (var save in list.Saves)
            if (save.Id is { } id)
                saveRecords.TryAdd(id, save);
        // Must be set before draining: a replayed check that still found no flag would queue
        // itself again, and Drain would never finish.
        hasSaveData = true;
        saveDataGaveUp = false;
        Drain(waitingForSaveData);
    }

    private void SaveDataFailure()
    {
        saveDataInFlight = false;
        // While a retry is to come, the waiting callers stay queued.
        if (TryRetry(saveDataBackOff, ref saveDataRetry, RefreshAllPeriodicGatedFreeItemSaveData))
            return;
        // Set before draining, for the same reason as hasSaveData. Records from an earlier good
        // reply stay usable.
        saveDataGaveUp = true;
        Drain(waitingForSaveData);
    }

    private void ContentAnswer(CloudFunctionReply reply)
    {
        contentInFlight = false;
        if (reply.ToStandardResult<AllTimeGatedItemContentServerResponse>()?.Payload is not { } response)
        {
            ContentFailure();
            return;
        }
        contentBackOff.ResetBackOff();
        Dictionary<string, IPremiumPurchaseItemProcessor.TimeGatedFreeItemContent> map = [];
        foreach (var pack in response.DataList)
        {
            // A known pack keeps its object and only takes over the new lists, so callers already
            // holding it see the new contents.
            if (contents.TryGetValue(pack.Id, out var stored))
                (stored.currencies, stored.items) = (pack.currencies, pack.items);
            else
                contents[pack.Id] = stored = pack;
            // Rebuilds the id-to-count dictionaries, which would otherwise still show the old
            // lists.
            stored.ProcessContent();
            map[pack.Id] = stored;
        }
        // Gets only the packs of this reply, whereas contents also keeps packs from earlier ones.
        // It is told before the waiting callers are.
        onObtainedAllPeriodicGatedFreeItemPackContentList?.UpdateContent(map);
        hasContent = true;
        contentGaveUp = false;
        Drain(waitingForContent);
    }

    private void ContentFailure()
    {
        contentInFlight = false;
        if (TryRetry(contentBackOff, ref contentRetry, GetAllPeriodicTimeGatedItemContentFromServer))
            return;
        // Lets the queued calls, and later ones, answer from whatever contents holds instead of
        // waiting.
        contentGaveUp = true;
        Drain(waitingForContent);
    }

    private static void Drain(Queue<Action> waiting)
    {
        // Steps queued while this runs are taken too, so each step must be able to finish without
        // queuing itself again.
        while (waiting.TryDequeue(out var step))
            step();
    }
}
