/*
 * Lets the player choose how many shares to buy, and keeps the allowed range and the shown cost in
 * step with the cash and the stock's price. Init wires the widgets once; SetPurchaseTarget then
 * binds a stock and RemoveCurrentTarget releases it. Cash changes and calls to UpdateData renew
 * first the range, then the sum. A click goes to the inherited Trade, and the overrides supply the
 * buying side, with the answer to a request coming from OnPurchaseRequested.
 */
using Courtyard.Foundation.Animations.Effects;
using Courtyard.Level.Core.Overlord;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Status;
using Courtyard.UI.Localization;
using Courtyard.UI.Widgets.Buttons;
using Courtyard.UI.Widgets.Labels;

namespace Courtyard.Level.Mechanisms.Stocks;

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
    /// <summary>
    /// Holds the result of the last range update, so Explain judges by the same limit the selector
    /// was given.
    /// </summary>
    private int purchasableCountMaxTemp;

    public event PurchaseRequestEventHandler? OnPurchaseRequested;

    public RectTransformDenyPunchAnimationPlayer? buyButtonPunchPlayer
    {
        get => buttonPunchPlayer;
        set => buttonPunchPlayer = value;
    }

    /// <summary>
    /// Reads as 0 until Init's wiring has supplied the reader, so any positive cost then shows in
    /// the not-enough colour.
    /// </summary>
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
        // Releasing the old target first keeps CashChanged from being subscribed twice.
        RemoveCurrentTarget();
        currentTarget = stock;
        // Needs currentTarget already set, as it returns early on null, and comes before the count
        // so that the selector has the new stock's limits.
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
        var max = StockTrade.AffordableShares(cash, currentTarget.CurrentPrice);
        purchasableCountMaxTemp = max;
        // With a default count of 10, 25 affordable shares give the range 10 to 25, 3 give 3 to 3,
        // and none gives 0 to 0.
        countSelector.SetRange(Math.Min(max, defaultCount), max);
    }

    private void UpdatePurchaseRequirement(int count)
    {
        if (currentTarget is null)
            return;
        requiredCash = currentTarget.CurrentPrice * count;
        requiredCashDisplay.SetText(requiredCash.ToCashAmountDisplayString());
        // Cash equal to the cost is enough: 4 shares at 12.50 need 50, and 50 in cash keeps the
        // normal colour.
        requiredCashDisplay.SetColor(Cash >= requiredCash ? hasEnoughCashColor : notEnoughCashColor, 0);
    }

    protected override LocalizableString NoneTooltip => counterSelectorCannotAffordMoreTooltip;

    protected override bool CountSelectorButtonClickIncrease(int currentValue)
    {
        // With a maximum of 5, stepping up from 4 is silent, while stepping up from 5 shows the
        // tooltip.
        if (countSelector.CurrentRangeMax <= 0 || countSelector.CurrentRangeMax < currentValue + 1)
            countSelector.ShowTooltip(counterSelectorCannotAffordMoreTooltip);
        return true;
    }

    private void OnBuyButtonClicked() => Trade();

    protected override void ShowSum(int count) => UpdatePurchaseRequirement(count);

    /// <summary>
    /// Without a subscriber the request counts as refused; with several, the last one's answer is
    /// returned.
    /// </summary>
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
