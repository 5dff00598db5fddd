using Courtyard.Foundation.Animations;
using Courtyard.Foundation.Animations.Effects;
using Courtyard.Foundation.Animations.ShowHide;
using Courtyard.Foundation.Config;
using Courtyard.Foundation.Events;
using Courtyard.Foundation.Formatting;
using Courtyard.Level.Core.Session;
using Courtyard.Level.Core.Status;
using Courtyard.UI.Localization;
using Courtyard.UI.Tooltips;
using Courtyard.UI.Widgets.Buttons;
using Courtyard.UI.Widgets.Counts;
using Courtyard.UI.Widgets.Labels;
using Courtyard.UI.Widgets.Presets;
using Kiln.UI;

namespace Courtyard.Level.Mechanisms.Stocks;

/// <summary>Asks the market to buy or sell a number of shares of a stock.</summary>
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
    private StockMarketExchangeResultPanel.OpenParam? purchaseSuccessResultDisplayParam;
    private StockMarketExchangeResultPanel.OpenParam? sellSuccessResultDisplayParam;

    public void Init(
        LevelStockMarketSingleStockDetailUIController detailUI,
        StockMarketManager manager,
        StockMarketExchangeResultPanel stockMarketExchangeResultPanel
    )
    {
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
        sellUIController.SetSellTarget(target, stockMarketManager.GetPlayerOwnedStockSaveData(target.Definition));
    }

    public void RemoveTarget()
    {
        currentTarget = null;
        purchaseUIController.RemoveCurrentTarget();
        sellUIController.RemoveCurrentTarget();
    }

    private bool OnPurchaseRequested(StockMarketSingleStock stock, int amount)
    {
        if (amount <= 0 || currentTarget is null)
            return false;
        var holding = stockMarketManager.GetPlayerOwnedStockSaveData(stock.Definition);
        var before = holding.OwnedCount;
        if (!stockMarketManager.TryPurchase(currentTarget, amount))
            return false;
        var param = purchaseSuccessResultDisplayParam ??= new();
        param.ResultState = StockMarketExchangeResultPanel.ResultState.Purchase;
        param.PreExecutionAveragePurchasePrice = holding.AveragePurchaseCost;
        param.PlayerOwnedStockSaveData = holding;
        param.PreExecutionCount = before;
        param.ExecutionTarget = stock;
        param.ExecutionCount = amount;
        exchangeResultPanel.Open(param);
        detailUIPanel.NotifyStockPurchased(stock, amount);
        return true;
    }

    private bool OnSellRequested(StockMarketSingleStock stock, int amount)
    {
        if (amount <= 0 || currentTarget is null)
            return false;
        var holding = stockMarketManager.GetPlayerOwnedStockSaveData(stock.Definition);
        var (average, before) = (holding.AveragePurchaseCost, holding.OwnedCount);
        if (!stockMarketManager.TrySell(currentTarget, amount))
            return false;
        var param = sellSuccessResultDisplayParam ??= new();
        param.ResultState = StockMarketExchangeResultPanel.ResultState.Sell;
        param.PreExecutionAveragePurchasePrice = average;
        param.PlayerOwnedStockSaveData = holding;
        param.ExecutionTarget = stock;
        param.PreExecutionCount = before;
        param.ExecutionCount = amount;
        exchangeResultPanel.Open(param);
        detailUIPanel.NotifyStockSold(stock, amount);
        return true;
    }
}

/// <summary>What the buy and the sell control share.</summary>
public abstract class LevelStockMarketSingleStockExchangeOperationUIController : Component
{
    public StockExchangeTargetCountSelector countSelector = null!;
    public int defaultCount = 1;
    public RectTransformDenyPunchAnimationPlayer? buttonPunchPlayer;
    public GraphicColorFlashAnimationPlayerComponent? countLabelFlasher;
    public readonly KilnEvent onPurchaseSuccess = new();
    public readonly KilnEvent onPurchaseFailed = new();

    protected StockMarketSingleStock? currentTarget;
    protected bool inited;

    public StockMarketSingleStock? CurrentTarget => currentTarget;

