using Courtyard.Content.Sheets.Items;
using Courtyard.Items.Definitions;
using Courtyard.Trading.Rules;
using Courtyard.Trading.Traders;
using Courtyard.UI.Localization;
using Kiln.UI;
using static Courtyard.Content.Sheets.Items.Goods;

namespace Courtyard.Content.Sheets;

/// <summary>
/// What the neighbours and stalls swap. A deal may be generous with things that can only be used up; whatever can be
/// traded again must not be worth more than what it cost.
/// </summary>
public static class Deals
{
    public static ItemTradingRule BottleDeposit { get; } = Rule(100, [EmptyBottle.Times(5)], Milk.Times(1));

    /// <summary>The pensioner asks for one of these at random.</summary>
    public static ItemTradingRuleSheet Favours { get; } =
        new([
            Rule(110, [Congee.Times(1)], Vitamins.Times(1)),
            Rule(111, [MilkTea.Times(1)], Flowers.Times(1), Chocolate.Times(1)),
            Rule(112, [Battery.Times(2)], Pork.Times(1)),
            Rule(113, [Bread.Times(1), Milk.Times(1)], TinnedBeans.Times(1)),
            Rule(114, [Paperback.Times(1)], Chicken.Times(1), Mushroom.Times(1)),
        ]);

    /// <summary>The student wants one a day, in this order.</summary>
    public static IReadOnlyList<ItemTradingRule> Cravings { get; } =
    [
        Rule(120, [EggFriedRice.Times(1)], Coffee.Times(2)),
        Rule(121, [TomatoEggs.Times(1)], Chocolate.Times(2)),
        Rule(122, [Chips.Times(1), Soda.Times(1)], Vitamins.Times(1), Crisps.Times(1)),
        Rule(123, [Pancakes.Times(1)], InstantNoodles.Times(1), Vitamins.Times(1)),
        Rule(124, [Dumplings.Times(1)], Medicine.Times(1), Coffee.Times(1)),
    ];

    /// <summary>The student draws her next wish from these after each trade.</summary>
    public static ItemTradingRuleSheet CravingSheet { get; } = new(Cravings);

    /// <summary>What the student asks for when she is in a fix, paid for generously in things that get used up.</summary>
    public static ItemTradingRuleSheet Emergencies { get; } =
        new([
            Rule(150, [Soda.Times(2)], Vitamins.Times(1), Chocolate.Times(1)),
            Rule(151, [Paperback.Times(1)], Vitamins.Times(2)),
            Rule(152, [Battery.Times(2)], Chocolate.Times(2), Crisps.Times(1)),
            Rule(153, [Bread.Times(1), Milk.Times(1)], InstantNoodles.Times(2), Coffee.Times(1)),
        ]);

    public static ItemTradingRuleSheet Swaps { get; } =
        new([
            Rule(130, [Potato.Times(2)], Mushroom.Times(1)),
            Rule(131, [Cabbage.Times(2)], Cheese.Times(1)),
            Rule(132, [Carrot.Times(2)], Bread.Times(1)),
            Rule(133, [Apple.Times(2)], Rice.Times(1)),
            Rule(134, [Tomato.Times(3)], Fish.Times(1)),
            Rule(135, [Egg.Times(3)], Chicken.Times(1)),
            Rule(136, [OldNewspaper.Times(4)], Flour.Times(1)),
            Rule(137, [Sugar.Times(1), TeaLeaves.Times(1)], Chocolate.Times(1)),
        ]);

    public static ItemTradingRuleSheet BlackMarket { get; } =
        new([
            Rule(140, [Screwdriver.Times(1)], Coffee.Times(2)),
            Rule(141, [Hammer.Times(1)], RedEnvelope.Times(1)),
            Rule(142, [Hammer.Times(1), Screwdriver.Times(1)], RedEnvelope.Times(1), Medicine.Times(1)),
            Rule(143, [Battery.Times(4)], Medicine.Times(1)),
            Rule(144, [Paperback.Times(1)], PizzaSlice.Times(1)),
            Rule(145, [RubberDuck.Times(1)], Vitamins.Times(1)),
        ]);

    /// <summary>The girl on the stairs likes old newspapers, books and little yellow ducks, and gives comfort for them.</summary>
    public static ItemTradingRuleSheet Keepsakes { get; } =
        new([
            Rule(160, [OldNewspaper.Times(3)], Chocolate.Times(1), Coffee.Times(1)),
            Rule(161, [Paperback.Times(1)], Vitamins.Times(1)),
            Rule(162, [RubberDuck.Times(1)], Medicine.Times(1)),
        ]);

    /// <summary>Either line pays for one draw.</summary>
    public static IReadOnlyList<GameItemDefinitionWithCount> Recyclables { get; } =
    [EmptyBottle.Times(3), OldNewspaper.Times(3)];

    public static IReadOnlyList<(GameItemDefinition Prize, float Chance)> LuckyDip { get; } =
    [(RedEnvelope, 0.04f), (Battery, 0.16f), (Flowers, 0.15f), (Apple, 0.15f), (Crisps, 0.2f), (BinBag, 0.3f)];

    public static ItemTradingRule Rule(
        int id,
        List<GameItemDefinitionWithCount> ask,
        params List<GameItemDefinitionWithCount> result
    ) =>
        new()
        {
            ruleId = id,
            ask = ask,
            result = result,
        };

    public static TraderBasicData Trader(int id, LocalizableString name, LocalizableString hint, Sprite icon) =>
        new()
        {
            traderId = id,
            useLocalization = true,
            localizedDisplayName = name,
            useDifferentTraderTitleName = false,
            setTradingUIHint = true,
            localizedTradingUIHintLabelText = hint,
            traderIcon = icon,
        };
}
