/*
 * Draws potted plants, trees, bushes, hedges and planted beds out of simple solids. Methods that
 * need a size or colour return an action that captures it, and the others draw straight into the
 * builder. Variety comes from the loop index and not from chance, so the same arguments give the
 * same shape.
 */
using Kiln.Graphics;
using static Courtyard.Content.Models.Palette;

namespace Courtyard.Content.Models;

/// <summary>Things that grow.</summary>
internal static class Plants
{
    /// <summary>A leafy plant in a pot.</summary>
    public static MeshBuilder Pot(this MeshBuilder m, Vector3 foot, float height)
    {
        // Small plants get fewer and coarser leaves: the 0.4 pot on a stall has 5 leaves of 4
        // sides.
        var (leaves, sides) = height < 0.6f ? (5, 4) : (11, 6);
        using (m.At(foot, scale: new Vector3(height)))
        {
            // Drawn for a height of one and scaled by At. The soil's radius of 0.18 is wider than
            // the rim's inner edge of 0.16, so its border stays hidden under the rim.
            m.Lathe(Brick, default, [new(0.14f, 0), new(0.2f, 0.3f), new(0.16f, 0.3f)], 10)
                .Disc(Soil, new(0, 0.28f, 0), 0.18f, 10);
            // Turning by 137 degrees, close to the golden angle, keeps leaves from lining up.
            // Later leaves lean further out: with 5 of them the tilt runs from 6 to 39.6 degrees.
            for (var leaf = 0; leaf < leaves; leaf++)
                using (m.At(new(0, 0.26f, 0), new Vector3(6 + 42f * leaf / leaves, leaf * 137, 0)))
                    m.Ellipsoid(
                        Color.Lerp(Grass, Forest, (float)leaf / leaves),
                        new(0, 0.42f - 0.1f * leaf / leaves, 0),
                        new(0.11f, 0.32f, 0.035f),
                        sides
                    );
        }
        return m;
    }

    public static Action<MeshBuilder> HousePlant(float height) => m => m.Pot(default, height);

    public static Action<MeshBuilder> Tree(Color leaves, float scale = 1) =>
        m =>
        {
            using var scaled = m.At(default, scale: new Vector3(scale));
            m.Cone(Walnut, default, 0.17f, 1.7f, 0.1f, 7).Sphere(leaves, new(0, 2.45f, 0), 0.8f, 12);
            // Normalize keeps only the direction from Spiral, so each ball lies 0.58 from the
            // point it is added to. Heights alternate between 2.07 and 1.85 to break up the
            // outline.
            for (var i = 1; i < 6; i++)
                m.Sphere(
                    leaves.Shade(0.84f + i % 3 * 0.06f),
                    Vector3.Normalize(Oddments.Spiral(i, 1)) * 0.58f + new Vector3(0, 1.85f + i % 2 * 0.22f, 0),
                    0.54f
                );
        };

    public static void Bush(MeshBuilder m)
    {
        for (var i = 0; i < 3; i++)
            m.Sphere(
                Leaf.Shade(1 - i * 0.08f),
                Oddments.Spiral(i, 0.28f) + new Vector3(0, 0.28f - i * 0.04f, 0),
                0.42f - i * 0.06f,
                8
            );
    }

    public static Action<MeshBuilder> Hedge(float length) =>
        m =>
        {
            // Rounding up keeps each block's share of the length at 1.3 or less. A length of 3
            // gives 3 blocks with centres at -1, 0 and 1, each 1.16 wide, so that neighbours
            // overlap by 0.16 and leave no gap.
            var count = (int)MathF.Ceiling(length / 1.3f);
            for (var i = 0; i < count; i++)
                m.Box(
                    Color.Lerp(Leaf, Forest, 0.25f + i % 3 * 0.12f),
                    new((i + 0.5f) * length / count - length / 2, -0.15f, 0),
                    new(length / count + 0.16f, 0.85f + i % 2 * 0.07f, 0.7f),
                    0.11f
                );
        };

    public static Action<MeshBuilder> FlowerBed(float length) =>
        m =>
        {
            m.Box(Stone, default, new(length, 0.26f, 0.8f), 0.04f).Tile(Soil, new(0, 0.264f, 0), length - 0.2f, 0.6f);
            // The cast rounds down and one place is given up to keep plants off the ends. A length
            // of 2 gives 5 plants, from -0.67 to 0.53; below 0.6 the bed stays bare.
            for (var i = 0; i < (int)(length / 0.3f) - 1; i++)
            {
                var at = new Vector3((i + 1.1f) * 0.3f - length / 2, 0.34f, (i % 2 - 0.5f) * 0.24f);
                m.Sphere(Leaf, at, 0.17f, 6)
                    .Sphere(
                        (i % 3) switch
                        {
                            0 => Pink,
                            1 => Butter,
                            _ => Coral,
                        },
                        at + new Vector3(0.02f, 0.17f, -0.04f),
                        0.08f,
                        5
                    );
            }
        };

    public static void VegetableBed(MeshBuilder m)
    {
        m.Box(Oak, default, new(2.6f, 0.26f, 1.2f), 0.025f).Tile(Soil, new(0, 0.264f, 0), 2.44f, 1.04f);
        for (var i = 0; i < 5; i++)
        {
            // Centres the five plants on the bed, from -0.96 to 0.96.
            var x = (i - 2) * 0.48f;
            m.Sphere(Lime, new(x, 0.34f, -0.25f), 0.16f, 7)
                .Ellipsoid(Leaf, new(x, 0.52f, 0.26f), new(0.16f, 0.3f, 0.16f), 6)
                .Sphere(Red, new(x + 0.06f, 0.5f + i % 2 * 0.12f, 0.12f), 0.06f, 5);
        }
    }
}
