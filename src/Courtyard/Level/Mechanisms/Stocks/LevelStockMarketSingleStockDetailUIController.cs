/*
 * Drives the detail panel of one stock and the day chart inside it. Init wires the trading
 * controls and the graph, and the graph's completion callback decides whether the panel starts
 * open or hidden. Showing goes through SetUpForShow, which fills the figures and subscribes to
 * market ticks; hiding drops those subscriptions and ends in HideCompletion. ShowStatus guards
 * these transitions, so calls may overlap a running animation. The graph subscribes to its stock
 * separately, draws the points so far once and then appends one per tick.
 */
using Courtyard.Foundation.Animations;
using Courtyard.Foundation.Config;
using Courtyard.LevelCore.Status;
using Courtyard.UI.Widgets.Buttons;
using Courtyard.UI.Widgets.Charts;
using Courtyard.UI.Widgets.Labels;
using Kiln.Tweens;

namespace Courtyard.Level.Mechanisms.Stocks;

/// <summary>One stock up close: its figures, the day's open, high and low, its chart, its description and the trading.</summary>
public sealed class LevelStockMarketSingleStockDetailUIController : Component
{
    public SceneNode rootRect = null!;
    public LevelStockMarketSingleStockDetailStockDisplay dataDisplay = null!;
    public GlyphTextUIController dailyOpenText = null!;
    public GlyphTextUIController dailyHighText = null!;
    public GlyphTextUIController dailyLowText = null!;
    public StockMarketSingleStockGraph unifiedGraph = null!;
    /// <summary>
    /// Zero or less turns chart prewarming off altogether.
    /// </summary>
    public int chartDrawerInitSlicedWarmUpPerFrameCount = 5;
    public IconButton? showDescriptionButton;
    public SceneNode stockDescriptionTextRoot = null!;
    public GlyphTextUIController stockDescriptionText = null!;
    public bool loadFullDescription = true;
    public readonly KilnEvent onShowStart = new();
    public readonly KilnEvent onHideStart = new();
    public readonly KilnEvent onHideComplete = new();
    public LevelStockMarketSingleStockExchangeUIController stockExchangeOperationUIController = null!;
    public float showUpAnimationDuration = GlobalConstants.GOLDEN_RATIO_RECIPROCAL_HALF;
    public float hideAnimationDuration = GlobalConstants.GOLDEN_RATIO_RECIPROCAL_HALF;
    public Ease showUpAnimationEase = Ease.OutSine;
    public Ease hideAnimationEase = Ease.InSine;

    private readonly TweenSlot showTween = new();
    private readonly TweenSlot hideTween = new();
    private StockMarketManager manager = null!;
    private IStockMarketConfig stockMarketConfig = null!;
    private bool inited;
    private StockMarketSingleStock? currentStock;

    public AnimatedShowStatus ShowStatus { get; private set; } = AnimatedShowStatus.Unspecified;
    public StockMarketSingleStock? CurrentStock => currentStock;
    /// <summary>
    /// True while the entry animation still runs, so a second Show in that time only swaps the
    /// stock.
    /// </summary>
    public bool IsVisible => ShowStatus is AnimatedShowStatus.Showing or AnimatedShowStatus.Shown;

    public void Init(InitParam param)
    {
        if (inited)
            return;
        inited = true;
        (manager, stockMarketConfig) = (param.Manager, param.StockMarketConfig);
        // Comes before the graph's init, whose callback may open a stock at once and so call
        // SetTarget on these controls.
        stockExchangeOperationUIController.Init(this, manager, param.ExchangeResultPanel);
        stockDescriptionTextRoot.SetActive(false);
        showDescriptionButton?.onButtonClicked.Add(() =>
            stockDescriptionTextRoot.SetActive(!stockDescriptionTextRoot.ActiveSelf)
        );
        // With 5, one component set per price tick of the day is prewarmed, five a frame, on the
        // manager's routine runner. With 0, the count is 0 and no runner is passed.
        var perFrame = chartDrawerInitSlicedWarmUpPerFrameCount;
        unifiedGraph.Init(
            new()
            {
                ChartDrawerInitParam = new()
                {
                    PrewarmComponentSetCount = perFrame > 0 ? stockMarketConfig.StockPriceTicksPerDay : 0,
                    SlicedPrewarmRunnerRoutineRunner = perFrame > 0 ? manager : null,
                    SlicedPrewarmRunnerRoutineRunnerCountPerFrame = perFrame,
                    InitCompletedCallback = () =>
                    {
                        if (param.InitToOpen && param.OpenToStock is { } stock)
                        {
                            // ShowImmediately turns back only on Shown, so this value doesn't stop
                            // it.
                            ShowStatus = AnimatedShowStatus.Showing;
                            // The two nulls make SetUpForShow fetch the save data from the
                            // manager.
                            ShowImmediately(stock, null, null);
                        }
                        else
                        {
                            // Puts the panel in its hidden state without an animation; this also
                            // raises onHideComplete, though no onHideStart came before it.
                            HideCompletion();
                            ShowStatus = AnimatedShowStatus.Hide;
                        }
                        param.InitCompleteCallback?.Invoke();
                    },
                },
            }
        );
    }

