using Courtyard.Content.Models;
using Kiln.Graphics;
using static Courtyard.Content.Models.Palette;
using static Courtyard.Content.World.Place;
using static Courtyard.Content.World.Places;
using static Courtyard.Content.World.Scenery.Architecture;

namespace Courtyard.Content.World.Scenery;

/// <summary>The player's home.</summary>
internal sealed class Flat
{
    private const float NorthWall = 4.5f;
    private const float WestWall = -8;

    /// <summary>The side of the square, turned on its corner, that ends each post of the front door.</summary>
    private const float Prow = 1.2f;

    private readonly SceneryBuilder s;

    public Flat(SceneryBuilder scenery)
    {
        s = scenery;
        BuildShell();
        FurnishBathroom();
        FurnishBedAndDesk();
        FurnishKitchen();
        FurnishLivingRoom();
        FurnishHobbies();
        Door = s.Door(Home.FrontDoor, width: 1.8f, Teal);
        TelevisionScreen = s.Put(
            TelevisionSet,
            new SceneNode("Picture")
                .With(
                    new MeshRenderer
                    {
                        Mesh = MeshBuilder.Build(Furnishings.TelevisionPicture),
                        Material = new() { Unlit = true },
                        ShadowMode = ShadowMode.Off,
                    }
                )
                .Inactive()
        );
        s.Put(
            Home.Shower.Use.Raised(2.1f),
            new SceneNode("Water").With(ShowerWater, new SceneNode("Foam").At(new(0.05f, -1.3f, -0.2f)).With(Foam()))
        );
        s.Put(s.At(3.28f, 4.08f).Raised(1.1f), new SceneNode("Steam").With(StoveSteam));
    }

    public SwingDoor Door { get; }
    public SceneNode TelevisionScreen { get; }
    public List<Light> Lamps { get; } = [];

    public ParticleEmitter ShowerWater { get; } =
        new()
        {
            loop = true,
            burst = 0,
            rate = 80,
            lifetime = 0.65f,
            size = 0.09f,
            startRadius = 0.16f,
            velocity = -Vector3.UnitY,
            scatter = 0.8f,
            gravity = 6,
            startColor = White,
            endColor = Water,
        };

    public ParticleEmitter StoveSteam { get; } =
        new()
        {
            loop = true,
            burst = 0,
            rate = 9,
            lifetime = 1.2f,
            size = 0.26f,
            startRadius = 0.08f,
            velocity = new(0, 0.6f, 0),
            scatter = 0.15f,
        };

    private Place TelevisionSet => s.At(WestWall + 0.3f, -1, East);

    private static ParticleEmitter Foam() =>
        new()
        {
            loop = true,
            burst = 40,
            rate = 42,
            lifetime = 1.4f,
            size = 0.4f,
            startRadius = 0.42f,
            velocity = default,
            scatter = 0.08f,
            startColor = White,
            endColor = Sky,
        };

