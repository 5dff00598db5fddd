/*
 * Holds the list of deliveries still to be collected and a fixed set of placements that show them.
 * Init takes over the saved list, gathers the placements and fills them; it has to run before a
 * delivery is created. A new delivery joins the list and takes an empty placement if there is one.
 * When a placement's content is taken, its events first strike the delivery off the list and then
 * let a waiting one move in.
 */
using Courtyard.Foundation.Events;
using Courtyard.Items.Belongings;
using Courtyard.Items.Definitions;
using Courtyard.Items.Inventory;
using Courtyard.Items.Orders;
using Courtyard.Items.Placeables;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Session;

namespace Courtyard.Items.Deliveries;

/// <summary>Keeps the deliveries that wait for the player, and shows as many of them as there are placements.</summary>
[LevelReference]
public sealed class GameItemDeliveryManager : Component, ILevelMechanism
{
    public DeliveryItemOnTopWorldUIManager uiManager = null!;
    public ushort maxPlacement = 10;
    /// <summary>
    /// Must be set when there are fewer premade placements than maxPlacement, since the rest are
    /// made from it.
    /// </summary>
    public Template<DeliveryPlacement>? placementObjectTemplate;
    public SceneNode? placementParent;
    public List<DeliveryPlacement> premadePlacements = [];
    public ItemDeliveryFeedMessageHandler feedMessageHandler = new();
    public readonly KilnEventWithIntParam onRemovedAllDeliveries = new();

    private readonly List<DeliveryPlacement> placements = [];
    private List<DeliveryPlacementData> deliveryDataList = [];
    private bool inited;

    public LevelStartStep StartStep => new(LevelStartRow.World, 40);

    public void StartIn(LevelStart level) =>
        Init(
            new()
            {
                DeliveryDataSaveDataAccessor = level.Save.Part<IDeliveryPlacementDataSaveDataAccessor>(),
                EnvironmentPremadeDeliveryPlacements = level
                    .Registry.Find<IDeliveryEnvironment>()!
                    .EnvironmentPremadeDeliveryPlacements,
            }
        );

    public void Init(InitParam initParam)
    {
        if (inited)
            return;
        inited = true;
        uiManager.Init();
        premadePlacements.AddRange(initParam.EnvironmentPremadeDeliveryPlacements ?? []);
        if (initParam.MaxPlacement != 0)
            maxPlacement = initParam.MaxPlacement;
        // This is the accessor's own list rather than a copy, so every later Add and Remove here
        // changes what it holds.
        deliveryDataList = initParam.DeliveryDataSaveDataAccessor.DeliveryDataList;

        // Hides all premade placements first, so that those beyond maxPlacement stay hidden. With
        // a maximum of 10 and 4 premade, indexes 0 to 3 use the premade ones and 4 to 9 are
        // instantiated; with 12 premade, the last 2 are left out.
        premadePlacements.ForEach(placement => placement.Node.SetActive(false));
        for (var i = 0; i < maxPlacement; i++)
            Adopt(premadePlacements.ElementAtOrDefault(i) ?? placementObjectTemplate!.Instantiate(placementParent));
        // Deliveries from the record are already listed but lie on no placement yet.
        PlaceWaitingDeliveries();
    }

    public void CreateDelivery(GameItemOrderingFulfillmentListData order, DeliveryType type)
    {
        var data = DeliveryPlacementData.Create(type, order.ItemList);
        CreateDeliveryImmediately(data, addToDataList: true);
        feedMessageHandler.Send(order, data);
    }

    /// <summary>A bought piece of furniture, as a crate that the player carries away.</summary>
    public void CreateDelivery(
        PlaceableObjectPurchaseFulfillmentData fulfillmentData,
        PlaceableObjectData purchaseObjData
    )
    {
        var data = DeliveryPlacementData.Create(purchaseObjData);
        CreateDeliveryImmediately(data, addToDataList: true);
        feedMessageHandler.Send(fulfillmentData, purchaseObjData, data);
    }

