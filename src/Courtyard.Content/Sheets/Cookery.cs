/*
 * Turns the dishes into trading rules, in which ingredients are asked for and the dish is the
 * result. Entry joins a dish's own ingredients with its Variations into one book entry, Listing
 * makes the book, and RecipesAt shares its rules out between Stove and Board by whether the dish
 * needs heat. The static members feed one another in textual order: Variations and the two spots,
 * then Book, then the recipe sheets, then All.
 */
using Courtyard.Content.Sheets.Items;
using Courtyard.Items.Definitions;
using Courtyard.Trading.Book;
using Courtyard.Trading.Rules;
using Courtyard.Trading.Traders;
using static Courtyard.Content.Sheets.Items.Goods;

namespace Courtyard.Content.Sheets;

/// <summary>The two cooking spots and their recipes. Saves store the ids of both.</summary>
public static class Cookery
{
    public const int Slots = 4;

    /// <summary>Other sensible guesses, so that they don't end in the bin. Add to a dish's list only at its end.</summary>
    private static readonly Dictionary<GameItemDefinition, GameItemDefinition[][]> Variations = new()
    {
        [EggFriedRice] =
        [
            [Rice, Egg, Carrot],
            [Rice, Egg, Tomato],
        ],
        [PorkNoodles] =
        [
            [Noodles, Pork, Cabbage],
        ],
        [ChickenSoup] =
        [
            [Chicken, Water],
            [Chicken, Mushroom],
        ],
        [Dumplings] =
        [
            [Flour, Pork, Mushroom],
        ],
        [MushroomSoup] =
        [
            [Mushroom, Mushroom, Water],
        ],
        [Omelette] =
        [
            [Egg, Egg, Milk],
            [Egg, Mushroom],
        ],
        [Pancakes] =
        [
            [Flour, Egg, Banana],
        ],
        [ChickenCurry] =
        [
            [Chicken, Potato, Chili],
        ],
        [PorkStew] =
        [
            [Pork, Potato, Cabbage],
        ],
        [MilkTea] =
        [
            [TeaLeaves, Milk, Sugar],
        ],
        [Congee] =
        [
            [Rice, Milk],
        ],
        [GardenSalad] =
        [
            [Cabbage, Tomato],
            [Cucumber, Carrot],
        ],
        [FruitSalad] =
        [
            [Apple, Apple, Sugar],
        ],
        [Sandwich] =
        [
            [Bread, Cheese, Cucumber],
        ],
        [Sushi] =
        [
            [Rice, Fish, Cucumber],
        ],
    };

    public static TraderBasicData Stove { get; } =
        Deals.Trader(1, Texts.Cooking.Stove, Texts.Cooking.StoveHint, Icons.KitchenStove);
    public static TraderBasicData Board { get; } =
        Deals.Trader(2, Texts.Cooking.Board, Texts.Cooking.BoardHint, Icons.KitchenBoard);
    /// <summary>
    /// Must stay below Variations, which Entry reads, and above the recipe sheets, which are
    /// filtered from this book.
    /// </summary>
    public static TradingRuleBookEntryDataSheet Book { get; } = Listing([.. Dishes.Select(Entry)]);
    public static ItemTradingRuleSheet HotRecipes { get; } = RecipesAt(Stove);
    public static ItemTradingRuleSheet ColdRecipes { get; } = RecipesAt(Board);
    /// <summary>
    /// Traders and sheets are listed in the same order, stove first.
    /// </summary>
    public static ItemTradingRuleSheetCollection All { get; } =
        new() { traders = [Stove, Board], sheets = [HotRecipes, ColdRecipes] };

    /// <summary>
    /// Throws when the item is not among Dishes, because First finds no match.
    /// </summary>
    public static TraderBasicData SpotFor(GameItemDefinition dish) =>
        Dishes.First(known => known.Item == dish).NeedsHeat ? Stove : Board;

    /// <summary>
    /// The spot is chosen per dish, so a variation always lands where the dish's main recipe does.
    /// </summary>
    private static ItemTradingRuleSheet RecipesAt(TraderBasicData spot) =>
        new(Book.allEntries.Where(entry => SpotFor(entry.ResultItem) == spot).SelectMany(entry => entry.Rules));

    /// <summary>A book of the dishes, each of which notes that the book lists it.</summary>
    private static TradingRuleBookEntryDataSheet Listing(List<TradingRuleBookEntryData> entries)
    {
        var book = new TradingRuleBookEntryDataSheet { allEntries = entries };
        entries.ForEach(entry => entry.AddBelongToSheet(book));
        return book;
    }

    private static TradingRuleBookEntryData Entry(Dish dish)
    {
        // The dish's own ingredients come first, at index 0, and a dish without variations gets
        // just that one way.
        IReadOnlyList<GameItemDefinition>[] ways = [dish.Ingredients, .. Variations.GetValueOrDefault(dish.Item, [])];
        // A rule's id is the dish's id times ten plus the position of the way: a dish with id 7
        // and two variations gets 70, 71 and 72. Reordering the ways would thus give saved ids to
        // other recipes, and more than nine variations would run into the numbers of the next dish
        // id. CountBy merges repeated ingredients, so Egg, Egg, Milk asks for two eggs and one
        // milk.
        return new()
        {
            entryId = dish.Item.Id,
            resultItem = dish.Item,
            rules =
            [
                .. ways.Select(
                    (way, i) =>
                        Deals.Rule(
                            dish.Item.Id * 10 + i,
                            [.. way.CountBy(item => item).Select(units => units.Key.Times(units.Value))],
                            dish.Item.Times(1)
                        )
                ),
            ],
        };
    }
}