    private void BuildShell()
    {
        s.Chequer(Between(-8, 2, -5.4f, NorthWall), 0.42f, White, Sky);
        s.Chequer(Between(-0.4f, 2.75f, 6, NorthWall), 0.45f, Cream, Sage);
        s.Pave(Between(-8, -4.5f, 6, 2), new(1.75f, 0.25f), Plank, stagger: 0.37f);
        s.Pave(Between(-5.4f, 2, 6, 2.75f), new(1.75f, 0.25f), Plank, stagger: 0.37f);
        s.Pave(Between(-5.4f, 2.75f, -0.4f, NorthWall), new(1.75f, 0.25f), Plank, stagger: 0.37f);
        s.Plinth(Between(-8.2f, -4.7f, 6.2f, 0.4f), Brick);

        s.Wall(s.At(-6.8f, NorthWall), 2.8f, Mint, Sky);
        s.Wall(s.At(0.4f, NorthWall), 11.6f, Plaster);
        s.Wall(s.At(WestWall, 3.25f, East), 2.5f, Mint, Sky);
        s.Wall(s.At(WestWall, -1.35f, East), 6.7f, Sage);
        s.LowWall(Between(-8, -4.7f, 6.2f, -4.5f));
        // The doorway leaves room for two abreast, clear of the refrigerator and the bin beside it.
        s.LowWall(Between(6, -4.5f, 6.2f, 1.3f));
        s.LowWall(Between(6, 3.1f, 6.2f, NorthWall));
        // Each post of the doorway ends in an unseen point, 0.1 m beyond it, whose faces run from the post's corners
        // to the furniture on either side: someone who walks at the doorway a little askew slides off into it, instead
        // of into the nook between the post and the refrigerator, the plants or the corners of the hallway.
        var halfDiagonal = Prow / MathF.Sqrt(2);
        foreach (var (tip, side) in ((float, int)[])[(3, 1), (1.4f, -1)])
            s.Block(new(s.At(6.1f, tip + side * halfDiagonal).Position, 45), new(default, new(Prow, 0, Prow)));
        s.Decorate(s.At(5.45f, 2.1f, West), Furnishings.Rug(Coral, Cream, 1.2f, 0.9f));
        s.Decorate(s.At(5.75f, 0.8f, West), Fixtures.Shoes);

        foreach (var (x, z) in new[] { (3f, 2.4f), (1f, -2.4f), (-4.6f, -1.2f) })
            Lamps.Add(s.Lamp(s.At(x, z).Raised(2.2f), range: 6.4f, strength: 1.25f));

        static Color Plank(int x, int z) => Pine.Shade(0.915f + 0.09f * Grain(x, z) + z % 2 * 0.03f);
    }

    private void FurnishBathroom()
    {
        s.LowWall(Between(-5.4f, 2.1f, -5.25f, NorthWall), height: 1);
        s.Furnish(Home.Shower.Use.Facing(South), Fittings.Shower);
        s.Furnish(s.At(-6, 4.26f), Fittings.Basin);
        s.Furnish(s.At(-7.64f, 2.55f, East), Fittings.Toilet);
        s.Decorate(s.At(-6.25f, 3.05f), m => m.Box(Coral, default, new(0.8f, 0.02f, 0.55f), 0.01f));
        s.Decorate(s.At(-5.325f, 2.8f), m => m.Box(Mustard, new(0, 0.55f, 0), new(0.25f, 0.55f, 0.5f), 0.03f));
        Lamps.Add(s.Sconce(s.At(WestWall, 2.7f, East), range: 3.6f));
    }

    private void FurnishBedAndDesk()
    {
        s.Furnish(Home.Bed.Use, Furnishings.Bed);
        s.Decorate(s.At(-4.1f, NorthWall).Raised(1.45f), m => m.Picture(Walnut, Cream, default, 1.1f, 0.7f));
        s.Furnish(s.At(-2.85f, 4.22f), Furnishings.Nightstand);
        Lamps.Add(s.Lamp(s.At(-2.85f, 4.24f).Raised(0.72f), range: 4.4f, strength: 1.1f, Lampshade, reach: 0.5f));

        s.Window(s.At(-1.5f, NorthWall), 1.5f, curtains: Mustard);
        s.Furnish(s.At(-1.5f, 4.05f), Furnishings.Desk);
        s.Furnish(Home.Desk.Use, Furnishings.Chair(Red));
    }

