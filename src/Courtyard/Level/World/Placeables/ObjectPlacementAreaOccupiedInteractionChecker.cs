using Courtyard.Items.Interaction;
using Courtyard.Level.Core.Session;

namespace Courtyard.Level.World.Placeables;

/// <summary>Lets a slot's button work only while the slot is free and the carried piece fits it.</summary>
public sealed class ObjectPlacementAreaOccupiedInteractionChecker : InteractionCheckerExtension
{
    public ObjectPlacementArea? placementArea;
    public bool checkIsPlayerCarryingAnyPlaceableObject = true;
    public bool checkIsPlayerCarriedItemFitSize = true;

    public void SetPlacementArea(ObjectPlacementArea area) => placementArea = area;

    public override bool CanInteract()
    {
        var inventory = GameLevelSceneReferenceProvider.Current.InventoryManager;
        if (checkIsPlayerCarryingAnyPlaceableObject && !inventory.IsCarryingPlaceableObject)
            return false;
        if (placementArea is null || placementArea.HasPlacement)
            return false;
        return !checkIsPlayerCarriedItemFitSize
            || placementArea.CanPlaceIntoObjectOfType(inventory.GetCarriedPlaceableObjectData());
    }
}
