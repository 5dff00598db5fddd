/*
 * Runs the level's stock market from setup to trading. Init waits for the level's overlord, then a
 * routine builds one stock per definition, readies the screen and starts the StockMarketDay. From
 * then on clock notices go to the day, which calls back through IStockMarketDayListener to open,
 * close, tick or begin a stock day. After each notice FollowDay changes the clock subscription if
 * the day's phase has moved on. Purchases and sales change the saved holdings and the level's cash
 * together, and StockMarketOverviewData is rebuilt from the stocks to find the day's leaders.
 */
using System.Collections;
using Courtyard.Foundation.Events;
using Courtyard.Level.Core.Overlord;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Session;
using Courtyard.LevelCore.Status;
using Courtyard.LevelCore.StatusRules;
using Courtyard.LevelCore.Timekeeping;

namespace Courtyard.Level.Mechanisms.Stocks;

/// <summary>
/// The level's market: makes its stocks, opens and closes it on the clock, moves the prices a tick at a time while it
/// trades, and buys and sells shares for the level's cash.
/// </summary>
[LevelReference]
public sealed class StockMarketManager : Component, ILevelMechanism, IStockMarketDayListener
{
    public const string LOG_PREFIX = "[Stock] ";
    /// <summary>
    /// Purchase, refund and sale share this one mode, so a refund is reckoned the same way as the
    /// sum that was taken.
    /// </summary>
    private const PlayerStatusDataComputationMode AtFaceValue = PlayerStatusDataComputationMode.PostMultiplierAddition;

    public StockMarketConfig config = new();
    public StockMarketStocksDefinitionSheet definitionSheet = new();
    public LevelStockMarketUIController uiController = null!;
    public readonly KilnEvent onOpenMarket = new();
    public readonly KilnEvent onCloseMarket = new();

    /// <summary>
    /// Keyed by symbol id and filled only by GenerateAllStocksRoutine, so during setup it holds
    /// just the stocks made so far.
    /// </summary>
    private readonly Dictionary<int, StockMarketSingleStock> generatedStocks = [];
    private readonly StockMarketOverviewData stockMarketOverview = new();
    private IStockMarketConfig currentConfig = null!;
    private LevelStockStatisticData? levelStatisticData;
    /// <summary>
    /// Set as soon as Init begins, to block a second run; initCompleted follows only at the end of
    /// the routine, frames later.
    /// </summary>
    private bool inited;
    private bool initCompleted;
    private SceneNode? stocksBehaviourCarrier;
    /// <summary>
    /// Set together with cashHandler and statusWriter once the overlord is ready; the save lookups
    /// and trades depend on it.
    /// </summary>
    private StockMarketSaveData saveData = null!;
    private GameLevelClock? clock;
    private StockMarketDay? day;
    /// <summary>
    /// The day's PhaseChanges value that the current clock subscription was chosen for.
    /// </summary>
    private int followedPhaseChanges;
    private IPlayerStatusLogicCashFullAccessHandler cashHandler = null!;
    private IPlayerStatusLogicStatusLogicDeltaValueFullAccessor statusWriter = null!;
    /// <summary>
    /// The handlers now attached to the clock, kept so that Listen can remove exactly those.
    /// </summary>
    private ClockUpdateRealTimeEventHandler? updateHandler;
    private IntParamEventHandler? dayHandler;

    public event GenericEventHandler? OnTick;
    public event GenericEventHandler? OnOpenMarket;
    public event GenericEventHandler? OnCloseMarket;

    public LevelStartStep StartStep => new(LevelStartRow.Meters, 20);
    public bool Started => initCompleted;
    public bool InitCompleted => initCompleted;
    public IStockMarketConfig Config => currentConfig;

    /// <summary>
    /// False until Init has set the clock and the day; after that the day decides from a fresh
    /// reading at each call.
    /// </summary>
    public bool IsMarketOpen => clock is not null && day is not null && day.IsOpenAt(Reading());

    public void StartIn(LevelStart level) =>
        Init(new() { Clock = level.Clock, LevelStatisticData = LevelStockStatistics.Of(level.Definition) });