    private void FurnishKitchen()
    {
        s.Furnish(Home.Tap.Use, Fittings.Counter);
        s.Decorate(s.At(2, NorthWall), Fittings.Cupboards);
        s.Furnish(Home.Refrigerator.Use, Fittings.Refrigerator);
        // Fills the gap between the refrigerator and the wall, where a player would only wedge.
        s.Furnish(s.At(5.65f, 4.15f), Plants.HousePlant(0.9f), girth: 0.5f);
        s.Decorate(s.At(4.8f, NorthWall).Raised(2.33f), Fixtures.Clock);
        s.Furnish(Home.Bin.Use, Fittings.PedalBin);
        s.Decorate(Home.CookBook.Use, Furnishings.Rug(Color.Lerp(Denim, Mint, 0.35f), Cream, 3.1f, 1.9f));
        // The chairs are tucked in under the ends of the table, so that the set takes less of the floor, and the set
        // blocks the way as one, so that a player slides round it instead of catching between a chair and the table.
        var table = Home.CookBook.Use.Position;
        s.Decorate(Home.CookBook.Use, Furnishings.DiningTable);
        s.Decorate(new(table - 0.8f * Vector3.UnitX, East), Furnishings.Chair(Mustard));
        s.Decorate(new(table + 0.8f * Vector3.UnitX, West), Furnishings.Chair(Teal));
        var chair = MeshBuilder.Build(Furnishings.Chair(Teal)).Bounds;
        // Turned a quarter, a chair's depth lies along the table; either way round, it stays within this.
        var turned = new Bounds(default, new(chair.Size.Z + 2 * MathF.Abs(chair.Center.Z), 0, chair.Size.X));
        var set = MeshBuilder.Build(Furnishings.DiningTable).Bounds;
        foreach (var side in (float[])[-0.8f, 0.8f])
            set = set.Including(turned with { Center = new(side, 0, chair.Center.X) });
        s.Occupy(Home.CookBook.Use, set);
    }

    private void FurnishLivingRoom()
    {
        s.Decorate(s.At(-6, -1, East), Furnishings.Rug(Coral, Cream, 3, 2.8f));
        s.Furnish(TelevisionSet, Furnishings.Television);
        s.Furnish(Home.Television.Use, Furnishings.Sofa(Denim, Mustard, seats: 3));
        s.Furnish(s.At(-6.75f, -1, East), Furnishings.CoffeeTable);
        s.Furnish(s.At(WestWall + 0.2f, 1.2f, East), Furnishings.Bookcase);
        // The wall above the television is left bare for a picture of the player's own.
        s.Decorate(s.At(WestWall, 0.2f, East).Raised(1.85f), m => m.Picture(White, Pink, default, 0.55f, 0.45f));
        s.Furnish(s.At(-4.2f, -2.3f), Furnishings.LampStand, girth: 0.2f);
        Lamps.Add(s.Lamp(s.At(-4.2f, -2.3f).Raised(1.3f), range: 3, strength: 0.5f, Lampshade));

        s.Furnish(Home.Armchair.Use, Furnishings.Sofa(Coral, Cream, seats: 1));
        s.Furnish(s.At(5.65f, -1.15f), Plants.HousePlant(1.25f), girth: 0.5f);
        s.Furnish(s.At(5.6f, -4.15f), Plants.HousePlant(0.8f), girth: 0.6f);
        s.Decorate(Home.Armchair.Use.Ahead(0.5f), Furnishings.RoundRug);
        s.Furnish(s.At(-7.75f, 0.35f), Plants.HousePlant(1), girth: 0.5f);
    }

    private void FurnishHobbies()
    {
        s.Furnish(s.At(-3.85f, -1, East), Hobbies.Piano);
        s.Furnish(Home.Piano.Use, Hobbies.PianoStool);
        s.Decorate(s.At(WestWall, -3.4f, East), Hobbies.Blackboard);
        s.Furnish(s.At(-4.35f, -3.9f, 120), Hobbies.Easel, girth: 0.6f);
        s.Furnish(Home.Treadmill.Use.Facing(West), Hobbies.Treadmill);
        s.Decorate(Home.Yoga.Stand, Hobbies.YogaMat);
        s.Furnish(s.At(1.1f, -4.15f), m => m.Sphere(Coral, new(0, 0.3f, 0), 0.32f, 14), girth: 0.6f);
        s.Decorate(s.At(4.2f, -3.9f, 150), Hobbies.Dumbbells);
    }
}
