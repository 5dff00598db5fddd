using Courtyard.Items.Belongings;
using Courtyard.Items.Placeables;
using Kiln.Storage;

namespace Courtyard.Items.Deliveries;

/// <summary>What kind of goods a delivery holds.</summary>
public enum DeliveryType
{
    Generic = 0,
    ItemOrder = 10,
    PlaceableObjectOrder = 11,
}

/// <summary>A delivery that waits to be collected.</summary>
public sealed class DeliveryPlacementData
{
    [Saved]
    private DeliveryType t; // kind

    [Saved]
    private int od = 0; // id of the placeable object, for that kind

    [Saved]
    private List<InventoryItemIdWithCount> cnt = []; // contents

    public DeliveryType DeliveryType => t;
    public int PlaceableObjectDataId => od;
    public IReadOnlyList<InventoryItemIdWithCount> ContentItemIds => cnt;
    public bool HasDetailContentData => t == DeliveryType.PlaceableObjectOrder || cnt.Count > 0;

    public static DeliveryPlacementData Create(
        DeliveryType type,
        IEnumerable<InventoryItemIdWithCount>? items = null
    ) => new() { t = type, cnt = [.. items ?? []] };

    public static DeliveryPlacementData Create(PlaceableObjectData placeableObject) =>
        new() { t = DeliveryType.PlaceableObjectOrder, od = placeableObject.PlaceableObjectId };
}
