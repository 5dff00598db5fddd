using Courtyard.Items.Deliveries;
using Courtyard.Level.Core.Overlord;
using Courtyard.Level.Mechanisms.Power;
using Kind = Courtyard.LevelCore.Status.PlayerLevelStatusDataType;
using State = Courtyard.Level.Mechanisms.Drones.PackagePickUpDroneStarterSaveData.State;

namespace Courtyard.Journeys;

public sealed class DroneJourneys
{
    [Fact]
    public void A_drone_bought_from_the_grocer_arrives_once_over_a_restart_charges_and_fetches_the_waiting_parcel()
    {
        using var profile = new Profile();
        profile.Play(game =>
        {
            game.StartLevel();
            // The grocer has one on the shelf, and none once it is sold.
            Assert.Equal(1, game.OpenStore().OnSale(Goods.Drone));
            // It costs more than a new run's cash, and the store says so.
            game.FillCart(Goods.Drone.Times(1)).Click("Order").WaitFor(Texts.Store.NotEnoughCash, 2);
            Assert.Equal(0, game.OrdersOnTheWay);
            // As if after a few days' work.
            game.Registry.levelSystemOverlord.StatusLogicService.AddStatusDeltaImmediate(
                Kind.Cash,
                200,
                Courtyard.LevelCore.StatusRules.PlayerStatusDataComputationMode.Addition
            );
            var cash = game.Status(Kind.Cash);
            game.OrderDrone();
            Assert.Equal(cash - Goods.PriceOf(Goods.Drone), game.Status(Kind.Cash), 0.01f);
            Assert.Equal(0, game.OpenStore().OnSale(Goods.Drone));
            game.PutPhoneAway();
        });
        profile.Play(game =>
        {
            // Left before it came: it still comes, once.
            game.ContinueLevel().Until(() => game.HasDeliveryWaiting, 60, "the drone's parcel");
            Assert.Single(game.Registry.ItemDeliveryManager.GetNonEmptyPlacements());
            game.GoDownstairs().CollectDelivery().GoUpstairs().WalkTo(Places.Home.Start).Unpack();
            Assert.Equal(1, game.Held(Goods.Drone));
        });
        profile.Play(game =>
        {
            game.ContinueLevel();
            Assert.Equal((1, false), (game.Held(Goods.Drone), game.HasDeliveryWaiting));
            game.GoDownstairs().DockDrone();
            var before = game.DroneBattery;
            game.Idle(3);
            Assert.True(game.DroneBattery > before, $"the battery stayed at {before:P0} on the dock");

            var detector = game.LaunchPad.interactionPoint.interactionPoint.playerBodyDetector.Node;
            var authored = (detector.LocalPosition, detector.LocalRotation);
            game.UndockDrone().Deliver(Goods.Apple.Times(2)).OfferDroneToPad().LaunchDrone();
            var launched = game.DroneBattery;
            // Once the drone is sent the button closes; it comes back for the player who waited there as the drone lands.
            game.Until(() => !game.Sees(Texts.Drone.Pad), 3, "the pad's button to close");
            game.Until(() => game.LaunchPad.CurrentState == State.BackInPosition, 60, "the drone to come back")
                .WaitFor(Texts.Drone.Pad, 2);
            // The parcel rides on the drone now, and the mail room has nothing left to hand out twice.
            Assert.NotNull(game.LaunchPad.CarriedPackage);
            Assert.Empty(game.Registry.ItemDeliveryManager.GetNonEmptyPlacements());
            Assert.True(game.DroneBattery < launched, "the trip took nothing from the battery");
            var rest = game.LaunchPad.originalDeliveryPackagePlacementParent;
            Assert.Equal((rest.Position, rest.Rotation), (detector.Position, detector.Rotation));

            // Away from the pad the button closes; walking up beside the parcel brings it back, and it hands the parcel over.
            game.WalkTo(Places.Compound.DroneDock).Until(() => !game.Sees(Texts.Drone.Pad), 3, "the button to close");
            game.WalkTo(Places.Compound.LaunchPad.Use.Position + new Vector3(0.75f, 0, 0))
                .Click(Texts.Drone.Pad)
                .Until(() => game.Bag.HadCarriedPackage, 5, "the parcel in the arms");
            Assert.Null(game.LaunchPad.CarriedPackage);
            Assert.Equal(State.BackInPosition, game.LaunchPad.CurrentState);
            // Sent again from where it was sent before, the drone leaves the detector where it was built.
            game.GoUpstairs().WalkTo(Places.Home.Start).Unpack().GoDownstairs();
            game.Deliver(Goods.Apple.Times(1)).LaunchDrone();
            Assert.Equal(authored, (detector.LocalPosition, detector.LocalRotation));
        });
    }

