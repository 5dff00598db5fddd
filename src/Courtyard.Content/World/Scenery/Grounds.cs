/*
 * Builds the ground-level scenery, from the blocks and yard down to the street, entirely within
 * the constructor. Each build method passes places and model callbacks to the shared
 * SceneryBuilder, where Decorate merely draws while Furnish and Occupy also block the way and
 * shade the floor. Lights gather in Lamps as the methods run, and the mail room's are kept in a
 * list of their own. The gate, door and fountain spray are added separately from the merged
 * scenery, and Finish comes last to turn the collected meshes into nodes. Positions are mostly
 * literal metres that rely on their neighbours, so moving one edge usually means moving another.
 */
using Courtyard.Content.Models;
using Kiln.Graphics;
using static Courtyard.Content.Models.Palette;
using static Courtyard.Content.World.Place;
using static Courtyard.Content.World.Places;
using static Courtyard.Content.World.Scenery.Architecture;
using static Courtyard.Content.World.Scenery.SceneryBuilder;

namespace Courtyard.Content.World.Scenery;

/// <summary>The ground level: the compound with its mail room, and the street. Trees stand only where they hide nobody.</summary>
internal sealed class Grounds
{
    /// <summary>
    /// Facade and Fence are the z of the yard's north and south edges; buildings, paving, lawns and
    /// the street's first strip all end on them.
    /// </summary>
    private const float Facade = 8.2f;
    private const float Fence = -9.2f;
    private const float GateWidth = 2.4f;

    private static readonly Color Ochre = Butter.Shade(0.94f);

    private readonly SceneryBuilder s;

    public Grounds(SceneryBuilder scenery)
    {
        s = scenery;
        // Lays the floor collider and four walls whose inner faces lie on the edge of the joint
        // area. Enclose takes the area as it is, without the origin offset that At adds, so it has
        // to be in world coordinates.
        s.Enclose(Compound.Area.Including(Street.Area));
        BuildBlocks();
        LayYard();
        FurnishYard();
        FurnishMarket();
        BuildFence();
        BuildStreet();
        MailRoomLamps = Corridors.BuildMailRoom(s);
        MailRoomDoor = s.Door(MailRoom.Door, width: 1.8f, Denim);
        // The railing is 0.1 m narrower than the opening, 2.3 m in 2.4 m, which leaves it room to
        // swing between the piers.
        Gate = s.Hang(Compound.Gate, GateWidth, StreetFurniture.Railing(Red, GateWidth - 0.1f, gap: 0.2f));
        s.Put(Compound.Fountain.Use.Raised(1.3f), new SceneNode("Spray").With(Spray()));
        // Has to follow every Decorate, Furnish and Occupy: a cell first used after this would get
        // no renderer.
        s.Finish();
    }

    public SwingDoor Gate { get; }
    public SwingDoor MailRoomDoor { get; }
    public List<Light> MailRoomLamps { get; }
    /// <summary>
    /// Filled by the build methods, which works because property initializers run before the
    /// constructor's body.
    /// </summary>
    public List<Light> Lamps { get; } = [];

    private static ParticleEmitter Spray() =>
        new()
        {
            playOnEnable = true,
            loop = true,
            burst = 0,
            rate = 45,
            lifetime = 0.85f,
            size = 0.11f,
            startRadius = 0.03f,
            velocity = new(0, 2.3f, 0),
            scatter = 0.75f,
            gravity = 7,
            startColor = White,
            endColor = Sky,
        };

    /// <summary>
    /// Odd columns of tiles get 0.025 more shade value than even ones, which gives the grass faint
    /// stripes beneath the grain.
    /// </summary>
    private static Color Turf(int x, int z) => Grass.Shade(0.96f + 0.05f * Grain(x, z) + x % 2 * 0.025f);

    /// <summary>
    /// The grain is read with its arguments swapped for the hue, so that a slab's tint and its
    /// brightness vary separately; they coincide only where x equals z.
    /// </summary>
    private static Color Flagstone(int x, int z) =>
        Color.Lerp(Stone, Sand, 0.1f + 0.4f * Grain(z, x)).Shade(0.92f + 0.08f * Grain(x, z));