    protected int DefaultCountClamped => countSelector.ComputeClampedValue(defaultCount);

    /// <summary>What the most button says while there is nothing to trade.</summary>
    protected abstract LocalizableString NoneTooltip { get; }

    /// <summary>Hooks the count and the button, once the level's figures are there.</summary>
    protected void Wire(
        GlyphTextButtonController button,
        Action clicked,
        IntParamEventHandler countChanged,
        Action? ready = null
    ) =>
        GameLevelSceneReferenceProvider.CallbackOnLevelSystemOverlordReady(_ =>
        {
            ready?.Invoke();
            countSelector.Init();
            countSelector.SetIncreaseButtonHandler(CountSelectorButtonClickIncrease);
            countSelector.SetMaxButtonHandler(CountSelectorButtonClickMax);
            countSelector.OnValueChanged += countChanged;
            button.AddClickListener(clicked);
        });

    protected abstract bool CountSelectorButtonClickIncrease(int currentValue);

    private bool CountSelectorButtonClickMax(int currentValue)
    {
        if (countSelector.CurrentRangeMax <= 0)
            countSelector.ShowTooltip(NoneTooltip);
        return true;
    }

    protected abstract void ShowSum(int count);

    protected abstract bool Request(StockMarketSingleStock stock, int count);

    protected abstract void AfterTrade();

    /// <summary>Says why a refused trade was refused, where the player can mend it.</summary>
    protected abstract void Explain(int count);

    protected void Trade()
    {
        if (currentTarget is null)
            return;
        var value = countSelector.CurrentValue;
        ShowSum(value);
        if (Request(currentTarget, value))
        {
            AfterTrade();
            onPurchaseSuccess.Raise();
            return;
        }
        Explain(value);
        buttonPunchPlayer?.PlayDenyPunch();
        if (value <= 0)
            countLabelFlasher?.Play();
        onPurchaseFailed.Raise();
    }

    protected void FollowStock(StockMarketSingleStock stock, bool follow)
    {
        if (follow)
        {
            stock.OnStartDay += UpdateData;
            stock.OnTick += UpdateOnTick;
        }
        else
        {
            stock.OnStartDay -= UpdateData;
            stock.OnTick -= UpdateOnTick;
        }
    }

    public abstract void UpdateData();

    private void UpdateOnTick(int price) => UpdateData();
}

