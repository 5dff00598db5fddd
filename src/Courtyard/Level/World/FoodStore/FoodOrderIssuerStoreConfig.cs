/*
 * Holds a store's settings and draws its stock counts by them. Stock is drawn for a new run,
 * refilled for a new listing, cut down periodically and raised by restocks. A first draw or a
 * refill takes an item's own range from stockLimitData, or the default stock if it has none. The
 * fill methods write into the entries they are given and leave it to the caller to pick them and
 * to announce the change.
 */
using Courtyard.Foundation.Numbers;
using Courtyard.Items.Definitions;
using Courtyard.Items.Orders;
using Courtyard.Level.World.FoodStore.DeliveryTimes;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.UI.Notifications;
using static Courtyard.Level.World.FoodStore.DeliveryTimes.ItemOrderIssuerStoreFulfillTimeRangeData;

namespace Courtyard.Level.World.FoodStore;

/// <summary>How a food store is run: its hours, its delivery times, and the rules by which its stock comes and goes.</summary>
/// <remarks>Every draw of a count leaves out its upper bound.</remarks>
public sealed class FoodOrderIssuerStoreConfig
{
    /// <summary>
    /// Ids start at 1 because the save data treats a configuration id of 0 or below as not
    /// initialized.
    /// </summary>
    public const short MIN_CONFIG_ID = 1;
    public const short UNINITIALIZED_ID = -1;

    public int configurationId = UNINITIALIZED_ID;

    /// <summary>When clear, a line above the stock refuses the whole order.</summary>
    public bool autoClampOrderToStockCount = true;
    public ItemOrderIssuerStoreFulfillTimeRangeData fulfillmentRangeData = null!;

    /// <summary>Opening and closing time, as fractions of the day. They cannot span midnight.</summary>
    public Vector2 storeHours = new(0, 1);
    public bool sendShortNotificationForStoreOpen;
    public LevelShortNotificationBar.PresetBarData storeOpenedShortNotificationBarData = new();
    /// <summary>
    /// The lower bound for a refill only; a run's first draw of a default stock starts at 0. It has
    /// no effect when defaultStockRandom is clear.
    /// </summary>
    public int minDefaultStock;

    /// <summary>The stock of an item without a range in <see cref="stockLimitData"/>.</summary>
    public int defaultStock = 99;
    /// <summary>
    /// With a default stock of 99, set means a draw of at most 98, and clear means exactly 99.
    /// </summary>
    public bool defaultStockRandom = true;
    public int maxListingItemCount = 16;

    /// <summary>Only items with a range here are ever listed.</summary>
    public ItemCountRangeListData stockLimitData = new();
    public int stockAdjustmentPeriodMinutes = 60;

    /// <summary>In game minutes.</summary>
    public float minRestockPeriod = 480;
    /// <summary>
    /// Tested separately for each entry, so 0.5 lets about half of them through at a restock and 0
    /// none.
    /// </summary>
    public float perItemRestockChance = 0.5f;
    public float restockCountMaxPossiblePercentageOfMax = 0.6f;
    public bool sendRestockedShortNotification;
    public LevelShortNotificationBar.PresetBarData restockShortNotificationBarData = new();

    public int ConfigurationId => configurationId;
    public bool AutoClampOrderToStockCount => autoClampOrderToStockCount;
    public float StoreHourStart => storeHours.X;
    public float StoreHourEnd => storeHours.Y;
    public bool SendShortNotificationForStoreOpen => sendShortNotificationForStoreOpen;
    public int DefaultStock => defaultStock;
    public bool DefaultStockRandom => defaultStockRandom;
    public int MaxListingItemCount => maxListingItemCount;
    public int StockAdjustmentPeriodMinutes => stockAdjustmentPeriodMinutes;
    /// <summary>
    /// Turns minutes into the clock's unit, in which a whole day is 1, as the time handler is given
    /// its periods in that form.
    /// </summary>
    public float StockAdjustmentPeriod01 => StockAdjustmentPeriodMinutes * GameLevelClock.Minute;
    public float MinRestockPeriodMinutes => minRestockPeriod;
    public float MinRestockPeriod01 => MinRestockPeriodMinutes * GameLevelClock.Minute;
    public bool SendRestockedShortNotification => sendRestockedShortNotification;

