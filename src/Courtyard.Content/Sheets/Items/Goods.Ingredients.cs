/*
 * Defines the raw ingredients, which fall under the Cooking category and are each used by at least
 * one recipe in Dishes. A property creates its item through Ingredient on first read and keeps it,
 * so recipes, storages and Sheet share one instance. Gives makes an ingredient usable raw, mostly
 * for a small gain or a penalty that cooking removes. The prices are the base that dish prices
 * must beat, so a change here has to be checked against Dishes.
 */
using Courtyard.Content.Models;
using Courtyard.Items.Definitions;
using static Courtyard.LevelCore.Status.PlayerLevelStatusDataType;

namespace Courtyard.Content.Sheets.Items;

public static partial class Goods
{
    /// <summary>
    /// No Gives call, so isUsable stays false and rice is of use only through recipes such as
    /// EggFriedRice, Congee and Sushi.
    /// </summary>
    public static GameItemDefinition Rice =>
        field ??= Ingredient(101, Icons.ItemRice, Texts.Item.Rice, Texts.Item.RiceNote, price: 5);
    public static GameItemDefinition Noodles =>
        field ??= Ingredient(102, Icons.ItemNoodles, Texts.Item.Noodles, Texts.Item.NoodlesNote, price: 5)
            .Gives((Satiety, 3));
    public static GameItemDefinition Flour =>
        field ??= Ingredient(103, Icons.ItemFlour, Texts.Item.Flour, Texts.Item.FlourNote, price: 4);
    /// <summary>
    /// Raw egg feeds a little but takes 1 health, which makes cooking it the better choice.
    /// </summary>
    public static GameItemDefinition Egg =>
        field ??= Ingredient(104, Icons.ItemEgg, Texts.Item.Egg, Texts.Item.EggNote, price: 4)
            .Gives((Satiety, 3), (Health, -1));
    /// <summary>
    /// Fractions of a percent are fine: 0.5 becomes 500 units. Lying adds a world model without
    /// touching the effect, so the order of the two calls does not matter.
    /// </summary>
    public static GameItemDefinition Tomato =>
        field ??= Ingredient(105, Icons.ItemTomato, Texts.Item.Tomato, Texts.Item.TomatoNote, price: 4)
            .Gives((Satiety, 3), (Health, 0.5f))
            .Lying(() => GoodsModels.Tomatoes);
    public static GameItemDefinition Potato =>
        field ??= Ingredient(106, Icons.ItemPotato, Texts.Item.Potato, Texts.Item.PotatoNote, price: 4)
            .Gives((Satiety, 3), (Happiness, -2));
    public static GameItemDefinition Cabbage =>
        field ??= Ingredient(107, Icons.ItemCabbage, Texts.Item.Cabbage, Texts.Item.CabbageNote, price: 4)
            .Gives((Satiety, 3), (Health, 0.5f));
    public static GameItemDefinition Carrot =>
        field ??= Ingredient(108, Icons.ItemCarrot, Texts.Item.Carrot, Texts.Item.CarrotNote, price: 4)
            .Gives((Satiety, 3), (Health, 0.5f));
    /// <summary>
    /// GardenSalad is its one recipe, so its price of 4 affects that margin alone.
    /// </summary>
    public static GameItemDefinition Cucumber =>
        field ??= Ingredient(109, Icons.ItemCucumber, Texts.Item.Cucumber, Texts.Item.CucumberNote, price: 4)
            .Gives((Satiety, 2), (Health, 0.5f));
    public static GameItemDefinition Mushroom =>
        field ??= Ingredient(110, Icons.ItemMushroom, Texts.Item.Mushroom, Texts.Item.MushroomNote, price: 6)
            .Gives((Satiety, 2));
    /// <summary>
    /// It gives no satiety, so what a chili adds to SpicyTofu or ChickenCurry beyond filling is
    /// endurance.
    /// </summary>
    public static GameItemDefinition Chili =>
        field ??= Ingredient(111, Icons.ItemChili, Texts.Item.Chili, Texts.Item.ChiliNote, price: 4)
            .Gives((Endurance, 3), (Happiness, -3));
    public static GameItemDefinition Tofu =>
        field ??= Ingredient(112, Icons.ItemTofu, Texts.Item.Tofu, Texts.Item.TofuNote, price: 5).Gives((Satiety, 4));
    public static GameItemDefinition Pork =>
        field ??= Ingredient(113, Icons.ItemPork, Texts.Item.Pork, Texts.Item.PorkNote, price: 10)
            .Gives((Satiety, 6), (Health, -6));
    /// <summary>
    /// The heaviest raw penalty among the ingredients: 8 health lost for 6 satiety, at the same
    /// price as pork and fish.
    /// </summary>
    public static GameItemDefinition Chicken =>
        field ??= Ingredient(114, Icons.ItemChicken, Texts.Item.Chicken, Texts.Item.ChickenNote, price: 10)
            .Gives((Satiety, 6), (Health, -8));
    public static GameItemDefinition Fish =>
        field ??= Ingredient(115, Icons.ItemFish, Texts.Item.Fish, Texts.Item.FishNote, price: 10)
            .Gives((Satiety, 6), (Health, -3));
    public static GameItemDefinition Cheese =>
        field ??= Ingredient(116, Icons.ItemCheese, Texts.Item.Cheese, Texts.Item.CheeseNote, price: 7)
            .Gives((Satiety, 5), (Happiness, 1));
    /// <summary>
    /// Besides ApplePie, the freezer uses it: one milk and one sugar become IceCream under
    /// FreezerRules. That needs the freezer to accept the Cooking category.
    /// </summary>
    public static GameItemDefinition Sugar =>
        field ??= Ingredient(117, Icons.ItemSugar, Texts.Item.Sugar, Texts.Item.SugarNote, price: 4)
            .Gives((Happiness, 2), (Fitness, -1));
    public static GameItemDefinition TeaLeaves =>
        field ??= Ingredient(118, Icons.ItemTeaLeaves, Texts.Item.TeaLeaves, Texts.Item.TeaLeavesNote, price: 5);

    /// <summary>
    /// Sheet spreads this list first, so an ingredient missing here would still work in a recipe
    /// but would not be in the item sheet.
    /// </summary>
    public static IReadOnlyList<GameItemDefinition> Ingredients =>
        [
            Rice,
            Noodles,
            Flour,
            Egg,
            Tomato,
            Potato,
            Cabbage,
            Carrot,
            Cucumber,
            Mushroom,
            Chili,
            Tofu,
            Pork,
            Chicken,
            Fish,
            Cheese,
            Sugar,
            TeaLeaves,
        ];
}