    private void BuildBlocks()
    {
        // The fronts join when each place is the middle of its building: 7 bays of 2.8 m around
        // -4.4 end at x = 5.4, where 8 bays around 16.6 begin. A change to the bays or their width
        // needs a new centre too.
        s.Building(s.At(-4.4f, Facade), bays: 7, bayWidth: 2.8f, depth: 7, Plaster);
        s.Building(
            s.At(16.6f, Facade),
            bays: 8,
            bayWidth: 2.8f,
            depth: 7,
            Color.Lerp(Pink, Coral, 0.3f),
            3,
            4,
            5,
            6,
            7
        );
        s.Building(s.At(-14.2f, -0.3f, East), bays: 6, bayWidth: 2.9f, depth: 7, Ochre, 0, 1, 2);
        s.Building(s.At(-21.2f, Fence), bays: 5, bayWidth: 2.8f, depth: 0.2f, Ochre, 0, 1, 2, 3, 4);
        // Covers x from -21.2 to -14.2 and z from -9.2 to 8.2, the whole west side between Fence
        // and Facade. The zero height is no matter, since Block puts BarrierHeight in its place.
        s.Block(s.At(-17.7f, -0.5f), new Bounds(default, new(7, 0, 17.4f)));

        s.Decorate(s.At(-2.6f, Facade), Fixtures.Elevator);
        s.Decorate(s.At(2.6f, Facade), Fixtures.StairDoor);
        s.Decorate(s.At(0, Facade), Fixtures.NoticeBoard);
        // The number sits at z = -0.045, just in front of the board's face at -0.04, so that the
        // two surfaces don't compete for the same depth.
        s.Decorate(
            s.At(0, Facade).Raised(2.4f),
            m =>
                m.Box(Navy, new(0, -0.25f, 0), new(0.8f, 0.5f, 0.08f), 0.03f)
                    .Number(White, new(0, 0, -0.045f), 27, 0.32f)
        );
        s.Furnish(s.At(0, 7.8f), Plants.FlowerBed(2.4f));
        s.Furnish(s.At(-4.9f, 7.9f), Hobbies.Bicycle(Teal));
        s.Furnish(s.At(4.5f, 7.7f), Plants.HousePlant(1.4f), girth: 0.8f);
        Lamps.Add(s.Sconce(s.At(-1.2f, Facade), range: 5.5f));
    }

    private void LayYard()
    {
        // Lawns and paths meet edge to edge without overlapping, and leave bare just the corner
        // west of x = -5.8 and north of z = 2.5. For instance, the first lawn's south edge at -4.2
        // is also the north edge of the path below it, so the two must move together.
        Rect[] lawns =
        [
            Between(-10, -4.2f, -4, 1.2f),
            Between(-10, Fence, -4.6f, -5.2f),
            Between(7.4f, Fence, 14.2f, 2.2f),
        ];
        Rect[] paths =
        [
            Between(-5.8f, 2.2f, 14.2f, Facade),
            Between(-14.2f, 1.2f, -5.8f, 2.5f),
            Between(-5.8f, 1.2f, -4, 2.2f),
            Between(-14.2f, Fence, -10, 1.2f),
            Between(-10, -5.2f, -4, -4.2f),
            Between(-4.6f, Fence, -4, -5.2f),
            Between(-4, Fence, 7.4f, 2.2f),
        ];
        foreach (var path in paths)
            s.Pave(path, new(0.9f, 0.55f), Flagstone, stagger: 0.5f);
        foreach (var lawn in lawns)
            Lawn(lawn);
        s.Pave(Between(14.2f, Fence, 28, Facade), new(1.2f, 4), Turf);
        s.Decorate(
            Compound.Fountain.Use,
            m =>
            {
                // Three flat rings without gaps: radii 1.4 to 2.1, 2.1 to 2.35 and 2.35 to 2.6.
                // The innermost starts inside the fountain's 1.5 m barrier, so no bare ring shows
                // around its foot.
                for (var ring = 0; ring < 3; ring++)
                    m.Lathe(
                        ring == 1 ? Plaster : Color.Lerp(Brick, Stone, 0.4f),
                        new(0, 0.012f, 0),
                        [new(2.1f + ring * 0.25f, 0), new(ring == 0 ? 1.4f : 1.85f + ring * 0.25f, 0)],
                        32
                    );
            },
            Surface.Floor
        );
    }

