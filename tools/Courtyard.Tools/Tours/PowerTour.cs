/*
 * Trips the breaker twice, first by hand at the fuse box and then by running the treadmill, and
 * uses the second power cut to picture the dark flat by day and by night.
 */
using Courtyard.Content.World;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.Tools.Driving;
using Kiln.Input;

namespace Courtyard.Tools.Tours;

/// <summary>The fuse box, and the flat with its power cut, by day and by night.</summary>
public sealed class PowerTour : TourChapter
{
    public override void Walk(Journey game)
    {
        game.StartLevel().WalkTo(Places.Hallway.FuseBox).Snap("fuse-box-by-the-door");
        game.OpenFuseBox().Snap("fuse-box");
        game.Click("Breaker switch").Until(() => game.BreakerTripped, 2).Idle(0.5f).Snap("fuse-box-switched-off");
        // The breaker goes back on here, since the treadmill below can only trip it if the power
        // is on.
        game.Idle(0.5f).Click("Breaker switch").Until(() => !game.BreakerTripped, 2).Press(Key.Escape).Idle(0.5f);

        game.WalkTo(Places.Home.Start).BeginActivity(Places.Home.Shower).Idle(2).StopActivity();
        game.BeginActivity(Places.Home.Treadmill).Until(() => game.BreakerTripped, 30, "the breaker to trip");
        game.Idle(1).WalkTo(Places.Home.Television.Stand).Snap("power-out-signs");
        game.WalkTo(Places.Home.Start).Snap("dark-flat-day");
        var clock = game.Registry.LevelClock;
        // The clock is moved by a difference, the target of 21 hours into day 1 less the present
        // time, converted to the real time that PerformUpdate expects.
        clock.PerformUpdate(clock.ConvertGameTime01ToRealTime(1 + 21 * GameLevelClock.Hour - game.Now));
        game.Idle(1).Snap("dark-flat-night");
        game.OpenFuseBox().Snap("fuse-box-tripped");
    }
}
