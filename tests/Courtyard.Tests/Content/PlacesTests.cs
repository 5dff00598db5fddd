using Courtyard.Content.World;
using Courtyard.Content.World.Scenery;
using Kiln.Navigation;
using Kiln.Physics;
using Kiln.Testing;

namespace Courtyard.Tests.Content;

public class PlacesTests
{
    [Fact]
    public void Every_place_is_free_floor_that_can_be_reached_on_foot() =>
        Sandbox.Run(stage =>
        {
            stage.Place(new WorldScenery().Root);

            string[] unreachable =
            [
                .. from area in Islands()
                let map = MapAround(area.Start)
                from spot in area.Parts.SelectMany(StandingSpots)
                where !map.IsWalkable(spot.Place.Position) || !map.FindPath(area.Start, spot.Place.Position, [])
                select $"{spot.Name} at {spot.Place.Position}",
            ];

            Assert.True(unreachable.Length == 0, string.Join('\n', unreachable));
        });

    /// <remarks>A marker on the floor reaches further out in front, where a player's figure covers it on the screen.</remarks>
    [Fact]
    public void Every_door_and_lift_is_walked_up_to_from_the_camera_s_side()
    {
        string[] turned =
        [
            .. from area in Islands()
            from part in area.Parts
            from field in part.GetFields()
            where field.GetValue(null) is Doorway
            let door = (Doorway)field.GetValue(null)!
            select (
                Name: $"{part.Name}.{field.Name}",
                Front: (door.Landing.Position - door.Threshold.Position).Flat
            ) into door
            where Vector3.Dot(door.Front.Normalized, Places.View.TowardsCamera) < 0.9f
            select door.Name,
        ];
        Assert.True(turned.Length == 0, $"Walked up to from aside or behind: {string.Join(", ", turned)}");
    }

    [Fact]
    public void No_walk_leads_out_of_the_named_areas() =>
        Sandbox.Run(stage =>
        {
            stage.Place(new WorldScenery().Root);
            Bounds[] areas =
            [
                Places.Home.Area,
                Places.Hallway.Area,
                Places.Stairwell.Area,
                Places.Compound.Area,
                Places.Street.Area,
            ];
            List<Vector3> walk = [];

            foreach (var (start, _) in Islands())
            {
                var map = MapAround(start);
                for (var yaw = 0; yaw < 360; yaw += 30)
                {
                    map.FindPath(start, new Place(start, yaw).Ahead(29).Position, walk);
                    Assert.All(walk, corner => Assert.Contains(areas, area => area.Contains(corner)));
                }
            }
        });

    [Fact]
    public void The_dining_table_leaves_a_wide_way_round_it_on_either_side() =>
        Sandbox.Run(stage =>
        {
            stage.Place(new WorldScenery().Root);
            // Room for a figure three halves as wide as the player's, going past the table and its chairs.
            var map = new Pathfinder(Places.Home.Start.Position, new Vector2(30), cellSize: 0.1f, walkerRadius: 0.75f);
            var table = Places.Home.CookBook.Use.Position;

            string[] shut =
            [
                .. from side in (int[])[-1, 1]
                from z in Enumerable.Range(-6, 13).Select(step => table.Z + step * 0.1f)
                where !Enumerable.Range(12, 18).Any(step => map.IsWalkable(new(table.X + side * step * 0.1f, 0, z)))
                select $"{(side < 0 ? "west" : "east")} of the table at z = {z:0.0}",
            ];

            Assert.True(shut.Length == 0, string.Join('\n', shut));
        });

    [Fact]
    public void No_nook_of_the_flat_is_so_narrow_that_the_player_wedges_in_it() =>
        Sandbox.Run(stage =>
        {
            stage.Place(new WorldScenery().Root);
            const float step = 0.1f;
            var middle = Places.Home.Start.Position;
            var player = new Pathfinder(middle, new Vector2(30), step, walkerRadius: 0.28f);
            // A body half as wide again stands within a short step of wherever the player can go.
            var roomy = new Pathfinder(middle, new Vector2(30), step, walkerRadius: 0.42f);
            var start = middle + new Vector3(step / 2, 0, step / 2);
            Vector3 At((int X, int Z) cell) => start + new Vector3(cell.X, 0, cell.Z) * step;
            var reached = new HashSet<(int X, int Z)> { (0, 0) };
            var open = new Queue<(int X, int Z)>(reached);
            while (open.TryDequeue(out var cell))
            {
                foreach (
                    var next in ((int, int)[])
                        [(cell.X + 1, cell.Z), (cell.X - 1, cell.Z), (cell.X, cell.Z + 1), (cell.X, cell.Z - 1)]
                )
                    if (Places.Home.Area.Contains(At(next)) && player.IsWalkable(At(next)) && reached.Add(next))
                        open.Enqueue(next);
            }

            string[] nooks =
            [
                .. from cell in reached
                where
                    !(
                        from x in Enumerable.Range(-3, 7)
                        from z in Enumerable.Range(-3, 7)
                        where x * x + z * z <= 9
                        select At((cell.X + x, cell.Z + z))
                    ).Any(roomy.IsWalkable)
                select $"{At(cell).X:0.0}, {At(cell).Z:0.0}",
            ];

            Assert.True(nooks.Length == 0, "The player wedges at " + string.Join("; ", nooks));
        });

