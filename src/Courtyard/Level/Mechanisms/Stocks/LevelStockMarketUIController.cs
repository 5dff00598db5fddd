/*
 * Builds the list of stocks and passes market events on to the panels around it. Init starts two
 * steps, the row routine and the detail view's set-up, and both report to OneStepDone; when the
 * second has reported, the screen subscribes to the manager's ticks. From then on each tick
 * refreshes the rows and the day's leaders. The Notify methods carry opening, closing and holding
 * changes to the parts that show them, and a click on a row opens the detail view for its stock.
 */
using System.Collections;
using Courtyard.Foundation.Events;

namespace Courtyard.Level.Mechanisms.Stocks;

/// <summary>
/// The market screen: cash, hours, trading days, the day's best and worst stock and a row per stock; a row opens its
/// detail. A closed panel covers the list out of hours, and a notice stands before the first trading day.
/// </summary>
public sealed class LevelStockMarketUIController : Component
{
    /// <summary>
    /// Must equal the number of steps in Init that are handed OneStepDone: the row routine and the
    /// detail view. With a higher number the screen would never subscribe to ticks.
    /// </summary>
    public const int TOTAL_INIT_STEPS = 2;

    public Template<SingleStockInListDisplay> stockDisplayTemplate = null!;
    public LevelStockMarketSingleStockDetailUIController singleStockDetailUIController = null!;
    public StockMarketExchangeResultPanel exchangeResultPanel = null!;
    public LevelStockMarketUITopBar topBarController = null!;
    public LevelStockMarketGeneralInfoDisplayController generalInfoDisplayController = null!;
    public StockMarketClosedUIPanel marketClosedPanel = null!;
    public bool preFirstOpenRootRequireInstantiation;
    public SceneNode? preFirstOpenRootGenerationParent;
    public StockMarketPreFirstOpenPanel preFirstOpenRoot = null!;

    /// <summary>Made afresh under its parent each time, when the screen asks for a copy.</summary>
    public Template<StockMarketPreFirstOpenPanel>? preFirstOpenRootTemplate;
    public readonly KilnEvent onOpenMarket = new();
    public readonly KilnEvent onCloseMarket = new();

    /// <summary>Where the rows go.</summary>
    public SceneNode stockDisplayGenerationRoot = null!;

    private readonly List<SingleStockInListDisplay> generatedStockDisplays = [];
    /// <summary>
    /// Holds the same rows as the list, keyed by SymbolId for updates to a single stock. Two stocks
    /// with one SymbolId would make Add throw and stop the row routine.
    /// </summary>
    private readonly Dictionary<int, SingleStockInListDisplay> generatedStockDisplayDictionary = [];
    private bool inited;
    /// <summary>
    /// Counts down from 2 to 0 as steps finish, in whichever order. Each step must report exactly
    /// once, since another decrement would take the counter away from 0.
    /// </summary>
    private ushort initCompleted = TOTAL_INIT_STEPS;
    private IStockMarketConfig stockMarketConfig = null!;
    private StockMarketManager manager = null!;
    /// <summary>
    /// The notice now in use, either a made copy or the placed panel; null when the mode is off.
    /// </summary>
    private StockMarketPreFirstOpenPanel? currentPreFirstOpenRoot;

    public event GenericEventHandler? OnOpenMarket;
    public event GenericEventHandler? OnCloseMarket;

    public bool InitCompleted => initCompleted == 0;
    public IReadOnlyList<SingleStockInListDisplay> Rows => generatedStockDisplays;

    public void Init(InitParam param)
    {
        if (inited)
            return;
        inited = true;
        (manager, stockMarketConfig) = (param.Manager, param.StockMarketConfig);
        marketClosedPanel.Init(new() { UiController = this, Config = stockMarketConfig });
        generalInfoDisplayController.Init(stockMarketConfig);
        topBarController.Init(stockMarketConfig);
        manager.StartRoutine(StockListGenerationRoutine(manager.GetAllUIListingStocks(), OneStepDone));
        singleStockDetailUIController.Init(
            new()
            {
                OpenToStock = null,
                InitToOpen = false,
                MainUIController = this,
                StockMarketConfig = stockMarketConfig,
                Manager = manager,
                ExchangeResultPanel = exchangeResultPanel,
                InitCompleteCallback = OneStepDone,
            }
        );
    }

