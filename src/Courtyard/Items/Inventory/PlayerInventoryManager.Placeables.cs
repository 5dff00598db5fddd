using System.Diagnostics.CodeAnalysis;
using Courtyard.Items.Placeables;

namespace Courtyard.Items.Inventory;

// The furniture that the player owns, and the one piece that they may carry in their arms.
public sealed partial class PlayerInventoryManager
{
    public ObjectPlacementAreaPlaceableObjectSheet? placeableObjectSheet;

    public event PlaceableObjectDataEventHandler? OnCarryingPlaceableObject;
    public event PlaceableObjectDataEventHandler? OnCarriedPlaceableObjectRemoved;

    public bool CanCarryPlaceableObject => !IsCarryingPlaceableObject && !HadCarriedPackage;

    private IOwnedPlaceableObjectInventorySaveDataAccessor Owned =>
        inventoryFullAccessor.GetOwnedPlaceableObjectInventorySaveDataAccessor();

    public bool CarryPlaceableObject(PlaceableObjectData? data)
    {
        if (data is null || !CanCarryPlaceableObject)
            return false;
        Owned.NotifyCarryingPlaceableObject(data);
        OnCarryingPlaceableObject?.Invoke(data);
        return true;
    }

    public bool RemoveCarriedPlaceableObject()
    {
        if (!IsCarryingPlaceableObject)
            return false;
        var carried = GetCarriedPlaceableObjectData();
        Owned.NotifyCarryingPlaceableObjectRemoved();
        if (carried is not null)
            OnCarriedPlaceableObjectRemoved?.Invoke(carried);
        return true;
    }

    /// <summary>Puts the carried piece out of the arms for good; <paramref name="package"/> is the piece.</summary>
    public bool TryThrowCarriedPlaceableObjectAway([NotNullWhen(true)] out PlaceableObjectData? package)
    {
        package = GetCarriedPlaceableObjectData() is { } carried && RemoveCarriedPlaceableObject() ? carried : null;
        return package is not null;
    }

    public PlaceableObjectData? GetCarriedPlaceableObjectData() =>
        IsCarryingPlaceableObject ? placeableObjectSheet?.GetPlaceableObjectById(Owned.CarriedPlaceableObjectId) : null;

    /// <summary>Adds owned pieces, as a delivered crate does when it is opened.</summary>
    public bool AddPlaceable(PlaceableObjectData? data, int count)
    {
        if (data is null || count <= 0)
            return false;
        var owned = GetOwnedPlaceableObjectSaveData(data);
        owned.UpdateCountDelta(count);
        owned.UpdateOwnedCountDelta(count);
        return true;
    }

    public bool TryRemovePlaceable(PlaceableObjectData? data, int count)
    {
        if (data is null || count < 0)
            return false;
        var owned = GetOwnedPlaceableObjectSaveData(data);
        if (owned.ObjectCount < count)
            return false;
        owned.UpdateCountDelta(-count);
        return true;
    }

    public IEnumerable<OwnedPlaceableObjectSaveData> GetOwnedPlaceableObjectList() => Owned.GetAll();

    /// <summary>Makes an entry of none when the piece was never owned.</summary>
    public OwnedPlaceableObjectSaveData GetOwnedPlaceableObjectSaveData(PlaceableObjectData placeableData) =>
        Owned.GetOrAddOwned(placeableData);
}
