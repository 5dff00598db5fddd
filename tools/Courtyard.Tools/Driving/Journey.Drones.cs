using Courtyard.Content;
using Courtyard.Content.Sheets.Items;
using Courtyard.Content.World;
using Courtyard.Level.Mechanisms.Drones;
using Courtyard.Level.Mechanisms.Power.Charging;
using State = Courtyard.Level.Mechanisms.Drones.PackagePickUpDroneStarterSaveData.State;

namespace Courtyard.Tools.Driving;

public sealed partial class Journey
{
    public PackagePickUpDroneStarter LaunchPad => SceneLoader.FindAll<PackagePickUpDroneStarter>().Single();

    /// <summary>Whether the drone is on its way to the mail room or back.</summary>
    public bool DroneFlying => LaunchPad.CurrentState is State.OutGoing or State.InMotion or State.InComing;

    public PowerChargingSpot DroneDock => SceneLoader.FindAll<PowerChargingSpot>().Single();

    public float DroneBattery =>
        DroneDock
            .chargingModelList.GetPowerChargingModelOrDefault("courier")!
            .GetCurrentCapacityPercentageWithoutInstantiation();

    /// <summary>Orders the grocer's drone and puts the phone away. It must be on sale.</summary>
    public Journey OrderDrone() => Order(Goods.Drone.Times(1));

    /// <summary>From the courtyard: the drone from the bag onto the dock.</summary>
    public Journey DockDrone() =>
        WalkTo(Places.Compound.DroneDock)
            .Click(Texts.Drone.Dock)
            .Click("Slot")
            .Click(Goods.Drone.DisplayName)
            .Click(Texts.Drone.Place)
            .Until(() => DroneDock.TotalConnectedRechargeable == 1, 5, "the drone on the dock");

    /// <summary>From the courtyard: the drone off the dock and into the bag.</summary>
    public Journey UndockDrone() =>
        WalkTo(Places.Compound.DroneDock)
            .Click(Texts.Drone.TakeBack)
            .Until(() => Held(Goods.Drone) == 1, 5, "the drone back in the bag");

    /// <summary>From the courtyard: the drone from the bag onto the pad, as far as the picker lets it.</summary>
    public Journey OfferDroneToPad() =>
        WalkTo(Places.Compound.LaunchPad)
            .Click(Texts.Drone.Pad)
            .Click("Slot")
            .Click(Goods.Drone.DisplayName)
            .Click(Texts.Drone.Place);

    public Journey LaunchDrone() =>
        WalkTo(Places.Compound.LaunchPad)
            .Until(() => LaunchPad.CurrentState is State.InPosition or State.BackInPosition, 5, "the drone to settle")
            .Click(Texts.Drone.Pad)
            .Click(Texts.Drone.Send)
            .Until(() => LaunchPad.CurrentState == State.OutGoing, 5, "the drone to fly out");
}
