/*
 * Keeps the level's record of cooked dishes and supplies the recipe hint. Init sets up the phone
 * page with the history and a first hint, and then releases the waiting callbacks. Cooking spots
 * report through the component at the end: a success goes into the level's history, the page and
 * the lifetime counts before listeners hear of it, a failure only into the lifetime counts. Hints
 * come from the server handler or from a seeded draw on the device, and later ones reach the page
 * through UpdateHintRule.
 */
using System.Globalization;
using Courtyard.Foundation.Config;
using Courtyard.Foundation.Events;
using Courtyard.Foundation.Formatting;
using Courtyard.Items.Inventory;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Session;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.Online.CrashReports;
using Courtyard.Online.TrustedTime;
using Courtyard.Records;
using Courtyard.Records.Progress;
using Courtyard.Trading.Cooking;
using Courtyard.Trading.History;
using Courtyard.Trading.Rules;
using Courtyard.Trading.Traders;

namespace Courtyard.Trading.Recipes;

public delegate void CookingRecipeManagerCallbackEventHandler(GameLevelCookingRecipeManager manager);

public delegate void CookingSuccessEventHandler(TraderBasicData trader, ItemTradingRule rule);

public delegate void CookingFailedEventHandler(TraderBasicData trader, ItemLines offer, ItemLines result);

/// <summary>Records what the player cooks, announces discoveries, and finds the free recipe hint for the phone.</summary>
[LevelReference]
public sealed class GameLevelCookingRecipeManager : Component, ILevelMechanism
{
    private const float SAMPLE_RANGE_RESULT_PROTECTION_VALUE = 1_000_000_000;

    public CookingRecipeMobileSimPage simPage = null!;
    public ItemTradingRuleSheetCollection allCookingTradingRuleSheetCollection = null!;

    /// <summary>In real hours. Only a hint drawn on the device follows it.</summary>
    public float freeHintUpdateFrequency = 1;

    public bool useServerSideGeneration = true;

    /// <summary>Raised when a recipe is cooked for the first time, at any spot and in any run.</summary>
    public readonly KilnEvent onUnlockedNewRecipe = new();

    private readonly ReadySignal ready = new();
    /// <summary>
    /// Doubles as the mark that Init has begun: while it is null, successes and hint requests are
    /// ignored.
    /// </summary>
    private GameLevelClock? clock;

    public event CookingSuccessEventHandler? OnCookingSuccess;
    public event CookingFailedEventHandler? OnCookingFail;

    private static GlobalLevelProgressSaveData Lifetime => CurrentSaves.MainSaveData!.GetGlobalLevelProgressSaveData();

    public LevelStartStep StartStep => new(LevelStartRow.Services, 30);

    /// <summary>With a counter of 0, the number of whole periods since the game's birthday.</summary>
    public static int ComputeSeed(float updateFrequency, DateTime currentTime, int sameRangeCounter)
    {
        var hours = (currentTime - GlobalConstants.AppBirthDateUtc).TotalHours;
        return (int)(
            (
                hours / updateFrequency
                + Maths.Repeat(sameRangeCounter * (float)hours, SAMPLE_RANGE_RESULT_PROTECTION_VALUE)
            ) % (int.MaxValue - 1)
        );
    }

    public void StartIn(LevelStart level) => Init(new() { Clock = level.Clock });

    public void Init(InitParam initParam)
    {
        if (clock is not null)
            return;
        clock = initParam.Clock ?? CurrentLevel.Managers.LevelClock;
        allCookingTradingRuleSheetCollection.RuntimeWarm();
        // The server handler is only asked for a hint that it already has; if there is none, the
        // request further down fetches one. The local draw is made here and now, and is null while
        // no server time is known.
        var hint = useServerSideGeneration
            ? ServerSideGameLevelCookingRecipeRevealHandler.GetExistingGeneratedRule()
            : RequestRegenerateHintRuleLocal();
        // Records whose trader or rule can't be found turn into null and are dropped by OfType.
        // The rest are sorted by rising time, because the list puts each new row on top.
        simPage.Init(
            new()
            {
                HintRule = hint,
                RequestToGenerateFreeHintRule = () => RequestToRegenerateTimeGatedHintRule(),
                RoutineRunner = this,
                InitialList =
                [
                    .. CurrentLevel
                        .Progress.GetAllLevelCookingRecipeHistory()
                        .Select(record =>
                            TradingHistorySingleRecordDisplayData.ConvertFromTradingHistorySaveData(
                                record,
                                allCookingTradingRuleSheetCollection
                            )
                        )
                        .OfType<TradingHistorySingleRecordDisplayData>()
                        .OrderBy(row => row.Timestamp),
                ],
            }
        );
        // After the page's set-up, which would wipe out an answer that comes at once.
        if (useServerSideGeneration && hint is null)
            RequestToRegenerateTimeGatedHintRule();
        // Comes last, so that callbacks find the page and the clock set up.
        ready.Set();
    }

