/*
 * Lets the player choose how many owned shares to sell, and shows what they bring at the current
 * price. After Init has wired the widgets, SetSellTarget binds a stock together with the player's
 * save data for it, from which Owned reads the upper limit. UpdateData renews the range before the
 * gain, while TriggerOwnedShareUpdate renews the range alone. The inherited Trade handles a click,
 * and the overrides supply the selling side, with OnSellRequested answering the request.
 */
using Courtyard.Foundation.Animations.Effects;
using Courtyard.LevelCore.Status;
using Courtyard.UI.Localization;
using Courtyard.UI.Widgets.Buttons;
using Courtyard.UI.Widgets.Labels;

namespace Courtyard.Level.Mechanisms.Stocks;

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

    /// <summary>
    /// Read from the save object at each use, so a changed holding counts at the next range update;
    /// without save data it is 0.
    /// </summary>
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
        // The previous stock must be released while currentTarget still points to it, or it would
        // go on being followed.
        RemoveCurrentTarget();
        (currentTarget, saveData) = (stock, ownedSaveData);
        UpdateSelectableCountForOwnedShares(Owned);
        countSelector.SetCurrentValue(DefaultCountClamped);
        UpdateData();
        FollowStock(stock, true);
    }

    public void RemoveCurrentTarget()
    {
        // With no target there is nothing to stop following, so repeated calls do no harm.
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
        // With a default count of 10, 40 owned shares give the range 10 to 40, and 3 give 3 to 3.
        // A negative holding has already been raised to 0.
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
        // Holding nothing has its own message and is tested first, since the second test would
        // also hold for it. With 5 owned, stepping up from 5 gives 5 < 6 and the maximum message.
        if (countSelector.CurrentRangeMax <= 0)
            countSelector.ShowTooltip(counterSelectorDoNotHaveAnyTooltip);
        else if (Owned < currentValue + 1)
            countSelector.ShowTooltip(counterSelectorAlreadyAtMaxTooltip);
        return true;
    }

    private void OnSellButtonClicked() => Trade();

    protected override void ShowSum(int count) => UpdateSellGain(count);

    /// <summary>
    /// A sale without a subscriber counts as refused.
    /// </summary>
    protected override bool Request(StockMarketSingleStock stock, int count) =>
        OnSellRequested?.Invoke(stock, count) ?? false;

    /// <summary>
    /// Sets the range again from the holding as it stands after the trade, so shares already sold
    /// cannot be picked once the save data reflects the sale.
    /// </summary>
    protected override void AfterTrade() => UpdateSelectableCountForOwnedShares(Owned);

    protected override void Explain(int count)
    {
        if (Owned <= 0)
            countSelector.ShowTooltip(counterSelectorDoNotHaveAnyTooltip);
    }
}