    /// <summary>
    /// Headings of a player who holds one arrow key or two, on the screen's axes, and walks at the front door from the
    /// flat (east) or from the hallway (west): each crosses the doorway's line at a slant. Each walk starts some metres
    /// off the wall and aims at a point on the doorway's line, from so far south to so far north of its middle; its
    /// posts stand 0.8 m from the middle, so the widest aims meet the walls beside them.
    /// </summary>
    public static TheoryData<string, float, float, float, float, float> Askew =>
        new()
        {
            { "right", 1, 0, 2, -1.2f, 1.2f },
            { "down and right", 1, -1, 1, -1.2f, 0.45f },
            { "left", -1, 0, 2, -1.2f, 1.2f },
            { "up and left", -1, 1, 1, -0.6f, 1.2f },
        };

    [Theory]
    [MemberData(nameof(Askew))]
    public void A_player_who_walks_at_the_front_door_askew_slides_through_it(
        string keys,
        float right,
        float up,
        float offWall,
        float south,
        float north
    ) =>
        Sandbox.Run(stage =>
        {
            stage.Place(new WorldScenery().Root);
            var screenUp = stage.Place(new SceneNode("Screen up").At(default, Places.View.EulerAngles.Y));
            var heading = Vector3.Normalize(screenUp.TransformDirection(new Vector3(right, 0, up)));
            var door = Places.Home.FrontDoor.Position;
            var map = new Pathfinder(door, new Vector2(20), cellSize: 0.05f, walkerRadius: 0.28f);
            List<string> stopped = [];

            foreach (var miss in Steps(south, north).Where((_, i) => i % 3 == 0))
            {
                var start = door + new Vector3(0, 0, miss) - heading * (offWall / MathF.Abs(heading.X));
                Assert.True(map.IsWalkable(start), $"{keys}: the walk from {start} starts in something");
                var walker = new CharacterController
                {
                    Radius = 0.28f,
                    Height = 1.6f,
                    Center = new(0, 0.8f, 0),
                };
                var body = stage.Place(new SceneNode("Player").At(start + Vector3.UnitY * 0.01f).With(walker));
                for (var frame = 0; frame < 90; frame++)
                    walker.Move(heading * 4 / 60);
                var beyond = (body.Position.X - door.X) * MathF.Sign(heading.X);
                if (beyond < 0.5f)
                    stopped.Add(
                        $"aimed {miss:0.00} m north of the middle, it stopped at {body.Position.X:0.00}, {body.Position.Z:0.00}"
                    );
                body.Destroy();
                stage.Step();
            }

            Assert.True(stopped.Count == 0, $"Walking {keys}: " + string.Join("; ", stopped));
        });

    /// <summary>
    /// Strips, west to east and south to north from an area's origin, just beyond something tall that would hide
    /// the player from the camera there: the stairwell's flight up against its north wall, the slide's tower, and the
    /// greengrocer's awning, beside which a gap runs back to the wall past the plant by the stair door.
    /// </summary>
    public static TheoryData<string, float, float, float, float> HiddenStrips =>
        new()
        {
            { "stairwell", -2.5f, -2.0f, 1.2f, 1.8f },
            { "compound", 12.0f, 13.2f, 1.6f, 2.4f },
            { "compound", 5.0f, 5.6f, 7.2f, 8.0f },
        };

    [Theory]
    [MemberData(nameof(HiddenStrips))]
    public void No_one_can_stand_where_something_tall_hides_them_from_the_camera(
        string area,
        float west,
        float east,
        float south,
        float north
    )
    {
        var middle = Origin(area);
        OnFloorPlan(
            middle,
            40,
            player =>
            {
                string[] hidden =
                [
                    .. from x in Steps(west, east)
                    from z in Steps(south, north)
                    where player.IsWalkable(middle + new Vector3(x, 0, z))
                    select $"{x:0.0}, {z:0.0}",
                ];

                Assert.True(
                    hidden.Length == 0,
                    $"In the {area} the player can stand hidden at " + string.Join("; ", hidden)
                );
            }
        );
    }

