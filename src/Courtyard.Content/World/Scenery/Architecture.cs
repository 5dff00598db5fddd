using Courtyard.Content.Models;
using Kiln.Graphics;
using static Courtyard.Content.Models.Palette;
using static Courtyard.Content.World.Scenery.SceneryBuilder;

namespace Courtyard.Content.World.Scenery;

/// <summary>Floors, walls, windows and doors. Rectangles are in an island's coordinates, with Y standing for north.</summary>
internal static class Architecture
{
    public const float WallThickness = 0.2f;

    /// <summary>Where the walls nearer the camera are cut away.</summary>
    public const float LowWallHeight = 0.45f;

    private const float WallHeight = 2.7f;
    private const float StoreyHeight = 2.9f;

    /// <summary>Closes the pinholes between tiles that share no corner.</summary>
    private const float Overlap = 0.002f;

    public static Rect Between(float west, float south, float east, float north) =>
        Rect.FromMinMax(new(west, south), new(east, north));

    /// <summary>A number from 0 to 1 that looks random, and is the same every time.</summary>
    public static float Grain(int a, int b) =>
        (unchecked((uint)(a * 374761393 + b * 668265263) * 1274126177u >> 11) * 2654435761u >> 24) / 255f;

    public static void Globe(MeshBuilder m) => m.Sphere(Cream, default, 0.22f);

    public static void Lampshade(MeshBuilder m) =>
        m.Cone(Color.Lerp(Butter, Coral, 0.3f), default, 0.22f, 0.28f, 0.13f);

    extension(SceneryBuilder scenery)
    {
        public Place Middle(Rect rect) => scenery.At(rect.Center.X, rect.Center.Y);

        /// <param name="stagger">How far each row is shifted along, as a fraction of a tile.</param>
        public void Pave(Rect rect, Vector2 tile, Func<int, int, Color> colorAt, float stagger = 0)
        {
            var rows = Math.Max(1, Maths.RoundToInt(rect.Height / tile.Y));
            var size = new Vector2(rect.Width / Math.Max(1, Maths.RoundToInt(rect.Width / tile.X)), rect.Height / rows);
            for (var row = 0; row < rows; row++)
            for (var column = 0; (column - 1) * size.X < rect.Width; column++)
            {
                var piece = new Rect(rect.Min + size * new Vector2(column - row * stagger % 1, row), size).Intersect(
                    rect
                );
                var color = colorAt(column, row);
                if (piece.Width > 0.001f)
                    scenery.Decorate(
                        scenery.Middle(piece),
                        m => m.Tile(color, default, piece.Width + Overlap, piece.Height + Overlap),
                        Surface.Floor
                    );
            }
        }

        public void Chequer(Rect rect, float tile, Color first, Color second) =>
            scenery.Pave(
                rect,
                new(tile),
                (x, z) => ((x + z) % 2 == 0 ? first : second).Shade(0.985f + 0.03f * Grain(x, z))
            );

        /// <summary>The cut edge below an island, on the two sides that the camera sees.</summary>
        public void Plinth(Rect rect, Color color)
        {
            Edge(scenery.At(rect.Center.X, rect.Y), rect.Width);
            Edge(scenery.At(rect.Max.X, rect.Center.Y, Place.East), rect.Height);

            void Edge(Place place, float length) =>
                scenery.Decorate(
                    place,
                    m => m.Panel(Stone, new(0, -0.18f, 0), length, 0.18f).Panel(color, new(0, -0.8f, 0), length, 0.62f),
                    Surface.Floor
                );
        }

        /// <summary>A full-height wall whose face runs through a place, painted darker up to a rail.</summary>
        public void Wall(Place face, float length, Color paint, Color? dado = null)
        {
            // Built in short pieces, since one mesh is lit by only a few lamps.
            var pieces = Maths.CeilToInt(length / 3);
            var width = length / pieces + Overlap;
            foreach (var piece in Row(face, pieces, length / pieces))
                scenery.Decorate(
                    piece,
                    m =>
                    {
                        Masonry(m, paint, width, WallHeight, WallThickness / 2)
                            .Box(White, new(0, 0, -0.01f), new(width, 0.13f, 0.03f));
                        if (dado is { } lower)
                            m.Panel(lower, new(0, 0, -0.005f), width, 0.95f)
                                .Box(White, new(0, 0.95f, -0.01f), new(width, 0.05f, 0.03f));
                    }
                );
            scenery.Occupy(face, new Bounds(new(0, 0, WallThickness / 2), new(length, 0, WallThickness)));
        }

        /// <summary>A wall that is cut away so that the camera sees over it.</summary>
        public void LowWall(Rect footprint, float height = LowWallHeight) =>
            scenery.Furnish(
                scenery.Middle(footprint),
                m => Masonry(m, Plaster, footprint.Width, height, 0, footprint.Height)
            );

