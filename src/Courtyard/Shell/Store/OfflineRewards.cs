/*
 * Shows how long the player has been away and collects the reward for it through two cloud
 * functions. PremiumRewardProcessor starts RedeemOfflineRewardProcessor and raises the events that
 * tell whether a collection succeeded. The first peek calls the cloud function, while later ones
 * read the stored time of the last collection and fall back to the function if that read fails.
 * Both kinds of answer update lastPeekResultTime and the attached screen. The screen may be
 * attached before or after Init, as each side passes on what the other has missed.
 */
using System.Globalization;
using Courtyard.Foundation.Events;
using Courtyard.Online.Cloud;
using Courtyard.Online.CrashReports;
using Courtyard.Online.Outside;
using Courtyard.Online.Users;
using Kiln.Storage;

namespace Courtyard.Shell.Store;

public interface IPremiumRewardProcessor
{
    void Init(PremiumRewardProcessor rewardProcessor, GamePremiumStoreNotificationUIHandler notificationUIHandler);
}

/// <summary>Starts the store's rewards and says how each collection ended.</summary>
public sealed class PremiumRewardProcessor : Component
{
    public bool autoInit = true;
    public GamePremiumStoreNotificationUIHandler premiumStoreUINotificationHandler = null!;
    public RedeemOfflineRewardProcessor redeemOfflineRewardProcessor = null!;
    public readonly KilnEvent onInited = new();
    public readonly KilnEvent onProcessing = new();
    public readonly KilnEventWithBooleanParam onProcessingComplete = new();

    private bool inited;

    /// <summary>Nothing sets it: a collection is guarded by the controller's own gaps.</summary>
    public bool IsProcessing => false;

    public void Init()
    {
        if (inited)
            return;
        inited = true;
        // The reward processor is wired up before onInited is raised, so a handler of that event
        // can already call Redeem or Peek on it.
        redeemOfflineRewardProcessor.Init(this, premiumStoreUINotificationHandler);
        onInited.Raise();
    }

    /// <summary>
    /// Listeners get true for a collection that went through and false, from NotifyProcessingError,
    /// for one that did not.
    /// </summary>
    public void NotifyProcessingCompleted(IPremiumRewardProcessor processor, string? displayMessage) =>
        onProcessingComplete.Raise(true);

    public void NotifyProcessingError(string? errorMessage) => onProcessingComplete.Raise(false);

    protected override void WhenStarted()
    {
        if (autoInit)
            Init();
    }
}

/// <summary>
/// Asks the back end how long the player has been away and collects what that is worth. The device only shows it:
/// the back end counts the time by its own clock and grants the reward.
/// </summary>
public sealed class RedeemOfflineRewardProcessor : Component, IPremiumRewardProcessor
{
    public const string PeekOfflineRewardFunctionName = "PeekOfflineReward";
    public const string RedeemOfflineRewardFunctionName = "RedeemOfflineReward";
    public const string LastRetrieveKey = "last_offline_reward_retrieve";

    /// <summary>Before any peek: the day the game was first made.</summary>
    private static readonly DateTime BirthDate = new(2022, 5, 24, 0, 0, 0, DateTimeKind.Utc);

    public bool autoPeek;
    /// <summary>
    /// Seconds that must have passed since the last good peek before enabling the component peeks
    /// again.
    /// </summary>
    public int autoRePeekAfterTime = 10;
    public float defaultMaxRewardTime = 1440;

    private GameCloudPlayerReadOnlyDataReader? peekOfflineTimeExecutor;
    private GameCloudCloudFunctionExecutor? peekOfflineRewardExecutor;
    private GameCloudCloudFunctionExecutor? redeemOfflineRewardExecutor;
    private PremiumRewardProcessor? mainProcessor;
    /// <summary>
    /// Moved forward by readable peek answers alone, so a failed peek doesn't delay the next
    /// automatic one. The early start value makes the component count as overdue until then.
    /// </summary>
    private DateTime lastPeekResultTime = BirthDate;
    private GamePremiumStoreNotificationUIHandler? uiNotificationUIHandler;
    private bool inited;
    /// <summary>
    /// The last full answer of the peek function, kept for a screen that is attached later.
    /// </summary>
    private OfflineRewardResultModel? lastPeekResultData;
    private RedeemOfflineRewardProcessorStoreUIController? uiController;