    public void Show(StockMarketSingleStock stock, SingleStockSaveData? stockSave, PlayerOwnedStockSaveData? ownedSave)
    {
        // Comes before the visibility check, so an open panel switches to the new stock without
        // replaying its entry.
        SetUpForShow(stock, stockSave, ownedSave);
        // Stops a running exit, whose completion would otherwise deactivate the panel just
        // reopened.
        hideTween.Pause();
        if (IsVisible)
            return;
        ShowStatus = AnimatedShowStatus.Showing;
        onShowStart.Raise();
        rootRect.SetActive(true);
        showTween.RestartFrom(
            rootRect.LocalScale,
            () =>
                rootRect
                    .PlayUIElementEntry(showUpAnimationDuration, showUpAnimationEase)
                    .OnComplete(() => ShowStatus = AnimatedShowStatus.Shown)
                    .Kept()
        );
    }

    public void ShowImmediately(
        StockMarketSingleStock stock,
        SingleStockSaveData? stockSave,
        PlayerOwnedStockSaveData? ownedSave
    )
    {
        SetUpForShow(stock, stockSave, ownedSave);
        // Unlike Show, this goes on while the status is Showing, cutting the entry animation
        // short.
        if (ShowStatus is AnimatedShowStatus.Shown)
            return;
        ShowStatus = AnimatedShowStatus.Showing;
        onShowStart.Raise();
        showTween.Pause();
        hideTween.Pause();
        // A completed hide leaves the scale at zero, and no tween runs here to bring it back.
        rootRect.LocalScale = Vector3.One;
        rootRect.SetActive(true);
        ShowStatus = AnimatedShowStatus.Shown;
    }

    public void Hide()
    {
        // Done before the status check, so updates stop even when the panel is already hiding or
        // hidden.
        manager.OnTick -= ManagerStockTick;
        unifiedGraph.UnhookCurrentStock(false);
        // Unspecified is let through, so a panel that was never shown can still be hidden. Hiding
        // and Hide turn back, which keeps a running exit from starting over.
        if (
            ShowStatus is not (AnimatedShowStatus.Unspecified or AnimatedShowStatus.Showing or AnimatedShowStatus.Shown)
        )
            return;
        showTween.Pause();
        ShowStatus = AnimatedShowStatus.Hiding;
        onHideStart.Raise();
        hideTween.RestartFrom(
            rootRect.LocalScale,
            () => rootRect.PlayUIElementExit(hideAnimationDuration, hideAnimationEase).OnComplete(HideCompletion).Kept()
        );
    }

    public void HideImmediately()
    {
        manager.OnTick -= ManagerStockTick;
        // An exit that is already animating isn't cut short; it finishes through its own tween.
        if (!IsVisible)
            return;
        showTween.Pause();
        hideTween.Pause();
        ShowStatus = AnimatedShowStatus.Hiding;
        onHideStart.Raise();
        HideCompletion();
    }

    public void NotifyStockPurchased(StockMarketSingleStock stock, int amount)
    {
        if (stock != currentStock)
            return;
        dataDisplay.UpdateOwnedStockData();
        // A purchase raises the number of shares that can be sold, so the sell control must learn
        // of it.
        stockExchangeOperationUIController.sellUIController.TriggerOwnedShareUpdate();
    }

    public void NotifyStockSold(StockMarketSingleStock stock, int amount)
    {
        if (stock == currentStock)
            dataDisplay.UpdateOwnedStockData();
    }

