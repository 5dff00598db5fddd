/*
 * Runs the shop from level start to order. OnBaseInit builds the shared state, the handler for
 * timed events, the delivery-time calculator and the listing, passes the listing to the page, and
 * starts the time handler last. That handler is given callbacks into the store to restock, to thin
 * out the stock and to announce closing, while opening the store renews the listing. ConfirmOrder
 * checks a request against the stock, places it through the issuer, and lowers the stock only once
 * the order exists. Ordering and stock changes use fields that OnBaseInit fills, so it has to run
 * first.
 */
using System.Globalization;
using Courtyard.Foundation.Events;
using Courtyard.Items.Definitions;
using Courtyard.Items.Orders;
using Courtyard.Level.Events.Feed;
using Courtyard.Level.Hud;
using Courtyard.Level.World.FoodStore.Storefront;
using Courtyard.LevelCore.Feed;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Status;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.UI.Notifications;
using static Courtyard.Level.Hud.Inventory.EffectDisplays.GameLevelItemUseStatusEffectDisplayArrayBase;
using static Courtyard.Level.World.FoodStore.DeliveryTimes.ItemOrderIssuerStoreFulfillTimeRangeData;

namespace Courtyard.Level.World.FoodStore;

/// <summary>The mail-order food shop: a changing listing with limited stock, ordered from on the phone.</summary>
public sealed class FoodOrderIssuerStore : ItemOrderIssuerStore<FoodOrderIssuerStore.InitParam>
{
    public FoodStoreUIController mainUiController = null!;
    public bool useLevelClock;
    public GameLevelClock clock = null!;
    public FoodOrderIssuerStoreConfig fallbackConfig = null!;

    /// <summary>In days before the closing time.</summary>
    public float storeClosingSoonTime = GameLevelClock.Hour;
    public GameFeedMessageTemplateSender feedMessageSender = null!;
    public int feedMessageMaxListedItemCount = 3;
    /// <summary>
    /// A minimum width, not a limit: order 42 is shown as 000042, while 1234567 keeps its seven
    /// digits.
    /// </summary>
    public int feedMessageOrderIdDigit = 6;
    public string orderIdMessageVariableName = "ORDER_ID";
    public string orderDeliverEtaMessageVariableName = "DELIVERY_TIME";
    public string orderContentMessageVariableName = "ORDER_CONTENT";

    private FoodOrderIssuerStoreConfig config = null!;
    private FoodOrderIssuerStoreSaveData saveData = null!;
    private FoodOrderIssuerStoreState? state;
    private FoodStoreItemListingHandler listingHandler = null!;
    private FoodIssuerStoreRangeCalculator fulfillmentTimeCalculator = null!;

    public event GenericEventHandler? OnStoreClosingSoon;

    /// <summary>
    /// Reads false before OnBaseInit too, because the pattern does not match a null state.
    /// </summary>
    public bool IsStoreOpen => state is { IsStoreOpened: true };

    public TextLabelDisplayStyleSetting? ShowItemEffectConfig { get; set; }
    public IRangeCalculatorModifier? FulfillmentTimeModifier { get; set; }

    private static GameLevelSceneReferenceProvider Registry => GameLevelSceneReferenceProvider.Current;
    private static ILevelShortNotificationControl ShortNotificationBarManager =>
        Registry.LevelUIManager.shortNotificationManager;

    public static void OpenFoodStoreUI() => Registry.Find<IFoodStorePhonePage>()!.OpenToFoodStorePage();

