/*
 * Holds a list of placeable pieces that can be searched by id, narrowed and sorted for the store,
 * or read through a slot as a dictionary.
 */
namespace Courtyard.Level.World.Placeables;

public sealed class ObjectPlacementAreaPlaceableObjectSheet
{
    public List<PlaceableObjectData> placeableObjects = [];

    public PlaceableObjectData? GetPlaceableObjectById(int id) =>
        placeableObjects.Find(p => p.placeableObjectId == id);

    public IReadOnlyList<PlaceableObjectData> GetAllListInStore() =>
        [.. placeableObjects.Where(p => p.listInStore).OrderBy(p => p.listingSortIndex)];
}

public sealed class ObjectPlacementArea : Component
{
    public ObjectPlacementAreaPlaceableObjectSheet sheet = new();

    /// <summary>
    /// Built anew on each read; two pieces with one id make it throw, whereas
    /// GetPlaceableObjectById returns the first.
    /// </summary>
    public IReadOnlyDictionary<int, PlaceableObjectData> AllowedPlaceableObjectDictionary =>
        sheet.placeableObjects.ToDictionary(p => p.placeableObjectId);

    public bool PlaceItem(PlaceableObjectData data) => true;
}
