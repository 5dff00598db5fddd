/*
 * Handles the placeable pieces that the player carries or owns, reading and writing them through
 * the save data's accessor rather than keeping a copy in the bag.
 */
using Courtyard.Level.World.Placeables;

namespace Courtyard.Items.Inventory;

public sealed partial class PlayerInventoryManager
{
    public ObjectPlacementAreaPlaceableObjectSheet placeableObjectDefinitionDataSheet = null!;

    private IOwnedPlaceableObjectInventorySaveDataAccessor Owned =>
        inventoryFullAccessor.GetOwnedPlaceableObjectInventorySaveDataAccessor();

    public bool CarryPlaceableObject(PlaceableObjectData data)
    {
        // The arms hold one thing, so a package or another piece blocks this.
        if (!CanCarryAnotherPackage)
            return false;
        Owned.NotifyCarryingPlaceableObject(data);
        return true;
    }

    /// <summary>
    /// The save data keeps only the id; the sheet turns it into the piece.
    /// </summary>
    public PlaceableObjectData? GetCarriedPlaceableObjectData() =>
        placeableObjectDefinitionDataSheet.GetPlaceableObjectById(Owned.CarriedPlaceableObjectId);

    public IEnumerable<OwnedPlaceableObjectSaveData> GetOwnedPlaceableObjectList() => Owned.GetAll();

    public bool TryRemovePlaceable(PlaceableObjectData data, int count)
    {
        var owned = Owned.GetOrAddOwned(data);
        // With 3 in stock, a request for 4 changes nothing and returns false.
        if (owned.ObjectCount < count)
            return false;
        owned.UpdateCountDelta(-count);
        return true;
    }
}