    /// <summary>Lines above the stock are lowered in place, or refuse the order. A refusal changes nothing else.</summary>
    public ItemOrderCreationResult ConfirmOrder(
        IReadOnlyList<GameItemOrderingInfoWithCount>? itemOrdersValues,
        out GameItemOrderingFulfillmentListData? createdOrderData,
        out OrderFulfillRequest? fulfillRequest
    )
    {
        (createdOrderData, fulfillRequest) = (null, null);
        if (itemOrdersValues is null)
            return ItemOrderCreationResult.OrderListIsNull;
        foreach (var line in itemOrdersValues)
        {
            // Lines are checked one at a time against the stock as it stands now; nothing is taken
            // from it until the order has been created.
            var available = Available(line.OrderingInfo.Item);
            if (line.Count > available && !config.AutoClampOrderToStockCount)
                return ItemOrderCreationResult.ItemOutOfStock;
            // Holds the count between 0 and what is available: 5 wanted with 3 in stock becomes 3,
            // and a negative count becomes 0.
            line.UpdateCount(Math.Max(0, Math.Min(line.Count, available)));
        }

        var order = issuer.CreateItemOrderList(itemOrdersValues);
        // An empty order stops here, before a delivery time is generated or the ordering manager
        // is asked.
        if (order.OrderList.Count == 0)
            return ItemOrderCreationResult.OrderListIsEmpty;
        // Set before the order is placed, so a caller may get a request back even when no order
        // was created. The result and createdOrderData tell whether it went through.
        fulfillRequest = CreateOrderFulfillRequestData();
        var result = issuer.PlaceOrderWithOrderingManager(order, fulfillRequest, out createdOrderData);
        // The created data, not the result code, decides whether the order exists. Without it the
        // stock, the count of past orders and the feed stay untouched.
        if (createdOrderData is null)
            return result;

        // Goes by the items of the created order, not by the lines asked for. Each update is
        // silent, so an order of three items raises one stock notification after the loop instead
        // of three.
        foreach (var item in createdOrderData.ItemList)
            listingHandler.UpdateStockCountDelta(item.Id, -item.Count, sendUpdate: false);
        listingHandler.SendStockCountUpdatedNotification();
        saveData.NotifyOrderSuccess();
        SendOrderPlacedFeedMessage(order, fulfillRequest);
        return result;
    }

    /// <summary>
    /// How many of an item an order placed now is sure to bring within so many days: none while the store is shut,
    /// the item is not on today's list, or the slowest delivery of the moment would come later.
    /// </summary>
    public int SureToDeliverWithin(IReadOnlyGameItemInfo item, float days)
    {
        // The open check comes first, which also makes the method return 0 before OnBaseInit, when
        // listingHandler is still null.
        if (!IsStoreOpen || !listingHandler.GetAllIds().Contains(item.Id) || !DeliversWithin(days))
            return 0;
        // A negative stock counts as none here, although Available replaces it with the default
        // stock; that default may be a random draw and so promises nothing.
        return Math.Max(0, listingHandler.GetStockOfItem(item));
    }

    /// <summary>Whether even the slowest delivery of the moment comes within so many days.</summary>
    public bool DeliversWithin(float days) =>
        fulfillmentTimeCalculator.GetCurrentRange().Y * GameLevelClock.Minute <= days;

    /// <summary>
    /// Needs the state that OnBaseInit creates; subscribing earlier throws. On opening, handlers
    /// run before the store renews its listing, so they still see the previous one.
    /// </summary>
    public void ListenToStoreOpenStateChangedEvent(BoolParamEventHandler handler) =>
        state!.OnStoreOpenStateChanged += handler;

    /// <summary>
    /// Lets the time handler raise the event through a callback, since C# allows an event to be
    /// invoked only inside its declaring class.
    /// </summary>
    public void InvokeStoreClosingSoon() => OnStoreClosingSoon?.Invoke();

    /// <summary>
    /// The new ids have to be saved before the stock is fetched, because the fetch filters by the
    /// current listing. Drawing the ids later would refill the old items and leave the new ones
    /// with whatever stock they had. Stock of items off the new list is not changed.
    /// </summary>
    public void RegenerateListedItems()
    {
        listingHandler.RegenerateCurrentListingItemIds();
        mainUiController.TriggerRegeneratePurchasableItemListUI();
        config.FillInListWithNewStockLimitData(listingHandler.GetCurrentListedStockCountForUpdate());
        listingHandler.SendStockCountUpdatedNotification();
    }

    public void RegenerateStockCountForRestock()
    {
        var listed = listingHandler.GetCurrentListedStockCountForUpdate();
        if (listed.Count == 0)
            return;
        // The restock notice depends on at least one count having gone up. The stock notification
        // below is sent either way, unless the listing was empty.
        if (config.FillInListWithNewStockLimitDataListAsRegeneration(listed))
            ExecuteOnRestocked();
        listingHandler.SendStockCountUpdatedNotification();
    }