    public void Init(
        PremiumRewardProcessor rewardProcessor,
        GamePremiumStoreNotificationUIHandler notificationUIHandler
    )
    {
        if (inited)
            return;
        inited = true;
        (mainProcessor, uiNotificationUIHandler) = (rewardProcessor, notificationUIHandler);
        // Covers a screen that was attached before Init; SetUIController covers the other order.
        uiController?.SetNotificationUIHandler(notificationUIHandler);

        // An empty value is let through as a success, so it reaches PeekTimeAnswer and not the
        // fallback below.
        peekOfflineTimeExecutor = new(LastRetrieveKey, requireReturnToBeNonEmpty: false);
        peekOfflineTimeExecutor.OnSuccess += PeekTimeAnswer;
        // If the stored time can't be read, the cloud function is asked instead.
        peekOfflineTimeExecutor.OnFailed += _ => CallPeek();
        peekOfflineRewardExecutor = new(PeekOfflineRewardFunctionName);
        peekOfflineRewardExecutor.OnResult += PeekAnswer;
        peekOfflineRewardExecutor.OnError += error => CrashAnalyticsManager.LogCrash(error.ErrorMessage);
        redeemOfflineRewardExecutor = new(RedeemOfflineRewardFunctionName);
        redeemOfflineRewardExecutor.OnResult += RedeemAnswer;
        redeemOfflineRewardExecutor.OnError += RedeemUnanswered;
        // Both kinds of error tell the player of the failure, but OnError also carries a code,
        // which RedeemUnanswered looks at.
        redeemOfflineRewardExecutor.OnExecutorError += _ => RedeemFailed();
        // Comes last, when the handlers are attached, so that an answer can't arrive unheard.
        CallPeek();
    }

    /// <summary>
    /// Does nothing before Init, as the executor doesn't exist yet.
    /// </summary>
    public void Peek() => peekOfflineTimeExecutor?.Execute();

    public void Redeem()
    {
        // Before Init mainProcessor is null, the pattern doesn't match and the request is dropped.
        if (mainProcessor is { IsProcessing: false })
            redeemOfflineRewardExecutor?.Execute(null, true);
    }

    public void SetUIController(RedeemOfflineRewardProcessorStoreUIController ui)
    {
        uiController = ui;
        ui.SetMaxRewardTime(defaultMaxRewardTime);
        if (uiNotificationUIHandler is not null)
            ui.SetNotificationUIHandler(uiNotificationUIHandler);
        // Until the peek function has answered there is nothing to show, and the screen gets its
        // figures from PeekAnswer or PeekTimeAnswer instead.
        if (lastPeekResultData is not null)
            ui.SetPeekResultInternal(lastPeekResultTime, lastPeekResultData.totalMin);
    }

    public float GetMaxRewardTime() => defaultMaxRewardTime;

    protected override void WhenEnabled()
    {
        // With the default of 10, returning after 8 seconds keeps the shown figures, while
        // returning after 11 peeks again.
        if (inited && autoPeek && (Time.UtcNow - lastPeekResultTime).TotalSeconds > autoRePeekAfterTime)
            Peek();
    }

    private void CallPeek() => peekOfflineRewardExecutor?.Execute();

    private void PeekTimeAnswer(string value)
    {
        if (string.IsNullOrWhiteSpace(value))
            CrashAnalyticsManager.LogCrash("[Unexpected Error] Ops... Something Went Wrong...");
        if (LenientJson.Read<PeekOfflineRewardTimeOnlyResultModel>(value) is not { } record)
        {
            CrashAnalyticsManager.LogCrash("Parse Peek Result Failed.");
            return;
        }
        // Set after the parse, so an unreadable answer leaves the time and the screen as they
        // were.
        lastPeekResultTime = Time.UtcNow;
        uiController?.SetPeekResult(lastPeekResultTime, record);
    }

