using Courtyard.Foundation.SaveText;
using Kiln.Storage;

namespace Courtyard.Items.Placeables;

/// <summary>The furniture that the player owns, and the piece being carried.</summary>
public interface IOwnedPlaceableObjectInventorySaveDataAccessor
{
    int CarriedPlaceableObjectId { get; }
    bool IsCarryingPlaceableObject { get; }

    OwnedPlaceableObjectSaveData GetOrAddOwned(PlaceableObjectData data);

    /// <summary>The entries of which at least one piece is owned.</summary>
    IEnumerable<OwnedPlaceableObjectSaveData> GetAll();
    void NotifyCarryingPlaceableObject(PlaceableObjectData data);
    void NotifyCarryingPlaceableObjectRemoved();
}

/// <inheritdoc cref="IOwnedPlaceableObjectInventorySaveDataAccessor"/>
public sealed class OwnedPlaceableObjectInventorySaveData : IOwnedPlaceableObjectInventorySaveDataAccessor
{
    [Saved]
    private int cpad = -1; // id of the carried object

    [Saved]
    private bool ic; // is carrying

    [Saved]
    private readonly List<OwnedPlaceableObjectSaveData> d = [];

    public int CarriedPlaceableObjectId => cpad;
    public bool IsCarryingPlaceableObject => ic;

    public OwnedPlaceableObjectSaveData GetOrAddOwned(PlaceableObjectData data) =>
        d.GetOrAdd(owned => owned.Id == data.placeableObjectId, () => OwnedPlaceableObjectSaveData.Create(data, 0));

    public IEnumerable<OwnedPlaceableObjectSaveData> GetAll() => d.Where(owned => owned.ObjectCount > 0);

    public void NotifyCarryingPlaceableObject(PlaceableObjectData data) => (cpad, ic) = (data.placeableObjectId, true);

    public void NotifyCarryingPlaceableObjectRemoved() => (cpad, ic) = (-1, false);

    /// <summary>The entries hold no handlers, so there is nothing to let go of.</summary>
    public void WipeHandlers() { }
}

/// <summary>How many of one piece of furniture the player owns.</summary>
public sealed class OwnedPlaceableObjectSaveData
{
    [Saved]
    private int d; // object id

    [Saved]
    private int c; // owned now

    [Saved]
    private int to; // ever obtained

    public int Id => d;
    public int ObjectCount => c;
    public int TotalOwned => to;

    public static OwnedPlaceableObjectSaveData Create(PlaceableObjectData definition, int count) =>
        new()
        {
            d = definition.placeableObjectId,
            c = count,
            to = count,
        };

    // Neither count is clamped: the inventory refuses to take away more than is owned.
    public void UpdateCount(int newCount)
    {
        if (newCount != c)
            c = newCount;
    }

    public void UpdateCountDelta(int delta)
    {
        if (delta != 0)
            c += delta;
    }

    public void UpdateOwnedCountDelta(int delta)
    {
        if (delta != 0)
            to += delta;
    }
}
