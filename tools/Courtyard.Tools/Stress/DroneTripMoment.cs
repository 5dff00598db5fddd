/*
 * Sends a drone from its launch pad for a parcel and follows the trip by the pad's state, so that
 * kills can land in each of the three flying states. SetUp provides the drone, its charge and the
 * parcel, then launches; Advance, called at every turn, launches again or collects the parcel as
 * the state asks. Read counts drones and parcels over the places they may be, and Broken requires
 * exactly one of each.
 */
using System.Globalization;
using Courtyard.Content;
using Courtyard.Content.Sheets.Items;
using Courtyard.Content.World;
using Courtyard.Items.Deliveries;
using Courtyard.Level.Core.Overlord;
using Courtyard.Level.Mechanisms.Power;
using Courtyard.Tools.Driving;
using State = Courtyard.Level.Mechanisms.Drones.PackagePickUpDroneStarterSaveData.State;

namespace Courtyard.Tools.Stress;

/// <summary>The delivery drone sent from its pad for a waiting parcel, until the parcel is in the player's arms.</summary>
internal sealed class DroneTripMoment : Moment
{
    /// <summary>Where a parcel can be.</summary>
    private static readonly string[] ParcelPlaces = ["mail", "drone_parcel", "arms"];

    public override string Name => "drone";

    /// <summary>
    /// The turns to let pass at the aimed stage are drawn below this bound, so 0 to 99.
    /// </summary>
    public override int LongestWait => 100;

    /// <summary>A start restarts the flight's paths and the full time away, and the battery drains all the while.</summary>
    public override int MostKillsPerStage => 2;

    /// <summary>
    /// In flight order, spelled as Read prints the state; a state outside the list gets index -1 in
    /// the kill loop and is not aimed at.
    /// </summary>
    public override string[] Stages { get; } = [nameof(State.OutGoing), nameof(State.InMotion), nameof(State.InComing)];

    public override string Stage(string facts) => Parse(facts)["state"];

    protected override IReadOnlySet<string> Draining => new HashSet<string> { "battery" };

    public override void SetUp(Journey game)
    {
        game.Obtain(Goods.Drone.Times(1)).GoDownstairs();
        // As if charged on the dock beforehand.
        game
            .Registry.LevelSystemOverlord.GetLevelProgressSaveData()
            .GetOrCreatePowerSourceSaveData("drone-courier", 50)
            .cp = 100;
        // Both apples have to arrive as a single parcel, since Broken accepts a total of one.
        game.Deliver(Goods.Apple.Times(2)).OfferDroneToPad().LaunchDrone();
    }

    public override void Advance(Journey game)
    {
        var pad = game.LaunchPad;
        // InPosition launches, and BackInPosition with a parcel fetches it while the arms are
        // free. In the flying states nothing is done here, and the trip goes on as the game steps.
        if (pad.CurrentState == State.InPosition)
            game.GoDownstairs().LaunchDrone();
        else if (
            pad.CurrentState == State.BackInPosition
            && pad.CarriedPackage is not null
            && !game.Bag.HadCarriedPackage
        )
            game.GoDownstairs()
                .WalkTo(Places.Compound.LaunchPad.Use)
                .Click(Texts.Drone.Pad)
                .Until(() => game.Bag.HadCarriedPackage, 5, "the parcel in the arms");
    }

    public override bool IsUnderway(Journey game) =>
        game.LaunchPad.CurrentState is State.OutGoing or State.InMotion or State.InComing;

    public override string Read(Journey game)
    {
        var pad = game.LaunchPad;
        // Each place adds to the sum, so a drone that is both on the pad and in the dock shows as
        // 2.
        var drones =
            (pad.HasDrone ? 1 : 0)
            + game.Held(Goods.Drone)
            + (pad.fallDroneSpawner.HasItem ? 1 : 0)
            + game.DroneDock.TotalConnectedRechargeable;
        var battery = game
            .Registry.LevelSystemOverlord.GetLevelProgressSaveData()
            .GetOrCreatePowerSourceSaveData("drone-courier", 50)
            .cp;
        // Mail counts filled placements, not the goods in them.
        var (mail, onDrone, inArms) = (
            game.Registry.ItemDeliveryManager.GetNonEmptyPlacements().Count(),
            pad.CarriedPackage is not null ? 1 : 0,
            game.Bag.HadCarriedPackage ? 1 : 0
        );
        return Join(
            ("state", pad.CurrentState),
            ("drones", drones),
            ("mail", mail),
            ("drone_parcel", onDrone),
            ("arms", inArms),
            ("battery", battery.ToString("F2", CultureInfo.InvariantCulture)),
            // A drone that fell ends the trip too; the parcel still waits then.
            ("over", inArms == 1 || (pad.CurrentState == State.None && drones == 1) ? 1 : 0)
        );
    }

    public override string? Broken(string facts)
    {
        var found = Parse(facts);
        // A parcel in flight gives mail 0, drone_parcel 1 and arms 0, a sum of 1; still in the
        // mail as well, it gives 2 and is reported.
        var parcels = ParcelPlaces.Sum(place => int.Parse(found[place], CultureInfo.InvariantCulture));
        return found["drones"] != "1" ? $"the drone, with {found["drones"]} of them"
            : parcels != 1 ? $"the parcel, with {parcels} of them"
            : null;
    }
}
