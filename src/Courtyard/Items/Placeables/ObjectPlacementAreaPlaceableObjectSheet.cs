namespace Courtyard.Items.Placeables;

/// <summary>The furniture that a level knows, by id, and the building site that stands in for a piece being built.</summary>
public sealed class ObjectPlacementAreaPlaceableObjectSheet
{
    public PlaceableObjectSystemCommonConfig commonConfig = new();

    /// <summary>Its template is the building site.</summary>
    public PlaceableObjectData buildingProcessorPlaceableObject = null!;
    public List<PlaceableObjectData> placeableObjects = [];

    private Dictionary<int, PlaceableObjectData>? byId;
    private List<PlaceableObjectData>? storeList;

    public PlaceableObjectSystemCommonConfig CommonConfig => commonConfig;
    public PlaceableObjectData BuildingProcessorPlaceableObject => buildingProcessorPlaceableObject;

    /// <summary>Throws on a repeated id.</summary>
    public IReadOnlyDictionary<int, PlaceableObjectData> GetAllAsDictionary() =>
        byId ??= placeableObjects.ToDictionary(data => data.placeableObjectId);

    public PlaceableObjectData? GetPlaceableObjectById(int id) => GetAllAsDictionary().GetValueOrDefault(id);

    public bool IsPlaceable(PlaceableObjectData? data) => data is not null && placeableObjects.Contains(data);

    /// <summary>In store order; equal indices keep the sheet's order.</summary>
    public IReadOnlyList<PlaceableObjectData> GetAllListInStore() =>
        storeList ??= [.. placeableObjects.Where(data => data.listInStore).OrderBy(data => data.listingSortIndex)];

    public IReadOnlyList<PlaceableObjectData> GetAll() => placeableObjects;
}
