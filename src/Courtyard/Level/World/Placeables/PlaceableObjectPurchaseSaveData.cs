using Courtyard.Foundation.SaveText;
using Courtyard.Items.Placeables;
using Kiln.Storage;

namespace Courtyard.Level.World.Placeables;

/// <summary>What the furniture store needs of a run's record: open orders, their ids and what was bought when.</summary>
public interface IPlaceableObjectPurchaseSaveData
{
    StoredPlaceableObjectSaveData? GetStoredPlaceableObjectSaveData(PlaceableObjectData definition);
    void AddStoredPlaceableObject(PlaceableObjectData definition);
    int RecordScheduledOrder(PlaceableObjectData definition, int step);

    /// <summary>Returns the new order id.</summary>
    int RecordScheduledOrder(PlaceableObjectData definition, float eta, int step);
    PlaceableObjectPurchaseFulfillmentData? GetScheduledOrder(int orderId, bool removeIfFound);
    bool ExistsScheduledOrderForItem(PlaceableObjectData definition);
    IReadOnlyList<PlaceableObjectPurchaseHistory> GetPurchasesHistory();

    /// <summary>Made, empty, on the first look.</summary>
    PlaceableObjectPurchaseHistory GetPurchasesHistory(PlaceableObjectData definition);
    void AddPurchaseHistory(PlaceableObjectData definition, float time);

    /// <summary>The first open order for the object, in the order they were placed.</summary>
    PlaceableObjectPurchaseFulfillmentData? GetScheduledOrderForItem(PlaceableObjectData definition);
}

/// <summary>The furniture orders of a run.</summary>
public sealed class PlaceableObjectPurchaseSaveData : IPlaceableObjectPurchaseSaveData
{
    public const int FirstOrderIdBase = 1000;

    [Saved]
    public List<StoredPlaceableObjectSaveData> osl = [];

    [Saved]
    public int iod = FirstOrderIdBase; // last issued order id

    [Saved]
    public List<PlaceableObjectPurchaseFulfillmentData> ol = []; // open orders

    [Saved]
    public List<PlaceableObjectPurchaseHistory> ph = [];

    /// <summary>The id issued last, for the caller that has just recorded it.</summary>
    public int recordOrderNextIdTemp;

    public static PlaceableObjectPurchaseSaveData CreateAsInit() => new();

    public StoredPlaceableObjectSaveData? GetStoredPlaceableObjectSaveData(PlaceableObjectData definition) =>
        osl.Find(stored => stored.d == definition.placeableObjectId);

    public void AddStoredPlaceableObject(PlaceableObjectData definition) =>
        osl.Add(StoredPlaceableObjectSaveData.Create(definition));

    public int RecordScheduledOrder(PlaceableObjectData definition, int step) =>
        RecordScheduledOrder(definition, -1, step);

    public int RecordScheduledOrder(PlaceableObjectData definition, float eta, int step)
    {
        var id = GetLatestDeliveryIdAndIncrement(step);
        ol.Add(PlaceableObjectPurchaseFulfillmentData.Create(id, eta, definition));
        return id;
    }

    /// <summary>A step below 2 counts as 1, so that ids only grow.</summary>
    public int GetLatestDeliveryIdAndIncrement(int step) => recordOrderNextIdTemp = iod += Math.Max(step, 1);

    public PlaceableObjectPurchaseFulfillmentData? GetScheduledOrder(int orderId, bool removeIfFound)
    {
        var order = ol.Find(open => open.r == orderId);
        if (order is not null && removeIfFound)
            ol.Remove(order);
        return order;
    }

    public bool ExistsScheduledOrderForItem(PlaceableObjectData definition) =>
        GetScheduledOrderForItem(definition) is not null;

    public IReadOnlyList<PlaceableObjectPurchaseHistory> GetPurchasesHistory() => ph;

    public PlaceableObjectPurchaseHistory GetPurchasesHistory(PlaceableObjectData definition) =>
        ph.GetOrAdd(
            entry => entry.d == definition.placeableObjectId,
            () => PlaceableObjectPurchaseHistory.Create(definition)
        );

    public void AddPurchaseHistory(PlaceableObjectData definition, float time) =>
        GetPurchasesHistory(definition).AddNewPurchase(time);

    public PlaceableObjectPurchaseFulfillmentData? GetScheduledOrderForItem(PlaceableObjectData definition) =>
        ol.Find(open => open.pod == definition.placeableObjectId);
}

/// <summary>A piece of furniture in storage.</summary>
public sealed class StoredPlaceableObjectSaveData
{
    [Saved]
    public int d; // object id

    public int PlaceableObjectId => d;

    public static StoredPlaceableObjectSaveData Create(PlaceableObjectData data) =>
        new() { d = data.placeableObjectId };
}

/// <summary>When one piece of furniture was bought.</summary>
public sealed class PlaceableObjectPurchaseHistory
{
    [Saved]
    public int d; // object id

    [Saved]
    public List<float> t = []; // calendar times

    public int PurchasedCount => t.Count;
    public IReadOnlyList<float> PurchaseTime => t;

    public static PlaceableObjectPurchaseHistory Create(PlaceableObjectData definition) =>
        new() { d = definition.placeableObjectId };

    public void AddNewPurchase(float time) => t.Add(time);
}
