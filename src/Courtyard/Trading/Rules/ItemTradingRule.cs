using Courtyard.Items.Definitions;

namespace Courtyard.Trading.Rules;

/// <summary>What a trader asks for, and what the player gets back.</summary>
public sealed class ItemTradingRule
{
    public int ruleId;
    public List<GameItemDefinitionWithCount> ask = [];
    public List<GameItemDefinitionWithCount> result = [];

    public int RuleId => ruleId;
    public IReadOnlyList<GameItemDefinitionWithCount> AskList => ask;
    public IReadOnlyList<GameItemDefinitionWithCount> ResultList => result;
}