    /// <summary>
    /// Passes three gates in order: an error from the function, a reply that can't be read, and a
    /// code other than 1 or 2. Each is logged and ends the method, so the last good result stays on
    /// the screen.
    /// </summary>
    private void PeekAnswer(CloudFunctionReply reply)
    {
        if (reply.Error is { } failure)
        {
            CrashAnalyticsManager.LogCrash($"[{failure.Name}]{failure.Message}");
            return;
        }
        if (reply.ToStandardResult<OfflineRewardResultModel>() is not { } result)
        {
            CrashAnalyticsManager.LogCrash("Parse Peek Result Failed.");
            return;
        }
        if (result.Code is not (1 or 2))
        {
            CrashAnalyticsManager.LogCrash(
                string.Format(
                    CultureInfo.InvariantCulture,
                    "Unexpected Peek OfflineReward error: Code = {0}",
                    result.Code
                )
            );
            return;
        }
        // A missing payload is stored too and clears the earlier one, so a screen attached later
        // isn't given outdated minutes.
        lastPeekResultData = result.Payload;
        lastPeekResultTime = Time.UtcNow;
        if (result.Payload is { } payload)
            uiController?.SetPeekResultInternal(lastPeekResultTime, payload.totalMin);
    }

    /// <summary>Only a readable reply with a payload counts as collected; anything else tells the player it failed.</summary>
    private void RedeemAnswer(CloudFunctionReply reply)
    {
        if (reply.Error is not null || reply.ToStandardResult<OfflineRewardResultModel>()?.Payload is not { } payload)
        {
            // An error sent by the function is not logged here; the log entry is for replies
            // without one that lack a readable payload.
            if (reply.Error is null)
                CrashAnalyticsManager.LogCrash("Ops... Getting Offline Reward Failed!");
            RedeemFailed();
            return;
        }
        mainProcessor?.NotifyProcessingCompleted(this, null);
        // The collection has changed the time of the last retrieval, so it is read again, and the
        // inventory is refreshed to bring in the granted items.
        Peek();
        GameCloudInventoryManager.RefreshUserInventory(GameCloudInventoryManager.PageSize);
        uiController?.SetRedeemed(payload);
    }

    private void RedeemFailed()
    {
        mainProcessor?.NotifyProcessingError(null);
        uiController?.SetRedeemError();
    }

    /// <summary>A collection whose answers were all lost may have been made: the counts and the time away follow.</summary>
    private void RedeemUnanswered(BackEndError error)
    {
        RedeemFailed();
        // Other codes end with the failure message. Unconfirmed leaves open whether the reward was
        // granted, so inventory and time are fetched again to show what the back end holds.
        if (error.Code != BackEndErrorCode.Unconfirmed)
            return;
        GameCloudInventoryManager.RefreshUserInventory(GameCloudInventoryManager.PageSize);
        Peek();
    }

    /// <summary>What both functions answer: the minutes counted and what they are worth.</summary>
    public sealed class OfflineRewardResultModel
    {
        [Saved]
        public int totalMin;

        [Saved]
        public List<GameBackEndNetworkItemIdWithCountModel>? items;

        public int TotalMin => totalMin;
        /// <summary>
        /// Gives an empty list when the answer held no items, so callers can loop without a null
        /// check.
        /// </summary>
        public IReadOnlyList<GameBackEndNetworkItemIdWithCountModel> Items => items ?? [];
    }

    /// <summary>The key's value: when the reward was last collected.</summary>
    public sealed class PeekOfflineRewardTimeOnlyResultModel
    {
        [Saved]
        public string? LastEffectiveRetrieve;

        /// <summary>
        /// Null for a missing or unreadable text. A time with an offset is turned into UTC, so
        /// 10:00 at +02:00 becomes 08:00, while a time without one is kept as written. The
        /// invariant culture makes the reading independent of the device's language.
        /// </summary>
        public DateTime? GetLastEffectiveRetrieve() =>
            DateTime.TryParse(
                LastEffectiveRetrieve,
                CultureInfo.InvariantCulture,
                DateTimeStyles.AdjustToUniversal,
                out var time
            )
                ? time
                : null;
    }
}