    private void SetUpForShow(
        StockMarketSingleStock stock,
        SingleStockSaveData? stockSave,
        PlayerOwnedStockSaveData? ownedSave
    )
    {
        currentStock = stock;
        // Save data that the caller leaves null is looked up in the manager by the stock's
        // definition.
        dataDisplay.LoadStock(
            stock,
            stockSave ?? manager.GetStockSaveData(stock.Definition),
            ownedSave ?? manager.GetPlayerOwnedStockSaveData(stock.Definition)
        );
        dailyOpenText.SetText(stock.GetDayStartPrice().ToCashAmountDisplayString());
        ShowHighAndLow();
        // Removing first keeps a single subscription when a stock is set up while the panel is
        // already open.
        manager.OnTick -= ManagerStockTick;
        manager.OnTick += ManagerStockTick;
        unifiedGraph.HookToStock(stock, stockMarketConfig.StockPriceTicksPerDay);
        var description = loadFullDescription ? stock.Definition.FullDescription : stock.Definition.ShortDescription;
        stockDescriptionText.SetText(description);
        // Without a description the button that opens it is hidden as well.
        showDescriptionButton?.Node.SetActive(!string.IsNullOrWhiteSpace(description));
        stockExchangeOperationUIController.SetTarget(stock);
    }

    private void ShowHighAndLow()
    {
        dailyHighText.SetText(currentStock!.DailyHigh.ToCashAmountDisplayString());
        dailyLowText.SetText(currentStock.DailyLow.ToCashAmountDisplayString());
    }

    /// <summary>
    /// Subscribed only in SetUpForShow, after currentStock is set, which is why ShowHighAndLow can
    /// rely on it.
    /// </summary>
    private void ManagerStockTick()
    {
        dataDisplay.UpdateContentOnTick();
        ShowHighAndLow();
    }

    private void HideCompletion()
    {
        // After Hide this finds nothing hooked and returns false; after HideImmediately it is the
        // call that releases the stock.
        unifiedGraph.UnhookCurrentStock(false);
        rootRect.SetActive(false);
        ShowStatus = AnimatedShowStatus.Hide;
        rootRect.LocalScale = Vector3.Zero;
        stockDescriptionTextRoot.SetActive(false);
        // Raised before the target is removed, so listeners can still read which stock the trading
        // controls held.
        onHideComplete.Raise();
        stockExchangeOperationUIController.RemoveTarget();
    }

    public sealed class InitParam
    {
        public StockMarketSingleStock? OpenToStock { get; init; }
        public bool InitToOpen { get; init; }
        public Action? InitCompleteCallback { get; init; }
        public required StockMarketManager Manager { get; init; }
        public required IStockMarketConfig StockMarketConfig { get; init; }
        public LevelStockMarketUIController? MainUIController { get; init; }
        public required StockMarketExchangeResultPanel ExchangeResultPanel { get; init; }
    }
}

/// <summary>The day's prices of one stock as a line around its day-start price, green above it and red below.</summary>
public sealed class StockMarketSingleStockGraph : Component
{
    public LineChartDrawer chartDrawer = null!;
    /// <summary>
    /// A share of the day-start price, doubled to cover both sides: a raw start price of 1000 gives
    /// 0.05 * 1000 * 2 = 100 for the empty chart.
    /// </summary>
    public float overrideStartingGraphHeightPercentage = 0.05f;
    public Color positiveColor = GlobalConstants.Colors.Green;
    public Color negativeColor = GlobalConstants.Colors.Red;
    public readonly KilnEvent onBecomePositive = new();
    public readonly KilnEvent onBecomeNeutral = new();
    public readonly KilnEvent onBecomeNegative = new();

    private StockMarketSingleStock? stock;
    /// <summary>
    /// Ratios to the day-start price, so 1 is unchanged and 1.02 is two percent up.
    /// </summary>
    private List<float> currentStockPoints = [];
    private int totalPointsInDay;
    private bool inited;

    public void Init(InitParam param)
    {
        if (inited)
            return;
        inited = true;
        chartDrawer.Init(param.ChartDrawerInitParam);
    }

