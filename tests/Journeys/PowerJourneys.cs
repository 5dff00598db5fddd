/*
 * Plays one power cut through two sessions of the same profile. The first overloads the circuit
 * until the breaker trips and checks what stops working; the second reloads that state and
 * restores the power at the fuse box. The meter reading taken at the end of the first is compared
 * in the second, so the two must run in this order. The local functions at the end look up lamps
 * and signs afresh on each call and build the check that holds activities back.
 */
using Courtyard.Level.Hud;
using Courtyard.Level.Mechanisms.Power;
using Kiln.Graphics;

namespace Courtyard.Journeys;

public sealed class PowerJourneys
{
    [Fact]
    public void Heavy_appliances_trip_the_breaker_the_flat_goes_dark_and_the_fuse_box_brings_the_power_back()
    {
        using var profile = new Profile();
        var metered = 0f;
        profile.Play(game =>
        {
            game.StartLevel().Idle(1);
            // The refrigerator and the stand-by screens, never enough to trip.
            Assert.InRange(game.HomeCircuit.GetCurrentTotalConsumption(), 100, 300);

            // The water heater goes on refilling after a shower; the treadmill on top of it is too much.
            game.BeginActivity(Places.Home.Shower).Idle(2).StopActivity();
            game.BeginActivity(Places.Home.Treadmill).Until(() => game.BreakerTripped, 30, "the breaker to trip");
            game.Until(() => game.Activity is null, 2, "the treadmill to stop").WaitFor(Texts.Power.Tripped);
            // The base load of 100 to 300 measured at the start has to vanish too, not only the
            // share of the treadmill and the heater.
            Assert.Equal(0, game.HomeCircuit.GetCurrentTotalConsumption());
            Assert.All(HomeLamps(), lamp => Assert.False(lamp.Enabled));
            Assert.Contains(Signs(), sign => sign.Node.ActiveInHierarchy);

            game.TryActivity(Places.Home.Treadmill).WaitFor(Texts.Power.NoPower);
            Assert.Null(game.Activity);
            Assert.False(BreakerOn().CanPerform(null, out var why));
            Assert.Equal(Texts.Power.NoPower.Get(), why);
            game.WalkTo(Places.Home.Stove).Idle(0.5f).Press(Key.E).WaitFor(Texts.Power.StoveNoPower);
            // The key press may lead to the message alone; an open stove window would be caught
            // here.
            Assert.False(game.Registry.PopUpWindowManager.AnyOpen);

            // A pause moves no figure.
            metered = game.KilowattHours;
            game.Press(Key.Escape).Idle(3);
            Assert.Equal(metered, game.KilowattHours);
            game.Press(Key.Escape).Idle(0.5f);
        });
        profile.Play(game =>
        {
            game.ContinueLevel();
            Assert.True(game.BreakerTripped);
            // A difference of up to 0.01 is let through after the reload, where the pause above
            // had to leave the figure exactly equal.
            Assert.Equal(metered, game.KilowattHours, 0.01f);
            Assert.All(HomeLamps(), lamp => Assert.False(lamp.Enabled));

            game.OpenFuseBox().Idle(0.3f);
            Assert.True(game.Sees(Texts.Power.StateTripped));
            Assert.False(game.Sees(Texts.Power.MeterCut), "The meter is blamed for a tripped breaker");
            game.Click("Breaker switch").Until(() => !game.BreakerTripped, 2).WaitFor(Texts.Power.Back);
            Assert.True(game.Sees(Texts.Power.StateOn));

            // Switched off by hand, the main switch reads as off, and nothing blames a heavy load.
            game.Idle(0.7f)
                .Click("Breaker switch")
                .Until(() => game.BreakerTripped, 2)
                .WaitFor(Texts.Power.SwitchedOff);
            // BreakerTripped is true after an overload and after switching off by hand alike, so
            // only the texts tell the two causes apart.
            Assert.True(game.Sees(Texts.Power.StateOff));
            Assert.False(game.Sees(Texts.Power.StateTripped));
            Assert.False(game.Sees(Texts.Power.Tripped));
            game.Idle(0.7f).Click("Breaker switch").Until(() => !game.BreakerTripped, 2).Idle(0.3f);
            Assert.True(game.Sees(Texts.Power.StateOn));
            game.Press(Key.Escape).Until(() => !game.Registry.PopUpWindowManager.AnyOpen, 2);
            Assert.False(game.PowerIsOut);
            Assert.True(BreakerOn().CanPerform(null, out _));
            Assert.All(HomeLamps(), lamp => Assert.True(lamp.Enabled));
            game.Idle(2);
            Assert.True(game.HomeCircuit.GetCurrentTotalConsumption() > 100);
            Assert.True(game.KilowattHours > metered);
            Assert.DoesNotContain(Signs(), sign => sign.Node.ActiveInHierarchy);
            // This time no shower has set the water heater going, so the treadmill must still be
            // running after a second.
            game.BeginActivity(Places.Home.Treadmill).Idle(1);
            Assert.NotNull(game.Activity);
        });

        // The sun is a Light as well, but the breaker has no say over it, so it must not count
        // among the lamps of the flat.
        static IEnumerable<Light> HomeLamps() =>
            SceneLoader
                .FindAll<Light>()
                .Where(lamp => lamp.Kind != LightKind.Sun && Places.Home.Area.Contains(lamp.Node.Position));

        // A sign can be in the scene without showing, so callers test ActiveInHierarchy on what
        // this returns.
        static IEnumerable<PowerOutIndicatorUI> Signs() => SceneLoader.FindAll<PowerOutIndicatorUI>();

        // Lets an activity start only while the breaker is not tripped.
        static PowerSourceStatusStateActivityPerformableChecker BreakerOn() =>
            new()
            {
                status = PowerSheet.Breaker,
                hasCannotPerformTooltip = true,
                cannotPerformTooltip = Texts.Power.NoPower,
            };
    }
}