    /// <summary>
    /// Things that stand beside a passage, whose reach must stay off the passage's marker on the floor: a player on the
    /// marker is offered the passage alone.
    /// </summary>
    public static TheoryData<string, Station, Doorway> BesidePassages =>
        new()
        {
            { "fuse box by the lift", Places.Hallway.FuseBox, Places.Hallway.Elevator },
            { "notices by the lift", Places.Hallway.Notices, Places.Hallway.Elevator },
            { "drawing by the lift", Places.Hallway.NoticeBoard, Places.Hallway.Elevator },
            { "notice board by the lift downstairs", Places.Compound.NoticeBoard, Places.Compound.Elevator },
        };

    [Theory]
    [MemberData(nameof(BesidePassages))]
    public void A_thing_beside_a_passage_reaches_no_one_on_its_marker(string name, Station thing, Doorway passage)
    {
        // The marker is a metre square, centred on the threshold.
        const float half = 0.5f;
        var middle = passage.Threshold.Position;
        OnFloorPlan(
            middle,
            10,
            player =>
            {
                string[] reached =
                [
                    .. from x in Steps(-half, half)
                    from z in Steps(-half, half)
                    let at = middle + new Vector3(x, 0, z)
                    where player.IsWalkable(at) && Reaches(thing, at)
                    select $"{at.X:0.00}, {at.Z:0.00}",
                ];

                Assert.True(
                    reached.Length == 0,
                    $"The {name} reaches onto the marker at " + string.Join("; ", reached)
                );
            }
        );
    }

    /// <summary>Things beside a way that players take, which must answer whoever walks it, west to east.</summary>
    public static TheoryData<string, Station, float, float, float> BesideWays =>
        new() { { "fuse box, out of the flat along the rug", Places.Hallway.FuseBox, 6.4f, 9.5f, 2.2f } };

    [Theory]
    [MemberData(nameof(BesideWays))]
    public void A_thing_beside_a_way_answers_whoever_walks_it(
        string way,
        Station thing,
        float west,
        float east,
        float z
    ) =>
        OnFloorPlan(
            new Vector3(west, 0, z),
            20,
            player =>
            {
                var walk = Steps(west, east).Select(x => new Vector3(x, 0, z)).ToArray();
                Assert.All(walk, at => Assert.True(player.IsWalkable(at), $"{way}: {at} is not free floor"));
                Assert.True(walk.Any(at => Reaches(thing, at)), $"The {way} passes out of its reach");
            }
        );

    /// <summary>
    /// Places the scenery and maps where the player's body fits in a square around a point, finely enough to find a
    /// gap a hand's breadth wider than the player.
    /// </summary>
    private static void OnFloorPlan(Vector3 middle, float side, Action<Pathfinder> check) =>
        Sandbox.Run(stage =>
        {
            stage.Place(new WorldScenery().Root);
            check(new Pathfinder(middle, new Vector2(side), cellSize: 0.05f, walkerRadius: PlayerRadius));
        });

    private const float PlayerRadius = 0.28f;

    /// <summary>Whether the player's body touches a trigger ball of the thing: its upright edge is in the ball.</summary>
    private static bool Reaches(Station thing, Vector3 at) =>
        Vector3.Distance(at, thing.Stand.Position) < Station.Reach + PlayerRadius
        || Vector3.Distance(at, thing.Use.Position with { Y = 0 }) < thing.UseReach + PlayerRadius;

    /// <summary>Where an area's own coordinates start: the compound's west wall stands 14.2 m west of its origin.</summary>
    private static Vector3 Origin(string area) =>
        area == "stairwell"
            ? Places.Stairwell.Area.Center with
            {
                Y = 0,
            }
            : new Vector3(Places.Compound.Area.Min.X + 14.2f, 0, 0);

    private static IEnumerable<float> Steps(float from, float to) =>
        Enumerable.Range(0, (int)MathF.Round((to - from) / 0.1f) + 1).Select(step => from + step * 0.1f);

    private static (Vector3 Start, Type[] Parts)[] Islands() =>
        [
            (Places.Home.Start.Position, [typeof(Places.Home), typeof(Places.Hallway)]),
            (Places.Stairwell.Spawn.Position, [typeof(Places.Stairwell)]),
            (Places.Compound.Spawn.Position, [typeof(Places.MailRoom), typeof(Places.Compound), typeof(Places.Street)]),
        ];

    private static Pathfinder MapAround(Vector3 centre) => new(centre, new Vector2(60), cellSize: 0.15f);

    private static IEnumerable<(string Name, Place Place)> StandingSpots(Type part) =>
        from field in part.GetFields()
        from place in field.GetValue(null) switch
        {
            Place { Position.Y: 0 } single => [single],
            Place[] several => several,
            Station station => [station.Stand],
            Doorway doorway => [doorway.Threshold, doorway.Landing],
            _ => [],
        }
        select ($"{part.Name}.{field.Name}", place);
}
