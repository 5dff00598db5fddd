/*
 * Builds kitchen and bathroom furniture by chaining coloured shapes onto the caller's MeshBuilder.
 * Sizes are in metres, Y rises from the floor and the fronts face negative Z; a box is placed by
 * the middle of its underside. Parts rest on each other through matching numbers, so a changed
 * height means moving whatever stands on it. Counter and Cupboards agree through CounterHeight,
 * and Counter and Basin share Tap.
 */
using Kiln.Graphics;
using static Courtyard.Content.Models.Palette;

namespace Courtyard.Content.Models;

/// <summary>The kitchen and the bathroom.</summary>
internal static class Fittings
{
    /// <summary>
    /// The top of the worktop, where the things on the counter stand and the wall tiles begin.
    /// </summary>
    public const float CounterHeight = 0.82f;

    /// <summary>Three units of 1.5 m: the chopping board, the sink and the stove.</summary>
    public static void Counter(MeshBuilder m)
    {
        // The layers stack without gaps: plinth to 0.1, cabinet to 0.76, worktop to 0.82.
        m.Box(Ink, new(0, 0, 0.04f), new(4.4f, 0.1f, 0.62f))
            .Box(Teal.Shade(0.8f), new(0, 0.1f, 0.02f), new(4.46f, 0.66f, 0.7f))
            .Box(White, new(0, CounterHeight - 0.06f, 0), new(4.54f, 0.06f, 0.78f), 0.02f);
        // Subtracting 2.5 centres the six doors, from x = -1.85 to 1.85. They are 0.69 wide and
        // 0.74 apart, which leaves gaps of 0.05.
        for (var door = 0; door < 6; door++)
        {
            var x = (door - 2.5f) * 0.74f;
            m.Box(door == 5 ? Steel : Teal, new(x, 0.13f, -0.34f), new(0.69f, 0.6f, 0.03f), 0.012f)
                .Box(Cream, new(x, 0.63f, -0.37f), new(0.26f, 0.035f, 0.035f));
        }
        // Sits on the steel door, whose centre is (5 - 2.5) * 0.74 = 1.85, and 5 mm in front of
        // its face at -0.355 so that the surfaces don't coincide.
        m.Panel(Ink, new(1.85f, 0.22f, -0.36f), 0.5f, 0.33f);
        // Moves the origin to the worktop of one unit until the using ends, so y = 0 is the
        // surface that things stand on.
        using (m.At(new(-1.5f, CounterHeight, 0)))
            m.Box(Pine, new(0, 0, -0.1f), new(0.62f, 0.035f, 0.38f), 0.015f)
                .Fruit(Red, new(-0.15f, 0.035f, -0.08f), 0.055f, 2)
                .Rod(Orange, new(0.02f, 0.07f, -0.2f), new(0.22f, 0.07f, -0.05f), 0.033f)
                .Sphere(Lime, new(0.5f, 0.1f, 0), 0.11f, 8)
                .Jar(Mustard, new(-0.55f, 0, 0.22f), 0.24f)
                .Jar(Coral, new(-0.38f, 0, 0.24f))
                .Jar(Cream, new(-0.22f, 0, 0.24f), 0.13f);
        using (m.At(new(0, CounterHeight, 0)))
        {
            // The slab is 0.015 high, so the dark tile at 0.018 lies just above it and stays
            // visible.
            m.Box(Steel, new(0, 0, -0.04f), new(0.8f, 0.015f, 0.52f))
                .Tile(Slate.Shade(1.35f), new(0, 0.018f, -0.05f), 0.68f, 0.4f);
            Tap(m, new(0, 0, 0.26f));
            // Plates 0.02 thick at steps of 0.025 leave a thin gap that keeps them apart to the
            // eye.
            for (var plate = 0; plate < 3; plate++)
                m.Cylinder(plate == 1 ? Sky : Cream, new(0.66f, plate * 0.025f, 0.05f), 0.14f, 0.02f);
        }
        // Heights add up from the 0.025 hob: the pot's side ends at 0.195, where its lid begins.
        using (m.At(new(1.5f, CounterHeight, -0.02f)))
            m.Box(Ink, default, new(0.95f, 0.025f, 0.58f), 0.01f)
                .Cylinder(Red, new(-0.22f, 0.025f, 0), 0.18f, 0.17f)
                .Cone(Coral, new(-0.22f, 0.195f, 0), 0.19f, 0.05f, 0.04f)
                .Sphere(Ink, new(-0.22f, 0.26f, 0), 0.03f, 6)
                .Cone(Slate, new(0.24f, 0.025f, 0), 0.13f, 0.05f, 0.17f)
                .Disc(White, new(0.24f, 0.078f, 0), 0.09f, 9)
                .Sphere(Mustard, new(0.25f, 0.075f, 0), 0.035f, 6)
                .Rod(Walnut, new(0.3f, 0.07f, -0.14f), new(0.42f, 0.09f, -0.38f), 0.022f);
    }