    public FoodIssuerStoreRangeCalculator CreateNewFulfillmentRangeCalculator() =>
        fulfillmentRangeData.CreateNewFoodStoreFulfillmentRangeCalculator();

    public LevelShortNotificationBar.BarData GetStoreOpenedShortNotificationBarData(
        LevelShortNotificationBar.ClickHandler callback
    ) => storeOpenedShortNotificationBarData.ToBarData(callback);

    public LevelShortNotificationBar.BarData GetRestockNotificationBarData() =>
        restockShortNotificationBarData.ToBarData();

    public List<int> GetRandomItemIdsInStockLimitDataList(int count) =>
        stockLimitData.GetRandomElementItemIdsInDataList(count);

    /// <summary>A run's first stock. It may be low if other customers have had <paramref name="reductionTimes"/> turns today.</summary>
    public List<StockCountData> CreateNewStockLimitDataList(
        IRuntimeGameItemOrderInfoSheet infoSheet,
        int reductionTimes = 0,
        int? overrideDefaultStock = null
    ) =>
        [
            .. infoSheet
                .GetAll()
                .Select(offer => new StockCountData
                {
                    d = offer.Item.Id,
                    s = RangeOf(offer.Item.Id) is { } range
                        ? Rng.Range(reductionTimes > 0 ? 0 : range.X, range.Y)
                        : DefaultStockFrom(0, overrideDefaultStock),
                }),
        ];

    /// <summary>
    /// Replaces the old counts rather than adding to them. An override stands in for defaultStock
    /// only, so items with a range of their own ignore it.
    /// </summary>
    public void FillInListWithNewStockLimitData(
        IEnumerable<IUpdateOnlyStockCountData> allWriterList,
        int? overrideDefaultStock = null
    )
    {
        foreach (var entry in allWriterList)
            entry.Stock =
                RangeOf(entry.ItemId)?.RandomValueBetween() ?? DefaultStockFrom(minDefaultStock, overrideDefaultStock);
    }

    public static void FillInListWithNewStockLimitDataListForPeriodicReduction(
        IEnumerable<IUpdateOnlyStockCountData> allWriterList
    )
    {
        // Each stock above 0 falls by at least one, as the draw leaves out the present count: 5
        // becomes 0 to 4, and 1 becomes 0. Empty entries are skipped because they have nothing
        // left to lose.
        foreach (var entry in allWriterList.Where(entry => entry.Stock > 0))
            entry.Stock = Rng.Range(0, entry.Stock);
    }

    /// <returns>Whether any stock was raised.</returns>
    public bool FillInListWithNewStockLimitDataListAsRegeneration(IEnumerable<IUpdateOnlyStockCountData> allWriterList)
    {
        var raised = false;
        foreach (var entry in allWriterList)
        {
            // An item without a range is never restocked, since the cap below is a share of the
            // range's upper end.
            if (Rng.Value >= perItemRestockChance || RangeOf(entry.ItemId) is not { } range)
                continue;
            // With an upper end of 20 and a share of 0.6 the cap is 12. A stock of 4 is then
            // raised to between 5 and 11, while 12 or more is left alone, so a restock never
            // lowers a count.
            var cap = Maths.FloorToInt(restockCountMaxPossiblePercentageOfMax * range.Y);
            if (entry.Stock >= cap)
                continue;
            entry.Stock = Rng.Range(entry.Stock + 1, cap);
            raised = true;
        }
        return raised;
    }

    /// <summary>
    /// Null tells the caller that the item has no range: the draws then use the default stock, and
    /// a restock passes it over.
    /// </summary>
    private Int2? RangeOf(int itemId) => stockLimitData.TryGet(itemId, out var entry) ? entry.CountRange : null;

    /// <summary>
    /// The lower bound matters only for a random draw; a fixed default is returned as it is, even
    /// if it is below that bound.
    /// </summary>
    private int DefaultStockFrom(int lowest, int? overrideDefaultStock)
    {
        var stock = overrideDefaultStock ?? defaultStock;
        return defaultStockRandom ? Rng.Range(lowest, stock) : stock;
    }
}
