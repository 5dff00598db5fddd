/*
 * Gathers the rules of all sheets into one list and into lookups by id. The lists of traders and
 * sheets are the source; BakeAllRules builds the caches from them, and the lookups first call
 * RuntimeWarm, which bakes only if a cache is missing. After a change to the lists, BakeAllRules
 * must be called again for the lookups to see it.
 */
using System.Diagnostics.CodeAnalysis;
using Courtyard.Foundation.Numbers;
using Courtyard.Online.CrashReports;
using Courtyard.Trading.Rules;

namespace Courtyard.Trading.Traders;

/// <summary>Sheets and the traders that use them, for finding both again by their saved ids.</summary>
public sealed class ItemTradingRuleSheetCollection
{
    public List<TraderBasicData> traders = [];
    public List<ItemTradingRuleSheet> sheets = [];

    private List<ItemTradingRule>? allRulesInAllSheets;
    private Dictionary<int, TraderBasicData>? cachedTraders;
    private Dictionary<int, ItemTradingRule>? cachedRules;

    /// <summary>
    /// Counts rules with a repeated id too, since only the lookup by id leaves them out.
    /// </summary>
    public int TotalCount => AllRules.Count;

    public IReadOnlyList<ItemTradingRule> Rules => AllRules;

    private List<ItemTradingRule> AllRules
    {
        get
        {
            RuntimeWarm();
            return allRulesInAllSheets;
        }
    }

    /// <summary>Lists the rules of all sheets afresh. Of two rules with one id, lookups find the first.</summary>
    [MemberNotNull(nameof(allRulesInAllSheets), nameof(cachedTraders), nameof(cachedRules))]
    public void BakeAllRules()
    {
        // Null entries are removed from the public lists themselves, as the steps below read
        // members of each entry.
        traders.RemoveAll(trader => trader is null);
        sheets.RemoveAll(sheet => sheet is null);
        allRulesInAllSheets = [.. sheets.SelectMany(sheet => sheet.Rules)];
        // Trader ids must be unique: ToDictionary throws on a repeated one, whereas a repeated
        // rule id is only logged.
        cachedTraders = traders.ToDictionary(trader => trader.TraderId);
        cachedRules = [];
        foreach (var rule in allRulesInAllSheets)
            if (!cachedRules.TryAdd(rule.RuleId, rule))
                CrashAnalyticsManager.LogAbnormally($"Two trading rules have the id {rule.RuleId}.");
    }

    [MemberNotNull(nameof(allRulesInAllSheets), nameof(cachedTraders), nameof(cachedRules))]
    public void RuntimeWarm()
    {
        if (allRulesInAllSheets is null || cachedTraders is null || cachedRules is null)
            BakeAllRules();
    }

    public bool TryGetTraderBasicData(int traderId, [NotNullWhen(true)] out TraderBasicData? trader)
    {
        RuntimeWarm();
        return cachedTraders.TryGetValue(traderId, out trader);
    }

    public bool TryGetTradingRule(int ruleId, [NotNullWhen(true)] out ItemTradingRule? rule)
    {
        RuntimeWarm();
        return cachedRules.TryGetValue(ruleId, out rule);
    }

    /// <summary>
    /// An index outside the list, negative ones included, gives null.
    /// </summary>
    public ItemTradingRule? GetAtIndex(int index) => AllRules.ElementAtOrDefault(index);

    /// <summary>A negative seed draws without seeding.</summary>
    public ItemTradingRule? GetRandomRule(int seed) => AllRules.GetRandomElement(seed);

    public bool IsSheetIncluded(ItemTradingRuleSheet sheet) => sheets.Contains(sheet);
}