    /// <summary>
    /// Given to the time handler as the periodic callback. Only listed items lose stock, and unlike
    /// a restock it shows no notice of its own.
    /// </summary>
    public void AdjustStockCountForPeriodicReduction()
    {
        FoodOrderIssuerStoreConfig.FillInListWithNewStockLimitDataListForPeriodicReduction(
            listingHandler.GetCurrentListedStockCountForUpdate()
        );
        listingHandler.SendStockCountUpdatedNotification();
    }

    protected override void OnBaseInit(InitParam initParam)
    {
        config = initParam.ConfigData ?? fallbackConfig;
        saveData = initParam.SaveDataAccessor.IssuerStoreFoodStoreSaveData;
        (ShowItemEffectConfig, FulfillmentTimeModifier) = (
            initParam.ShowItemEffectConfig,
            initParam.ItemIssuerFulfillmentTimeModifier
        );
        // Has to come before the time handler, the calculator and the listing are built, as all of
        // them are handed this clock. With useLevelClock clear, the clock already assigned to the
        // field is used.
        if (useLevelClock)
            clock = Registry.LevelClock;

        // The state reads and writes the restock time through the store's saveData, so that field
        // is set first.
        state = new(this);
        var storeTimeBasedLogicHandler = new FoodStoreTimeBasedLogicHandler(
            new()
            {
                IssuerStore = this,
                Clock = clock,
                StoreConfig = config,
                StoreState = state,
                RestockPeriod = config.MinRestockPeriod01,
                RegenerateStockCountForRestockInvoker = RegenerateStockCountForRestock,
                AdjustStockPeriod = config.StockAdjustmentPeriod01,
                AdjustStockCountForPeriodicReductionInvoker = AdjustStockCountForPeriodicReduction,
                StoreClosingSoonTime = storeClosingSoonTime,
                StoreClosingSoonEventInvoker = InvokeStoreClosingSoon,
            }
        );
        // Set silently because the property's setter would call RegenerateListedItems while
        // listingHandler is still null. It also lets a resumed run that starts in opening hours
        // keep its saved listing.
        state.SetIsStoreOpenedSilently(
            storeTimeBasedLogicHandler.IsStoreOpenedAtClockTimeInDay(clock.CurrentTimeInDay01)
        );
        fulfillmentTimeCalculator = config.CreateNewFulfillmentRangeCalculator();
        fulfillmentTimeCalculator.InitializeWith(clock, saveData);

        var infoSheet = issuer.GetIssuerInfoSheet();
        // Recorded before the listing handler is built, since its constructor asks the save
        // whether it is initialized, and that needs a configuration id above 0. With an id of 0 or
        // below, the stock is drawn afresh at each start.
        saveData.RecordConfiguration(config.ConfigurationId);
        listingHandler = new(
            new()
            {
                InfoSheet = infoSheet,
                Config = config,
                SaveData = saveData,
                State = state,
                TimeBasedLogicHandler = storeTimeBasedLogicHandler,
                Clock = clock,
            }
        );
        mainUiController.Init(
            new()
            {
                InfoSheet = infoSheet,
                ReadOnlyCashAccount = initParam.ReadOnlyCashAccount,
                IssuerStore = this,
                DefaultStock = config.DefaultStock,
                InitToStoreOpenState = state.IsStoreOpened,
                StoreHour = storeTimeBasedLogicHandler.GetStoreHoursAsVector2Range(),
                ListingItemList = listingHandler,
                PriceDiscount = initParam.PriceDiscount,
            }
        );
        // Started last because its callbacks reach the listing handler and the page, which must
        // both be ready by then.
        storeTimeBasedLogicHandler.StartFunction();
    }

    /// <summary>
    /// FulfillmentTimeModifier is read at each call, so a changed modifier counts for the next
    /// request and leaves the minutes of earlier ones alone.
    /// </summary>
    protected override OrderFulfillRequest CreateOrderFulfillRequestData() =>
        new() { MinutesFromNow = fulfillmentTimeCalculator.GenerateFulfillmentTime(FulfillmentTimeModifier) };

    /// <summary>
    /// A stock of 0 is a real count and means sold out; only a negative one falls back to the
    /// default. With a default of 99 that gives exactly 99, or a number from 0 to 98 when the
    /// default is random, drawn anew at each call.
    /// </summary>
    private int Available(IReadOnlyGameItemInfo item) =>
        listingHandler.GetStockOfItem(item) is >= 0 and var stock ? stock
        : config.DefaultStockRandom ? Rng.Range(0, config.DefaultStock)
        : config.DefaultStock;

