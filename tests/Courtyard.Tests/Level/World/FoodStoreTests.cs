/*
 * Checks the food store: how its stock moves, how long deliveries take, how modifiers change that
 * time, and whether a listing can leave the player without a meal. Stock and delivery times are
 * random, so those tests draw many times and compare the smallest and largest results with the
 * exact bounds. Modifiers are added up in a controllable sum, which a display profile turns into
 * text. The last test works on the real grocery sheet and proves its point by counting.
 */
using Courtyard.Content.Sheets;
using Courtyard.Content.Sheets.Items;
using Courtyard.Items.Definitions;
using Courtyard.Level.World.FoodStore;
using Courtyard.Level.World.FoodStore.DeliveryTimes;
using Courtyard.LevelCore.Status;
using Courtyard.UI.Localization;
using Kiln.Testing;

namespace Courtyard.Tests.Level.World;

public sealed class FoodStoreTests
{
    /// <summary>
    /// The smallest and largest results must equal the bounds, so both ends have to be drawn at
    /// least once. The widest range here has 11 values, and with 400 draws missing one of them is
    /// practically impossible.
    /// </summary>
    private const int Draws = 400;

    /// <summary>
    /// A listing draws afresh from 10 to 19, whatever was there, as the upper end is excluded. A
    /// reduction always goes below the old stock unless that is 0. A restock from 5 or 11 adds at
    /// least one, and 15 is left alone.
    /// </summary>
    [Theory]
    [InlineData("listing", 3, 10, 19)]
    [InlineData("reduction", 4, 0, 3)]
    [InlineData("reduction", 0, 0, 0)]
    [InlineData("restock", 5, 6, 11)]
    [InlineData("restock", 11, 12, 12)]
    [InlineData("restock", 15, 15, 15)]
    public void Stock_with_a_range_of_10_to_20_moves_within_its_bounds(string rule, int before, int least, int most) =>
        Sandbox.Run(_ =>
        {
            var config = new FoodOrderIssuerStoreConfig
            {
                perItemRestockChance = 1,
                stockLimitData =
                {
                    dataList =
                    [
                        new()
                        {
                            item = new() { id = 1 },
                            countRange = new(10, 20),
                        },
                    ],
                },
            };
            // The entries are identical and all refer to item 1, so one call on the list makes all
            // the draws at once.
            List<StockCountData> stock =
            [
                .. Enumerable.Range(0, Draws).Select(_ => new StockCountData { d = 1, s = before }),
            ];
            // The restock rule also returns whether it raised any stock: true from 5 and 11, false
            // from 15.
            if (rule == "listing")
                config.FillInListWithNewStockLimitData(stock);
            else if (rule == "reduction")
                FoodOrderIssuerStoreConfig.FillInListWithNewStockLimitDataListForPeriodicReduction(stock);
            else
                Assert.Equal(most > before, config.FillInListWithNewStockLimitDataListAsRegeneration(stock));
            Assert.Equal((least, most), (stock.Min(entry => entry.Stock), stock.Max(entry => entry.Stock)));
        });

    /// <summary>
    /// Shifts move the ends of the range: -35 and -36 give -5 to 4, and the low end is held at 0. A
    /// high end pushed below the low one leaves 30. A multiplier of -0.5 halves the time to between
    /// 15 and 20, which is lifted back to 30 unless the range is ignored.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, false, 30, 40)]
    [InlineData(-35, -36, 0, false, 0, 4)]
    [InlineData(0, -100, 0, false, 30, 30)]
    [InlineData(0, 0, -0.5f, false, 30, 30)]
    [InlineData(0, 0, -0.5f, true, 15, 20)]
    public void A_modifier_moves_a_delivery_of_30_to_40_minutes(
        int lowShift,
        int highShift,
        float multiplier,
        bool unbounded,
        int least,
        int most
    ) =>
        Sandbox.Run(_ =>
        {
            var calculator = new ItemOrderIssuerStoreFulfillTimeRangeData
            {
                fulfillTimeRange = new(30, 40),
            }.CreateNewFoodStoreFulfillmentRangeCalculator();
            var modifier = new RangeCalculatorModifier
            {
                TimeRangeMinModifier = lowShift,
                TimeRangeMaxModifier = highShift,
                FinalTimeDeltaMultiplier = multiplier,
                IgnoreTimeRangeForFinalTime = unbounded,
            };
            var minutes = Enumerable.Range(0, Draws).Select(_ => calculator.GenerateFulfillmentTime(modifier)).ToList();
            Assert.Equal((least, most), (minutes.Min(), minutes.Max()));
        });

    [Fact]
    public void The_order_count_range_takes_over_only_past_its_threshold()
    {
        var ranges = new ItemOrderIssuerStoreFulfillTimeRangeData
        {
            fulfillTimeRange = new(1, 2),
            hasOrderCountBasedFulfillmentRange = true,
            orderCountBasedRangeBeforeOrderCount = 1,
            orderCountBasedFulfillmentRange = new(8, 9),
        };
        var (calculator, record) = (
            ranges.CreateNewFoodStoreFulfillmentRangeCalculator(),
            new FoodOrderIssuerStoreSaveData()
        );
        calculator.InitializeWith(null!, record);
        // The order counts at the three checks are 0, 1 and 2. The threshold is 1, so the second
        // range applies from 2 on. The calculator sees each new order through the record it was
        // given, without being set up again.
        foreach (var shortest in (int[])[1, 1, 8])
        {
            Assert.Equal(shortest, calculator.GetCurrentRange().X);
            record.NotifyOrderSuccess();
        }
    }

