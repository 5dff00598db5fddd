/*
 * Holds the shared machinery for the item catalogue: builders, effect helpers, unit conversion and
 * the sheets that gather everything. An item property calls a category builder such as Food, which
 * goes through Define to create the item and record its price, and then chains Gives, Does or
 * Lying, which change that same item and return it. Items are created lazily and refer to each
 * other through their properties, so reading Sheet builds the whole catalogue. PriceOf reads the
 * shared Prices table that Define fills.
 */
using Courtyard.Content.Scenes.Levels.Belongings;
using Courtyard.Items.Definitions;
using Courtyard.Items.Inventory;
using Courtyard.Items.UseEffects;
using Courtyard.LevelCore.Status;
using Courtyard.UI.Localization;
using Kiln.Graphics;
using Kiln.UI;

namespace Courtyard.Content.Sheets.Items;

/// <summary>A dish and its ingredients; one that is listed twice is needed twice.</summary>
public sealed record Dish(GameItemDefinition Item, bool NeedsHeat, IReadOnlyList<GameItemDefinition> Ingredients);

/// <summary>
/// Every item in the game. Saves store the ids, so never reuse one. Status changes are written in percent of a full
/// bar and cash in dollars; a day costs about 42 of satiety.
/// </summary>
public static partial class Goods
{
    /// <summary>
    /// Status units in one percent of a bar, so a full bar is 100 × 1000 = 100000 units.
    /// </summary>
    private const float Percent = 1000;
    /// <summary>
    /// Lets the item definitions write Fitness where the enum member is called Fit.
    /// </summary>
    private const PlayerLevelStatusDataType Fitness = PlayerLevelStatusDataType.Fit;

    /// <summary>
    /// Must exist before the first Define call. It does, because items are built inside property
    /// getters, after static initialisation. An item turned into an initialised static field could
    /// run first, since initialiser order across the declarations of a partial class is not
    /// defined.
    /// </summary>
    private static readonly Dictionary<GameItemDefinition, float> Prices = [];

    /// <summary>
    /// Built on first read and then kept. The failed results are listed singly because they belong
    /// to no group list.
    /// </summary>
    public static GameItemDefinitionSheet Sheet =>
        field ??= new()
        {
            itemList =
            [
                .. Ingredients,
                .. ReadyFood,
                .. Frozen,
                .. Dishes.Select(dish => dish.Item),
                SoggyScraps,
                BurntMess,
                .. Tools,
                .. OddsAndEnds,
            ],
        };

    /// <summary>
    /// Has one entry for each category that the item builders assign. The icons are borrowed from
    /// typical items.
    /// </summary>
    public static ItemCategoryDefinitionSheet Categories =>
        field ??= new()
        {
            categoryDefinitions =
            [
                Category(ItemCategory.Food, Texts.Inventory.CategoryFood, Icons.ItemSteamedBun),
                Category(ItemCategory.Cooking, Texts.Inventory.CategoryCooking, Icons.ItemCarrot),
                Category(ItemCategory.Tools, Texts.Inventory.CategoryTools, Icons.ItemHammer),
                Category(ItemCategory.Unspecified, Texts.Inventory.CategoryOther, Icons.ItemRubberDuck),
            ],
        };

    /// <summary>
    /// Used by BinBag: takes one BurntMess from the player's bag, then adds 2 percent sanity.
    /// </summary>
    private static MultiEffectUseEffect TidyingUp =>
        new()
        {
            chainEffects =
            [
                new RemoveItemFromPlayerInventoryUseEffect { itemDefinitionWithCountList = [BurntMess.Times(1)] },
                Raise(PlayerLevelStatusDataType.Sanity, 2),
            ],
        };

    /// <summary>What one costs in a shop, or what it would be worth there.</summary>
    public static float PriceOf(GameItemDefinition item) => Prices[item];

    /// <summary>
    /// Makes the item-and-count pairs used in gift contents, freezer rules and starting stock. The
    /// count goes to Create as given.
    /// </summary>
    public static GameItemDefinitionWithCount Times(this GameItemDefinition item, int count) =>
        GameItemDefinitionWithCount.Create(item, count);

    /// <summary>Status changes for something other than an item to apply.</summary>
    public static InlineMultiInstantPlayerLevelStatusChangeEffect Effect(
        params (PlayerLevelStatusDataType Status, float Amount)[] changes
    ) => new() { effects = Entries(changes), effectedByStatusMultipliers = false };

    private static GameItemDefinition Ingredient(
        int id,
        Sprite icon,
        LocalizableString name,
        LocalizableString note,
        float price
    ) => Define(ItemCategory.Cooking, id, icon, name, note, price);

    private static GameItemDefinition Food(
        int id,
        Sprite icon,
        LocalizableString name,
        LocalizableString note,
        float price
    ) => Define(ItemCategory.Food, id, icon, name, note, price);