    /// <summary>
    /// Closing needs no work here. On opening, the listing is renewed first, so the notification's
    /// click leads to the new goods; it is shown only if the configuration asks for it and the
    /// phone is picked up.
    /// </summary>
    private void OnStoreOpenStateChanged(bool isNowOpened)
    {
        if (!isNowOpened)
            return;
        RegenerateListedItems();
        if (config.SendShortNotificationForStoreOpen && Registry.Find<IFoodStorePhone>()!.IsMobilePhonePickedUp())
            ShortNotificationBarManager.ShowNotificationEntry(
                config.GetStoreOpenedShortNotificationBarData(OpenFoodStoreUI)
            );
    }

    private void ExecuteOnRestocked()
    {
        mainUiController.NotifyRestocked();
        if (config.SendRestockedShortNotification)
            ShortNotificationBarManager.ShowNotificationEntry(config.GetRestockNotificationBarData());
    }

    private void SendOrderPlacedFeedMessage(ItemOrderList orderData, OrderFulfillRequest request)
    {
        // The request is in minutes and the calendar in days, so the minutes are converted before
        // they are added. Using the request of the placed order keeps the announced time equal to
        // the one ordered.
        var due = clock.CurrentCalendarClockTime01 + request.MinutesFromNow * GameLevelClock.Minute;
        feedMessageSender.Send([
            GameFeedMessageVariableValuePair.Create(
                orderIdMessageVariableName,
                orderData.OrderId.ToString(CultureInfo.InvariantCulture).PadLeft(feedMessageOrderIdDigit, '0')
            ),
            GameFeedMessageVariableValuePair.Create(
                orderDeliverEtaMessageVariableName,
                ClockTimeHelpers.Time01ToDayHourMinString(due)
            ),
            GameFeedMessageVariableValuePair.Create(
                orderContentMessageVariableName,
                GameItemInfoGameFeedMessageVariableAnalyzer.CreateSerializableNameList(
                    orderData.OrderList,
                    feedMessageMaxListedItemCount
                )
            ),
        ]);
    }

    /// <summary>What the store, its hours and its listing share. Times are calendar times.</summary>
    public sealed class FoodOrderIssuerStoreState(FoodOrderIssuerStore store)
    {
        private bool isStoreOpened;

        public event BoolParamEventHandler? OnStoreOpenStateChanged;

        /// <summary>
        /// Setting it runs both reactions even if the value has not changed, so setting true twice
        /// draws two listings. Outside subscribers are told first, then the store.
        /// </summary>
        public bool IsStoreOpened
        {
            get => isStoreOpened;
            set
            {
                isStoreOpened = value;
                OnStoreOpenStateChanged?.Invoke(value);
                store.OnStoreOpenStateChanged(value);
            }
        }

        /// <summary>
        /// Kept in the save, so the time since the last restock carries over into a resumed run. It
        /// is -1 until a restock time has been recorded.
        /// </summary>
        public float LastRestockTime
        {
            get => store.saveData.SavedLastRestockTime;
            set => store.saveData.UpdateRestockTime(value);
        }

        /// <summary>
        /// Lives in memory only; the listing handler works it out again each time it is built.
        /// </summary>
        public float LastStockAdjustmentTime { get; set; }

        public void SetIsStoreOpenedSilently(bool isOpened) => isStoreOpened = isOpened;
    }

    public sealed class InitParam : IItemOrderIssuerStoreInitParam
    {
        public GameItemOrderingInfoSheet? AlternativeGameItemOrderingInfoSheet { get; init; }
        public float? PriceDiscount { get; init; }
        public required IIssuerStoreFoodStoreSaveDataAccessor SaveDataAccessor { get; init; }
        public required IReadOnlyCashAccount ReadOnlyCashAccount { get; init; }
        /// <summary>
        /// When null, the store runs on its fallbackConfig.
        /// </summary>
        public FoodOrderIssuerStoreConfig? ConfigData { get; init; }
        public TextLabelDisplayStyleSetting? ShowItemEffectConfig { get; init; }
        public IRangeCalculatorModifier? ItemIssuerFulfillmentTimeModifier { get; init; }
    }
}
