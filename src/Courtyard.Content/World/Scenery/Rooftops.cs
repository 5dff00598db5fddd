/*
 * Builds 70 simple towers whose walls fade out downwards, as a distant town seen from above. Build
 * places each roof and has Tower add its walls and panes to two shared builders, which Show then
 * turns into two nodes with materials owned by Daylight, so that the haze and the windows can be
 * coloured apart.
 */
using Kiln.Graphics;
using static Courtyard.Content.World.Scenery.Architecture;

namespace Courtyard.Content.World.Scenery;

/// <summary>The town in the haze far below the flat and the stairwell.</summary>
internal static class Rooftops
{
    private const float Spacing = 8;
    private const float FadeHeight = 7;
    private const float StoreyHeight = 1.1f;

    public static SceneNode Build(Daylight daylight)
    {
        var (walls, windows) = (new MeshBuilder(), new MeshBuilder());
        // The far rows come first, since the haze is blended in the order of drawing.
        for (var row = 4; row >= 0; row--)
        for (var column = -4; column <= 9; column++)
        {
            // Odd rows shift by half a spacing, so that towers don't line up behind one another.
            var roof = new Vector3(
                (column + row % 2 * 0.5f) * Spacing + 2 * Grain(row, column),
                -12 - 4 * Grain(column, row + 9),
                row * Spacing + 3
            );
            var width = 3.2f + 1.6f * Grain(row + 5, column);
            // Both builders move to the same roof, so panes stay on their walls and Tower can
            // measure down from zero. With 14 columns, a step of 16 per row keeps each seed
            // unique.
            using (walls.At(roof))
            using (windows.At(roof))
                Tower(walls, windows, width, seed: row * 16 + column);
        }
        return new SceneNode(nameof(Rooftops)).With(Show(walls, daylight.Haze), Show(windows, daylight.DistantWindows));
    }

    private static SceneNode Show(MeshBuilder mesh, Material material) =>
        new SceneNode("Haze").With(
            new MeshRenderer
            {
                Mesh = mesh.ToMesh(),
                SharedMaterial = material,
                ShadowMode = ShadowMode.Off,
            }
        );

    private static void Tower(MeshBuilder walls, MeshBuilder windows, float width, int seed)
    {
        // Just two sides are built, so the towers have to be seen from those.
        foreach (var (yaw, shade) in new[] { (0f, 0.8f), (-90f, 0.68f) })
        {
            using var wall = walls.At(default, new Vector3(0, yaw, 0));
            using var glazing = windows.At(default, new Vector3(0, yaw, 0));
            FadingWall(walls, Color.White.Shade(shade), width);
            for (var pane = 0; pane < 12; pane++)
            {
                // Pane 7 is storey 2, bay 0: it hangs 3.3 m below the roof with strength 0.5 if
                // lit, or 0.1 if dim.
                var (storey, bay) = (pane / 3, pane % 3 - 1);
                var strength = (1 - storey / 4f) * (Grain(seed, pane) > 0.45f ? 1 : 0.2f);
                windows.Panel(
                    Color.White.WithAlpha(strength),
                    new(bay * width * 0.29f, -(storey + 1) * StoreyHeight, -width / 2),
                    width * 0.16f,
                    0.6f
                );
            }
        }
        walls
            .Tile(Color.White, default, width, width)
            .Tile(Color.White.Shade(0.88f), default, width - 0.5f, width - 0.5f)
            .Box(Color.White, new(Grain(seed, 3) - 0.5f, 0, 0.5f), new(1, 0.5f, 0.8f));
    }

    private static void FadingWall(MeshBuilder m, Color color, float width)
    {
        // The fade comes from blending vertex alpha, 1 at the roof and 0 at FadeHeight below it.
        m.AddQuad(Corner(-1, top: false), Corner(-1, top: true), Corner(1, top: true), Corner(1, top: false));

        int Corner(int side, bool top) =>
            m.AddVertex(
                new(side * width / 2, top ? 0 : -FadeHeight, -width / 2),
                -Vector3.UnitZ,
                color.WithAlpha(top ? 1 : 0)
            );
    }
}