    private void Lawn(Rect lawn)
    {
        s.Pave(lawn, new(0.8f, 1.4f), Turf);
        s.Decorate(
            s.Middle(lawn),
            m =>
            {
                // Each pass adds one long edge and one end. The strips along z are 0.12 m longer
                // than the lawn, which fills the corners where they meet the others.
                foreach (var side in (float[])[-0.5f, 0.5f])
                    m.Box(Cream, new(side * lawn.Width, 0, 0), new(0.12f, 0.04f, lawn.Height + 0.12f))
                        .Box(Cream, new(0, 0, side * lawn.Height), new(lawn.Width, 0.04f, 0.12f));
                // The count follows the area: the 6 by 5.4 m lawn gives 25.92, so i runs from 0 to
                // 25 and makes 9 flowers and 17 tufts of grass.
                for (var i = 0; i < lawn.Width * lawn.Height * 0.8f; i++)
                {
                    // For grain from 0 to 1, this keeps each plant's origin at least 0.25 m inside
                    // the edging. The index alone picks the grain, so lawns share one pattern,
                    // stretched to their size.
                    var at = new Vector3(
                        (Grain(i, 1) - 0.5f) * (lawn.Width - 0.5f),
                        0,
                        (Grain(7, i) - 0.5f) * (lawn.Height - 0.5f)
                    );
                    if (i % 3 == 0)
                        m.Disc(i % 2 == 0 ? White : Butter, at + new Vector3(0, 0.05f, 0), 0.05f, 5);
                    else
                        m.Cone(Leaf, at, 0.06f, 0.15f, sides: 3)
                            .Cone(Leaf, at + new Vector3(0.08f, 0, 0.02f), 0.05f, 0.1f, sides: 3);
                }
            },
            Surface.Floor
        );
    }

