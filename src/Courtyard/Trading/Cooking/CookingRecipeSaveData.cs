using Courtyard.Foundation.SaveText;
using Courtyard.Trading.Rules;
using Courtyard.Trading.Traders;
using Kiln.Storage;

namespace Courtyard.Trading.Cooking;

/// <summary>How often each recipe has been cooked, over all runs.</summary>
public sealed class CookingRecipeSaveData
{
    [Saved]
    private readonly List<CookingRecipeEntrySaveData> sl = [];

    public IReadOnlyList<CookingRecipeEntrySaveData> RecipeEntries => sl;

    /// <summary>The count at the first spot where the recipe was cooked.</summary>
    public int GetCookingRecipeCookedCount(ItemTradingRule? rule) =>
        sl.Find(entry => entry.RuleId == rule?.ruleId)?.TotalCount ?? 0;

    public CookingRecipeEntrySaveData GetOrCreateForTradingRule(TraderBasicData trader, ItemTradingRule rule) =>
        sl.GetOrAdd(entry => entry.IsMatch(trader, rule), () => CookingRecipeEntrySaveData.Create(trader, rule));

    /// <summary>True when the entry had to be created.</summary>
    public bool GetOrCreateForTradingRule(
        TraderBasicData trader,
        ItemTradingRule rule,
        out CookingRecipeEntrySaveData entry
    )
    {
        var countBefore = sl.Count;
        entry = GetOrCreateForTradingRule(trader, rule);
        return sl.Count > countBefore;
    }
}

/// <summary>How often one recipe has been cooked at one spot.</summary>
public sealed class CookingRecipeEntrySaveData
{
    [Saved]
    private int td; // the spot's trader id

    [Saved]
    private int rd; // rule id

    [Saved]
    private int c; // count

    public int TraderId => td;
    public int RuleId => rd;
    public int TotalCount => c;

    public static CookingRecipeEntrySaveData Create(TraderBasicData trader, ItemTradingRule rule) =>
        new() { td = trader.traderId, rd = rule.ruleId };

    public bool IsMatch(TraderBasicData trader, ItemTradingRule rule) => td == trader.traderId && rd == rule.ruleId;

    public void IncrementCount() => c++;
}
