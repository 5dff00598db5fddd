/*
 * Joins the ids listed today with the stock counts, which cover the whole price sheet. The
 * constructor keeps a saved listing and stock if there are any and draws what is missing, so a
 * resumed run goes on where it was. Ids are read from the save data at each call, and stock goes
 * through one StockCountList. Bulk changes are written to its entries and then announced with
 * SendStockCountUpdatedNotification.
 */
using Courtyard.Foundation.Events;
using Courtyard.Items.Definitions;
using Courtyard.Items.Orders;
using Courtyard.LevelCore.Timekeeping;

namespace Courtyard.Level.World.FoodStore;

/// <summary>What the store lists today and how much it has of each, restored from the save or drawn afresh.</summary>
public sealed class FoodStoreItemListingHandler
{
    private readonly FoodOrderIssuerStoreConfig config;
    private readonly FoodOrderIssuerStoreSaveData saveData;
    private readonly StockCountList stockCountList;

    public FoodStoreItemListingHandler(InitParam initParam)
    {
        (config, saveData) = (initParam.Config, initParam.SaveData);
        // Only an empty listing is drawn here, so loading a run does not change what is on sale.
        if (GetAllIds().Count == 0)
            RegenerateCurrentListingItemIds();
        stockCountList = InitializeStockCountControls(initParam);
    }

    public IReadOnlyStockCountList Stock => stockCountList;
    public IStockCountController StockCountListController => stockCountList;

    public IReadOnlyList<int> GetAllIds() => saveData.CurrentListingDataList;

    public void RegenerateCurrentListingItemIds() =>
        saveData.UpdateCurrentListing(config.GetRandomItemIdsInStockLimitDataList(config.MaxListingItemCount));

    public int GetStockOfItem(IReadOnlyGameItemInfo item) => Stock.GetStock(item);

    /// <summary>
    /// When it returns false, the out value is null.
    /// </summary>
    public bool TryGetStockCountOfItem(IReadOnlyGameItemInfo item, out IReadOnlyStockCountData? stockCountTerm) =>
        (stockCountTerm = Stock.Get(item)) is not null;

    public IReadOnlyList<IUpdateOnlyStockCountData> GetAllStockCountForUpdate() =>
        StockCountListController.GetAllForUpdate();

    /// <summary>
    /// Looks up the listing at each call, so entries fetched before a new listing is drawn belong
    /// to the old one. Items off the list are left out and keep their stock.
    /// </summary>
    public List<IUpdateOnlyStockCountData> GetCurrentListedStockCountForUpdate() =>
        [.. GetAllStockCountForUpdate().Where(entry => GetAllIds().Contains(entry.ItemId))];

    /// <summary>
    /// The count is added, so a sale passes a negative number. Pass false for sendUpdate when
    /// changing several items, and send one notification at the end.
    /// </summary>
    public void UpdateStockCountDelta(int itemId, int count, bool sendUpdate)
    {
        StockCountListController.UpdateCountDelta(itemId, count);
        if (sendUpdate)
            SendStockCountUpdatedNotification();
    }

    public void SendStockCountUpdatedNotification() => stockCountList.SendUpdateNotification();

    public void ListenToStockCountUpdatedEvent(GenericEventHandler handler) => Stock.OnDataUpdated += handler;

    private StockCountList InitializeStockCountControls(InitParam initParam)
    {
        var (timeBasedLogicHandler, clock, orderInfoSheet) = (
            initParam.TimeBasedLogicHandler,
            initParam.Clock,
            initParam.InfoSheet
        );

        // Reductions are not saved, so the last one is taken to have come on time.
        initParam.State.LastStockAdjustmentTime =
            clock.CurrentDay
            + timeBasedLogicHandler.StoreHourMin
            + timeBasedLogicHandler.PredictLastStockAdjustmentTimeBasedOnGivenTimeInDay(clock.CurrentTimeInDay01);

        // A saved stock is reused only if the sheet id, the sheet version and the configuration id
        // are all set as well.
        if (saveData.StockCountSaveData.Count == 0 || saveData.IsNotInitialized())
        {
            // Only whether this is above 0 matters to the draw. For a range of 5 to 20, no
            // reductions give 5 to 19, and one or more give 0 to 19.
            var reductions = timeBasedLogicHandler.PredictLastStockAdjustmentCountsBasedOnGivenTimeInDay(
                clock.CurrentTimeInDay01
            );
            // The listing is passed as null because the constructor has already made sure of one,
            // and this method appends ids to it: passing them again would list each item twice.
            saveData.InitializeStockCountSaveDataWith(
                config.CreateNewStockLimitDataList(orderInfoSheet, reductions),
                null,
                orderInfoSheet.SheetId,
                orderInfoSheet.Version
            );
        }
        // Built only now, because a fresh draw replaces the list object in the save data.
        return StockCountList.Create(saveData.StockCountSaveData);
    }

    public sealed class InitParam
    {
        public required IRuntimeGameItemOrderInfoSheet InfoSheet { get; init; }
        public required FoodOrderIssuerStoreConfig Config { get; init; }
        public required FoodOrderIssuerStoreSaveData SaveData { get; init; }
        public required FoodOrderIssuerStore.FoodOrderIssuerStoreState State { get; init; }
        public required FoodStoreTimeBasedLogicHandler TimeBasedLogicHandler { get; init; }
        public required GameLevelClock Clock { get; init; }
    }
}
