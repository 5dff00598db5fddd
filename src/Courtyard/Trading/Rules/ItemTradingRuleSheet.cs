namespace Courtyard.Trading.Rules;

/// <summary>A trader's rules, the most demanding first, so that the first match is the best one.</summary>
public sealed class ItemTradingRuleSheet(IEnumerable<ItemTradingRule> ruleList)
{
    private readonly List<ItemTradingRule> sortedRuleList = CreateSortedRuleList([.. ruleList]);

    public IReadOnlyList<ItemTradingRule> Rules => sortedRuleList;

    /// <summary>By units asked, then lines asked, then the count of each line in turn. Equals keep their order.</summary>
    public static List<ItemTradingRule> CreateSortedRuleList(IReadOnlyList<ItemTradingRule> rules)
    {
        var sorted = rules
            .OrderByDescending(rule => rule.ask.Sum(line => line.Count))
            .ThenByDescending(rule => rule.ask.Count);
        var mostLines = rules.Select(rule => rule.ask.Count).DefaultIfEmpty().Max();
        foreach (var line in Enumerable.Range(0, mostLines))
            sorted = sorted.ThenByDescending(rule => rule.ask.ElementAtOrDefault(line)?.Count ?? 0);
        return [.. sorted];
    }
}