        /// <summary>A window in a room's wall.</summary>
        public void Window(Place face, float width, Color? curtains = null)
        {
            const float height = 1.1f;
            var sill = face.Raised(1.15f);
            scenery.Decorate(sill, m => Fixtures.WindowFrame(m, width, height));
            scenery.Decorate(sill, Skyline, Surface.SkyView);
            if (curtains is { } cloth)
                scenery.Decorate(face, Fixtures.Curtains(cloth, width));

            void Skyline(MeshBuilder m)
            {
                m.Panel(Color.White, new(0, 0, -0.012f), width, height);
                for (var roof = 0; roof < 5; roof++)
                    m.Panel(
                        new Color(0.8f, 0.82f, 0.88f),
                        new((roof - 2) * width / 5, 0, -0.016f),
                        width / 5,
                        0.2f + roof * 3 % 5 * 0.09f
                    );
            }
        }

        public Light Sconce(Place face, float range = 4.6f, bool burnsByDay = false)
        {
            scenery.Decorate(face.Raised(2.02f), m => m.Box(Ink, new(0, 0, -0.08f), new(0.16f, 0.06f, 0.18f), 0.02f));
            return scenery.Lamp(
                face.Raised(2.08f),
                range,
                1.2f,
                m => m.Cone(Cream, new(0, 0, -0.13f), 0.08f, 0.22f, 0.15f),
                reach: 1,
                burnsByDay
            );
        }

        public Light StreetLamp(Place foot)
        {
            scenery.Furnish(foot, StreetFurniture.LampPost, girth: 0.24f);
            return scenery.Lamp(foot.Raised(StreetFurniture.LanternHeight), range: 5.7f, strength: 1.9f, Globe);
        }

        /// <summary>A door frame across a gap in a low wall, with a leaf that can swing.</summary>
        /// <summary>A doorway in a cut-away wall. Its post nearer the camera stops at the cut, so it hides nobody in the doorway.</summary>
        public SwingDoor Door(Place doorway, float width, Color color)
        {
            var near = Vector3.Transform(Vector3.UnitX, doorway.Rotation).Z < 0 ? -1 : 1;
            scenery.Decorate(
                doorway,
                m => Fixtures.Frame(m, White, width, WallThickness + 0.04f, cutAway: (near, LowWallHeight + 0.05f))
            );
            return scenery.Hang(doorway, width, m => Fixtures.Leaf(m, color, width - 0.04f));
        }

        public SwingDoor Hang(Place doorway, float width, Action<MeshBuilder> leaf)
        {
            var door = new SwingDoor(width, MeshBuilder.Build(leaf));
            scenery.Put(doorway, door.Node);
            return door;
        }

        /// <summary>A block of flats behind a face. Its ground floor has windows only in the listed bays.</summary>
        public void Building(
            Place face,
            int bays,
            float bayWidth,
            float depth,
            Color paint,
            params int[] groundFloorWindows
        )
        {
            const int storeys = 4;
            const float top = storeys * StoreyHeight;
            foreach (var (bay, foot) in Row(face, bays, bayWidth).Index())
            {
                scenery.Decorate(
                    foot,
                    m =>
                        m.Box(paint, new(0, 0, depth / 2), new(bayWidth, top, depth))
                            .Box(Slate, new(0, top, depth / 2), new(bayWidth, 0.25f, depth + 0.4f))
                            .Panel(Brick, new(0, 0, -0.005f), bayWidth, 0.7f)
                            .Box(White, new(0, StoreyHeight - 0.05f, -0.03f), new(bayWidth, 0.14f, 0.1f))
                );
                for (var storey = groundFloorWindows.Contains(bay) ? 0 : 1; storey < storeys; storey++)
                    OuterWindow(scenery, foot.Raised(storey * StoreyHeight + 1), Grain(bay + bays, storey));
            }
        }
    }

    /// <summary>Evenly spaced places side by side around a middle one, from the left as one faces them.</summary>
    private static IEnumerable<Place> Row(Place middle, int count, float spacing) =>
        Enumerable
            .Range(0, count)
            .Select(i => middle.Facing(middle.Yaw - 90).Ahead((i - (count - 1) / 2f) * spacing).Facing(middle.Yaw));

    private static MeshBuilder Masonry(
        MeshBuilder m,
        Color paint,
        float length,
        float height,
        float z,
        float thickness = WallThickness
    ) =>
        m.Box(paint, new(0, 0, z), new(length, height, thickness))
            .Box(Slate.Shade(0.85f), new(0, height, z), new(length + 0.03f, 0.06f, thickness + 0.03f));

    private static void OuterWindow(SceneryBuilder scenery, Place sill, float grain)
    {
        const float width = 1.4f,
            height = 1.25f;
        var kind = (int)(grain * 255);
        var lit = kind % 3 != 0;
        scenery.Decorate(
            sill,
            m => m.Panel(lit ? Color.White : Daylight.Glass, new(0, 0, -0.012f), width, height),
            lit ? Surface.LitWindow : Surface.Plain
        );
        scenery.Decorate(
            sill,
            m =>
            {
                Fixtures.WindowFrame(m, width, height);
                m.Panel(Assorted(kind), new(0, height - 0.2f - kind % 4 * 0.1f, -0.02f), width, 0.2f + kind % 4 * 0.1f);
                if (kind % 2 == 0)
                    m.Box(Oak, new(0, -0.28f, -0.16f), new(1.2f, 0.2f, 0.26f))
                        .Box(Leaf, new(0, -0.12f, -0.17f), new(1.14f, 0.2f, 0.26f), 0.04f)
                        .Fruit(Pink, new(-0.2f, 0.03f, -0.2f), 0.07f, 2);
            }
        );
    }
}