    /// <summary>
    /// Runs the callback at once if Init is done, and otherwise when it finishes. Null is accepted
    /// and does nothing.
    /// </summary>
    public void CallbackOnInitializedOrImmediately(CookingRecipeManagerCallbackEventHandler? callback) =>
        ready.Then(() => callback?.Invoke(this));

    public void ReportCookingSuccess(TraderBasicData? trader, ItemTradingRule? rule)
    {
        if (trader is null || rule is null || clock is null)
            return;
        var now = clock.CurrentCalendarClockTime01;
        CurrentLevel.Progress.GetOrCreateLevelCookingRecipeHistory(trader, rule, now);
        simPage.AddCookingSuccessHistory(trader, rule, now);
        // Must be read before the next line raises the count, or no dish would ever pass as a
        // discovery.
        var isDiscovery = Lifetime.GetCookingRecipeCookedCount(rule) == 0;
        Lifetime.IncrementCookingRecipeCount(trader, rule);
        // Listeners come after both saves are updated, so the counts that they read include this
        // dish.
        OnCookingSuccess?.Invoke(trader, rule);
        if (!isDiscovery)
            return;
        onUnlockedNewRecipe.Raise();
        CookingRecipeTradingRuleBookManager.NotifyNewCookingRecipeUnlocked(rule);
    }

    public void ReportCookingFail(TraderBasicData? trader, ItemLines offer, ItemLines result)
    {
        if (trader is null)
            return;
        Lifetime.IncrementCookingFailCount(trader);
        OnCookingFail?.Invoke(trader, offer, result);
    }

    /// <summary>
    /// The local draw answers within this call and is the only one to use the counter. The server
    /// path shows the loading sign, and ShowHint takes it away when the answer comes.
    /// </summary>
    public void RequestToRegenerateTimeGatedHintRule(int sampleRangeCounter = 0)
    {
        if (clock is null)
            return;
        if (!useServerSideGeneration)
        {
            simPage.UpdateHintRule(
                RequestRegenerateHintRuleLocal(GameTimeServerRetriever.GetLastRetrievedDateTime(), sampleRangeCounter)
            );
            return;
        }
        simPage.ShowAsLoading();
        ServerSideGameLevelCookingRecipeRevealHandler.RequestRegenerateHintRule(
            allCookingTradingRuleSheetCollection,
            ShowHint,
            returnExistingIfError: true
        );
    }

    public ItemTradingRule? RequestRegenerateHintRuleLocal() =>
        RequestRegenerateHintRuleLocal(GameTimeServerRetriever.GetLastRetrievedDateTime(), 0);

    /// <summary>Every device draws the same recipe for the same time.</summary>
    public ItemTradingRule? RequestRegenerateHintRuleLocal(DateTime? time, int sampleRangeCounter)
    {
        // The device's own clock is no substitute, since two devices that disagree on the time
        // could draw different recipes.
        if (time is not { } known)
            return null;
        // Anything under one minute, zero and negative values included, is overwritten with one
        // hour. This also keeps the divisions below from dividing by zero.
        if (freeHintUpdateFrequency < 1f / 60)
            freeHintUpdateFrequency = 1;
        try
        {
            return allCookingTradingRuleSheetCollection.GetRandomRule(
                ComputeSeed(freeHintUpdateFrequency, known, sampleRangeCounter)
            );
        }
        catch (Exception error)
        {
            // A seed from the period's own text still draws the same recipe on every device.
            CrashAnalyticsManager.LogCrash(error);
            // The invariant culture matters: 500.25 written with a decimal comma on some devices
            // would hash to another seed.
            var periods = (known - GlobalConstants.AppBirthDateUtc).TotalHours / freeHintUpdateFrequency;
            return allCookingTradingRuleSheetCollection.GetRandomRule(
                periods.ToString(CultureInfo.InvariantCulture).StableHash()
            );
        }
    }

    /// <summary>
    /// A null answer leaves the old hint in place but still ends the loading sign.
    /// </summary>
    private void ShowHint(ItemTradingRule? rule)
    {
        // The answer may come after the level was left.
        if (!simPage.IsAlive)
            return;
        simPage.UpdateHintRule(rule);
        simPage.StopShowAsLoading();
    }

    public sealed class InitParam
    {
        public GameLevelClock? Clock { get; init; }
    }
}

/// <summary>Tells the level's recipe manager what comes off one cooking spot.</summary>
public sealed class CookingSuccessRecipeRecordHistoryReporter : Component
{
    public CookingExchangeLogicHandler handler = null!;

    protected override void WhenStarted()
    {
        // The manager is looked up when a dish comes off, not at the start, so the spot may start
        // before the manager is registered.
        handler.OnTradeSuccess += recipe =>
            CurrentLevel.Managers.CookingRecipeManager.ReportCookingSuccess(handler.TradeBasicInfo, recipe);
        handler.OnTradeFail += (offer, result) =>
        {
            // A failure with nothing offered is neither counted nor reported.
            if (offer.Count > 0)
                CurrentLevel.Managers.CookingRecipeManager.ReportCookingFail(handler.TradeBasicInfo, offer, result);
        };
    }
}
