using Courtyard.Content;
using Courtyard.Content.Sheets;
using Courtyard.Content.Sheets.Items;
using Courtyard.Content.World;
using Courtyard.Items.Placeables;
using Courtyard.Level.World.Tractor;
using Courtyard.Tools.Driving;

namespace Courtyard.Tools.Measuring;

// The stay that the bench measures: the flat furnished, the days passed until the tractor is ready, everything going.
public static partial class BenchCommand
{
    /// <summary>Furnishes the flat of a level just started, and lets the days pass until the tractor is ready.</summary>
    internal static Journey PrepareTheStay(Journey game) => BuildTractor(SetUpTheStay(Furnish(game))).Idle(1);

    /// <summary>Fills every corner of the flat, building what has to be built, so that the level is measured furnished.</summary>
    private static Journey Furnish(Journey game)
    {
        (int Slot, PlaceableObjectData Piece)[] pieces =
        [
            // The big corner first: with the lamp beside it the player stands off its mark, and the phone near it takes the key.
            (3, FurnitureSheet.Bike),
            (1, FurnitureSheet.Plant),
            (2, FurnitureSheet.Lamp),
            (4, FurnitureSheet.Poster),
        ];
        foreach (var (slot, piece) in pieces)
        {
            if (!game.Bag.CarryPlaceableObject(piece))
                throw new InvalidOperationException($"The player could not pick up a piece for corner {slot}.");
            game.PlaceCarried(slot);
            if (piece.BuildingTime > 0)
                game.StartBuilding(slot).Until(() => game.Building is null, 120, "the building to finish");
        }
        Show("furnished_corners", pieces.Count(entry => game.Slot(entry.Slot).HasPlacement));
        return game;
    }

    /// <summary>
    /// Switches the meter's auto top-up on, as a careful player does, so that the flat keeps its power over the days the
    /// bench lets pass, and sets the drone on its dock to charge meanwhile.
    /// </summary>
    private static Journey SetUpTheStay(Journey game) =>
        game.SwitchAutoTopUp().GoDownstairs().Obtain(Goods.Drone.Times(1)).DockDrone().GoUpstairs();

    /// <summary>Lets the days pass by stages, as the tractor's works begin, end, and hand it over.</summary>
    private static Journey BuildTractor(Journey game) =>
        game.SkipTo(2, 9).Idle(1).SkipTo(4, 12).Idle(1).SkipTo(TractorDay, Noon).Idle(1);

    /// <summary>
    /// Sets every mechanism of the level going at once, in the courtyard: a neighbour's request is taken in the hallway,
    /// the hot-dog man comes for lunch, the drone flies to the mail room for a parcel, the tractor drives its round,
    /// and the market trades; the furnished flat upstairs draws its power from the meter.
    /// </summary>
    internal static Journey SetEverythingGoing(Journey game)
    {
        if (game.TractorRecord.SiteState != ICompoundSprayTractorDefinition.SiteState.TractorReady)
            throw new InvalidOperationException($"The tractor is not ready on day {TractorDay}.");
        KeepPower(game);
        game.Visit(Places.Hallway.NeighbourRequest);
        if (game.CanClick(Texts.Quests.Accept))
            game.Click(Texts.Quests.Accept).Idle(0.5f);
        game.CloseWindows().GoDownstairs().BringOn(EventSheet.StreetSeller);
        if (game.DroneDock.TotalConnectedRechargeable > 0)
            game.UndockDrone();
        Show("drone_battery_percent", game.DroneBattery * 100);
        game.OfferDroneToPad();
        return SendOut(game);
    }

    /// <summary>
    /// Sends the drone to the mail room for a parcel, and the tractor on its round if it is not out yet. The parcel the
    /// drone brought last is taken home and opened first, since the arms that carry it can't work the pad.
    /// </summary>
    private static Journey SendOut(Journey game)
    {
        game.GoDownstairs();
        if (game.LaunchPad.CarriedPackage is not null)
            game.WalkTo(Places.Compound.LaunchPad)
                .Click(Texts.Drone.Pad)
                .Until(() => game.Bag.HadCarriedPackage, 5, "the drone's parcel in the arms")
                .GoUpstairs()
                .WalkTo(Places.Home.Start)
                .Unpack()
                .GoDownstairs();
        game.Deliver(Goods.Apple.Times(1)).LaunchDrone();
        if (!game.SprayTractor.IsRuntimeInProgress)
            game.SprayTractor.TriggerActive(restart: true);
        return game;
    }

    /// <summary>The flat is measured with its power on, the meter paid by its auto top-up.</summary>
    private static void KeepPower(Journey game)
    {
        if (game.PowerCutForBill)
            throw new InvalidOperationException("The meter has run dry: the flat is measured without its power.");
    }
}