    [Fact]
    public void Modifiers_add_up_come_off_again_and_are_described_term_by_term() =>
        Sandbox.Run(_ =>
        {
            var profile = new ItemOrderIssuerStoreFulfillTimeRangeDataDisplayProfile
            {
                showIgnoreTimeRangeForFinalTimeWhenTrue = true,
                ignoreTimeRangeForFinalTime = LocalizableString.CreateAsDisabled("unbounded"),
                finalTimeDeltaAddition = LocalizableString.CreateAsDisabled("{0} min"),
                chanceOfMinRange = LocalizableString.CreateAsDisabled("{0} express"),
            };
            var bicycle = new RangeCalculatorModifier { FinalTimeDeltaAddition = -10, ChanceOfMinRange = 0.25f };
            var favour = new RangeCalculatorModifier { IgnoreTimeRangeForFinalTime = true };
            // The third bicycle is skipped because one is already in the sum, so the total is
            // twice -10 minutes and twice 25%.
            var sum = new ControllableRangeCalculatorModifier("sum")
                .Add(bicycle)
                .Add(bicycle)
                .Add(bicycle, ignoreMultipleAdd: true)
                .Add(favour);

            Assert.Equal("unbounded; -20 min; +50.0% express", profile.GenerateValueDisplayString(sum));
            // A difference subtracts term by term: 0 - (-10) gives 10 minutes and 0 - 0.25 gives
            // -25%, while the unbounded flag of the first modifier remains.
            Assert.Equal(
                "unbounded; 10 min; -25.0% express",
                profile.GenerateValueDisplayString(favour.Difference(bicycle))
            );
            // RemoveAll takes off both bicycles at once and changes the sum itself, so the next
            // line starts from what is left.
            Assert.Equal("unbounded", profile.GenerateValueDisplayString(sum.RemoveAll(bicycle)));
            Assert.Equal("No Effect", profile.GenerateValueDisplayString(sum.Remove(favour)));
        });

    [Fact]
    public void An_authored_modifier_bound_to_the_developer_s_switches_is_added_removed_and_cleared_as_any_other()
    {
        var upgrade = new SerializedRangeCalculatorModifier { timeRangeMinModifier = -5, timeRangeMaxModifier = -20 };
        var sum = new ControllableRangeCalculatorModifier("sum");
        sum.DebugAdd(upgrade);
        sum.DebugAdd(upgrade);
        // Unlike an add that ignores repeats, this one counts each time: three times -5 and -20.
        // One removal takes off a single share, and the last call takes off the two that remain.
        sum.DebugAdd(upgrade);
        Assert.Equal((-15, -60), (sum.TimeRangeMinModifier, sum.TimeRangeMaxModifier));
        sum.DebugRemove(upgrade);
        Assert.Equal((-10, -40), (sum.TimeRangeMinModifier, sum.TimeRangeMaxModifier));
        sum.DebugRemoveAll(upgrade);
        Assert.Equal((0, 0), (sum.TimeRangeMinModifier, sum.TimeRangeMaxModifier));
    }

    [Fact]
    public void No_listing_can_leave_out_every_meal() =>
        Sandbox.Run(_ =>
        {
            // Items that fill the player by 10000 or more count as a meal on their own. An item
            // without an effect or without a display dictionary is left out, since the comparison
            // with true fails on null.
            var filling = GrocerSheet.Range.Where(item =>
                item.Effect?.GetStatusEffectChangeDisplayDictionary()
                    ?.Any(change => change is { Key: PlayerLevelStatusDataType.Satiety, Value: >= 10000 }) == true
            );
            var meals = filling
                .Select(IReadOnlyList<GameItemDefinition> (item) => [item])
                .Concat(Goods.Dishes.Select(dish => dish.Ingredients));

            // Each item that goes unlisted spoils at most one of these.
            HashSet<GameItemDefinition> untouched = [.. GrocerSheet.Range];
            var apart = 0;
            // The filter runs lazily, so each meal is tested against what the earlier ones have
            // left over. Turning the meals into a list first would count meals that share an
            // ingredient.
            foreach (var meal in meals.Where(meal => untouched.IsSupersetOf(meal)))
            {
                untouched.ExceptWith(meal);
                apart++;
            }
            // A store leaves out the range's size less its listing limit. With 20 items and room
            // for 15, five go unlisted and spoil at most five of the separate meals, so a sixth
            // guarantees one that is complete.
            foreach (var store in (FoodOrderIssuerStoreConfig[])[GrocerSheet.Easy, GrocerSheet.Hard])
                Assert.True(
                    apart > GrocerSheet.Range.Count - store.maxListingItemCount,
                    $"Only {apart} meals have no item in common."
                );
        });
}