    [Fact]
    public void A_drone_is_refused_with_a_reason_on_a_low_battery_and_comes_back_empty_when_no_parcel_waits() =>
        Profile.PlayNew(game =>
        {
            game.StartLevel().Obtain(Goods.Drone.Times(1)).GoDownstairs();
            SetBattery(game, 0.09f);
            game.OfferDroneToPad().WaitFor(Texts.Drone.BatteryTooLow);
            Assert.Equal((State.None, 1), (game.LaunchPad.CurrentState, game.Held(Goods.Drone)));

            SetBattery(game, 0.1f);
            game.CloseWindows().OfferDroneToPad();
            game.Until(() => game.LaunchPad.CurrentState == State.InPosition, 5, "the drone on the pad");
            // Escape leaves the question unanswered: the drone stays where it is.
            game.Click(Texts.Drone.Pad).WaitFor(Texts.Drone.Keep, 2).Press(Kiln.Input.Key.Escape);
            game.Until(() => !game.Sees(Texts.Drone.Keep), 2).Idle(0.5f);
            Assert.Equal((State.InPosition, 0), (game.LaunchPad.CurrentState, game.Held(Goods.Drone)));
            // With no parcel in the mail room it still goes, and comes back with nothing.
            SetBattery(game, 1);
            game.Click(Texts.Drone.Pad).Click(Texts.Drone.Send);
            game.Until(() => game.LaunchPad.CurrentState == State.BackInPosition, 60, "the drone to come back");
            Assert.Null(game.LaunchPad.deliveryPackagePlacement.Data);
            game.Click(Texts.Drone.Pad).WaitFor(Texts.Drone.BackText.Get().Split('.')[0], 2);

            game.Click(Texts.Drone.Keep).Until(() => game.Held(Goods.Drone) == 1, 5, "the drone back in the bag");
            Assert.Equal(State.None, game.LaunchPad.CurrentState);
        });

    [Fact]
    public void A_drone_whose_battery_dies_in_flight_falls_with_a_message_and_can_be_found_again() =>
        Profile.PlayNew(game =>
        {
            game.StartLevel().Obtain(Goods.Drone.Times(1)).GoDownstairs();
            SetBattery(game, 0.12f);
            game.Deliver(Goods.Apple.Times(1)).OfferDroneToPad().LaunchDrone();
            game.Until(() => game.LaunchPad.CurrentState == State.None, 60, "the drone to fall")
                .WaitFor(Texts.Drone.Fell);
            Assert.False(game.LaunchPad.HasDrone);
            // It lies where it came down, or, with nowhere to lie, it is back in the bag: never lost at chance 0.
            var spawner = game.LaunchPad.fallDroneSpawner;
            Assert.True(spawner.HasItem || game.Held(Goods.Drone) == 1, "the fallen drone is gone");
            // The parcel it was to fetch still waits in the mail room.
            Assert.Single(game.Registry.ItemDeliveryManager.GetNonEmptyPlacements());
        });

    [Fact]
    public void A_fallen_drone_survives_leaving_the_level_mid_fall_and_a_second_one_comes_back_to_the_bag() =>
        Profile.PlayNew(game =>
        {
            game.StartLevel().Obtain(Goods.Drone.Times(1)).GoDownstairs();
            SetBattery(game, 0.1f);
            game.OfferDroneToPad().Until(() => game.LaunchPad.CurrentState == State.InPosition, 5, "the drone");
            // Half a day of hovering empties it in one go; the level is left while it still tumbles.
            game.SkipHours(12);
            Assert.Equal(State.None, game.LaunchPad.CurrentState);
            game.Idle(1).LeaveLevel().ContinueLevel();
            Assert.True(game.LaunchPad.fallDroneSpawner.HasItem, "the fallen drone was lost on leaving");

            // Where drones fall a drone already lies, so the next one that falls is handed back instead.
            game.Obtain(Goods.Drone.Times(1)).WalkTo(Places.Compound.Spawn);
            SetBattery(game, 0.1f);
            game.OfferDroneToPad().Until(() => game.LaunchPad.CurrentState == State.InPosition, 5, "the drone");
            game.SkipHours(12).WaitFor(Texts.Drone.Fell);
            Assert.Equal((1, true), (game.Held(Goods.Drone), game.LaunchPad.fallDroneSpawner.HasItem));
        });

    private static void SetBattery(Journey game, float fraction) =>
        game
            .Registry.LevelSystemOverlord.GetLevelProgressSaveData()
            .GetOrCreatePowerSourceSaveData("drone-courier", 50)
            .cp = fraction * 100;
}