/// <summary>The buy control: as many shares as the cash affords, and what they cost.</summary>
public sealed class LevelStockMarketSingleStockPurchaseUIController
    : LevelStockMarketSingleStockExchangeOperationUIController
{
    public GlyphTextButtonController buyButton = null!;
    public LocalizableString counterSelectorCannotAffordMoreTooltip = LocalizableString.CreateAsDisabled(
        "I cannot afford more"
    );
    public GlyphTextUIController requiredCashDisplay = null!;
    public Color hasEnoughCashColor = Color.White;
    public Color notEnoughCashColor = GameConfig.DesignedColors.DefaultNotEnoughCashColor;

    private IReadOnlyCashAccount? cashValueReader;
    private float requiredCash;
    private int purchasableCountMaxTemp;

    public event PurchaseRequestEventHandler? OnPurchaseRequested;

    public RectTransformDenyPunchAnimationPlayer? buyButtonPunchPlayer
    {
        get => buttonPunchPlayer;
        set => buttonPunchPlayer = value;
    }

    private float Cash => cashValueReader?.Amount ?? 0;

    public void Init()
    {
        if (inited)
            return;
        inited = true;
        Wire(
            buyButton,
            OnBuyButtonClicked,
            UpdatePurchaseRequirement,
            () =>
                cashValueReader = GameLevelSceneReferenceProvider
                    .Current.LevelSystemOverlord.GetStatusValueReader()
                    .CashLevel
        );
    }

    public void SetPurchaseTarget(StockMarketSingleStock stock)
    {
        RemoveCurrentTarget();
        currentTarget = stock;
        UpdateSelectableCountForCashAmount(Cash);
        if (cashValueReader is not null)
            cashValueReader.OnValueChangedWithDelta += CashChanged;
        countSelector.SetCurrentValue(DefaultCountClamped);
        UpdateData();
        FollowStock(stock, true);
    }

    public void RemoveCurrentTarget()
    {
        if (currentTarget is null)
            return;
        if (cashValueReader is not null)
            cashValueReader.OnValueChangedWithDelta -= CashChanged;
        FollowStock(currentTarget, false);
        currentTarget = null;
    }

    public override void UpdateData()
    {
        UpdateSelectableCountForCashAmount(Cash);
        UpdatePurchaseRequirement(countSelector.CurrentValue);
    }

    private void CashChanged(float cash, float delta)
    {
        UpdateSelectableCountForCashAmount(cash);
        UpdatePurchaseRequirement(countSelector.CurrentValue);
    }

    private void UpdateSelectableCountForCashAmount(float cash)
    {
        if (currentTarget is null)
            return;
        var price = currentTarget.CurrentPrice;
        var max = price > 0 ? Math.Max(0, (int)MathF.Floor(cash / price)) : 0;
        purchasableCountMaxTemp = max;
        countSelector.SetRange(Math.Min(max, defaultCount), max);
    }

    private void UpdatePurchaseRequirement(int count)
    {
        if (currentTarget is null)
            return;
        requiredCash = currentTarget.CurrentPrice * count;
        requiredCashDisplay.SetText(requiredCash.ToCashAmountDisplayString());
        requiredCashDisplay.SetColor(Cash >= requiredCash ? hasEnoughCashColor : notEnoughCashColor, 0);
    }

    protected override LocalizableString NoneTooltip => counterSelectorCannotAffordMoreTooltip;

    protected override bool CountSelectorButtonClickIncrease(int currentValue)
    {
        if (countSelector.CurrentRangeMax <= 0 || countSelector.CurrentRangeMax < currentValue + 1)
            countSelector.ShowTooltip(counterSelectorCannotAffordMoreTooltip);
        return true;
    }

    private void OnBuyButtonClicked() => Trade();

    protected override void ShowSum(int count) => UpdatePurchaseRequirement(count);

    protected override bool Request(StockMarketSingleStock stock, int count) =>
        OnPurchaseRequested?.Invoke(stock, count) ?? false;

    protected override void AfterTrade() => countSelector.SetCurrentValue(DefaultCountClamped);

    protected override void Explain(int count)
    {
        // A closed market closes the panel by itself; the cash is the reason the player can mend.
        if (purchasableCountMaxTemp < Math.Max(1, count))
            countSelector.ShowTooltip(counterSelectorCannotAffordMoreTooltip);
    }
}

