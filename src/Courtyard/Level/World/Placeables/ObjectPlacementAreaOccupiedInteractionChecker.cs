using Courtyard.Items.Interaction;
using Courtyard.Items.Inventory;
using Courtyard.LevelCore.Registry;

namespace Courtyard.Level.World.Placeables;

/// <summary>Lets a slot's button work only while the slot is free and the carried piece fits it, or, with empty arms
/// and a slot that lists them, while the player keeps pieces to set out.</summary>
public sealed class ObjectPlacementAreaOccupiedInteractionChecker : InteractionCheckerExtension
{
    public ObjectPlacementArea? placementArea;
    public bool checkIsPlayerCarryingAnyPlaceableObject = true;
    public bool checkIsPlayerCarriedItemFitSize = true;

    public void SetPlacementArea(ObjectPlacementArea area) => placementArea = area;

    public override bool CanInteract()
    {
        var inventory = GameLevelSceneReferenceProvider.Current.InventoryManager;
        if (placementArea is null || placementArea.HasPlacement)
            return false;
        // With empty arms, a slot that lists owned pieces works while there is one to list.
        if (!inventory.IsCarryingPlaceableObject)
            return !checkIsPlayerCarryingAnyPlaceableObject
                && !placementArea.onlyAllowPlacementOfCurrentItem
                && inventory.GetOwnedPlaceableObjectList().Any();
        return !checkIsPlayerCarriedItemFitSize
            || placementArea.CanPlaceIntoObjectOfType(inventory.GetCarriedPlaceableObjectData());
    }
}