    public void Init(InitParam param)
    {
        if (inited)
            return;
        (currentConfig, inited, initCompleted) = (config, true, false);
        // A clock from the caller wins, and the registry's is the last resort.
        clock = param.Clock ?? clock ?? GameLevelSceneReferenceProvider.Current.LevelClock;
        if (stocksBehaviourCarrier is null)
        {
            stocksBehaviourCarrier = new SceneNode("Stocks");
            stocksBehaviourCarrier.SetParent(Node);
        }
        day = new StockMarketDay(currentConfig, this);
        levelStatisticData = param.LevelStatisticData;
        // Registered before anything is subscribed, so that leaving the level at any stage drops
        // whichever clock handler is attached.
        AddCleanup(() => Listen(null, null));
        // Save data and cash come from the overlord, so stock building has to start inside this
        // callback.
        GameLevelSceneReferenceProvider.CallbackOnLevelSystemOverlordReady(overlord =>
        {
            cashHandler = overlord.StatusLogicService;
            statusWriter = overlord.StatusLogicService;
            saveData = overlord.GetLevelProgressSaveData().GetLevelStockMarketSaveData();
            StartRoutine(GenerateAllStocksRoutine(param));
        });
    }

    /// <summary>
    /// Asking for a stock with no record yet adds one to the save data.
    /// </summary>
    public SingleStockSaveData GetStockSaveData(StockMarketSingleStockDefinition definition) =>
        saveData.GetSingleStockSaveData(definition.SymbolId);

    /// <summary>
    /// Likewise adds a holding of zero shares when the player has none recorded for this stock.
    /// </summary>
    public PlayerOwnedStockSaveData GetPlayerOwnedStockSaveData(StockMarketSingleStockDefinition definition) =>
        saveData.psmsd.GetOwnedStockSaveData(definition);

    /// <summary>
    /// Returns a new list, so callers may sort or trim it, but the stocks in it are the live ones.
    /// </summary>
    public List<StockMarketSingleStock> GetAllUIListingStocks() => [.. generatedStocks.Values];

    /// <summary>
    /// Check Stock before using Value: with no riser the stock is null and the value is
    /// float.MinValue. Otherwise it is a fraction, 0.05 for a rise of 5 percent.
    /// </summary>
    public (StockMarketSingleStock? Stock, float Value) GetTopPerformer() =>
        (stockMarketOverview.maxAccumulativeIncreaseStock, stockMarketOverview.maxAccumulativeIncreaseStockPercentage);

    /// <summary>
    /// With no faller the stock is null and the value is float.MaxValue; otherwise the value is a
    /// negative fraction.
    /// </summary>
    public (StockMarketSingleStock? Stock, float Value) GetBottomPerformer() =>
        (stockMarketOverview.maxAccumulativeDecreaseStock, stockMarketOverview.maxAccumulativeDecreaseStockPercentage);

    /// <summary>
    /// Takes the cash first and adds the shares second: 4 shares at 12.5 take 50. Returns false
    /// when the market is closed, the cash is short or the holdings refuse the count.
    /// </summary>
    public bool TryPurchase(StockMarketSingleStock stock, int count)
    {
        if (!IsMarketOpen)
            return false;
        var price = stock.CurrentPrice;
        var cost = price * count;
        if (!cashHandler.TakePlayerCashIfHasEnough(cost, AtFaceValue))
            return false;
        // IncreaseOwnedStock refuses a count of zero or less without changing the holding, so the
        // sum just taken is handed back.
        if (!saveData.psmsd.IncreaseOwnedStock(stock.Definition, count, price))
        {
            statusWriter.AddStatusDeltaImmediate(PlayerLevelStatusDataType.Cash, cost, AtFaceValue);
            return false;
        }
        uiController.NotifyOwnedStockAmountChanged(stock.Definition);
        return true;
    }

    /// <summary>
    /// DecreaseOwnedStock checks the count against the shares owned and removes them in one step,
    /// so cash is paid only for shares really given up. A closed market stops the test before the
    /// holding is touched.
    /// </summary>
    public bool TrySell(StockMarketSingleStock stock, int count)
    {
        var price = stock.CurrentPrice;
        if (!IsMarketOpen || !saveData.psmsd.DecreaseOwnedStock(stock.Definition, count, price))
            return false;
        statusWriter.AddStatusDeltaImmediate(PlayerLevelStatusDataType.Cash, price * count, AtFaceValue);
        uiController.NotifyOwnedStockAmountChanged(stock.Definition);
        // The sale is already in tolPro here, so the maximum includes it: buying 4 at 10 gives
        // -40, and selling them at 12 brings it to 8.
        levelStatisticData?.TryUpdateMax(saveData.psmsd.tolPro);
        return true;
    }

