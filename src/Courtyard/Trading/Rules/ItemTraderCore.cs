using System.Diagnostics.CodeAnalysis;
using Courtyard.Items.Definitions;

namespace Courtyard.Trading.Rules;

/// <summary>What a trader lets the player put forward.</summary>
public abstract class ItemTraderCoreBase : Component
{
    /// <summary>None means every category.</summary>
    public List<ItemCategory> allowedItemCategoriesForSelection = [];

    public IReadOnlyList<ItemCategory> AllowedItemCategoriesForSelection => allowedItemCategoriesForSelection;
}

/// <summary>The core of a trader with a sheet of rules.</summary>
public class ItemTraderCore : ItemTraderCoreBase
{
    public ItemTradingRuleSheet tradingRules = null!;

    public bool TryGetFirstRuleSatisfyingOffer(
        ItemLines offer,
        ItemTradingRule.MatchConfig matchConfig,
        [NotNullWhen(true)] out ItemTradingRule? rule
    ) =>
        (rule = tradingRules.Rules.FirstOrDefault(candidate => candidate.SatisfiesAsk(offer, matchConfig))) is not null;

    public virtual bool TryMakeOfferToSpecificRule(
        ItemTradingRule rule,
        ItemLines offer,
        ItemTradingRule.MatchConfig matchConfig
    ) => tradingRules.Rules.Contains(rule) && rule.SatisfiesAsk(offer, matchConfig);
}

/// <summary>The core of a trader with one rule at a time.</summary>
public sealed class SingleRuleItemTraderCore : ItemTraderCoreBase;

/// <summary>The core of a trader who takes whatever meets any rule of the sheet.</summary>
public class MatchAnyRuleItemTraderCore : ItemTraderCore;
