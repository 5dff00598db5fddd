/*
 * Carries trade requests from the buy and sell controls to the stock market and shows the result.
 * Init subscribes to both controls, SetTarget and RemoveTarget keep them on the same stock as the
 * detail panel, and both request handlers meet in Execute. Execute notes the holding before the
 * trade, attempts it, and on success opens the result panel and then notifies the detail panel.
 * The returned bool tells the asking control whether the trade went through.
 */
namespace Courtyard.Level.Mechanisms.Stocks;

/// <summary>Asks the market to buy a number of shares of a stock.</summary>
public delegate bool PurchaseRequestEventHandler(StockMarketSingleStock stock, int count);

/// <summary>Asks the market to sell a number of shares of a stock.</summary>
public delegate bool SellRequestEventHandler(StockMarketSingleStock stock, int count);

/// <summary>Joins the buy and sell controls of the detail panel to the market, and shows what a trade did.</summary>
public sealed class LevelStockMarketSingleStockExchangeUIController : Component
{
    public LevelStockMarketSingleStockPurchaseUIController purchaseUIController = null!;
    public LevelStockMarketSingleStockSellUIController sellUIController = null!;

    private StockMarketExchangeResultPanel exchangeResultPanel = null!;
    private LevelStockMarketSingleStockDetailUIController detailUIPanel = null!;
    private StockMarketManager stockMarketManager = null!;
    private bool inited;
    private StockMarketSingleStock? currentTarget;
    /// <summary>
    /// One object for each kind of trade, created at its first success and refilled for later ones.
    /// Code that keeps a reference to it will see its values change with the next trade.
    /// </summary>
    private StockMarketExchangeResultPanel.OpenParam? purchaseSuccessResultDisplayParam;
    private StockMarketExchangeResultPanel.OpenParam? sellSuccessResultDisplayParam;

    public void Init(
        LevelStockMarketSingleStockDetailUIController detailUI,
        StockMarketManager manager,
        StockMarketExchangeResultPanel stockMarketExchangeResultPanel
    )
    {
        // A second pass would subscribe the request handlers again and carry out each trade twice.
        if (inited)
            return;
        inited = true;
        (detailUIPanel, stockMarketManager) = (detailUI, manager);
        purchaseUIController.Init();
        sellUIController.Init();
        purchaseUIController.OnPurchaseRequested += OnPurchaseRequested;
        sellUIController.OnSellRequested += OnSellRequested;
        exchangeResultPanel = stockMarketExchangeResultPanel;
        exchangeResultPanel.Init();
    }

    public void SetTarget(StockMarketSingleStock target)
    {
        currentTarget = target;
        purchaseUIController.SetPurchaseTarget(target);
        // The sell control also needs the player's holding, which is looked up anew for each
        // target.
        sellUIController.SetSellTarget(target, stockMarketManager.GetPlayerOwnedStockSaveData(target.Definition));
    }

    public void RemoveTarget()
    {
        currentTarget = null;
        purchaseUIController.RemoveCurrentTarget();
        sellUIController.RemoveCurrentTarget();
    }

    private bool OnPurchaseRequested(StockMarketSingleStock stock, int amount) =>
        Execute(stock, amount, StockMarketExchangeResultPanel.ResultState.Purchase);

    private bool OnSellRequested(StockMarketSingleStock stock, int amount) =>
        Execute(stock, amount, StockMarketExchangeResultPanel.ResultState.Sell);

    /// <summary>Trades, then shows what the trade did over the detail, which hears of it too.</summary>
    private bool Execute(StockMarketSingleStock stock, int amount, StockMarketExchangeResultPanel.ResultState kind)
    {
        // Rejected here, a request never reaches the market, and the control gets the same false
        // as for a refused trade.
        if (amount <= 0 || currentTarget is null)
            return false;
        var selling = kind == StockMarketExchangeResultPanel.ResultState.Sell;
        var holding = stockMarketManager.GetPlayerOwnedStockSaveData(stock.Definition);
        // Copied before the trade because holding is read again afterwards for its new values.
        // When 4 of 10 shares are sold, before stays 10 and goes to the panel beside an
        // ExecutionCount of 4.
        var (average, before) = (holding.AveragePurchaseCost, holding.OwnedCount);
        // A refused trade leaves here, before the result object is touched or a panel opens.
        if (
            !(
                selling
                    ? stockMarketManager.TrySell(currentTarget, amount)
                    : stockMarketManager.TryPurchase(currentTarget, amount)
            )
        )
            return false;
        // Filled in completely below, so nothing from the previous trade of this kind remains in
        // the fields set here.
        var param = selling ? sellSuccessResultDisplayParam ??= new() : purchaseSuccessResultDisplayParam ??= new();
        param.ResultState = kind;
        // A purchase shows the new average cost; a sale keeps the one it was measured against.
        param.PreExecutionAveragePurchasePrice = selling ? average : holding.AveragePurchaseCost;
        // The holding itself, not the figures noted earlier; those travel separately in the
        // PreExecution values.
        param.PlayerOwnedStockSaveData = holding;
        param.PreExecutionCount = before;
        param.ExecutionTarget = stock;
        param.ExecutionCount = amount;
        exchangeResultPanel.Open(param);
        // Reached only after a successful trade. The detail panel ignores the notice if it now
        // shows another stock.
        if (selling)
            detailUIPanel.NotifyStockSold(stock, amount);
        else
            detailUIPanel.NotifyStockPurchased(stock, amount);
        return true;
    }
}
