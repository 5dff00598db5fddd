/*
 * Defines the dishes and the two failed cooking results as items, and ties each dish to its recipe
 * in Dishes. A property builds its item on first read: Food records the price, Gives attaches the
 * status changes, and later reads return the same instance. Reading Dishes therefore also creates
 * every dish in it and their ingredients. Sheet takes the dishes from Dishes, so a new dish
 * property reaches the item list once it has an entry there. SoggyScraps and BurntMess have no
 * recipe, so Sheet names them directly.
 */
using Courtyard.Items.Definitions;
using static Courtyard.LevelCore.Status.PlayerLevelStatusDataType;

namespace Courtyard.Content.Sheets.Items;

public static partial class Goods
{
    /// <summary>
    /// InUnits multiplies each amount by 1000, so Satiety 20 is stored as 20000. The margin over
    /// the ingredients is worked out by hand: rice 5 plus egg 4 costs 9 against a price of 16, and
    /// the raw egg gives 3 satiety against 20. Changing an ingredient means checking every dish
    /// that uses it.
    /// </summary>
    public static GameItemDefinition EggFriedRice =>
        field ??= Food(301, Icons.ItemEggFriedRice, Texts.Item.EggFriedRice, Texts.Item.EggFriedRiceNote, price: 16)
            .Gives((Satiety, 20), (Happiness, 2), (Health, 1));
    public static GameItemDefinition TomatoEggs =>
        field ??= Food(302, Icons.ItemTomatoEggs, Texts.Item.TomatoEggs, Texts.Item.TomatoEggsNote, price: 15)
            .Gives((Satiety, 16), (Happiness, 3), (Health, 3));
    /// <summary>
    /// Raw pork takes 6 health, while the cooked dish gives 2. Noodles and pork cost 15 together
    /// and give 9 satiety raw, against 25 and 28 here.
    /// </summary>
    public static GameItemDefinition PorkNoodles =>
        field ??= Food(303, Icons.ItemPorkNoodles, Texts.Item.PorkNoodles, Texts.Item.PorkNoodlesNote, price: 25)
            .Gives((Satiety, 28), (Happiness, 4), (Health, 2));
    /// <summary>
    /// The strongest case for cooking: raw chicken takes 8 health and the carrot returns 0.5, yet
    /// the soup gives 8.
    /// </summary>
    public static GameItemDefinition ChickenSoup =>
        field ??= Food(304, Icons.ItemChickenSoup, Texts.Item.ChickenSoup, Texts.Item.ChickenSoupNote, price: 24)
            .Gives((Satiety, 21), (Health, 8), (Sanity, 3));
    /// <summary>
    /// Three ingredients earn a wider margin than two: flour, pork and cabbage cost 18 against 32,
    /// and their raw satiety of 9 becomes 32.
    /// </summary>
    public static GameItemDefinition Dumplings =>
        field ??= Food(305, Icons.ItemDumplings, Texts.Item.Dumplings, Texts.Item.DumplingsNote, price: 32)
            .Gives((Satiety, 32), (Happiness, 8), (Sanity, 4), (Health, 3));
    /// <summary>
    /// Cooking turns the chili's 3 lost happiness into 3 gained and doubles its endurance from 3 to
    /// 6.
    /// </summary>
    public static GameItemDefinition SpicyTofu =>
        field ??= Food(306, Icons.ItemSpicyTofu, Texts.Item.SpicyTofu, Texts.Item.SpicyTofuNote, price: 16)
            .Gives((Satiety, 17), (Endurance, 6), (Happiness, 3));
    public static GameItemDefinition MushroomSoup =>
        field ??= Food(307, Icons.ItemMushroomSoup, Texts.Item.MushroomSoup, Texts.Item.MushroomSoupNote, price: 19)
            .Gives((Satiety, 18), (Health, 4), (Sanity, 3));
    /// <summary>
    /// The recipe lists Potato twice, so the cost to beat is 8, not 4. Two raw potatoes give 6
    /// satiety and take 4 happiness, against 16 and a gain of 5 here.
    /// </summary>
    public static GameItemDefinition Chips =>
        field ??= Food(308, Icons.ItemChips, Texts.Item.Chips, Texts.Item.ChipsNote, price: 14)
            .Gives((Satiety, 16), (Happiness, 5), (Fitness, -1));
    public static GameItemDefinition FishAndChips =>
        field ??= Food(309, Icons.ItemFishAndChips, Texts.Item.FishAndChips, Texts.Item.FishAndChipsNote, price: 24)
            .Gives((Satiety, 27), (Happiness, 6), (Health, 1));
    public static GameItemDefinition Omelette =>
        field ??= Food(310, Icons.ItemOmelette, Texts.Item.Omelette, Texts.Item.OmeletteNote, price: 19)
            .Gives((Satiety, 21), (Happiness, 3), (Fitness, 2));
    public static GameItemDefinition Pancakes =>
        field ??= Food(311, Icons.ItemPancakes, Texts.Item.Pancakes, Texts.Item.PancakesNote, price: 23)
            .Gives((Satiety, 24), (Happiness, 8), (Health, 1));
    /// <summary>
    /// Flour, apple and sugar cost 12 against 22. Most of the gain is happiness, 11 against the 2
    /// that raw sugar gives.
    /// </summary>
    public static GameItemDefinition ApplePie =>
        field ??= Food(312, Icons.ItemApplePie, Texts.Item.ApplePie, Texts.Item.ApplePieNote, price: 22)
            .Gives((Satiety, 19), (Happiness, 11), (Sanity, 3));
    public static GameItemDefinition ChickenCurry =>
        field ??= Food(313, Icons.ItemChickenCurry, Texts.Item.ChickenCurry, Texts.Item.ChickenCurryNote, price: 33)
            .Gives((Satiety, 34), (Endurance, 7), (Happiness, 5), (Health, 3));
    /// <summary>
    /// The most filling dish: 35 satiety is five sixths of the 42 or so that a day costs.
    /// </summary>
    public static GameItemDefinition PorkStew =>
        field ??= Food(314, Icons.ItemPorkStew, Texts.Item.PorkStew, Texts.Item.PorkStewNote, price: 32)
            .Gives((Satiety, 35), (Health, 5), (Sanity, 4));
    /// <summary>
    /// Bread and cheese are also in Sandwich, so the added tomato and the NeedsHeat flag are what
    /// keep the two recipes apart.
    /// </summary>
    public static GameItemDefinition CheeseToast =>
        field ??= Food(315, Icons.ItemCheeseToast, Texts.Item.CheeseToast, Texts.Item.CheeseToastNote, price: 22)
            .Gives((Satiety, 24), (Happiness, 5));
    /// <summary>
    /// Satiety hardly beats the 4 of the milk in it; the value lies in sanity, happiness and
    /// endurance, none of which milk or tea leaves give by themselves.
    /// </summary>
    public static GameItemDefinition MilkTea =>
        field ??= Food(316, Icons.ItemMilkTea, Texts.Item.MilkTea, Texts.Item.MilkTeaNote, price: 17)
            .Gives((Satiety, 6), (Sanity, 7), (Happiness, 6), (Endurance, 8));
    /// <summary>
    /// Rice has no effect raw and water gives no satiety, so all 14 come from cooking. The cost is
    /// 5 + 2 = 7 against 12.
    /// </summary>
    public static GameItemDefinition Congee =>
        field ??= Food(317, Icons.ItemCongee, Texts.Item.Congee, Texts.Item.CongeeNote, price: 12)
            .Gives((Satiety, 14), (Health, 4));
    public static GameItemDefinition HomemadePizza =>
        field ??= Food(318, Icons.ItemHomemadePizza, Texts.Item.HomemadePizza, Texts.Item.HomemadePizzaNote, price: 27)
            .Gives((Satiety, 29), (Happiness, 8));
    public static GameItemDefinition GardenSalad =>
        field ??= Food(319, Icons.ItemGardenSalad, Texts.Item.GardenSalad, Texts.Item.GardenSaladNote, price: 14)
            .Gives((Satiety, 12), (Health, 5), (Fitness, 3));
    public static GameItemDefinition FruitSalad =>
        field ??= Food(320, Icons.ItemFruitSalad, Texts.Item.FruitSalad, Texts.Item.FruitSaladNote, price: 14)
            .Gives((Satiety, 13), (Health, 4), (Happiness, 4));
    /// <summary>
    /// Bread, cheese and tomato give 8 + 5 + 3 = 16 satiety eaten separately, and cost 18 against
    /// 27.
    /// </summary>
    public static GameItemDefinition Sandwich =>
        field ??= Food(321, Icons.ItemSandwich, Texts.Item.Sandwich, Texts.Item.SandwichNote, price: 27)
            .Gives((Satiety, 28), (Happiness, 4), (Health, 3));
    /// <summary>
    /// Made without heat, yet the raw fish's loss of 3 health still becomes a gain of 3.
    /// </summary>
    public static GameItemDefinition Sushi =>
        field ??= Food(322, Icons.ItemSushi, Texts.Item.Sushi, Texts.Item.SushiNote, price: 26)
            .Gives((Satiety, 24), (Happiness, 6), (Health, 3), (Sanity, 2));
    public static GameItemDefinition Coleslaw =>
        field ??= Food(323, Icons.ItemColeslaw, Texts.Item.Coleslaw, Texts.Item.ColeslawNote, price: 13)
            .Gives((Satiety, 14), (Health, 4), (Fitness, 1));
    public static GameItemDefinition BananaShake =>
        field ??= Food(324, Icons.ItemBananaShake, Texts.Item.BananaShake, Texts.Item.BananaShakeNote, price: 16)
            .Gives((Satiety, 13), (Endurance, 6), (Fitness, 4));
    /// <summary>
    /// A thin margin: noodles and water cost 7 against 10, and satiety rises from 3 to 9.
    /// </summary>
    public static GameItemDefinition NoodleSoup =>
        field ??= Food(325, Icons.ItemNoodleSoup, Texts.Item.NoodleSoup, Texts.Item.NoodleSoupNote, price: 10)
            .Gives((Satiety, 9), (Happiness, 1), (Health, 1));
    /// <summary>
    /// The smallest margin of the dishes: apple 4 plus water 2 is 6 against 7. Raising either
    /// ingredient's price by 1 would wipe it out.
    /// </summary>
    public static GameItemDefinition AppleSlices =>
        field ??= Food(326, Icons.ItemAppleSlices, Texts.Item.AppleSlices, Texts.Item.AppleSlicesNote, price: 7)
            .Gives((Satiety, 6), (Happiness, 2), (Health, 2));