    private static GameItemDefinition Tool(
        int id,
        Sprite icon,
        LocalizableString name,
        LocalizableString note,
        float price
    ) => Define(ItemCategory.Tools, id, icon, name, note, price);

    private static GameItemDefinition Oddment(
        int id,
        Sprite icon,
        LocalizableString name,
        LocalizableString note,
        float price
    ) => Define(ItemCategory.Unspecified, id, icon, name, note, price);

    /// <summary>
    /// The common end of the four category builders. Items start unusable, and Gives or Does
    /// switches that on. Because callers keep the result with field ??=, this runs once per item;
    /// without that, each read would make another item and another price entry.
    /// </summary>
    private static GameItemDefinition Define(
        ItemCategory category,
        int id,
        Sprite icon,
        LocalizableString name,
        LocalizableString note,
        float price
    )
    {
        var item = new GameItemDefinition
        {
            id = id,
            category = category,
            icon = icon,
            isUsable = false,
            localizationData = new() { displayName = name, description = note },
        };
        // The price lives beside the item, not in it. PriceOf therefore throws
        // KeyNotFoundException for an item that did not pass through here.
        Prices[item] = price;
        return item;
    }

    /// <summary>
    /// Fills the inline effect and sets the flag that selects it. No item chains both this and
    /// Does, which writes to a different field.
    /// </summary>
    private static GameItemDefinition Gives(
        this GameItemDefinition item,
        params (PlayerLevelStatusDataType, float)[] changes
    )
    {
        (item.isUsable, item.useInlineEffectDefinition, item.inlineEffectDefinition) = (true, true, Effect(changes));
        return item;
    }

    /// <summary>
    /// For effects that are more than Effect can express, such as giving items or running a chain.
    /// It leaves the inline flag alone.
    /// </summary>
    private static GameItemDefinition Does(this GameItemDefinition item, ItemUseEffect effect)
    {
        (item.isUsable, item.effect) = (true, effect);
        return item;
    }

    /// <summary>Gives the item a model of its own for when it lies in the world.</summary>
    private static GameItemDefinition Lying(this GameItemDefinition item, Func<Mesh> model, bool reuse = false)
    {
        // Passes the function on uncalled, so when the mesh is made is left to Look.
        item.inWorldRepresentation = LooseGoods.Look(model, reuse);
        return item;
    }

    /// <summary>
    /// A single change as an effect object that can join a chain. Raise(Cash, 25) stores 25, while
    /// Raise(Health, 8) stores 8000.
    /// </summary>
    private static InstantPlayerLevelStatusChangeEffect Raise(PlayerLevelStatusDataType status, float amount) =>
        new()
        {
            statusType = status,
            amount = InUnits(status, amount),
            effectedByStatusMultipliers = false,
        };

    /// <summary>
    /// Several changes in one effect object, for Does or Bottled. Unlike Raise and Effect, it sets
    /// no multiplier flag.
    /// </summary>
    private static MultiInstantPlayerLevelStatusChangeEffect Change(
        params (PlayerLevelStatusDataType, float)[] changes
    ) => new() { effects = Entries(changes) };

    private static SpawnItemToPlayerInventoryUseEffect Unpack(params GameItemDefinitionWithCount[] contents) =>
        new() { itemDefinitionWithCountList = [.. contents] };

    /// <summary>
    /// The drink comes first in the chain and the empty bottle second.
    /// </summary>
    private static MultiEffectUseEffect Bottled(ItemUseEffect drink) =>
        new() { chainEffects = [drink, Unpack(EmptyBottle.Times(1))] };

    /// <summary>
    /// Makes one entry per change, in the given order. A status named twice gives two entries, and
    /// no changes give an empty list.
    /// </summary>
    private static List<PlayerLevelStatusValueDataEntry> Entries(
        (PlayerLevelStatusDataType Status, float Amount)[] changes
    ) =>
        [
            .. changes.Select(change => new PlayerLevelStatusValueDataEntry
            {
                statusType = change.Status,
                value = InUnits(change.Status, change.Amount),
            }),
        ];

    /// <summary>A change in percent of a bar, or in cash, as the statuses count it.</summary>
    internal static float InUnits(PlayerLevelStatusDataType status, float amount) =>
        status == PlayerLevelStatusDataType.Cash ? amount : amount * Percent;

    /// <summary>A change as the statuses count it, back in percent of a bar, or in cash.</summary>
    internal static float InPercent(PlayerLevelStatusDataType status, float units) =>
        status == PlayerLevelStatusDataType.Cash ? units : units / Percent;

    private static ItemCategoryDefinition Category(ItemCategory category, LocalizableString name, Sprite icon) =>
        new()
        {
            itemCategory = category,
            localizableDisplayName = name,
            icon = icon,
        };
}