    private void FurnishYard()
    {
        s.FurnishRound(Compound.Fountain.Use, StreetFurniture.Fountain, radius: 1.5f);
        Lamps.Add(s.Lamp(s.At(0, -2).Raised(1.8f), range: 4.2f, strength: 0.9f));
        s.Furnish(s.At(4.7f, -1.85f, West), Plants.FlowerBed(1.3f));
        s.Furnish(s.At(4.7f, 1.45f, West), Plants.FlowerBed(1.3f));
        s.Decorate(s.At(3.2f, -6.4f, 160), StreetFurniture.Hopscotch, Surface.Floor);
        s.Decorate(s.At(-3.2f, 4.2f), StreetFurniture.Manhole, Surface.Floor);
        // Facing comes before Ahead, since it sets the direction of the step. At 1.37 m from the
        // centre the pigeons stand within the fountain's 1.5 m barrier, so they need no colliders.
        s.Decorate(Compound.Fountain.Use.Facing(130).Ahead(1.37f).Raised(0.44f), StreetFurniture.Pigeon);
        s.Decorate(Compound.Fountain.Use.Facing(250).Ahead(1.37f).Raised(0.44f), StreetFurniture.Pigeon);
        s.Furnish(Compound.Bench.Use, Furnishings.Bench);
        s.Furnish(s.At(4.7f, -0.2f, West), Furnishings.Bench);
        s.Furnish(Compound.VegetablePatch.Use, Plants.VegetableBed);
        s.Furnish(s.At(-7.4f, -3.6f), Plants.FlowerBed(3.4f));
        s.Furnish(s.At(9.2f, 0.6f), StreetFurniture.Sandpit);
        s.Furnish(s.At(12.6f, 1.1f), StreetFurniture.Slide);
        // Its tower and roof would hide a player just behind them.
        s.Block(s.At(12.6f, 2), new Bounds(default, new(1.3f, 0, 1)));

        // The hedges keep the player out from under and behind these trees.
        s.Decorate(s.At(-8.3f, -2), Plants.Tree(Leaf, 1.1f));
        s.Decorate(s.At(-6.2f, -1.7f), Plants.Tree(Pink, 0.95f));
        s.Decorate(s.At(-7.4f, 0.7f), Plants.Hedge(4.4f));
        s.Decorate(s.At(-9.4f, -1.3f, East), Plants.Hedge(3.6f));
        s.Decorate(s.At(-5.5f, -1.3f, East), Plants.Hedge(3.6f));
        // One block, x from -9.7 to -5.1 and z from -4 to 1.1, serves both trees and the three
        // hedges, which is why those are merely decorated. Move it along with them.
        s.Block(s.At(-7.4f, -1.45f), new Bounds(default, new(4.6f, 0, 5.1f)));

        // The washing line and these trees stand east of the hedge that BuildFence sets along x =
        // 14.6, and get no colliders of their own.
        s.Decorate(s.At(18.5f, 4.5f), StreetFurniture.WashingLine);
        foreach (
            var (x, z, leaves) in new[]
            {
                (16.4f, 6.6f, Leaf),
                (16.8f, 0.4f, Lime),
                (20, -2.5f, Pink),
                (16.8f, -6, Leaf),
                (22.5f, 2, Forest),
            }
        )
            s.Decorate(s.At(x, z), Plants.Tree(leaves, 1.15f));
        // The girth blocks a 0.8 m square around the stem instead of the full spread of the
        // leaves.
        foreach (var (x, z) in new[] { (13.6f, -2.6f), (13.6f, -4.2f), (8, -8.5f), (-5.2f, -8.5f), (-9.5f, -8.5f) })
            s.Furnish(s.At(x, z), Plants.Bush, girth: 0.8f);
        foreach (var (x, z) in new[] { (-3.7f, 1.6f), (9.3f, 2.05f), (-10.3f, -4.7f), (7.7f, -4.6f), (13.8f, 4.6f) })
            Lamps.Add(s.StreetLamp(s.At(x, z)));
    }

    private void FurnishMarket()
    {
        s.Furnish(Compound.GreengrocerStall.Use, StreetFurniture.Stall(Leaf, StreetFurniture.Produce));
        // The gap between the stall and the plant by the stair door runs back to the wall, under the awning's edge,
        // which would hide a player in it.
        s.Block(s.At(5.25f, 7.7f), new Bounds(default, new(0.8f, 0, 1.1f)));
        s.Furnish(Compound.SwapStall.Use, StreetFurniture.Stall(Red, StreetFurniture.BricABrac));
        s.Furnish(s.At(9.2f, 7.4f), StreetFurniture.StackedCrates);
        s.Decorate(s.At(9.2f, Facade - 0.15f).Raised(3.5f), StreetFurniture.Bunting(7.6f));
        Lamps.Add(s.Sconce(s.At(4.6f, Facade), range: 5.5f));
        s.Furnish(Compound.HotDogCart.Use, StreetFurniture.HotDogCart);
        // Its back stands a hand's breadth off the wall: the block reaches the wall, so nobody squeezes in behind it.
        var machine = MeshBuilder.Build(StreetFurniture.VendingMachine);
        s.Decorate(Compound.VendingMachine.Use, m => m.Add(machine));
        // In the machine's own coordinates the block runs from z = -0.35 to 0.75. The front looks
        // towards negative z, so the extra depth goes to the back.
        s.Occupy(Compound.VendingMachine.Use, new(new(0, 0, 0.2f), machine.Bounds.Size with { Z = 1.1f }));
        s.Furnish(Compound.DonationBox.Use, StreetFurniture.DonationBox);
        s.Furnish(Compound.RecyclingBins.Use, StreetFurniture.RecyclingBins);
        s.Furnish(s.At(-13.8f, -7.4f, East), StreetFurniture.StackedCrates);
    }

