/*
 * Sweeps the game's real recipes and deals for mistakes in the data. The first test makes sure
 * that every recipe can be entered and isn't hidden by an earlier one; the second prices each deal
 * by the cheapest way to get its items and refuses any that returns more than it takes. A new
 * recipe or deal listed in these tables is checked without touching the tests.
 */
using Courtyard.Content.Sheets;
using Courtyard.Content.Sheets.Items;
using Courtyard.Items.Definitions;
using Courtyard.Trading.Rules;
using Kiln.Testing;

namespace Courtyard.Tests.Trading;

public sealed class DealSweepTests
{
    private static IEnumerable<ItemTradingRule> Recipes => Cookery.Book.allEntries.SelectMany(entry => entry.Rules);

    private static List<ItemTradingRule> Trades =>
        [
            Deals.BottleDeposit,
            .. Deals.Favours.Rules,
            .. Deals.Cravings,
            .. Deals.Emergencies.Rules,
            .. Deals.Swaps.Rules,
            .. Deals.BlackMarket.Rules,
            .. Deals.Keepsakes.Rules,
        ];

    [Fact]
    public void Every_recipe_fits_the_slots_and_is_the_first_that_its_ingredients_meet() =>
        Sandbox.Run(_ =>
        {
            foreach (var sheet in Cookery.All.sheets)
                Assert.All(
                    sheet.Rules,
                    recipe =>
                    {
                        Assert.InRange(recipe.GetAskList(true).Count, 2, Cookery.Slots);
                        Assert.All(
                            recipe.ask,
                            line => Assert.True(line.Definition.Category is ItemCategory.Food or ItemCategory.Cooking)
                        );
                        // Offers each recipe its own ingredients and takes the first match in the
                        // sheet. If an earlier recipe is met by the same offer, this one could not
                        // be reached that way.
                        Assert.Same(recipe, sheet.Rules.First(rule => rule.SatisfiesAsk(recipe.ask, new())));
                    }
                );
            // Rule ids must be unique across recipes, deals and freezer rules together, not just
            // within each table.
            Assert.Equal(Recipes.Count(), Cookery.All.TotalCount);
            Assert.Distinct(Recipes.Concat(Trades).Concat(Stowage.FreezerRules).Select(rule => rule.RuleId));
        });

    /// <summary>Making a thing adds nothing to its cost, so no chain of steps gains if no single trade does.</summary>
    [Fact]
    public void No_trade_returns_more_that_can_go_round_again_than_it_costs() =>
        Sandbox.Run(_ =>
        {
            List<ItemTradingRule> making = [.. Recipes, .. Stowage.FreezerRules];
            // Things that some rule asks for or that can be recycled, plus the red envelope, have
            // a resale value. The rest count as zero, since they can't feed another trade.
            var wanted = making
                .Concat(Trades)
                .SelectMany(rule => rule.ask)
                .Concat(Deals.Recyclables)
                .Select(line => line.Definition)
                .Append(Goods.RedEnvelope)
                .ToHashSet();

            Assert.All(
                Trades,
                trade =>
                {
                    Assert.True(
                        trade.ask.Count <= 2 && trade.result.Count <= 2,
                        $"Deal {trade.RuleId} has more lines than a window has slots"
                    );
                    Assert.True(
                        trade.result.Sum(line => Resale(line.Definition) * line.Count) <= Total(trade.ask),
                        $"Deal {trade.RuleId} pays more than it takes"
                    );
                }
            );
            // The chances must add up to one, and the average prize may not be worth more than the
            // cheapest stake.
            Assert.Equal(1, Deals.LuckyDip.Sum(ticket => ticket.Chance), 0.001f);
            Assert.True(
                Deals.LuckyDip.Sum(ticket => Resale(ticket.Prize) * ticket.Chance)
                    <= Deals.Recyclables.Min(stake => Total([stake]))
            );

            float Total(List<GameItemDefinitionWithCount> lines) =>
                lines.Sum(line => Cost(line.Definition) * line.Count);
            float Resale(GameItemDefinition item) => wanted.Contains(item) ? Cost(item) : 0;
            // Takes the lowest of the item's price and the cost of each rule that makes it, down
            // through the ingredients. If a rule costs 3 + 4 and the price is 9, the result is 7.
            // The recursion ends only while no item is needed, directly or indirectly, for making
            // itself.
            float Cost(GameItemDefinition item) =>
                item == Goods.Water
                    ? 0
                    : making
                        .Where(rule => rule.result[0].Definition == item)
                        .Select(rule => Total(rule.ask))
                        .Append(Goods.PriceOf(item))
                        .Min();
        });
}
