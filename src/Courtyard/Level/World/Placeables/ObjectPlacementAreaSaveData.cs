using Courtyard.Items.Placeables;
using Kiln.Storage;

namespace Courtyard.Level.World.Placeables;

/// <summary>What stands on one furniture slot.</summary>
public sealed class ObjectPlacementAreaSaveData
{
    [Saved]
    public int opad; // area id

    [Saved]
    public int pid = -1; // id of the placed object, or of the building site while one stands there

    [Saved]
    public bool ib; // is a building site

    [Saved]
    public int ibpod = -1; // id of the object being built

    public int ObjectPlacementAreaId => opad;
    public int PlacedItemId => pid;
    public bool IsBuilding => ib;
    public int IsBuildingPlaceableObjectDataId => ibpod;
    public bool HasPlacedItem => pid >= 0;

    public static ObjectPlacementAreaSaveData Create(int areaId) => new() { opad = areaId };

    public void UpdatePlacedObject(PlaceableObjectData? data) => pid = data?.placeableObjectId ?? -1;

    public void UpdateIsBuildingState(bool isBuilding, PlaceableObjectData? data) =>
        (ib, ibpod) = (isBuilding, data?.placeableObjectId ?? -1);
}