    public void NotifyOpenMarket()
    {
        // On opening, listeners hear before the closed panel is hidden; NotifyCloseMarket works
        // the other way round, covering the list and hiding the detail view before listeners hear.
        onOpenMarket.Raise();
        OnOpenMarket?.Invoke();
        ResetStoreHourDisplay();
        marketClosedPanel.Hide();
    }

    public void NotifyCloseMarket()
    {
        marketClosedPanel.Show();
        ResetStoreHourDisplay();
        singleStockDetailUIController.Hide();
        onCloseMarket.Raise();
        OnCloseMarket?.Invoke();
    }

    public void NotifyMarketClosingSoon()
    {
        topBarController.NotifyMarketClosingSoon();
        generalInfoDisplayController.NotifyMarketClosingSoon();
    }

    public void ResetStoreHourDisplay()
    {
        topBarController.ResetStoreHourDisplay();
        generalInfoDisplayController.ResetStoreHourDisplay();
    }

    public void NotifyOwnedStockAmountChanged(StockMarketSingleStockDefinition definition)
    {
        // A stock whose row is not built yet is skipped; its row is given the owned save data when
        // the routine reaches it.
        if (generatedStockDisplayDictionary.TryGetValue(definition.SymbolId, out var row))
            row.UpdateOwnedStockData();
    }

    public void SetPreMarketFirstOpenMode(bool on)
    {
        if (!on)
        {
            currentPreFirstOpenRoot?.Hide(true);
            // Dropping the reference makes the next switch-on create a new copy where copies are
            // required.
            currentPreFirstOpenRoot = null;
            return;
        }
        // A copy is made only if it is required, none is in use and a template is set. Otherwise
        // the current notice is kept, or the placed panel taken, so switching on twice shows the
        // same notice again.
        if (
            preFirstOpenRootRequireInstantiation
            && currentPreFirstOpenRoot is null
            && preFirstOpenRootTemplate is { } made
        )
            currentPreFirstOpenRoot = made.Instantiate(preFirstOpenRootGenerationParent);
        else
            currentPreFirstOpenRoot ??= preFirstOpenRoot;
        currentPreFirstOpenRoot.Show(stockMarketConfig);
    }

    private void OneStepDone()
    {
        initCompleted--;
        // Ticks are taken up only after both steps, so ManagerOnTick does not run over a
        // half-built list.
        if (initCompleted == 0)
            manager.OnTick += ManagerOnTick;
    }

    private IEnumerator StockListGenerationRoutine(List<StockMarketSingleStock> stocks, Action completion)
    {
        // The list is enumerated across yields, so it must not be changed before the routine ends,
        // or the enumerator throws. An empty list goes straight to completion.
        foreach (var stock in stocks)
        {
            var row = stockDisplayTemplate.Instantiate(stockDisplayGenerationRoot);
            row.Init();
            row.LoadStock(
                stock,
                manager.GetStockSaveData(stock.Definition),
                manager.GetPlayerOwnedStockSaveData(stock.Definition)
            );
            generatedStockDisplays.Add(row);
            generatedStockDisplayDictionary.Add(stock.Definition.SymbolId, row);
            row.OnClicked += OnSingleStockDisplayClicked;
            // The row is activated last, once it has its stock and its click handler.
            row.Node.SetActive(true);
            // Hands control back after each row, which spreads the work of a long list instead of
            // doing it in one go.
            yield return null;
        }
        completion();
    }

    private void ManagerOnTick()
    {
        foreach (var row in generatedStockDisplays)
            row.UpdateContentOnTick();
        NotifyLeadersChanged();
    }

    /// <summary>Shows the manager's best and worst stock of the day.</summary>
    public void NotifyLeadersChanged()
    {
        generalInfoDisplayController.UpdateTopPerformer(manager.GetTopPerformer());
        generalInfoDisplayController.UpdateBottomPerformer(manager.GetBottomPerformer());
    }

    private void OnSingleStockDisplayClicked(StockMarketSingleStock? stock)
    {
        // A row may report a click without a stock; there is then nothing to open.
        if (stock is not null)
            singleStockDetailUIController.Show(stock, null, null);
    }

    public sealed class InitParam
    {
        public required IStockMarketConfig StockMarketConfig { get; init; }
        public required StockMarketManager Manager { get; init; }
    }
}
