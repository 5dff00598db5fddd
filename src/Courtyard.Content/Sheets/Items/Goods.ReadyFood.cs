/*
 * Defines the food that can be eaten as it is, and the two frozen treats. Each property builds its
 * item once through Food, with its price, and then attaches its effect with Gives, or with Does
 * for Soda, which also hands back a bottle. ReadyFood and Frozen are separate lists that Sheet
 * joins one after the other, both in the Food category. Bread, Milk, Apple, Banana and Water
 * double as dish ingredients, so their prices and effects also bear on the margins in Dishes.
 */
using Courtyard.Items.Definitions;
using static Courtyard.LevelCore.Status.PlayerLevelStatusDataType;

namespace Courtyard.Content.Sheets.Items;

public static partial class Goods
{
    /// <summary>
    /// CheeseToast and Sandwich build on it, and GiftHamper holds one, so its price of 7 counts
    /// towards all three.
    /// </summary>
    public static GameItemDefinition Bread =>
        field ??= Food(201, Icons.ItemBread, Texts.Item.Bread, Texts.Item.BreadNote, price: 7).Gives((Satiety, 8));
    public static GameItemDefinition Milk =>
        field ??= Food(202, Icons.ItemMilk, Texts.Item.Milk, Texts.Item.MilkNote, price: 5)
            .Gives((Satiety, 4), (Health, 1));
    public static GameItemDefinition Apple =>
        field ??= Food(203, Icons.ItemApple, Texts.Item.Apple, Texts.Item.AppleNote, price: 4)
            .Gives((Satiety, 4), (Health, 1));
    public static GameItemDefinition Banana =>
        field ??= Food(204, Icons.ItemBanana, Texts.Item.Banana, Texts.Item.BananaNote, price: 4)
            .Gives((Satiety, 4), (Endurance, 2));
    /// <summary>
    /// 0.3 percent is stored as 300 units. There is no satiety, so Congee and NoodleSoup gain none
    /// from their water.
    /// </summary>
    public static GameItemDefinition Water =>
        field ??= Food(205, Icons.ItemWater, Texts.Item.Water, Texts.Item.WaterNote, price: 2)
            .Gives((Endurance, 1), (Health, 0.3f));
    /// <summary>
    /// Goes through Does because two things happen in turn: the status change, then an EmptyBottle
    /// for the bag. Gives could hold only the first. Reading this property also creates
    /// EmptyBottle.
    /// </summary>
    public static GameItemDefinition Soda =>
        field ??= Food(206, Icons.ItemSoda, Texts.Item.Soda, Texts.Item.SodaNote, price: 5)
            .Does(Bottled(Change((Happiness, 5), (Fitness, -1))));
    public static GameItemDefinition Coffee =>
        field ??= Food(207, Icons.ItemCoffee, Texts.Item.Coffee, Texts.Item.CoffeeNote, price: 9)
            .Gives((Endurance, 14), (Sanity, -2));
    public static GameItemDefinition Chocolate =>
        field ??= Food(208, Icons.ItemChocolate, Texts.Item.Chocolate, Texts.Item.ChocolateNote, price: 8)
            .Gives((Satiety, 4), (Happiness, 7), (Fitness, -2));
    public static GameItemDefinition Crisps =>
        field ??= Food(209, Icons.ItemCrisps, Texts.Item.Crisps, Texts.Item.CrispsNote, price: 7)
            .Gives((Satiety, 6), (Happiness, 4), (Health, -1), (Fitness, -2));
    /// <summary>
    /// Satiety of 11 for 10 dollars with no other effect makes this a plain yardstick for the other
    /// foods.
    /// </summary>
    public static GameItemDefinition SteamedBun =>
        field ??= Food(210, Icons.ItemSteamedBun, Texts.Item.SteamedBun, Texts.Item.SteamedBunNote, price: 10)
            .Gives((Satiety, 11));
    /// <summary>
    /// More satiety per dollar than SteamedBun, 17 for 13, paid for with 2 health and 1 fitness.
    /// </summary>
    public static GameItemDefinition InstantNoodles =>
        field ??= Food(
                211,
                Icons.ItemInstantNoodles,
                Texts.Item.InstantNoodles,
                Texts.Item.InstantNoodlesNote,
                price: 13
            )
            .Gives((Satiety, 17), (Health, -2), (Fitness, -1));
    public static GameItemDefinition TinnedBeans =>
        field ??= Food(212, Icons.ItemTinnedBeans, Texts.Item.TinnedBeans, Texts.Item.TinnedBeansNote, price: 13)
            .Gives((Satiety, 15), (Happiness, -1));
    public static GameItemDefinition HotDog =>
        field ??= Food(213, Icons.ItemHotDog, Texts.Item.HotDog, Texts.Item.HotDogNote, price: 15)
            .Gives((Satiety, 15), (Happiness, 4), (Fitness, -2));
    /// <summary>
    /// A little more than half of a day's 42 satiety, at one dollar per percent.
    /// </summary>
    public static GameItemDefinition LunchBox =>
        field ??= Food(214, Icons.ItemLunchBox, Texts.Item.LunchBox, Texts.Item.LunchBoxNote, price: 24)
            .Gives((Satiety, 24), (Health, 1));
    public static GameItemDefinition PizzaSlice =>
        field ??= Food(215, Icons.ItemPizzaSlice, Texts.Item.PizzaSlice, Texts.Item.PizzaSliceNote, price: 19)
            .Gives((Satiety, 18), (Happiness, 5), (Fitness, -2));

    /// <summary>
    /// Builds a new list on each read from the cached items. A food left out of it would be missing
    /// from Sheet.
    /// </summary>
    public static IReadOnlyList<GameItemDefinition> ReadyFood =>
        [
            Bread,
            Milk,
            Apple,
            Banana,
            Water,
            Soda,
            Coffee,
            Chocolate,
            Crisps,
            SteamedBun,
            InstantNoodles,
            TinnedBeans,
            HotDog,
            LunchBox,
            PizzaSlice,
        ];

    /// <summary>
    /// The freezer makes one from milk and sugar, worth 5 + 4 = 9, against a price of 14 here.
    /// </summary>
    public static GameItemDefinition IceCream =>
        field ??= Food(251, Icons.ItemIceCream, Texts.Item.IceCream, Texts.Item.IceCreamNote, price: 14)
            .Gives((Satiety, 7), (Happiness, 12), (Sanity, 3));
    /// <summary>
    /// The freezer makes one from a single Soda, so 5 becomes 8. It gives no satiety.
    /// </summary>
    public static GameItemDefinition IceLolly =>
        field ??= Food(252, Icons.ItemIceLolly, Texts.Item.IceLolly, Texts.Item.IceLollyNote, price: 8)
            .Gives((Happiness, 8), (Sanity, 2));

    /// <summary>
    /// Kept apart from ReadyFood, so code that reads only that list does not see these.
    /// </summary>
    public static IReadOnlyList<GameItemDefinition> Frozen => [IceCream, IceLolly];
}
