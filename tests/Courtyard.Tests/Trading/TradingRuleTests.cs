/*
 * Covers how offers are matched to trading rules, how a sheet orders its rules, and how a lucky
 * dip turns a draw into a prize. Short texts such as "A2 B1" stand for item lines and are parsed
 * into fresh definitions on each call, so a match can't rest on shared instances.
 */
using Courtyard.Items.Definitions;
using Courtyard.Trading.Exchangers;
using Courtyard.Trading.Recipes;
using Courtyard.Trading.Rules;

namespace Courtyard.Tests.Trading;

public sealed class TradingRuleTests
{
    /// <summary>
    /// Exact items forbids other items in the offer; exact counts forbids a surplus. Lines of one
    /// item aren't added up: "A1 A2" fails because the first line falls short.
    /// </summary>
    [Theory]
    [InlineData("A2", true, false, true)]
    [InlineData("A3", true, false, true)]
    [InlineData("A3", true, true, false)]
    [InlineData("A2", true, true, true)]
    [InlineData("A1", false, false, false)]
    [InlineData("B2", false, false, false)]
    [InlineData("A2 B1", true, false, false)]
    [InlineData("B1 A2", false, false, true)]
    [InlineData("A1 A2", false, false, false)]
    public void An_offer_meets_an_ask_for_two(string offer, bool exactItems, bool exactCounts, bool met) =>
        Assert.Equal(met, Asking("A2").SatisfiesAsk(Lines(offer), new(exactItems, exactCounts)));

    [Fact]
    public void A_sheet_tries_the_most_demanding_rule_first_and_keeps_equals_in_order()
    {
        string[] asks = ["A1", "A2", "A1 B3", "B1", "A1 B1", "A3 B1"];
        // Select passes the position as well, so each rule's id is its index in asks.
        var core = new MatchAnyRuleItemTraderCore { tradingRules = new(asks.Select(Asking)) };

        Assert.Equal([5, 2, 4, 1, 0, 3], core.tradingRules.Rules.Select(rule => rule.RuleId));
        // Rules 5 and 2 need more than A2 B1 holds. Rule 4 is the next in order and wins, although
        // 1, 0 and 3 would also be met.
        Assert.True(core.TryGetFirstRuleSatisfyingOffer(Lines("A2 B1"), new(ExactItemMatch: false), out var best));
        Assert.Equal(4, best.RuleId);
        Assert.False(core.TryMakeOfferToSpecificRule(Asking("A1"), Lines("A1"), new()));
    }

    [Theory]
    [InlineData(0.1f, 0)]
    [InlineData(0.25f, 1)]
    [InlineData(0.6f, 2)]
    [InlineData(1, 2)]
    public void The_last_prize_of_a_lucky_dip_gets_the_odds_that_are_left(float draw, int prize)
    {
        // The chances mark out 0 to 0.2 and 0.2 to 0.5; the last prize takes everything above, in
        // spite of its own chance of 0.
        float[] odds = [0.2f, 0.3f, 0];
        var dip = new RandomSelectionDirectInteractionItemExchanger
        {
            itemWithChances =
            [
                .. odds.Select(chance => new ApplyableItemDefinitionWithCountWithChance
                {
                    itemDefinitionWithCountWithChance = new() { chance = chance },
                }),
            ],
        };

        Assert.Same(dip.itemWithChances[prize], dip.PrizeFor(draw));
    }

    [Fact]
    public void The_hint_seed_counts_whole_periods() =>
        Assert.Equal(
            2,
            GameLevelCookingRecipeManager.ComputeSeed(2, new DateTime(2022, 5, 24, 5, 30, 0, DateTimeKind.Utc), 0)
        );

    private static ItemTradingRule Asking(string lines, int id = 0) => new() { ruleId = id, ask = Lines(lines) };

    /// <summary>"A2 B1" is two of item A and one of item B.</summary>
    private static List<GameItemDefinitionWithCount> Lines(string text) =>
        [.. text.Split(' ').Select(line => GameItemDefinitionWithCount.Create(new() { id = line[0] }, line[1] - '0'))];
}
