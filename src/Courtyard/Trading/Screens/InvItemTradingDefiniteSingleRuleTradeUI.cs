/*
 * Runs a trade whose single deal is known from the start. On opening, the session's required items
 * become the offer slots and its results the reward, and the bag's selector is set up to point at
 * what is required. A pick is accepted only if the player holds enough of an item the deal asks
 * for.
 */
using Courtyard.Items.Definitions;
using Courtyard.Items.Inventory;
using Courtyard.Trading.Rules;
using Courtyard.Trading.Traders;

namespace Courtyard.Trading.Screens;

/// <summary>The screen of a trader with one deal: a slot for each thing asked, and what they bring.</summary>
public sealed class InvItemTradingDefiniteSingleRuleTradeUI
    : InvItemTradingUIBase<
        SingleRulePlayerInventoryItemTraderBase,
        SingleRuleItemTraderCore,
        SingleRulePlayerInventoryItemTraderSessionData
    >
{
    public bool onlyShowRequirementForSelection;

    /// <summary>Whether the bag holds any of what the deal asks, however few; without, there is nothing to fill a slot with.</summary>
    public bool HoldsAnythingAsked =>
        CurrentTrader is not null && CurrentLevel.Bag.HasAnyItemInList(Session.OfferItemsRequired, ignoreCount: true);

    public void Init(InitParam initParam)
    {
        // BaseInit is false on a second call, so a repeated Init does not hide a screen in use.
        if (BaseInit())
            Node.SetActive(false);
    }

    protected override InventoryItemSelectorOpenData CreateItemSelectorOpenDataOnTradeOpen(
        SingleRulePlayerInventoryItemTraderSessionData session
    )
    {
        var selector = base.CreateItemSelectorOpenDataOnTradeOpen(session);
        selector.RequiredItemCountList = session.OfferItemsRequired;
        selector.GreyOutNonRequestedItems = session.GreyOutNonOfferRequestedItems;
        selector.NonSelectableList = session.UnselectableItemList;
        // The first arm takes every case with the flag off and passes the session's list on
        // unchanged. With the flag on, a missing or empty list becomes the required items, and a
        // list of A and B with B and C required becomes B alone.
        selector.ShowList = session.ShowList switch
        {
            _ when !onlyShowRequirementForSelection => session.ShowList,
            null or [] => session.OfferItemsRequired,
            var shown => [.. shown.Where(session.OfferItemsRequired.Contains)],
        };
        selector.SelectionRequirementLabel = session.SelectionLabel;
        return selector;
    }

    protected override void OnOpenForTradeConfirmed(SingleRulePlayerInventoryItemTraderSessionData session)
    {
        tradingUICore.LoadReward(session.ResultItems);
        tradingUICore.LoadOfferCells(session.OfferItemsRequired);
    }

    protected override bool OnConfirmSelection(GameItemDefinition defn, int count)
    {
        // The count is what the player holds, so for a line asking 3, holding 2 is refused and
        // holding 5 is accepted. An item the deal does not ask for is refused too.
        if (
            Session.OfferItemsRequired.FirstOrDefault(line => line.Definition.Id == defn.Id) is not { } asked
            || count < asked.Count
        )
            return false;
        OnConfirmSelectionSuccess(defn, count);
        return true;
    }

    protected override void OnClearButtonClicked()
    {
        tradingUICore.ClearAllSelectedOffers(false);
        // The session's record of picks must be emptied along with the slots, as the selector is
        // given it as the items already selected.
        Session.SelectedItems.Clear();
    }

    public sealed class InitParam;
}
