/*
 * Turns an order list into a paid, pending order and later into a delivery. TryOrderItemOrderList
 * takes the cash, records the order under a new id, and either delivers it at once or schedules an
 * event that carries the id. When that event is reached, ScheduleReached finds the pending order
 * by the id and hands it to the delivery manager. Init must come first, since it supplies the id
 * counters, the pending orders and the cash handler from the level. Issuers register here and draw
 * their order ids from the same counters.
 */
using Courtyard.Items.Belongings;
using Courtyard.Items.Definitions;
using Courtyard.Items.Deliveries;
using Courtyard.Items.Inventory;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Scheduling;
using Courtyard.LevelCore.Session;
using Courtyard.LevelCore.StatusRules;
using Courtyard.Records;

namespace Courtyard.Items.Orders;

/// <summary>Takes the cash for an order, remembers it, and has it delivered when its time comes.</summary>
[LevelReference]
public sealed class GameItemOrderingManager : Component, ILevelMechanism
{
    public GameItemOrderingInfoSheet? mainInfoSheet;
    public ScheduleEventTrigger orderScheduleTrigger = null!;

    private readonly List<ItemOrderIssuer> registeredIssuers = [];
    private FulfillmentIdData ids = new();
    private List<GameItemOrderingFulfillmentListData> pendingOrders = [];
    private IPlayerStatusLogicCashFullAccessHandler cash = null!;
    private bool inited;

    public IReadOnlyList<ItemOrderIssuer> RegisteredIssuers => registeredIssuers;
    public IReadOnlyList<GameItemOrderingFulfillmentListData> PendingOrders => pendingOrders;

    /// <summary>
    /// Filled on the first CountArrivingBy call that finds a schedule; while none is found, each
    /// call looks again.
    /// </summary>
    private ILevelSchedule? schedule;

    /// <summary>How many of an item the orders on their way hold.</summary>
    public int CountOnTheWay(IReadOnlyGameItemInfo item)
    {
        var count = 0;
        for (var i = 0; i < pendingOrders.Count; i++)
            count += InventoryItemIdWithCount.CountOf(pendingOrders[i].ItemList, item);
        return count;
    }

    /// <summary>How many of the item come in orders due by that calendar time.</summary>
    public int CountArrivingBy(IReadOnlyGameItemInfo item, float time)
    {
        // Asked in every step while a favour waits at a door, so the schedule is looked up once.
        var schedule = this.schedule ??= GameLevelSceneReferenceProvider.Current.Find<ILevelSchedule>();
        var count = 0;
        // An order without a due time under its id is left out, and so is everything when no
        // schedule exists. The limit is inclusive: an order due exactly at the given time counts.
        for (var i = 0; i < pendingOrders.Count; i++)
            if (schedule?.DueOf(orderScheduleTrigger, pendingOrders[i].FulfillmentId) is { } due && due <= time)
                count += InventoryItemIdWithCount.CountOf(pendingOrders[i].ItemList, item);
        return count;
    }

    public LevelStartStep StartStep => new(LevelStartRow.World, 30);

    public void StartIn(LevelStart level) =>
        Init(new() { FulfillmentDataAccessor = level.Save.Part<IGameItemOrderingFulfillmentListDataAccessor>() });

    public void Init(InitParam initParam)
    {
        if (inited)
            return;
        // Keeps a second Init from subscribing to the trigger again, which would handle each event
        // twice.
        inited = true;
        mainInfoSheet?.RuntimeWarm();
        ids = initParam.FulfillmentDataAccessor.FulfillmentId;
        // Zero marks counters that were never started, because the starting values are drawn from
        // 1 upwards. Both counters are set together, so testing one is enough.
        if (ids.NextId == 0)
            ids.InitializeValues();
        pendingOrders = initParam.FulfillmentDataAccessor.OrderingFulfillmentList;
        // A cash source must already be registered with the level's managers at this point.
        cash = CurrentLevel.Managers.Find<ILevelCashSource>()!.GetCashHandler();
        // Attached after the pending orders are loaded, so an event that is reached can find its
        // order.
        orderScheduleTrigger.OnScheduleReached += ScheduleReached;
    }

    public ItemOrderCreationResult TryOrderItemOrderList(
        IItemOrderList? orderList,
        OrderFulfillRequest fulfillRequest,
        out GameItemOrderingFulfillmentListData? createdOrderData
    )
    {
        createdOrderData = null;
        if (orderList is null)
            return ItemOrderCreationResult.OrderListIsNull;
        // Must run before the count and the total cost are read, so that both come from the
        // finalised list.
        orderList.FinalizeData();
        if (orderList.OrderList.Count == 0)
            return ItemOrderCreationResult.OrderListIsEmpty;
        // Payment is the last step that can refuse. Nothing has been recorded before it, so an
        // order refused for lack of cash uses up no fulfilment id and leaves no pending entry.
        if (
            !cash.TakePlayerCashIfHasEnough(
                orderList.GetTotalCost(),
                PlayerStatusDataComputationMode.PostMultiplierAddition
            )
        )
            return ItemOrderCreationResult.NotEnoughCash;

        createdOrderData = GameItemOrderingFulfillmentListData.Create(IssueNewFulfillmentId(), orderList);
        pendingOrders.Add(createdOrderData);
        // Zero or negative minutes deliver within this call, so the order has already left the
        // pending list when the caller receives it. Otherwise only the id goes into the schedule,
        // and the order itself waits in the list.
        if (fulfillRequest.MinutesFromNow <= 0)
            DeliverOrder(createdOrderData);
        else
            orderScheduleTrigger.ScheduleMinuteFromNow(
                fulfillRequest.MinutesFromNow,
                ScheduleDataPayload.Create(createdOrderData.FulfillmentId)
            );
        // Saved after the delivery or the schedule is set up, so the payment and what was bought
        // for it are saved together.
        CurrentSaves.Current!.SaveAll();
        return ItemOrderCreationResult.Success;
    }

    public int IssueNewFulfillmentId() => ids.RetrieveNextFulfillIdAndUpdate();

    public int RetrieveNextOrderId() => ids.RetrieveNextOrderIdAndUpdate();

    public bool RegisterIssuer(ItemOrderIssuer issuer)
    {
        // Ids must be unique among registered issuers: a second one with the same id is refused,
        // even if it is a different object.
        if (registeredIssuers.Exists(known => known.IssuerId == issuer.IssuerId))
            return false;
        registeredIssuers.Add(issuer);
        return true;
    }

    public bool DeRegisterIssuer(ItemOrderIssuer issuer) => registeredIssuers.Remove(issuer);

    private void ScheduleReached(IReadOnlyScheduleData? scheduleData)
    {
        // Events without content, or whose id matches no pending order, are ignored.
        if (
            scheduleData?.Payload is { HasContent: true } payload
            && pendingOrders.Find(order => order.FulfillmentId == payload.IntValue) is { } due
        )
            DeliverOrder(due);
    }

    private void DeliverOrder(GameItemOrderingFulfillmentListData order)
    {
        // Taken off the list before the delivery is created, so the same items are not counted as
        // still on the way once the delivery exists.
        pendingOrders.Remove(order);
        CurrentLevel.Managers.ItemDeliveryManager.CreateDelivery(order, DeliveryType.ItemOrder);
    }

    /// <summary>What the level hands over as it starts.</summary>
    public sealed class InitParam
    {
        public required IGameItemOrderingFulfillmentListDataAccessor FulfillmentDataAccessor { get; init; }
    }
}