    /// <summary>With every placement full, a listed delivery waits for the next one to empty.</summary>
    public void CreateDeliveryImmediately(DeliveryPlacementData data, bool addToDataList)
    {
        if (addToDataList)
            deliveryDataList.Add(data);
        // Find gives null when no placement is empty, and the data then stays in the list alone
        // until PlaceWaitingDeliveries reaches it.
        placements.Find(placement => placement.IsEmpty)?.SetData(data);
    }

    /// <summary>
    /// The list is checked first, so a delivery already struck off never reaches the bag. Success
    /// does not remove the entry: the placement does that by calling NotifyContentTaken when this
    /// returns true.
    /// </summary>
    public bool RequestToPickUp(DeliveryPlacementData data) =>
        deliveryDataList.Contains(data) && CurrentLevel.Bag.AddDeliveryPlacementAsCarriedPackage(data);

    public bool RequestToPickUpByActor(IDeliveryPlacementPickUpActor pickUpActor, DeliveryPlacementData data) =>
        deliveryDataList.Contains(data) && pickUpActor.Carry(data);

    /// <summary>How many of an item the goods in the mail room hold, on a placement or waiting for room on one.</summary>
    public int CountWaiting(IReadOnlyGameItemInfo item)
    {
        var count = 0;
        // Placeable object orders are skipped because they carry an object id and no item
        // contents.
        for (var i = 0; i < deliveryDataList.Count; i++)
            if (deliveryDataList[i].DeliveryType is not DeliveryType.PlaceableObjectOrder)
                count += InventoryItemIdWithCount.CountOf(deliveryDataList[i].ContentItemIds, item);
        return count;
    }

    public IEnumerable<DeliveryPlacement> GetNonEmptyPlacements() => placements.Where(placement => !placement.IsEmpty);

    /// <summary>Throws out what is on the placements. Deliveries that were waiting for room then move up.</summary>
    public void RemoveAllDeliveries()
    {
        // The list is fixed before the first removal, because each removal may refill the
        // placement at once. With 10 full placements and 3 deliveries waiting, 10 are thrown out,
        // the 3 move up, and the event carries 10.
        var full = GetNonEmptyPlacements().ToList();
        full.ForEach(placement => placement.NotifyContentTaken());
        if (full.Count > 0)
            onRemovedAllDeliveries.Raise(full.Count);
    }

    /// <summary>
    /// The two handlers depend on the placement raising OnContentTaken before OnEmptied. If the
    /// delivery were still listed when the placement is refilled, PlaceWaitingDeliveries would find
    /// it on no placement and put it back.
    /// </summary>
    private void Adopt(DeliveryPlacement placement)
    {
        placements.Add(placement);
        placement.Init();
        placement.UseUI(uiManager.RequestUI(placement));
        placement.OnContentTaken += PlacementContentTakenHandler;
        placement.OnEmptied += _ => PlaceWaitingDeliveries();
    }

    private void PlacementContentTakenHandler(DeliveryPlacement placement) => deliveryDataList.Remove(placement.Data!);

    /// <summary>
    /// Goes through the list in order, so the delivery that has been listed longest moves up first.
    /// Entries are compared by reference, so two deliveries with equal contents still count as two.
    /// </summary>
    private void PlaceWaitingDeliveries()
    {
        foreach (var data in deliveryDataList)
            if (!placements.Exists(placement => placement.Data == data))
                CreateDeliveryImmediately(data, addToDataList: false);
    }

    /// <summary>What the level hands over as it starts.</summary>
    public sealed class InitParam
    {
        /// <summary>0 keeps the manager's own number.</summary>
        public ushort MaxPlacement { get; init; }
        public IEnumerable<DeliveryPlacement>? EnvironmentPremadeDeliveryPlacements { get; init; }
        public required IDeliveryPlacementDataSaveDataAccessor DeliveryDataSaveDataAccessor { get; init; }
    }
}
