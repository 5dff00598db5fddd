/*
 * Sets out the grocer's goods, their prices and two ways to run the shop, Easy and Hard. Range is
 * the one list behind it: the price sheet, the stock limits and the number of listed items are all
 * worked out from it. WellStocked and Stretched each start from Store and then add their own
 * restocking and delivery times. Range and DroneStock have to stay above the properties that use
 * them, as static initialisers run from top to bottom.
 */
using Courtyard.Content.Sheets.Items;
using Courtyard.Foundation.Config;
using Courtyard.Items.Definitions;
using Courtyard.Items.Orders;
using Courtyard.Level.Events.Feed;
using Courtyard.Level.World.FoodStore;
using Courtyard.LevelCore.Feed;
using Courtyard.UI.Localization;
using Courtyard.UI.Notifications;

namespace Courtyard.Content.Sheets;

/// <summary>Plumtree Grocers: what it sells, and how it is run at each difficulty.</summary>
public static class GrocerSheet
{
    /// <summary>In the order of the page. Raise the version when this changes.</summary>
    public static IReadOnlyList<GameItemDefinition> Range { get; } =
    [
        Goods.LunchBox,
        Goods.SteamedBun,
        Goods.InstantNoodles,
        Goods.TinnedBeans,
        Goods.PizzaSlice,
        Goods.HotDog,
        .. Goods.Ingredients,
        Goods.Bread,
        Goods.Milk,
        Goods.Apple,
        Goods.Banana,
        Goods.Water,
        Goods.Soda,
        Goods.Coffee,
        Goods.Chocolate,
        Goods.Crisps,
        Goods.Vitamins,
        Goods.Medicine,
        Goods.BinBag,
        Goods.Drone,
    ];

    /// <summary>The grocer keeps one delivery drone on the shelf at most, and gets another in when it is sold.</summary>
    private static readonly Int2 DroneStock = new(1, 2);

    /// <summary>
    /// Keeps the order of Range and takes each entry's id from its item, so an item listed twice
    /// would give two entries with one id. Prices come from Goods.PriceOf and are read once, when
    /// the class is initialised.
    /// </summary>
    public static GameItemOrderingInfoSheet Prices { get; } =
        new()
        {
            sheetId = 1,
            version = 2,
            orderInfoList =
            [
                .. Range.Select(item => new GameItemOrderingInfo
                {
                    entryId = item.Id,
                    item = item,
                    price = Goods.PriceOf(item),
                }),
            ],
        };

    public static FoodOrderIssuerStoreConfig Easy { get; } = WellStocked();

    public static FoodOrderIssuerStoreConfig Hard { get; } = Stretched();

    /// <summary>
    /// The analyzer turns the ordered items into text, one entry each. The last entry has a format
    /// of its own, a bare "{0}" that needs no translation, so it can end the list differently from
    /// the entries before it.
    /// </summary>
    public static GameFeedMessageTemplate Receipt { get; } =
        new()
        {
            msgTemplateId = "order-placed",
            templateId = 610,
            messageType = GameFeedMessageType.Update,
            localization = new() { title = Texts.Store.ReceiptTitle, bodyContent = Texts.Store.Receipt },
            hasVariableInContent = true,
            hasVariableAnalyzer = true,
            variableAnalyzer = new GameItemInfoGameFeedMessageVariableAnalyzer
            {
                itemSheet = Goods.Sheet,
                listEntryFormat = Texts.Store.ListEntry,
                lastEntryFormat = LocalizableString.CreateAsDisabled("{0}"),
            },
        };

    /// <summary>
    /// Sets no notice for restocking, which Stretched does.
    /// </summary>
    private static FoodOrderIssuerStoreConfig WellStocked()
    {
        // Opening hours become fractions of a day: 8 to 22 is about 0.33 to 0.92. Nine items of
        // Range stay off the list, well under the fifteen that Store's rule allows.
        var store = Store(id: 1, closes: 22, unlisted: 9, stock: new(10, 25));
        (store.stockAdjustmentPeriodMinutes, store.minRestockPeriod, store.perItemRestockChance) = (300, 330, 0.8f);

        // The first order of a run comes quickly, while the player is still learning what to wait for.
        store.fulfillmentRangeData = new()
        {
            fulfillTimeRange = new(60, 90),
            hasOrderCountBasedFulfillmentRange = true,
            orderCountBasedFulfillmentRange = new(120, 240),
        };
        return store;
    }

    /// <summary>
    /// Compared with WellStocked, the shop closes two hours earlier, holds less of each item,
    /// restocks with a chance of 0.6 instead of 0.8 and delivers later.
    /// </summary>
    private static FoodOrderIssuerStoreConfig Stretched()
    {
        // Twelve unlisted items are still fewer than fifteen, so some meal is always on offer.
        // Raising this to fifteen would break that.
        var store = Store(id: 2, closes: 20, unlisted: 12, stock: new(6, 15));
        (store.stockAdjustmentPeriodMinutes, store.minRestockPeriod, store.perItemRestockChance) = (210, 360, 0.6f);
        // Deliveries have a slower range, 240 to 420, tied to the level clock before time 3,
        // beside the general one of 180 to 300.
        store.fulfillmentRangeData = new()
        {
            fulfillTimeRange = new(180, 300),
            hasLevelClockBasedRange = true,
            levelClockBasedRangeBeforeTimeOf01 = 3,
            levelClockBasedFulfillmentRange = new(240, 420),
        };
        (store.sendRestockedShortNotification, store.restockShortNotificationBarData) = (
            true,
            Bar(Texts.Store.RestockedNotice)
        );
        return store;
    }

    /// <param name="unlisted">The range holds fifteen meals with no item in common, so fewer than that always leaves some.</param>
    private static FoodOrderIssuerStoreConfig Store(int id, int closes, int unlisted, Int2 stock) =>
        new()
        {
            configurationId = id,
            storeHours = new Vector2(8, closes) / GlobalConstants.HOURS_IN_DAY,
            maxListingItemCount = Range.Count - unlisted,
            stockLimitData = new()
            {
                dataList =
                [
                    .. Range.Select(item => new ItemInfoWithCountRangeData
                    {
                        item = item,
                        countRange = item == Goods.Drone ? DroneStock : stock,
                    }),
                ],
            },
            sendShortNotificationForStoreOpen = true,
            storeOpenedShortNotificationBarData = Bar(Texts.Store.OpenedNotice),
        };

    /// <summary>
    /// Used for both the opening and the restocking notice, so the two share their icon and hide
    /// after the same 5.
    /// </summary>
    private static LevelShortNotificationBar.PresetBarData Bar(LocalizableString text) =>
        new()
        {
            useLocalization = true,
            localizedText = text,
            icon = Icons.AppStore,
            autoHide = true,
            autoHideDisplayDuration = 5,
        };
}
