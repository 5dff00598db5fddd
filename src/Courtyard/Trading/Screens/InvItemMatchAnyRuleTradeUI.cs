/*
 * Runs a trade in which the player's picks decide the deal. Each change to the slots goes through
 * OfferChanged, which either searches for a rule at once or, in a session with ManualCheckOffer,
 * drops the shown deal and waits for the check button. A search ends in SetUIAsRule or
 * SetUIAsNoRuleFound, which set the reward, the marks on the offer and the visible button
 * together. Confirming, closing and the slot clicks are left to the base class.
 */
using Courtyard.Items.Definitions;
using Courtyard.Trading.Rules;
using Courtyard.Trading.Traders;
using Courtyard.UI.Widgets.Buttons;

namespace Courtyard.Trading.Screens;

/// <summary>The screen of a trader with many deals: the player fills the slots freely, and sees what that would bring.</summary>
public sealed class InvItemMatchAnyRuleTradeUI
    : InvItemTradingUIBase<
        MatchAnyRulePlayerInventoryItemTrader,
        MatchAnyRuleItemTraderCore,
        MatchAnyRulePlayerInventoryItemTraderSessionData
    >
{
    public GlyphTextButtonController checkMatchedRuleButtonController = null!;

    /// <summary>Raised when the check button finds no deal, so that the scene can say so.</summary>
    public readonly KilnEvent onCheckFoundNoRule = new();

    /// <summary>
    /// Outcome of the latest search only. SetUIAsNoRuleFound does not reset it, so it does not tell
    /// what is on screen.
    /// </summary>
    private ItemTradingRule? possibleDeal;

    public void Init(InitParam initParam)
    {
        if (!BaseInit())
            return;
        Node.SetActive(false);
        BindDuringSessions(checkMatchedRuleButtonController, SearchForRuleWithCurrentData);
    }

    public void UpdateRuleMatchingResult()
    {
        // The search goes by the counts held, since no amounts are settled until a rule is found.
        possibleDeal = Session.Trader.GetPossibleRule(tradingUICore.GetAllOfferingItemListWithPlayerInventoryCount());
        if (possibleDeal is null)
            SetUIAsNoRuleFound();
        else
            SetUIAsRule(possibleDeal);
    }

    public void SearchForRuleWithCurrentData()
    {
        UpdateRuleMatchingResult();
        if (possibleDeal is null)
            onCheckFoundNoRule.Raise();
    }

    public void SetUIAsRule(ItemTradingRule rule)
    {
        tradingUICore.LoadReward(rule.ResultList);
        // Marks left from an earlier match would be traded away as well.
        tradingUICore.MatchAnyModeRemoveOfferForPossibleRule();
        tradingUICore.MatchAnyModeLoadOfferForPossibleRule(rule.AskList);
        SetCheckMatchedRuleVisualMode(false);
    }

    public void SetUIAsNoRuleFound()
    {
        tradingUICore.ClearAllRewardData(true);
        tradingUICore.MatchAnyModeRemoveOfferForPossibleRule();
        // In a manual session this brings the check button back; otherwise the confirm button
        // stays, and pressing it without a deal is left to the trader to refuse.
        SetCheckMatchedRuleVisualMode(Session.ManualCheckOffer);
    }

    public void SetCheckMatchedRuleVisualMode(bool isCheckButtonActivate)
    {
        checkMatchedRuleButtonController.Node.SetActive(isCheckButtonActivate);
        confirmTradeButton.Node.SetActive(!isCheckButtonActivate);
    }

    protected override void OnOpenForTradeConfirmed(MatchAnyRulePlayerInventoryItemTraderSessionData session) =>
        SetCheckMatchedRuleVisualMode(session.ManualCheckOffer);

    protected override bool OnConfirmSelection(GameItemDefinition defn, int count)
    {
        if (count <= 0)
            return false;
        // The slot must be filled before OfferChanged reads the offer, or the search would miss
        // this pick.
        OnConfirmSelectionSuccess(defn, count);
        OfferChanged();
        return true;
    }

    protected override void OnOfferCellItemCleared(InvItemTradingItemOfferCell cell) => OfferChanged();

    protected override void OnClearButtonClicked()
    {
        base.OnClearButtonClicked();
        // Runs after the base has emptied the slots. OpenForTrade also comes through here, with
        // Session already set, so ManualCheckOffer is that of the new session.
        SetUIAsNoRuleFound();
    }

    private void OfferChanged()
    {
        if (Session.ManualCheckOffer)
            SetUIAsNoRuleFound();
        else
            UpdateRuleMatchingResult();
    }

    public sealed class InitParam;
}