/// <summary>The sell control: up to the shares owned, and what they bring.</summary>
public sealed class LevelStockMarketSingleStockSellUIController
    : LevelStockMarketSingleStockExchangeOperationUIController
{
    public GlyphTextButtonController sellButton = null!;
    public LocalizableString counterSelectorAlreadyAtMaxTooltip = LocalizableString.CreateAsDisabled("Already at Max");
    public LocalizableString counterSelectorDoNotHaveAnyTooltip = LocalizableString.CreateAsDisabled(
        "I don't have any of this"
    );
    public GlyphTextUIController resultCashDisplay = null!;

    private float resultingCash;
    private PlayerOwnedStockSaveData? saveData;

    public event SellRequestEventHandler? OnSellRequested;

    public RectTransformDenyPunchAnimationPlayer? sellButtonPunchPlayer
    {
        get => buttonPunchPlayer;
        set => buttonPunchPlayer = value;
    }

    private int Owned => saveData?.OwnedCount ?? 0;

    public void Init()
    {
        if (inited)
            return;
        inited = true;
        Wire(sellButton, OnSellButtonClicked, UpdateSellGain);
    }

    public void SetSellTarget(StockMarketSingleStock stock, PlayerOwnedStockSaveData ownedSaveData)
    {
        RemoveCurrentTarget();
        (currentTarget, saveData) = (stock, ownedSaveData);
        UpdateSelectableCountForOwnedShares(Owned);
        countSelector.SetCurrentValue(DefaultCountClamped);
        UpdateData();
        FollowStock(stock, true);
    }

    public void RemoveCurrentTarget()
    {
        if (currentTarget is null)
            return;
        FollowStock(currentTarget, false);
        currentTarget = null;
    }

    public override void UpdateData()
    {
        UpdateSelectableCountForOwnedShares(Owned);
        UpdateSellGain(countSelector.CurrentValue);
    }

    public void TriggerOwnedShareUpdate() => UpdateSelectableCountForOwnedShares(Owned);

    private void UpdateSelectableCountForOwnedShares(int totalOwned)
    {
        totalOwned = Math.Max(0, totalOwned);
        countSelector.SetRange(Math.Min(totalOwned, defaultCount), totalOwned);
    }

    private void UpdateSellGain(int sellCount)
    {
        if (currentTarget is null)
            return;
        resultingCash = currentTarget.CurrentPrice * sellCount;
        resultCashDisplay.SetText(resultingCash.ToCashAmountDisplayString());
    }

    protected override LocalizableString NoneTooltip => counterSelectorDoNotHaveAnyTooltip;

    protected override bool CountSelectorButtonClickIncrease(int currentValue)
    {
        if (countSelector.CurrentRangeMax <= 0)
            countSelector.ShowTooltip(counterSelectorDoNotHaveAnyTooltip);
        else if (Owned < currentValue + 1)
            countSelector.ShowTooltip(counterSelectorAlreadyAtMaxTooltip);
        return true;
    }

    private void OnSellButtonClicked() => Trade();

    protected override void ShowSum(int count) => UpdateSellGain(count);

    protected override bool Request(StockMarketSingleStock stock, int count) =>
        OnSellRequested?.Invoke(stock, count) ?? false;

    protected override void AfterTrade() => UpdateSelectableCountForOwnedShares(Owned);

    protected override void Explain(int count)
    {
        if (Owned <= 0)
            countSelector.ShowTooltip(counterSelectorDoNotHaveAnyTooltip);
    }
}

/// <summary>The count of shares to trade, with a hint that says why it goes no higher.</summary>
public sealed class StockExchangeTargetCountSelector : ExternalControlledButtonBasedCountSelector
{
    public SimplePopUpUITooltip countSelectorTooltip = null!;
    public SceneNode? tooltipRectTransform;

    public StockExchangeTargetCountSelector() => autoAdjustCurrentValue = true;

    public void ShowTooltip(LocalizableString tooltip)
    {
        var text = tooltip.Get();
        if (!string.IsNullOrWhiteSpace(text))
            countSelectorTooltip.SetContentAndShow(text);
    }
}

/// <summary>What a trade did: the shares, the total, and for a sale the estimated profit or loss.</summary>
public sealed class StockMarketExchangeResultPanel : Component
{
    public TransformUIEntryExitAnimationPlayer animationPlayer = new();
    public PresetListSetterSwitcherInitiator modeSwitcher = null!;
    public int purchaseSuccessModeIndex;
    public int sellSuccessModeIndex = 1;
    public GlyphTextButtonController closeButton = null!;
    public GlyphTextUIController resultTitleText = null!;
    public GlyphTextUIController resultDetailText = null!;
    public GlyphTextUIController resultProfitText = null!;
    public LocalizableString resultDetailTextTemplate = LocalizableString.CreateAsDisabled(
        "You Have Successfully {0}\n<size=+20>{1} {2} for {3}</size>"
    );
    public LocalizableString resultProfitTextTemplate = LocalizableString.CreateAsDisabled("Estimated {0}: {1}");
    public LocalizableString profitGainPhrase = LocalizableString.CreateAsDisabled("Profit");
    public LocalizableString profitLossPhrase = LocalizableString.CreateAsDisabled("Loss");
    public LocalizableString resultPurchaseTotalSummaryTemplate = LocalizableString.CreateAsDisabled(
        "Total Owned: {0}, Avg.Cost {1}"
    );
    public LocalizableString resultStateTitlePurchaseSuccess = LocalizableString.CreateAsDisabled("Purchase Success");
    public LocalizableString resultStateTitleSellSuccess = LocalizableString.CreateAsDisabled("Sell Complete");
    public LocalizableString resultStateVerbLabelPurchased = LocalizableString.CreateAsDisabled("Purchased");
    public LocalizableString resultStateVerbLabelSold = LocalizableString.CreateAsDisabled("Sold");
    public Color isProfitTextColor = GlobalConstants.Colors.Green;
    public Color isLossTextColor = GlobalConstants.Colors.PinkyRed;

