using Courtyard.Content;
using Courtyard.Content.Sheets;
using Courtyard.Items.Placeables;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.Tools.Driving;
using Kiln.Input;

namespace Courtyard.Tools.Tours;

/// <summary>The flat's corners: a crate carried to one, each piece set down, a piece being built and one taken up.</summary>
public sealed class FurnishingTour : TourChapter
{
    public override void Walk(Journey game)
    {
        game.StartLevel();
        Carry(game, FurnitureSheet.Heater).WalkTo(game.InFrontOf(2)).Idle(0.8f).Snap("free-corner");
        game.PlaceCarried(2).Idle(1).Snap("heater");
        game.TakeUp(2).Idle(0.5f).Snap("taken-up");
        game.PlaceCarried(2);
        Carry(game, FurnitureSheet.Poster).WalkTo(game.InFrontOf(4)).Idle(0.8f).Snap("wall-corner");
        game.PlaceCarried(4);
        (PlaceableObjectData Piece, int Slot)[] pieces = [(FurnitureSheet.Plant, 1), (FurnitureSheet.Bookshelf, 3)];
        foreach (var (piece, slot) in pieces)
            Carry(game, piece).PlaceCarried(slot).Idle(1);
        game.Snap("flat-pack");
        game.StartBuilding(3).Idle(1.5f).Snap("building", pause: 0.3f);
        game.Until(() => game.Building is null, 120).Idle(1).Snap("bookshelf");

        game.Slot(1).RemoveItem();
        Carry(game, FurnitureSheet.Lamp).PlaceCarried(1).Idle(1).Snap("lamp");
        game.Slot(3).RemoveItem();
        Carry(game, FurnitureSheet.Bike).PlaceCarried(3).StartBuilding(3).Until(() => game.Building is null, 200);
        game.Idle(1).Snap("bike");
        game.Slot(2).RemoveItem();
        Carry(game, FurnitureSheet.Plant).PlaceCarried(2).Idle(1).Snap("plant");
        game.WalkTo(game.InFrontOf(4)).Idle(0.8f).Snap("poster");
        game.Slot(4).RemoveItem();
        Carry(game, FurnitureSheet.Clock).PlaceCarried(4).WalkTo(game.InFrontOf(4)).Idle(0.8f).Snap("clock");
        game.Click(Texts.Furniture.ReadClock).WaitFor(Texts.Furniture.ClockTitle, 2).Idle(0.6f).Snap("clock-read");
        game.CloseWindows();

        // A crate unpacked at home is kept, and a free corner then lists what is kept.
        Carry(game, FurnitureSheet.Plant).Press(Key.I).Idle(0.8f).Snap("bag-carried-piece");
        game.Click("Unpack piece").Idle(0.5f).CloseWindows().Idle(0.5f).Snap("unpacked");
        game.Slot(1).RemoveItem();
        game.WalkTo(game.InFrontOf(1))
            .Idle(0.5f)
            .PressKeyOf(Texts.Furniture.PutHere.Get())
            .Idle(1.2f)
            .Snap("kept-pieces");
        game.CloseWindows();
        Carry(game, FurnitureSheet.Lamp).PlaceCarried(1);

        // The lamp lit in the evening, then both it and the heater without power, with their signs.
        game.Slot(2).RemoveItem();
        Carry(game, FurnitureSheet.Heater).PlaceCarried(2);
        game.SkipHours(18.3f - game.Registry.LevelClock.CurrentTimeInDay01 * 24);
        game.WalkTo(game.InFrontOf(1)).Idle(1).Snap("lamp-evening");
        game.TryActivity(Courtyard.Content.World.Places.Home.Shower).Until(() => game.BreakerTripped, 30);
        game.StopActivity().WalkTo(game.InFrontOf(2)).Idle(1.5f).Snap("power-cut");
    }

    /// <summary>As if the crate had just been fetched from the mail room.</summary>
    private static Journey Carry(Journey game, PlaceableObjectData piece)
    {
        game.Bag.CarryPlaceableObject(piece);
        return game.Idle(0.2f);
    }
}
