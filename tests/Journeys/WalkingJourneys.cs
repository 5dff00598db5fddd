using Courtyard.Items.Detection;
using Courtyard.LevelCore.Timekeeping;

namespace Courtyard.Journeys;

public sealed class WalkingJourneys
{
    /// <summary>Degrees off the straight way through; the keys steer in steps of 45.</summary>
    private static readonly float[] Angles = [-45, -20, 0, 20, 45];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_door_lets_the_player_straight_through_from_either_side_and_at_an_angle(int level) =>
        Profile.PlayNew(game =>
        {
            Journey.QuietEvents();
            game.StartLevel(level);
            Through(game, Places.Home.FrontDoor);
            UpTo(game, Places.Hallway.Elevator);
            UpTo(game, Places.Hallway.StairDoor);

            game.GoDownstairs();
            UpTo(game, Places.Compound.Elevator);
            UpTo(game, Places.Compound.StairDoor);
            Through(game, Places.MailRoom.Door);
        });

    /// <summary>
    /// A newcomer who holds one key to get across the room, in at the door or from the piano towards it, goes on past
    /// the dining table to the far side, sliding along what stands in the way instead of sticking to it.
    /// </summary>
    [Theory]
    [InlineData("front door", Key.A)]
    [InlineData("front door", Key.W, Key.A)]
    [InlineData("piano", Key.D)]
    public void Holding_a_key_crosses_the_flat(string from, params Key[] keys) =>
        Profile.PlayNew(game =>
        {
            Journey.QuietEvents();
            var start = from == "piano" ? Places.Home.Piano.Stand.Position : Places.Home.FrontDoor.Ahead(-1).Position;
            game.StartLevel().WalkTo(start, within: 0.2f);
            Array.ForEach(keys, InputFeed.Current.PressKey);
            var (best, stalled) = (game.Position, 0);
            for (var frame = 0; frame < 20 * Time.FramesPerSecond && stalled < Time.FramesPerSecond; frame++)
            {
                game.Step();
                (best, stalled) =
                    Vector3.Distance(game.Position, best) > 0.05f ? (game.Position, 0) : (best, stalled + 1);
            }
            Array.ForEach(keys, InputFeed.Current.ReleaseKey);
            Assert.True(
                Math.Abs(game.Position.X - start.X) > 5,
                $"Holding {string.Join(" and ", keys)} from the {from}, the player stuck at {game.Position}"
            );
        });

    /// <summary>
    /// From the stairs' end of the hallway to the far end of the flat is a long way along the hallway's south wall, which
    /// the keys' eight directions drift into: the walk gets there all the same.
    /// </summary>
    [Fact]
    public void A_long_walk_from_the_stairs_to_the_shower_gets_there() =>
        Profile.PlayNew(game =>
        {
            Journey.QuietEvents();
            game.StartLevel().ForceStairDoor().PassThrough(Places.Stairwell.HallwayDoor, Texts.Passage.ToHallway);
            game.WalkTo(Places.Home.Shower);
            Assert.True((game.Position - Places.Home.Shower.Stand.Position).Flat.Length() < 1.2f, $"{game.Position}");
        });

    [Fact]
    public void A_sphere_asked_about_the_player_finds_the_player_inside_it_and_asks_again_only_a_game_minute_later() =>
        Profile.PlayNew(game =>
        {
            game.StartLevel().Idle(0.5f);
            var found = 0;
            var sphere = Sphere(game.Position, new AutoLevelTimeCountdownLockGate());
            sphere.OnDetected += () => found++;
            sphere.onDetected.Add(() => found += 10);

            Assert.True(sphere.CastNow());
            Assert.False(sphere.CastNow());
            game.Until(sphere.CastNow, 10, "the sphere's gate to open again");
            Assert.Equal(22, found);
            Assert.False(Sphere(game.Position + new Vector3(3, 0, 0)).CastNow());

            static PlayerBodyOverlapSphereDetector Sphere(Vector3 at, AutoLevelTimeCountdownLockGate? gate = null) =>
                new SceneNode("Sphere") { Position = at }.Add(
                    new PlayerBodyOverlapSphereDetector { radius = 0.6f, lockGate = gate }
                );
        });

    /// <summary>Crosses a doorway on the same floor, in and out, on lines that meet in its middle.</summary>
    private static void Through(Journey game, Place door)
    {
        foreach (var side in (float[])[0, 180])
        foreach (var angle in Angles)
        {
            var way = door.Facing(door.Yaw + side + angle);
            var (from, to) = (way.Ahead(-1.8f).Position, way.Ahead(1.8f).Position);
            game.WalkTo(from, within: 0.2f);
            Assert.True(
                game.TryWalkStraight(to),
                $"Going through the door at {door.Position} at {side + angle}°, the player stuck at {game.Position}"
            );
        }
    }

    /// <summary>Walks up to the floor in front of a door that leads to another floor, from ahead and from either side.</summary>
    private static void UpTo(Journey game, Doorway door)
    {
        foreach (var angle in Angles)
        {
            var from = door.Threshold.Facing(door.Threshold.Yaw + angle).Ahead(2.4f).Position;
            game.WalkTo(from, within: 0.2f);
            Assert.True(
                game.TryWalkStraight(door.Threshold.Position),
                $"Walking up to the door at {door.Threshold.Position} at {angle}°, the player stuck at {game.Position}"
            );
        }
    }
}
