using Courtyard.Content;
using Courtyard.Content.Sheets.Items;
using Courtyard.Content.World;
using Courtyard.Tools.Driving;
using State = Courtyard.Level.Mechanisms.Drones.PackagePickUpDroneStarterSaveData.State;

namespace Courtyard.Tools.Tours;

/// <summary>The delivery drone: charging on its dock, hovering on its pad, in flight over the courtyard, back with a parcel.</summary>
public sealed class DroneTour : TourChapter
{
    public override void Walk(Journey game)
    {
        game.StartLevel()
            .Obtain(Goods.Drone.Times(1))
            .GoDownstairs()
            .WalkTo(Places.Compound.DroneDock)
            .Click(Texts.Drone.Dock);
        game.Click("Slot").Click(Goods.Drone.DisplayName).Snap("dock-picker").CloseWindows();
        game.DockDrone().Idle(1).Snap("on-the-dock");
        game.UndockDrone().OfferDroneToPad().Idle(1.5f).Snap("on-the-pad");
        // Escape leaves the question unanswered, with the drone still on the pad.
        game.Click(Texts.Drone.Pad).Idle(0.8f).Snap("nothing-waiting").CloseWindows();
        game.Deliver(Goods.Apple.Times(2)).LaunchDrone().Idle(2.5f).Snap("in-flight");
        game.Until(() => game.LaunchPad.CurrentState == State.BackInPosition, 60, "the drone to come back")
            .WalkTo(Places.Compound.LaunchPad)
            .Idle(1)
            .Snap("back-with-a-parcel");
    }
}
