using Courtyard.Items.Definitions;

namespace Courtyard.Trading.Rules;

public delegate void ItemTradingRuleEventHandler(ItemTradingRule? rule);

public delegate void ItemTradingOfferResultEventHandler(ItemLines offer, ItemLines result);

/// <summary>A scene-bound event that carries a rule.</summary>
public sealed class ItemTradingRuleKilnEvent : KilnEvent<ItemTradingRule>;

/// <summary>What a trader asks for, and what the player gets back.</summary>
public sealed class ItemTradingRule
{
    public int ruleId;
    public List<GameItemDefinitionWithCount> ask = [];
    public List<GameItemDefinitionWithCount> result = [];

    public int RuleId => ruleId;
    public IReadOnlyList<GameItemDefinitionWithCount> AskList => ask;
    public IReadOnlyList<GameItemDefinitionWithCount> ResultList => result;
    public IReadOnlyList<IReadOnlyGameItemInfo> ResultItemList => field ??= [.. result.Select(line => line.Definition)];

    private ItemLines AskedUnits =>
        field ??= [
            .. ask.SelectMany(line =>
                Enumerable.Repeat(GameItemDefinitionWithCount.Create(line.Definition, 1), Math.Max(0, line.Count))
            ),
        ];

    /// <summary>Expanded, every asked unit has a line of its own.</summary>
    public ItemLines GetAskList(bool expandMultiCountAskItem) => expandMultiCountAskItem ? AskedUnits : ask;

    /// <summary>Only the first offered line of each kind counts.</summary>
    public bool SatisfiesAsk(ItemLines offering, MatchConfig matchConfig) =>
        (!matchConfig.ExactItemMatch || ask.Count == offering.Count)
        && ask.TrueForAll(asked =>
            offering.FirstOrDefault(line => line.Definition.Id == asked.Definition.Id) is { } offered
            && (matchConfig.ExactCountMatch ? offered.Count == asked.Count : offered.Count >= asked.Count)
        );

    /// <summary>How strictly an offer is compared with an ask.</summary>
    /// <param name="ExactItemMatch">The offer may hold nothing but what is asked for.</param>
    /// <param name="ExactCountMatch">The offer may not hold more of a kind than is asked for.</param>
    public sealed record MatchConfig(bool ExactItemMatch = true, bool ExactCountMatch = false)
    {
        public static MatchConfig ExactItemMatchWithoutExactCount { get; } = new();

        public static MatchConfig Create(bool exactItemMatch, bool exactCountMatch) =>
            new(exactItemMatch, exactCountMatch);

        /// <summary>The authored form. It is read once.</summary>
        public sealed class SerializableMatchConfig
        {
            public bool exactItemMatch = true;
            public bool exactCountMatch;

            private MatchConfig? config;

            public MatchConfig Get() => config ??= Create(exactItemMatch, exactCountMatch);
        }
    }
}
