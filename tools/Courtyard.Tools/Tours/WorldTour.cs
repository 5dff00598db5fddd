/*
 * Plays one game through the home, stairwell, courtyard and street twice, at hours 8 and 20 of day
 * 1, taking a snapshot at each stop. Walk first gets past the opening, then calls Lap for each
 * round. Both laps share one Journey, so the second starts from the place and time the first left.
 */
using Courtyard.Content;
using Courtyard.Content.World;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.Tools.Driving;
using Kiln.Input;

namespace Courtyard.Tools.Tours;

/// <summary>Every area, by day and by night.</summary>
public sealed class WorldTour : TourChapter
{
    public override void Walk(Journey game)
    {
        game.StartLevel().PickUpPhone().WalkTo(Places.Hallway.StairDoor.Threshold).Click(Texts.Passage.Stuck);
        game.Idle(0.8f)
            .Press(Key.Escape)
            .WaitOutBlackout()
            .PassThrough(Places.Stairwell.HallwayDoor, Texts.Passage.ToHallway);

        // From the second day on, the door at the foot of the stairs opens.
        Lap(game, "day", day: 1, hour: 8);
        // The first lap ends in the street, so GoUpstairs runs before Lap asks for a walk to the
        // home start.
        Lap(game.GoUpstairs(), "night", day: 1, hour: 20);
    }

    private static void Lap(Journey game, string light, int day, int hour)
    {
        game.WalkTo(Places.Home.Start);
        var clock = game.Registry.LevelClock;
        // Time is counted in days from zero: day 1, hour 8 is 1 + 8 * Hour. Only the remainder
        // after game.Now is added, and Max makes a target already passed a step of 0, so laps must
        // come in rising order of time.
        clock.PerformUpdate(
            clock.ConvertGameTime01ToRealTime(MathF.Max(day + hour * GameLevelClock.Hour - game.Now, 0))
        );

        Stop("home", Places.Home.Start);
        Stop("flat-door", Places.Home.FrontDoor);
        Stop("hallway", Places.Hallway.Neighbour.Stand.Ahead(-1));
        // Snapped without a WalkTo, so the picture shows the landing from where the door puts the
        // player.
        game.PassThrough(Places.Hallway.StairDoor, Texts.Passage.Stairs).Snap($"stairwell-landing-{light}");
        Stop("stairwell", Places.Stairwell.Spawn.Facing(Place.East).Ahead(4));
        Stop("stairwell-foot", Places.Stairwell.Exit.Landing);
        game.PassThrough(Places.Stairwell.Exit, Texts.Passage.ToCourtyard);
        Stop("market", Places.Compound.GreengrocerStall.Stand.Ahead(-1.5f));
        Stop("mail-room", Places.MailRoom.Spawn);
        Stop("mail-room-door", Places.MailRoom.Door);
        Stop("garden", Places.Compound.RecyclingBins.Stand.Ahead(-1.4f));
        Stop("street", Places.Street.Spawn);

        // The light suffix keeps the laps' snapshots apart, as in "market-day" and "market-night".
        void Stop(string area, Place place) => game.WalkTo(place).Snap($"{area}-{light}");
    }
}
