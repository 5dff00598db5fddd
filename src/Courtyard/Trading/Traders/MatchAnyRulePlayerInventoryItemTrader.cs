using System.Diagnostics.CodeAnalysis;
using Courtyard.Trading.Rules;

namespace Courtyard.Trading.Traders;

/// <summary>A trader that looks each offer up in a sheet.</summary>
public abstract class RuleSheetTrader<TTraderCore> : PlayerInventoryItemTrader<TTraderCore>
    where TTraderCore : MatchAnyRuleItemTraderCore
{
    public ItemTradingRule.MatchConfig.SerializableMatchConfig matchConfig = new();

    public override PlayerInventoryItemTraderType TraderType => PlayerInventoryItemTraderType.MatchAny;

    /// <summary>The most demanding rule that the offer meets, provided that the player holds the offer.</summary>
    public ItemTradingRule? GetPossibleRule(ItemLines offer) =>
        PlayerHolds(offer) && traderCore.TryGetFirstRuleSatisfyingOffer(offer, matchConfig.Get(), out var rule)
            ? rule
            : null;
}

/// <summary>A trader who takes whatever meets any rule of a sheet.</summary>
public sealed class MatchAnyRulePlayerInventoryItemTrader : RuleSheetTrader<MatchAnyRuleItemTraderCore>
{
    /// <summary>The player has to ask what an offer is worth.</summary>
    public bool manualRuleChecking;

    private MatchAnyRulePlayerInventoryItemTraderSessionData? tradeSessionData;

    public override bool CheckOffer(ItemLines offer, [NotNullWhen(true)] out ItemLines? returnedItems) =>
        (returnedItems = GetPossibleRule(offer)?.ResultList) is not null;

    public override bool MakeDeal(ItemLines offer, [NotNullWhen(true)] out ItemLines? returnedItems) =>
        Settle(GetPossibleRule(offer), offer, out returnedItems);

    protected override void CreateTradeSessionData(List<TradeSessionSpecialActionData>? specialActions) =>
        tradeSessionData = new(this) { SpecialActions = specialActions, ManualCheckOffer = manualRuleChecking };

    protected override bool OpenTradeUI() =>
        TradingManager.InvItemTradingUIControlHub.OpenMatchAnyRuleTradeUI(tradeSessionData);
}

/// <summary>A visit to a trader with many deals.</summary>
public sealed class MatchAnyRulePlayerInventoryItemTraderSessionData(MatchAnyRulePlayerInventoryItemTrader trader)
    : TradeSessionData<MatchAnyRulePlayerInventoryItemTrader>(trader)
{
    public bool ManualCheckOffer { get; init; }
}
