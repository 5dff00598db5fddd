/*
 * Tests the rules of a delivery drone's trip without a scene: a DroneFlight wraps a save record
 * and a config, and the tests ask it questions or move it on. The stages run from None through
 * InPosition, OutGoing, InMotion and InComing to BackInPosition. What depends on the stage alone,
 * or on the stage and a parcel, is asked of static methods; the rest needs a flight. Time is
 * passed in by the caller in days, so no clock is needed, and changes of stage are heard through
 * StateChanged.
 */
using Courtyard.Items.Deliveries;
using Courtyard.Level.Mechanisms.Drones;
using Mode = Courtyard.Level.Mechanisms.Drones.DroneDefinition.DroneRuntimeMode;
using State = Courtyard.Level.Mechanisms.Drones.PackagePickUpDroneStarterSaveData.State;

namespace Courtyard.Tests.Level.Mechanisms;

public sealed class DroneFlightTests
{
    /// <summary>
    /// Game time is counted in days, so an hour is a twenty-fourth.
    /// </summary>
    private const float Hour = 1f / 24;

    /// <summary>
    /// Gives a fresh record and config on each call, so no test sees another's changes. The chance
    /// matters only to the test that rolls for a loss.
    /// </summary>
    private static DroneFlight Flight(State state = State.None, float destroyChance = 0.25f) =>
        new(
            new()
            {
                d = "pad",
                cs = state,
                cd = state == State.None ? "" : "drone",
            },
            new PackagePickUpDroneStarterConfig { droneFallDestroyChance = destroyChance }
        );

    /// <summary>
    /// InMotion is the one stage where a fall goes unseen, and the drone hovers only in the two
    /// stages on the pad. The parcel is held at false here because it changes the action for
    /// BackInPosition, which the next test covers.
    /// </summary>
    [Theory]
    [InlineData(State.None, Mode.None, DroneFall.None, DronePadAction.PickDrone)]
    [InlineData(State.InPosition, Mode.Hovering, DroneFall.Seen, DronePadAction.AskWhileHovering)]
    [InlineData(State.OutGoing, Mode.Normal, DroneFall.Seen, DronePadAction.Nothing)]
    [InlineData(State.InMotion, Mode.Normal, DroneFall.Unseen, DronePadAction.Nothing)]
    [InlineData(State.InComing, Mode.Normal, DroneFall.Seen, DronePadAction.Nothing)]
    [InlineData(State.BackInPosition, Mode.Hovering, DroneFall.Seen, DronePadAction.AskBackWithoutParcel)]
    public void Each_stage_sets_how_hard_the_drone_works_how_it_falls_and_what_its_button_does(
        State state,
        Mode mode,
        DroneFall fall,
        DronePadAction action
    ) =>
        Assert.Equal(
            (mode, fall, action),
            (DroneFlight.ModeOf(state), DroneFlight.FallOf(state), DroneFlight.ActionFor(state, holdsParcel: false))
        );

    [Fact]
    public void A_drone_back_with_a_parcel_hands_it_over_and_the_empty_pad_answers_only_a_player_with_a_drone()
    {
        Assert.Equal(DronePadAction.HandOverParcel, DroneFlight.ActionFor(State.BackInPosition, holdsParcel: true));
        // The argument decides only on an empty pad; a flight that is under way can be interacted
        // with even when it is false.
        Assert.Equal((false, true), (Flight().CanInteract(false), Flight().CanInteract(true)));
        Assert.True(Flight(State.InMotion).CanInteract(false));
    }

    /// <summary>
    /// A tenth is enough and 0.099 is not. The last two rows have a full battery, so the refusal
    /// comes from the pad's drone or from the stage alone.
    /// </summary>
    [Theory]
    [InlineData(State.None, false, 0.1f, true)]
    [InlineData(State.None, false, 0.099f, false)]
    [InlineData(State.None, true, 1f, false)]
    [InlineData(State.InPosition, false, 1f, false)]
    public void A_drone_goes_on_an_empty_pad_only_with_a_tenth_of_its_battery(
        State state,
        bool padHasDrone,
        float battery,
        bool placed
    )
    {
        var flight = Flight(state);
        Assert.Equal(placed, flight.CanTakeDrone(padHasDrone) && flight.BatteryAllowsPlacing(battery));
    }