    private void BuildFence()
    {
        // Piers stand at x = 1.5 and -1.5, their centres 0.3 m outside the opening.
        const float pier = GateWidth / 2 + 0.3f;
        foreach (var side in (int[])[-1, 1])
        {
            s.Furnish(s.At(side * pier, Fence), StreetFurniture.GatePier);
            Lamps.Add(s.Lamp(s.At(side * pier, Fence).Raised(1.62f), range: 5.4f, strength: 0.8f, Globe));
            // Panels are 4.25 m wide and 2.13 is half of that, rounded up, so the first starts at
            // the pier's centre. Their centres lie 3.63, 7.88 and 12.13 m from the middle, and the
            // last ends at about 14.26, by the yard's corner.
            for (var panel = 0; panel < 3; panel++)
                s.Furnish(
                    s.At(side * (pier + 2.13f + panel * 4.25f), Fence),
                    m => StreetFurniture.Railing(Forest, 4.25f)(m.Box(Brick, default, new(4.25f, 0.24f, 0.3f)))
                );
        }
        s.Furnish(s.At(14.6f, -0.6f, East), Plants.Hedge(17.4f));
        s.Furnish(s.At(19.6f, Fence + 0.2f), Plants.Hedge(10));
    }

    private void BuildStreet()
    {
        // Edges from north to south; each strip below starts where the one before it ends.
        const float west = -28,
            east = 28,
            nearKerb = -11.6f,
            farKerb = -16.4f,
            verge = -19.6f,
            south = -25;
        s.Pave(Between(west, nearKerb, east, Fence), new(1.2f), Pavement);
        // The road is 4.8 m deep, exactly one tile, so it is a single row of 4 m slabs.
        s.Pave(Between(west, farKerb, east, nearKerb), new(4, 4.8f), (_, _) => Slate.Shade(1.12f));
        s.Pave(Between(west, verge, east, farKerb), new(1.1f), Pavement);
        s.Pave(Between(west, south, east, verge), new(1.2f, 5), Turf);

        s.Plinth(Between(west, south, east, Facade), Soil);
        // Steps from -26 to 26, the middles of fourteen 4 m lengths. Kerbstones of 3.96 m leave a
        // 0.04 m joint between them.
        for (var x = west + 2; x < east; x += 4)
        {
            s.Decorate(s.At(x, nearKerb), Kerb, Surface.Floor);
            s.Decorate(s.At(x, farKerb), Kerb, Surface.Floor);
            // Skips the dashes at -2 and 2, which would run into the crossing at x = 0.
            if (MathF.Abs(x) > 3)
                s.Decorate(s.At(x, -14), m => m.Tile(Butter, new(0, 0.01f, 0), 1.8f, 0.14f), Surface.Floor);
            s.Decorate(s.At(x, verge + 0.2f), Plants.Hedge(4));
        }
        // Stripe centres run from z = -12.15 to -15.85, which leaves 0.35 m of road between the
        // outer stripes and either kerb.
        for (var stripe = 0; stripe < 6; stripe++)
            s.Decorate(
                s.At(0, nearKerb - 0.55f - stripe * 0.74f),
                m => m.Tile(White, new(0, 0.01f, 0), 2.6f, 0.4f),
                Surface.Floor
            );

        s.Furnish(s.At(-7.5f, -15.5f), StreetFurniture.Car(Coral));
        s.Furnish(s.At(10, -15.5f), StreetFurniture.Car(Teal));
        foreach (var side in (int[])[-1, 1])
        {
            // Drawn without colliders; the walls from Enclose are what bound the area.
            for (var block = 0; block < 4; block++)
                s.Decorate(s.At(side * 19.7f, -10.5f - block * 2.4f, East), StreetFurniture.Roadblock);
            s.Furnish(s.At(side * 2.4f, -11.2f), StreetFurniture.TrafficCone);
            Lamps.Add(s.StreetLamp(s.At(side * 10, -11.2f)));
            Lamps.Add(s.StreetLamp(s.At(side * 3.6f, -16.8f)));
        }

        static Color Pavement(int x, int z) => Concrete.Shade(1.1f + (x + z) % 2 * 0.04f + 0.04f * Grain(x, z));

        static void Kerb(MeshBuilder m) => m.Box(Stone, default, new(3.96f, 0.05f, 0.2f));
    }
}