    private bool inited;
    private string resultVerb = "";
    private float profitValueCalculationTemp;

    public event GenericEventHandler? OnCloseRequested;
    public event GenericEventHandler? OnCloseCompleted;

    public bool IsVisible => animationPlayer.Status is AnimatedShowStatus.Showing or AnimatedShowStatus.Shown;

    public void Init()
    {
        if (inited)
            return;
        inited = true;
        modeSwitcher.Init();
        animationPlayer.ExitImmediatelySilently();
        animationPlayer.onClosed.Add(() => OnCloseCompleted?.Invoke());
        closeButton.AddClickListener(Close);
    }

    /// <summary>Rounded to the cent as the player reads it, with no negative zero.</summary>
    public static float ToWholeCents(float amount) =>
        (float)(Math.Round((double)amount * 100, MidpointRounding.AwayFromZero) / 100 + 0.0);

    public void Open(OpenParam param)
    {
        var stock = param.ExecutionTarget!;
        if (param.ResultState == ResultState.Sell)
        {
            profitValueCalculationTemp = stock.CurrentPrice - param.PreExecutionAveragePurchasePrice;
            var result = ToWholeCents(profitValueCalculationTemp * param.ExecutionCount);
            // A sale at what the shares cost is no gain: it reads as a loss of $0.00, never of -$0.00.
            var gain = result > 0;
            modeSwitcher.SwitchTo(sellSuccessModeIndex);
            resultVerb = resultStateVerbLabelSold.Get();
            resultTitleText.SetText(resultStateTitleSellSuccess.Get());
            resultProfitText.SetText(
                resultProfitTextTemplate.Format(
                    (gain ? profitGainPhrase : profitLossPhrase).Get(),
                    result.ToCashAmountDisplayString().WrapWithColorTag(gain ? isProfitTextColor : isLossTextColor)
                )
            );
            resultProfitText.Node.SetActive(true);
        }
        else
        {
            modeSwitcher.SwitchTo(purchaseSuccessModeIndex);
            resultVerb = resultStateVerbLabelPurchased.Get();
            resultTitleText.SetText(resultStateTitlePurchaseSuccess.Get());
            if (param.PreExecutionCount > 0 && param.PlayerOwnedStockSaveData is { } holding)
            {
                resultProfitText.SetText(
                    resultPurchaseTotalSummaryTemplate.Format(
                        holding.OwnedCount,
                        holding.AveragePurchaseCost.ToCashAmountDisplayString()
                    )
                );
                resultProfitText.Node.SetActive(true);
            }
            else
            {
                resultProfitText.Node.SetActive(false);
            }
        }
        resultDetailText.SetText(
            resultDetailTextTemplate.Format(
                resultVerb,
                param.ExecutionCount,
                stock.Definition.Symbol,
                (stock.CurrentPrice * param.ExecutionCount).ToCashAmountDisplayString()
            )
        );
        animationPlayer.PlayEntry();
    }

    public void Close()
    {
        if (!IsVisible)
            return;
        animationPlayer.PlayExit();
        OnCloseRequested?.Invoke();
    }

    public void CloseImmediately() => animationPlayer.ExitImmediately();

    public enum ResultState
    {
        Purchase = 0,
        Sell = 1,
    }

    public sealed class OpenParam
    {
        public ResultState ResultState { get; set; }
        public StockMarketSingleStock? ExecutionTarget { get; set; }
        public int ExecutionCount { get; set; }
        public float PreExecutionAveragePurchasePrice { get; set; }
        public int PreExecutionCount { get; set; }
        public PlayerOwnedStockSaveData? PlayerOwnedStockSaveData { get; set; }
    }
}
