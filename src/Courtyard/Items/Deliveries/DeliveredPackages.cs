/*
 * Turns a delivery into the matching bag call, by contents for goods or by object id for a
 * placeable object, and passes on the bag's answer; null data gives false.
 */
using Courtyard.Items.Inventory;

namespace Courtyard.Items.Deliveries;

/// <summary>How the bag takes a delivery into the player's arms.</summary>
public static class DeliveredPackages
{
    extension(PlayerInventoryManager bag)
    {
        public bool AddDeliveryPlacementAsCarriedPackage(DeliveryPlacementData? data) =>
            data?.DeliveryType switch
            {
                DeliveryType.Generic or DeliveryType.ItemOrder => bag.AddPackage(data.ContentItemIds),
                DeliveryType.PlaceableObjectOrder => bag.AddPlaceableObjectPackage(data.PlaceableObjectDataId),
                _ => false,
            };
    }
}