    /// <summary>
    /// Yields after each stock to spread the work over frames, so the market is not usable when
    /// Init returns; wait for InitCompleted or the callback.
    /// </summary>
    private IEnumerator GenerateAllStocksRoutine(InitParam param)
    {
        // Read once, because the clock may move on while the routine yields; every stock and the
        // day must continue from the same step.
        var start = day!.StartingSequenceIndex(clock!.CurrentTimeInDay01);
        foreach (var definition in definitionSheet.definitions)
        {
            if (definition is null)
                continue;
            // The symbol id keys both this dictionary and the saved records, so two stocks with
            // one id would share a price history.
            if (generatedStocks.ContainsKey(definition.SymbolId))
                throw new InvalidOperationException(
                    $"{LOG_PREFIX}Two stocks share the symbol id {definition.SymbolId}"
                );
            var stock = stocksBehaviourCarrier!.Add(new StockMarketSingleStock());
            stock.Init(
                new()
                {
                    SaveData = GetStockSaveData(definition),
                    OverrideDefinition = definition,
                    GameDayTickCount = currentConfig.StockPriceTicksPerDay,
                    StartingSequenceIndex = start,
                    KeepHistoryCount = currentConfig.KeepHistoryCount,
                }
            );
            generatedStocks.Add(definition.SymbolId, stock);
            yield return null;
        }
        day.ContinueFrom(clock.CurrentDay, start);

        uiController.Init(new() { StockMarketConfig = currentConfig, Manager = this });
        // The day's callbacks use the screen, so the day starts only after the screen reports that
        // it is ready.
        while (!uiController.InitCompleted)
            yield return null;

        day.Start(Reading());
        FollowDay();
        RefreshOverview();
        // Set before the callback runs, so that code called from it already sees the market as
        // started.
        initCompleted = true;
        param.InitCompletedCallback?.Invoke();
    }

    private MarketClockReading Reading() =>
        new(clock!.CurrentDay, clock.CurrentWeekday, clock.CurrentTimeInDay01, clock.CurrentCalendarClockTime01);

    /// <summary>
    /// The update may move the day into another phase, so the subscription is checked again
    /// straight after it.
    /// </summary>
    private void OnClockPerformedUpdate(float deltaTime)
    {
        day!.Update(Reading());
        FollowDay();
    }

    private void OnDayChanged(int newDay)
    {
        day!.DayChanged(Reading());
        FollowDay();
    }

    /// <summary>The market listens to the one clock notice that its day waits on, and to nothing else.</summary>
    private void FollowDay()
    {
        // The count changes only with a phase, which spares a resubscription at every clock
        // update.
        if (day!.PhaseChanges == followedPhaseChanges)
            return;
        followedPhaseChanges = day.PhaseChanges;
        Listen(day.ListensToUpdates ? OnClockPerformedUpdate : null, day.ListensToDays ? OnDayChanged : null);
    }

    /// <summary>
    /// Detaches the old handlers before attaching the new, so none is attached twice. Two nulls
    /// stop listening, and the clock is not touched when nothing was attached.
    /// </summary>
    private void Listen(ClockUpdateRealTimeEventHandler? onUpdate, IntParamEventHandler? onDay)
    {
        if (updateHandler is not null)
            clock!.OnClockPerformedUpdate -= updateHandler;
        if (dayHandler is not null)
            clock!.OnDayChanged -= dayHandler;
        (updateHandler, dayHandler) = (onUpdate, onDay);
        if (onUpdate is not null)
            clock!.OnClockPerformedUpdate += onUpdate;
        if (onDay is not null)
            clock!.OnDayChanged += onDay;
    }

    void IStockMarketDayListener.OpenMarket()
    {
        uiController.NotifyOpenMarket();
        onOpenMarket.Raise();
        OnOpenMarket?.Invoke();
    }

    void IStockMarketDayListener.CloseMarket()
    {
        uiController.NotifyCloseMarket();
        onCloseMarket.Raise();
        OnCloseMarket?.Invoke();
    }

    void IStockMarketDayListener.NotifyClosingSoon() => uiController.NotifyMarketClosingSoon();