    /// <summary>
    /// Stage and drone must both be right. BackInPosition counts as resting, so a returned drone
    /// can go out again without first being taken off the pad.
    /// </summary>
    [Theory]
    [InlineData(State.InPosition, true, true)]
    [InlineData(State.BackInPosition, true, true)]
    [InlineData(State.InPosition, false, false)]
    [InlineData(State.None, true, false)]
    [InlineData(State.OutGoing, true, false)]
    [InlineData(State.InMotion, true, false)]
    [InlineData(State.InComing, true, false)]
    public void Only_a_drone_resting_on_the_pad_can_be_sent_out(State state, bool hasDrone, bool sent) =>
        Assert.Equal(sent, Flight(state).CanSendOut(hasDrone));

    [Fact]
    public void The_drone_stays_away_one_game_hour_from_when_it_left_sight_and_a_reload_starts_the_wait_again()
    {
        var flight = Flight(State.OutGoing);
        List<State> heard = [];
        flight.StateChanged += heard.Add;

        // GoAway changes the stage, stamps the time it is given and sets the remaining time to a
        // full hour.
        flight.GoAway(3.5f);
        Assert.Equal((State.InMotion, 3.5f, Hour), (flight.State, flight.Record.imt, flight.RemainingInMotionTime));
        // PickUpDue is more than a question: it also refreshes RemainingInMotionTime, which is why
        // the remainder is read after calling it.
        Assert.False(flight.PickUpDue(3.5f + Hour / 2));
        Assert.Equal(Hour / 2, flight.RemainingInMotionTime, 0.0001f);
        Assert.False(flight.PickUpDue(3.5f + Hour * 0.99f));
        Assert.True(flight.PickUpDue(3.5f + Hour));
        Assert.Equal(0, flight.RemainingInMotionTime);

        // Coming back to the level while the drone is away stamps the time anew.
        flight.GoAway(5f);
        // The moment that was due under the first stamp no longer counts; the wait now ends at 5
        // plus an hour.
        Assert.False(flight.PickUpDue(3.5f + Hour));
        Assert.False(flight.PickUpDue(5f + Hour * 0.99f));
        // The second GoAway is announced although the stage was already InMotion, so listeners
        // must cope with a repeat. PickUpDue announces nothing, even when it returns true.
        Assert.Equal([State.InMotion, State.InMotion], heard);
    }

    /// <summary>
    /// The comparison is strict: a roll of 0.249 loses the drone at a chance of 0.25, but a roll of
    /// 0.25 does not.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, false)]
    [InlineData(0.25f, 0.249f, true)]
    [InlineData(0.25f, 0.25f, false)]
    [InlineData(1f, 0.999f, true)]
    public void A_fallen_drone_is_lost_when_the_roll_falls_below_the_chance(float chance, float roll, bool lost) =>
        Assert.Equal(lost, Flight(State.InMotion, chance).IsLost(roll));

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Emptying_the_pad_forgets_the_drone_and_after_a_fall_its_parcel(bool fell, bool parcelKept)
    {
        var flight = Flight(State.InComing);
        flight.Carry(DeliveryPlacementData.Create(DeliveryType.ItemOrder, [new()]));
        State? heard = null;
        flight.StateChanged += state => heard = state;

        // After a fall the parcel goes with the drone. Otherwise it stays in the record until
        // ParcelTaken clears it.
        flight.Empty(forgetParcel: fell);

        Assert.Equal((State.None, State.None, ""), (heard, flight.State, flight.Record.cd));
        Assert.Equal(parcelKept, flight.Record.cpd.HasDetailContentData);
        // In the fallen case there is no parcel left by now, so this also shows that clearing
        // twice does no harm.
        flight.ParcelTaken();
        Assert.False(flight.Record.cpd.HasDetailContentData);
    }
}