    public void HookToStock(StockMarketSingleStock target, int totalInDay)
    {
        // Lets the graph be used without an explicit Init, with a null drawer parameter.
        if (!inited)
            Init(new());
        // Without this, ticks of the previous stock would keep adding points to the new stock's
        // line.
        if (stock is not null)
            Unsubscribe(stock);
        chartDrawer.ClearAll(overrideStartingGraphHeightPercentage * target.GetDayStartPriceRaw() * 2);
        (stock, totalPointsInDay) = (target, totalInDay);
        // A stock that isn't initialised yet has its points added only by later ticks.
        if (target.Inited)
            DrawStock(target);
        target.OnStartDay += StockOnStartDay;
        target.OnTick += StockOnTick;
    }

    public bool UnhookCurrentStock(bool clearChart) => UnhookCurrentStock(clearChart, out _);

    /// <summary>
    /// Returns false when nothing was hooked, so repeated calls do no harm. With clearChart false
    /// the line stays drawn, which keeps it on screen while the panel animates out.
    /// </summary>
    public bool UnhookCurrentStock(bool clearChart, out StockMarketSingleStock? unhooked)
    {
        unhooked = stock;
        if (!inited || stock is null)
            return false;
        Unsubscribe(stock);
        if (clearChart)
            chartDrawer.ClearAll();
        stock = null;
        return true;
    }

    private void Unsubscribe(StockMarketSingleStock target)
    {
        target.OnStartDay -= StockOnStartDay;
        target.OnTick -= StockOnTick;
    }

    private void DrawStock(StockMarketSingleStock target)
    {
        currentStockPoints = target.GetAllAccumulativeDeltaPercentage(target.CurrentSequenceIndex);
        chartDrawer.ClearAll();
        // Must come before the Max below, which throws on an empty list.
        if (currentStockPoints.Count == 0)
            return;
        var start = target.GetDayStartPriceRaw();
        // The largest distance from the start price, in price units: ratios 0.97 and 1.02 on a
        // start of 1000 give 0.03 * 1000 = 30.
        chartDrawer.ManualSetRequiredHeightWithPointMax(currentStockPoints.Max(p => MathF.Abs(p - 1)) * start, false);
        chartDrawer.AppendPoint(new(0, start));
        Kiln.Log.Info(
            StockMarketManager.LOG_PREFIX + $"Drawing: {currentStockPoints.Count} points (after a start price at 0)"
        );
        var step = chartDrawer.TotalWidth / totalPointsInDay;
        // Position 0 belongs to the start price, hence i + 1. With a width of 300 and 100 points a
        // day the step is 3, so the first ratio lands at 3 and the last of a full day at 300.
        for (var i = 0; i < currentStockPoints.Count; i++)
            chartDrawer.AppendPoint(new(step * (i + 1), currentStockPoints[i] * start));
        chartDrawer.ReDraw();
        // Compares a ratio with 1, which is the same test StockOnTick makes with raw prices. A
        // lone point counts as neutral whatever its value.
        if (currentStockPoints.Count > 1)
            UpdateChartPositiveStatus(currentStockPoints[^1], 1);
        else
        {
            chartDrawer.SetCurrentGraphColor(positiveColor);
            onBecomeNeutral.Raise();
        }
    }

    private void StockOnTick(int newPriceRaw)
    {
        if (stock is null)
            return;
        currentStockPoints = stock.GetAccumulativeDeltaPercentageUntilCurrentIndex();
        if (!chartDrawer.Inited)
            chartDrawer.Init();
        // The number of points so far gives the horizontal place; the height is the raw price, on
        // the same scale DrawStock reaches by multiplying ratio and start.
        chartDrawer.AppendPoint(new(chartDrawer.TotalWidth / totalPointsInDay * currentStockPoints.Count, newPriceRaw));
        UpdateChartPositiveStatus(newPriceRaw, stock.GetDayStartPriceRaw());
    }

    private void StockOnStartDay() => chartDrawer.ClearAll();

    private void UpdateChartPositiveStatus(float value, float compareValue)
    {
        if (value > compareValue)
        {
            chartDrawer.SetCurrentGraphColor(positiveColor);
            onBecomePositive.Raise();
        }
        else if (value < compareValue)
        {
            chartDrawer.SetCurrentGraphColor(negativeColor);
            onBecomeNegative.Raise();
        }
        else
        {
            // Neutral shares the positive colour, so only the event tells the two apart.
            chartDrawer.SetCurrentGraphColor(positiveColor);
            onBecomeNeutral.Raise();
        }
    }

    public sealed class InitParam
    {
        public LineChartDrawer.InitParam? ChartDrawerInitParam { get; init; }
    }
}
