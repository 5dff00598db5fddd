using Courtyard.Content;
using Courtyard.Items.Placeables;
using Courtyard.Level.World.Placeables;
using Courtyard.Player.Body;
using Kiln.Input;

namespace Courtyard.Tools.Driving;

public sealed partial class Journey
{
    public ObjectPlacementArea Slot(int id) =>
        SceneLoader.FindAll<ObjectPlacementArea>().Single(slot => slot.AreaId == id);

    /// <summary>The running building, if the player is at one.</summary>
    public BuildingProgressProcessor? Building =>
        Registry.playerEntity.InteractionHandler.BuildingProcessor as BuildingProgressProcessor;

    /// <summary>Where the player stands to use a corner.</summary>
    public Vector3 InFrontOf(int slot) => Slot(slot).onNewPlacementWarpPlayerToTransform!.Position;

    /// <summary>Unpacks the carried piece from the bag and sets it down in a corner from the list of kept pieces.</summary>
    public Journey PlaceCarried(int slot)
    {
        var piece = Bag.GetCarriedPlaceableObjectData()!;
        WalkTo(InFrontOf(slot)).Idle(0.5f).Press(Key.I).Click("Unpack piece");
        return Until(() => !Bag.IsCarryingPlaceableObject, 2).CloseWindows().Place(piece, slot);
    }

    /// <summary>Sets a kept piece down in a corner, through the slot's button and the placement window.</summary>
    public Journey Place(PlaceableObjectData piece, int slot) =>
        WalkTo(InFrontOf(slot))
            .Idle(0.5f)
            .PressKeyOf(Texts.Furniture.PutHere.Get())
            .Click(piece.DisplayName)
            .Click("Place it here")
            .Until(() => Slot(slot).HasPlacement, 3);

    /// <summary>Lifts the piece in a corner back into the player's arms with its floating button.</summary>
    public Journey TakeUp(int slot) =>
        WalkTo(InFrontOf(slot)).Idle(0.7f).Click(Texts.Furniture.TakeUp).Until(() => Bag.IsCarryingPlaceableObject, 2);

    /// <summary>Starts putting together the piece whose flat pack lies in a corner.</summary>
    public Journey StartBuilding(int slot) =>
        WalkTo(InFrontOf(slot)).Idle(0.5f).Click(Texts.Furniture.Assemble).Until(() => Building is not null, 2);
}
