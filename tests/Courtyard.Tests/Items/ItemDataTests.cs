/*
 * Checks rules of item data that need no inventory: chained use effects, counted item lines,
 * discounted price lists and the balance of the recipes. The first three tests build their data by
 * hand, while the recipe test runs in the sandbox and warms the shared goods sheet before reading
 * from it.
 */
using Courtyard.Content.Sheets;
using Courtyard.Content.Sheets.Items;
using Courtyard.Items.Definitions;
using Courtyard.Items.Orders;
using Courtyard.Items.UseEffects;
using Kiln.Testing;
using Kind = Courtyard.LevelCore.Status.PlayerLevelStatusDataType;

namespace Courtyard.Tests.Items;

public sealed class ItemDataTests
{
    [Fact]
    public void A_chain_that_loops_back_runs_each_effect_once_and_sums_for_display()
    {
        var (first, second) = (new Counted(), new Counted());
        // Two effects that chain to each other would call one another without end unless the chain
        // skips an effect already run. Execute(3) must reach each of them once with the full 3.
        first.chainEffects = [second];
        second.chainEffects = [first];
        first.Execute(3);
        Assert.Equal((3, 3), (first.Times, second.Times));

        var both = new MultiEffectUseEffect { chainEffects = [Health(5), Health(-2)] };
        // Both effects change the same status, so they merge into one entry: 5 - 2 = 3.
        Assert.Equal(3, both.GetStatusEffectChangeDisplayDictionary()[Kind.Health]);

        static InstantPlayerLevelStatusChangeEffect Health(float amount) =>
            new() { statusType = Kind.Health, amount = amount };
    }

    [Fact]
    public void A_line_whose_item_is_missing_still_negates_and_multiplies_its_count()
    {
        var line = new GameItemDefinitionWithCount { count = 3 };
        Assert.Equal(-3, line.GetNegation().Count);
        Assert.Equal(6, line.CreateMultiplyResult(2).Count);
        // Set after a negation has already been read, so a result remembered from the first call
        // would show up as -3.
        line.Count = 4;
        Assert.Equal(-4, line.GetNegation().Count);
    }

    [Fact]
    public void A_discounted_price_list_is_shared_but_never_given_to_a_store_without_the_discount()
    {
        var sheet = new GameItemOrderingInfoSheet
        {
            orderInfoList =
            [
                new()
                {
                    entryId = 1,
                    item = new() { id = 7 },
                    price = 10,
                },
            ],
        };
        // The store without a discount is asked between two that have one. Were a discount written
        // into the shared entry, the second price would be 8 instead of 10, and the third 7.2
        // instead of 9.
        float?[] discounts = [0.8f, null, 0.9f];
        Assert.Equal([8, 10, 9], discounts.Select(discount => With(discount).GetOrderInfoByItemId(7)!.Price));
        // Discounts this close must give the very same object, not merely equal prices.
        Assert.Same(With(0.8f), With(0.80005f));

        IRuntimeGameItemOrderInfoSheet With(float? discount) =>
            sheet.GetRuntimeSheet(new() { PriceDiscount = discount });
    }

    [Fact]
    public void Every_dish_beats_its_ingredients_and_no_two_share_a_recipe() =>
        Sandbox.Run(_ =>
        {
            Goods.Sheet.RuntimeWarm();
            // The ids are sorted so that the order of ingredients makes no difference: 3,1 and 1,3
            // both become "1,3".
            Assert.Distinct(
                Goods.Dishes.Select(dish => string.Join(',', dish.Ingredients.Select(item => item.Id).Order()))
            );
            Assert.Distinct(Goods.Sheet.ItemList.Select(item => item.Icon));
            // Each other way of cooking a dish must pay off as well.
            Assert.All(
                Cookery.Book.allEntries.SelectMany(entry => entry.Rules),
                recipe =>
                {
                    var (dish, ask) = (recipe.result[0].Definition, recipe.ask);
                    // An ingredient with a negative worth counts as 0, so it cannot lower the bar.
                    // Ingredients worth 10 in all call for a dish worth more than 15.
                    Assert.True(Worth(dish) > 1.5f * ask.Sum(line => line.Count * Math.Max(Worth(line.Definition), 0)));
                    Assert.True(Goods.PriceOf(dish) > ask.Sum(line => line.Count * Goods.PriceOf(line.Definition)));
                }
            );

            static float Worth(GameItemDefinition item) =>
                item.Effect?.GetStatusEffectChangeDisplayDictionary().Values.Sum() ?? 0;
        });

    private sealed class Counted : ItemUseEffect
    {
        public int Times { get; private set; }

        public override void Execute(int executionTimes)
        {
            Times += executionTimes;
            // The override itself must pass the count on; without this call the second effect of
            // the loop would stay at 0.
            ExecuteChainEffects(executionTimes);
        }
    }
}