    /// <summary>What each dish is made of. Its effects and price are sized to beat those ingredients.</summary>
    public static IReadOnlyList<Dish> Dishes =>
        field ??= [
            new(EggFriedRice, NeedsHeat: true, [Rice, Egg]),
            new(TomatoEggs, NeedsHeat: true, [Tomato, Egg]),
            new(PorkNoodles, NeedsHeat: true, [Noodles, Pork]),
            new(ChickenSoup, NeedsHeat: true, [Chicken, Carrot]),
            new(Dumplings, NeedsHeat: true, [Flour, Pork, Cabbage]),
            new(SpicyTofu, NeedsHeat: true, [Tofu, Chili]),
            new(MushroomSoup, NeedsHeat: true, [Mushroom, Milk]),
            new(Chips, NeedsHeat: true, [Potato, Potato]),
            new(FishAndChips, NeedsHeat: true, [Fish, Potato]),
            new(Omelette, NeedsHeat: true, [Egg, Cheese]),
            new(Pancakes, NeedsHeat: true, [Flour, Egg, Milk]),
            new(ApplePie, NeedsHeat: true, [Flour, Apple, Sugar]),
            new(ChickenCurry, NeedsHeat: true, [Chicken, Rice, Chili]),
            new(PorkStew, NeedsHeat: true, [Pork, Potato, Carrot]),
            new(CheeseToast, NeedsHeat: true, [Bread, Cheese]),
            new(MilkTea, NeedsHeat: true, [TeaLeaves, Milk]),
            new(Congee, NeedsHeat: true, [Rice, Water]),
            new(NoodleSoup, NeedsHeat: true, [Noodles, Water]),
            new(HomemadePizza, NeedsHeat: true, [Flour, Tomato, Cheese]),
            new(GardenSalad, NeedsHeat: false, [Tomato, Cucumber]),
            new(FruitSalad, NeedsHeat: false, [Apple, Banana]),
            new(Sandwich, NeedsHeat: false, [Bread, Cheese, Tomato]),
            new(Sushi, NeedsHeat: false, [Rice, Fish]),
            new(Coleslaw, NeedsHeat: false, [Cabbage, Carrot]),
            new(BananaShake, NeedsHeat: false, [Banana, Milk]),
            new(AppleSlices, NeedsHeat: false, [Apple, Water]),
        ];

    /// <summary>What the chopping board makes of a wrong guess: nothing there gets hot enough to burn.</summary>
    public static GameItemDefinition SoggyScraps =>
        field ??= Food(398, Icons.ItemSoggyScraps, Texts.Item.SoggyScraps, Texts.Item.SoggyScrapsNote, price: 0)
            .Gives((Satiety, 5), (Happiness, -4), (Health, -1));

    /// <summary>
    /// BinBag's effect, TidyingUp, removes one of these and leaves SoggyScraps alone. The price of
    /// 0 is still recorded, so PriceOf returns 0 for it instead of throwing.
    /// </summary>
    public static GameItemDefinition BurntMess =>
        field ??= Food(399, Icons.ItemBurntMess, Texts.Item.BurntMess, Texts.Item.BurntMessNote, price: 0)
            .Gives((Satiety, 6), (Happiness, -5), (Health, -2));
}