    /// <summary>Hangs on the wall above the <see cref="Counter"/>.</summary>
    public static void Cupboards(MeshBuilder m)
    {
        // Eighteen columns and three rows of 0.25 cover 4.5 m by 0.75 m, from the worktop at 0.82
        // to 1.57, just below the cupboards at 1.6. The parity of column plus row makes the
        // chequered pattern.
        for (var column = 0; column < 18; column++)
        for (var row = 0; row < 3; row++)
            m.Panel(
                (column + row) % 2 == 0 ? White : Mint,
                new((column - 8.5f) * 0.25f, CounterHeight + row * 0.25f, -0.012f),
                0.25f,
                0.25f
            );
        foreach (var x in (float[])[-1.88f, -1.16f])
            m.Box(Cream, new(x, 1.6f, -0.17f), new(0.7f, 0.68f, 0.34f), 0.025f)
                .Box(Oak, new(x, 1.68f, -0.35f), new(0.22f, 0.035f, 0.03f));
        // The shelf's top is 1.72 + 0.04 = 1.76, the height given to everything on it. The hood
        // hangs over the stove's x of 1.5 and ends at 2.02, so the duct from y = 2 overlaps it
        // slightly.
        m.Box(Oak, new(0, 1.72f, -0.13f), new(1.3f, 0.04f, 0.26f))
            .Pot(new(0.42f, 1.76f, -0.13f), 0.32f)
            .Jar(Red, new(0.08f, 1.76f, -0.13f))
            .Mug(Denim, new(-0.18f, 1.76f, -0.13f))
            .Mug(Mustard, new(-0.44f, 1.76f, -0.13f))
            .Prism(
                Steel,
                new(1.5f, 1.72f, -0.2f),
                [new(-0.5f, 0), new(-0.5f, 0.06f), new(-0.17f, 0.3f), new(0.17f, 0.3f), new(0.5f, 0.06f), new(0.5f, 0)],
                0.4f
            )
            .Box(Steel, new(1.5f, 2, -0.13f), new(0.32f, 0.55f, 0.26f));
    }

    /// <summary>
    /// The door fronts lie at z = -0.37. The papers at -0.374 and the dot at -0.378 step forward by
    /// 4 mm, so neither sinks into what is behind it.
    /// </summary>
    public static void Refrigerator(MeshBuilder m) =>
        m.Box(Mint.Shade(0.9f), new(0, 0.03f, 0.05f), new(0.92f, 1.72f, 0.68f), 0.08f)
            .Box(Mint, new(0, 0.07f, -0.31f), new(0.9f, 1.05f, 0.12f), 0.05f)
            .Box(Mint, new(0, 1.15f, -0.31f), new(0.9f, 0.58f, 0.12f), 0.05f)
            .Box(Slate, new(-0.33f, 0.68f, -0.39f), new(0.045f, 0.34f, 0.045f), 0.02f)
            .Box(Slate, new(-0.33f, 1.23f, -0.39f), new(0.045f, 0.22f, 0.045f), 0.02f)
            .Panel(Butter, new(0.12f, 0.72f, -0.374f), 0.22f, 0.26f)
            .Dot(Red, new(0.12f, 0.96f, -0.378f), 0.035f)
            .Panel(Pink, new(0.18f, 1.34f, -0.374f), 0.16f, 0.16f)
            .Box(Orange, new(0.1f, 1.75f, 0.1f), new(0.3f, 0.26f, 0.12f));

