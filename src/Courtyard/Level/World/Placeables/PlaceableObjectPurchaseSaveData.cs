using Kiln.Storage;

namespace Courtyard.Level.World.Placeables;

/// <summary>The furniture orders of a run.</summary>
public sealed class PlaceableObjectPurchaseSaveData
{
    [Saved]
    public List<StoredPlaceableObjectSaveData> osl = [];

    [Saved]
    public int iod = 1000; // last issued order id

    [Saved]
    public List<PlaceableObjectPurchaseFulfillmentData> ol = []; // open orders

    [Saved]
    public List<PlaceableObjectPurchaseHistory> ph = [];

    public static PlaceableObjectPurchaseSaveData CreateAsInit() => new();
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

/// <summary>A piece of furniture on its way.</summary>
public sealed class PlaceableObjectPurchaseFulfillmentData
{
    [Saved]
    public int r; // order id

    [Saved]
    public int pod; // object id

    [Saved]
    public float ea = -1; // calendar time of arrival
}

/// <summary>When one piece of furniture was bought.</summary>
public sealed class PlaceableObjectPurchaseHistory
{
    [Saved]
    public int d; // object id

    [Saved]
    public List<float> t = []; // calendar times
}
