/*
 * Defines where goods are kept, what the freezer turns them into and what the player starts with.
 * The storages are static fields built when the class is initialised, most of them through
 * Storage, and Sheet gathers them. FreezerRules, StartingBag and StartingStores refer to items in
 * Goods, so using this class creates those items as well. The starting methods return new lists on
 * each call, so a caller may change its own copy.
 */
using Courtyard.Items.Belongings;
using Courtyard.Items.Definitions;
using Courtyard.Trading.Rules;
using Courtyard.UI.Localization;
using Kiln.UI;

namespace Courtyard.Content.Sheets.Items;

/// <summary>The storages. Saves store their ids.</summary>
public static class Stowage
{
    public static readonly GameItemStorageDefinition Refrigerator = Storage(
        1,
        Texts.Inventory.Refrigerator,
        Icons.GoodsRefrigerator,
        kinds: 12,
        ItemCategory.Food,
        ItemCategory.Cooking
    );
    /// <summary>
    /// Both categories are needed for FreezerRules: sugar is a Cooking item, while milk, soda and
    /// the results are Food.
    /// </summary>
    public static readonly GameItemStorageDefinition Freezer = Storage(
        2,
        Texts.Inventory.Freezer,
        Icons.GoodsFreezer,
        kinds: 6,
        ItemCategory.Food,
        ItemCategory.Cooking
    );
    /// <summary>
    /// No categories are passed, so Storage lifts the limit and tools and oddments fit as well.
    /// </summary>
    public static readonly GameItemStorageDefinition Trunk = Storage(
        3,
        Texts.Inventory.Trunk,
        Icons.GoodsTrunk,
        kinds: 20
    );

    /// <summary>
    /// Written out in full because it is read-only and has an exchange result label, neither of
    /// which Storage sets. It sets no capacity or category limits.
    /// </summary>
    public static readonly GameItemStorageDefinition SharingShelf = new()
    {
        storageId = 4,
        useLocalization = true,
        localizableDisplayName = Texts.Inventory.SharingShelf,
        icon = Icons.GoodsSharingShelf,
        isReadOnly = true,
        showItemExchangeResultOnExchangeSessionClose = true,
        localizableStorageExchangeResultDisplayActionLabel = Texts.Inventory.TakenFromShelf,
    };

    /// <summary>
    /// Must stay below the four storages: static fields are initialised in textual order, so placed
    /// above them it would collect nulls.
    /// </summary>
    public static readonly GameItemStorageDefinitionSheet Sheet = new()
    {
        storageDefinitions = [Refrigerator, Freezer, Trunk, SharingShelf],
    };

    /// <summary>What the freezer makes of things that are left in it.</summary>
    public static readonly IReadOnlyList<ItemTradingRule> FreezerRules =
    [
        new()
        {
            // Nine dollars of ingredients become an item worth 14, so freezing pays much as
            // cooking does.
            ruleId = 9001,
            ask = [Goods.Milk.Times(1), Goods.Sugar.Times(1)],
            result = [Goods.IceCream.Times(1)],
        },
        new()
        {
            ruleId = 9002,
            ask = [Goods.Soda.Times(1)],
            result = [Goods.IceLolly.Times(1)],
        },
    ];

    /// <summary>
    /// Two buns and an apple give 22 + 4 = 26 satiety without cooking; the water adds none.
    /// </summary>
    public static List<GameItemDefinitionWithCount> StartingBag() =>
        [Goods.SteamedBun.Times(2), Goods.Apple.Times(1), Goods.Water.Times(2)];

    /// <summary>About a day and a half of food, enough to try the stove before the first order arrives.</summary>
    public static List<GameLevelInitStorageWithItems> StartingStores() =>
        [
            new()
            {
                // Two EggFriedRice (40), one TomatoEggs (16), the spare tomato (3) and the milk
                // (4) make 63 satiety, one and a half days at 42.
                storage = Refrigerator,
                initialItems = [Goods.Egg.Times(3), Goods.Rice.Times(2), Goods.Tomato.Times(2), Goods.Milk.Times(1)],
            },
            new() { storage = Freezer, initialItems = [Goods.Soda.Times(1)] },
            new()
            {
                storage = Trunk,
                shouldRandom = true,
                initialItems = [Goods.OldNewspaper.Times(3), Goods.Battery.Times(2), Goods.BinBag.Times(2)],
            },
        ];

    /// <summary>
    /// An empty list of categories means no limit, not that nothing is allowed. The kinds argument
    /// becomes the capacity.
    /// </summary>
    private static GameItemStorageDefinition Storage(
        int id,
        LocalizableString name,
        Sprite icon,
        int kinds,
        params ItemCategory[] only
    ) =>
        new()
        {
            storageId = id,
            useLocalization = true,
            localizableDisplayName = name,
            icon = icon,
            capacity = kinds,
            doNotLimitItemCategories = only.Length == 0,
            allowedCategories = [.. only],
        };
}