    void IStockMarketDayListener.SetPreFirstOpen(bool waiting) => uiController.SetPreMarketFirstOpenMode(waiting);

    /// <summary>
    /// All stocks begin the new day before the leaders are worked out, as the overview reads their
    /// current state.
    /// </summary>
    void IStockMarketDayListener.StartStockDay()
    {
        foreach (var stock in generatedStocks.Values)
            stock.StartDay(false);
        RefreshOverview();
    }

    void IStockMarketDayListener.Tick() => TickNow();

    /// <summary>
    /// Rebuilds the leaders while the stocks move and raises OnTick last, so its listeners read
    /// prices and leaders of the same tick.
    /// </summary>
    private void TickNow()
    {
        stockMarketOverview.Clear();
        foreach (var stock in generatedStocks.Values)
        {
            stock.TickNow();
            stockMarketOverview.Consider(stock);
        }
        OnTick?.Invoke();
    }

    /// <summary>
    /// The day's leaders as the stocks stand now, told to the screen: none at the start of a day, before its first
    /// tick, so that the last day's figures are not shown as today's.
    /// </summary>
    private void RefreshOverview()
    {
        stockMarketOverview.Clear();
        foreach (var stock in generatedStocks.Values)
            if (stock.CurrentSequenceIndex >= 0)
                stockMarketOverview.Consider(stock);
        uiController.NotifyLeadersChanged();
    }

    /// <summary>
    /// Each value may be left out: the clock then comes from the registry, no sales maximum is
    /// recorded, and no callback is made.
    /// </summary>
    public sealed class InitParam
    {
        public GameLevelClock? Clock { get; init; }
        public Action? InitCompletedCallback { get; init; }
        public LevelStockStatisticData? LevelStatisticData { get; init; }
    }
}

/// <summary>The day's best and worst stock so far, by their change since the day's start.</summary>
public sealed class StockMarketOverviewData
{
    public StockMarketSingleStock? maxAccumulativeIncreaseStock;
    /// <summary>
    /// Starts at the lowest float so that the first rising stock beats it; the decrease side starts
    /// at the highest for the same reason.
    /// </summary>
    public float maxAccumulativeIncreaseStockPercentage = float.MinValue;
    public float maxAccumulativeIncreaseStockPrice = int.MinValue;
    public StockMarketSingleStock? maxAccumulativeDecreaseStock;
    public float maxAccumulativeDecreaseStockPrice = float.MaxValue;
    public float maxAccumulativeDecreaseStockPercentage = float.MaxValue;
    /// <summary>
    /// Scratch for Consider: it holds the last stock looked at, not a leader, and Clear leaves it
    /// alone.
    /// </summary>
    public float priceTemp;
    public float percentageTemp;

    public void Clear()
    {
        (maxAccumulativeIncreaseStock, maxAccumulativeDecreaseStock) = (null, null);
        (maxAccumulativeIncreaseStockPercentage, maxAccumulativeIncreaseStockPrice) = (float.MinValue, float.MinValue);
        (maxAccumulativeDecreaseStockPrice, maxAccumulativeDecreaseStockPercentage) = (float.MaxValue, float.MaxValue);
    }

    /// <summary>Ties keep the earlier stock; an unchanged stock leads neither way.</summary>
    public void Consider(StockMarketSingleStock stock)
    {
        priceTemp = stock.CurrentPrice;
        // The stock gives a factor of its start price, so 1 is taken off. Factors 1.02, 0.97 and
        // 1.05 in turn give 0.02, -0.03 and 0.05: the third replaces the first as best, and the
        // second is worst.
        percentageTemp = stock.CurrentAccumulativeDeltaPercentage - 1;
        if (percentageTemp > 0 && percentageTemp > maxAccumulativeIncreaseStockPercentage)
            (maxAccumulativeIncreaseStock, maxAccumulativeIncreaseStockPercentage, maxAccumulativeIncreaseStockPrice) =
                (stock, percentageTemp, priceTemp);
        if (percentageTemp < 0 && percentageTemp < maxAccumulativeDecreaseStockPercentage)
            (maxAccumulativeDecreaseStock, maxAccumulativeDecreaseStockPercentage, maxAccumulativeDecreaseStockPrice) =
                (stock, percentageTemp, priceTemp);
    }
}
