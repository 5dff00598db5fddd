/*
 * Checks and settles offers against a single rule, which subclasses supply through Rule: one holds
 * it as a fixed field, the other takes it from SetRule at run time. CheckOffer and MakeDeal both
 * go through RuleMetBy, so a preview and a deal apply the same test. For a session the rule's
 * lists are put into session data for the trading screen.
 */
using System.Diagnostics.CodeAnalysis;
using Courtyard.Items.Definitions;
using Courtyard.Trading.Rules;

namespace Courtyard.Trading.Traders;

/// <summary>A trader with one deal on the table.</summary>
public abstract class SingleRulePlayerInventoryItemTraderBase : PlayerInventoryItemTrader<SingleRuleItemTraderCore>
{
    /// <summary>
    /// Built anew for each session and null when there was no rule at that moment.
    /// </summary>
    private SingleRulePlayerInventoryItemTraderSessionData? tradeSessionData;

    /// <summary>Without one, no session opens.</summary>
    public abstract ItemTradingRule? Rule { get; }
    public override PlayerInventoryItemTraderType TraderType => PlayerInventoryItemTraderType.SingleRule;

    /// <summary>
    /// Empty, not null, when there is no rule, so callers can loop over it directly.
    /// </summary>
    public ItemLines GetRuleRewardItems() => Rule?.ResultList ?? [];

    /// <summary>
    /// Only previews: it reads the result list and trades nothing. The list is null, and the answer
    /// false, when RuleMetBy finds no rule.
    /// </summary>
    public override bool CheckOffer(ItemLines offer, [NotNullWhen(true)] out ItemLines? returnedItems) =>
        (returnedItems = RuleMetBy(offer)?.ResultList) is not null;

    public override bool MakeDeal(ItemLines offer, [NotNullWhen(true)] out ItemLines? returnedItems) =>
        Settle(RuleMetBy(offer), offer, out returnedItems);

    /// <summary>
    /// Reads Rule once, so that the asked and the returned items come from the same deal. The
    /// result items are also listed as unselectable, which keeps the player from offering what the
    /// trader gives.
    /// </summary>
    protected override void CreateTradeSessionData(List<TradeSessionSpecialActionData>? specialActions) =>
        tradeSessionData = Rule is { } rule
            ? new(this)
            {
                SpecialActions = specialActions,
                ResultItems = rule.ResultList,
                OfferItemsRequired = rule.AskList,
                UnselectableItemList = rule.ResultItemList,
                GreyOutNonOfferRequestedItems = true,
            }
            : null;

    protected override bool OpenTradeUI() =>
        TradingManager.InvItemTradingUIControlHub.OpenSingleRuleTradeUI(tradeSessionData);

    /// <summary>
    /// Inventory is checked first, then the ask. With no rule the conditional call gives null,
    /// which is not equal to true, so the offer is refused. The match config is fixed here, whereas
    /// sheet traders carry theirs in a field.
    /// </summary>
    private ItemTradingRule? RuleMetBy(ItemLines offer) =>
        PlayerHolds(offer)
        && Rule?.SatisfiesAsk(offer, ItemTradingRule.MatchConfig.ExactItemMatchWithoutExactCount) == true
            ? Rule
            : null;
}

/// <summary>A visit to a trader with one deal.</summary>
public sealed class SingleRulePlayerInventoryItemTraderSessionData(SingleRulePlayerInventoryItemTraderBase trader)
    : TradeSessionData<SingleRulePlayerInventoryItemTraderBase>(trader)
{
    public string? SelectionLabel { get; init; }
    public required ItemLines ResultItems { get; init; }
    public required ItemLines OfferItemsRequired { get; init; }
    public IReadOnlyList<IReadOnlyGameItemInfo>? UnselectableItemList { get; init; }
    public ItemLines? ShowList { get; init; }
    public bool GreyOutNonOfferRequestedItems { get; init; }
}

/// <summary>A trader whose deal never changes.</summary>
public sealed class SingleRulePlayerInventoryItemTrader : SingleRulePlayerInventoryItemTraderBase
{
    /// <summary>
    /// Must be assigned before the first session or offer; the override below promises a rule that
    /// is not null.
    /// </summary>
    public ItemTradingRule rule = null!;

    public override ItemTradingRule Rule => rule;
}

/// <summary>A trader who is told which deal to offer.</summary>
public class RuntimeSettableSingleRulePlayerInventoryItemTrader : SingleRulePlayerInventoryItemTraderBase
{
    private ItemTradingRule? rule;

    public override ItemTradingRule? Rule => rule;

    /// <summary>
    /// Takes effect at once for CheckOffer and MakeDeal, while session data already built keeps the
    /// lists of the former rule. Set it before the data is created, as an OnBeginTradeSession
    /// override can. Null withdraws the deal.
    /// </summary>
    public void SetRule(ItemTradingRule? newRule) => rule = newRule;
}