    /// <summary>
    /// The lid's radius of 0.245 reaches past the rim's 0.23, and its lower half dips into the bin
    /// to close it.
    /// </summary>
    public static void PedalBin(MeshBuilder m) =>
        m.Cone(Steel, default, 0.2f, 0.52f, 0.23f)
            .Ellipsoid(Slate, new(0, 0.53f, 0), new(0.245f, 0.08f, 0.245f), 12)
            .Box(Ink, new(0, 0.02f, -0.23f), new(0.14f, 0.03f, 0.12f));

    /// <summary>
    /// The tray ends at 0.09, with the tile and the drain a few millimetres above it in that order.
    /// The arm rises to 2.2 at z = 0.2, where the top of the shower head meets it.
    /// </summary>
    public static void Shower(MeshBuilder m) =>
        m.Box(White, default, new(1.3f, 0.09f, 1.3f), 0.04f)
            .Tile(Sky, new(0, 0.093f, 0), 1.1f, 1.1f)
            .Disc(Steel, new(0, 0.097f, 0), 0.08f)
            .Rod(Steel, new(0, 0.9f, 0.6f), new(0, 2.15f, 0.6f), 0.025f)
            .Rod(Steel, new(0, 2.15f, 0.6f), new(0, 2.2f, 0.2f), 0.025f)
            .Cone(Steel, new(0, 2.1f, 0.2f), 0.16f, 0.09f, 0.04f)
            .Rod(Steel, new(-0.14f, 0.95f, 0.58f), new(0.14f, 0.95f, 0.58f), 0.04f)
            .Jar(Pink, new(-0.5f, 0.09f, 0.5f))
            .Sphere(Mustard, new(0.48f, 0.15f, -0.46f), 0.07f, 8)
            .Sphere(Mustard, new(0.48f, 0.24f, -0.5f), 0.045f, 6);

    /// <summary>
    /// The mirror is two discs: the glass is 5 mm in front and 0.05 smaller in radius, which leaves
    /// the oak rim.
    /// </summary>
    public static void Basin(MeshBuilder m)
    {
        m.Box(Oak, default, new(0.72f, 0.68f, 0.46f), 0.02f)
            .Box(White, new(0, 0.68f, -0.02f), new(0.76f, 0.12f, 0.52f), 0.05f)
            .Disc(Sky, new(0, 0.803f, -0.06f), 0.17f)
            .Dot(Oak, new(0, 1.5f, 0.22f), 0.36f, 20)
            .Dot(Sky, new(0, 1.5f, 0.215f), 0.31f, 20);
        // The foot is sunk 0.04 below the bowl's top at 0.8, so no gap shows.
        Tap(m, new(0, 0.76f, 0.18f));
    }

    /// <summary>
    /// The lathe's points are radius and height; the last one returns to radius 0 and so closes the
    /// top of the bowl.
    /// </summary>
    public static void Toilet(MeshBuilder m) =>
        m.Box(White, new(0, 0.3f, 0.24f), new(0.46f, 0.46f, 0.2f), 0.05f)
            .Lathe(White, new(0, 0, -0.08f), [new(0.16f, 0), new(0.15f, 0.15f), new(0.24f, 0.36f), new(0, 0.36f)])
            .Ellipsoid(Coral, new(0, 0.38f, -0.07f), new(0.245f, 0.04f, 0.27f), 12)
            .Cylinder(Cream, new(0.1f, 0.76f, 0.24f), 0.06f, 0.11f, 8);

    /// <summary>
    /// The spout reaches 0.2 towards the front. The foot is relative to the builder's current
    /// origin, which Counter has moved to the worktop.
    /// </summary>
    private static void Tap(MeshBuilder m, Vector3 foot)
    {
        var top = foot + new Vector3(0, 0.28f, 0);
        m.Rod(Steel, foot, top, 0.028f).Rod(Steel, top, top + new Vector3(0, -0.02f, -0.2f), 0.025f);
    }
}
