/*
 * Draws household furniture by adding coloured primitives to the MeshBuilder that the caller
 * passes in. Pieces with a fixed look are plain methods; those that vary in colour or size return
 * an action that holds the arguments and draws only once it is run with a builder. Nothing is
 * remembered between calls. A box is placed by the middle of its underside, so a thing rests on
 * another when its Y equals the lower one's Y plus height. Flat layers lie a few thousandths
 * apart, because surfaces in one plane would flicker.
 */
using Kiln.Graphics;
using static Courtyard.Content.Models.Palette;

namespace Courtyard.Content.Models;

/// <summary>Furniture for sleeping, sitting and working. Like all scenery, it stands on its origin with its front towards -Z.</summary>
internal static class Furnishings
{
    /// <summary>
    /// Chair, sofa and bench seats are set from this, as is the piano stool in Hobbies. The
    /// backrests of the chair and the bench have fixed heights and do not follow it.
    /// </summary>
    public const float SeatHeight = 0.38f;
    public const float TableHeight = 0.7f;

    /// <summary>
    /// The head is at +Z. The three covers are 1.7, 1.72 and 1.74 wide and end at 0.58, 0.6 and
    /// 0.595, so that their faces do not share a plane where they overlap.
    /// </summary>
    public static void Bed(MeshBuilder m)
    {
        m.Box(Oak, new(0, 0.06f, 0), new(1.7f, 0.22f, 2.3f), 0.04f)
            .Box(Oak, new(0, 0, 1.12f), new(1.76f, 1.05f, 0.1f), 0.04f)
            .Box(Cream, new(0, 0.55f, 1.06f), new(1.5f, 0.4f, 0.06f), 0.03f)
            .Box(White, new(0, 0.26f, 0), new(1.58f, 0.2f, 2.16f), 0.08f)
            .Box(Teal, new(0, 0.22f, -0.4f), new(1.7f, 0.36f, 1.46f), 0.13f)
            .Box(Mint, new(0, 0.27f, 0.22f), new(1.72f, 0.33f, 0.3f), 0.11f)
            .Box(Mustard, new(0, 0.18f, -0.72f), new(1.74f, 0.415f, 0.42f), 0.11f);
        foreach (var x in (float[])[-0.38f, 0.38f])
            m.Box(White, new(x, 0.44f, 0.78f), new(0.66f, 0.15f, 0.42f), 0.075f);
    }

    public static void Nightstand(MeshBuilder m) =>
        m.Legs(Walnut, 0.36f, 0.32f, 0.14f)
            .Box(Oak, new(0, 0.14f, 0), new(0.5f, 0.38f, 0.44f), 0.03f)
            .Box(Cream, new(0, 0.32f, -0.22f), new(0.4f, 0.15f, 0.02f))
            .Sphere(Walnut, new(0, 0.395f, -0.24f), 0.025f, 6)
            .Cone(Cream, new(0, 0.52f, 0.04f), 0.08f, 0.2f, 0.025f, 8);

    public static void Desk(MeshBuilder m)
    {
        m.Legs(Ink, 1.44f, 0.6f, TableHeight - 0.05f)
            .Box(Oak, new(0, TableHeight - 0.06f, 0), new(1.6f, 0.06f, 0.74f), 0.025f);
        // Within this scope Y 0 is the desk top, so the things on it follow TableHeight. Parts
        // measured from the floor must stay outside.
        using (m.At(new(0, TableHeight, 0)))
            m.Box(Steel, new(0, 0, -0.16f), new(0.5f, 0.025f, 0.3f), 0.012f)
                .Tile(Slate, new(0, 0.028f, -0.14f), 0.42f, 0.15f)
                .Box(Ink, new(0, 0.02f, 0.02f), new(0.52f, 0.36f, 0.025f), 0.012f)
                .Panel(Sky, new(0, 0.05f, 0.004f), 0.46f, 0.3f)
                .Panel(White, new(-0.08f, 0.1f, 0), 0.22f, 0.2f)
                .Mug(Red, new(0.48f, 0, -0.16f))
                .Tile(White, new(-0.52f, 0.004f, -0.14f), 0.24f, 0.3f)
                .Books(new(-0.7f, 0, 0.22f), 4, 2)
                .Pot(new(0.6f, 0, 0.18f), 0.32f);
    }

    public static Action<MeshBuilder> Chair(Color color) =>
        m =>
            m.Legs(Walnut, 0.36f, 0.36f, SeatHeight - 0.05f)
                .Box(color, new(0, SeatHeight - 0.07f, 0), new(0.48f, 0.07f, 0.46f), 0.03f)
                .Rod(Walnut, new(-0.17f, 0.33f, 0.2f), new(-0.17f, 0.7f, 0.24f), 0.022f)
                .Rod(Walnut, new(0.17f, 0.33f, 0.2f), new(0.17f, 0.7f, 0.24f), 0.022f)
                .Box(color, new(0, 0.58f, 0.235f), new(0.48f, 0.24f, 0.06f), 0.03f);

    /// <summary>With one seat it is an armchair.</summary>
    public static Action<MeshBuilder> Sofa(Color color, Color cushion, int seats) =>
        m =>
        {
            const float seat = 0.66f;
            var width = seats * seat;
            m.Legs(Walnut, width + 0.2f, 0.6f, 0.1f, 0.045f)
                .Box(color.Shade(0.86f), new(0, 0.08f, 0.04f), new(width + 0.1f, 0.18f, 0.78f), 0.04f)
                .Box(color.Shade(0.9f), new(0, 0.1f, 0.38f), new(width + 0.2f, 0.7f, 0.2f), 0.1f);
            for (var i = 0; i < seats; i++)
            {
                // Centres the row on the origin: three seats give a width of 1.98 and centres at
                // -0.66, 0 and 0.66, while a single seat lands on 0.
                var x = (i + 0.5f) * seat - width / 2;
                m.Box(color, new(x, SeatHeight - 0.16f, -0.04f), new(seat, 0.17f, 0.68f), 0.07f)
                    .Box(color, new(x, SeatHeight, 0.26f), new(seat - 0.02f, 0.4f, 0.16f), 0.08f);
            }
            // The arms are 0.22 wide but centred only 0.1 beyond the seats, so each reaches 0.01
            // into the end cushion and leaves no gap.
            foreach (var side in (int[])[-1, 1])
                m.Box(color.Shade(0.92f), new(side * (width / 2 + 0.1f), 0.08f, 0.04f), new(0.22f, 0.5f, 0.86f), 0.1f);
            // Measured from the +X end, so the loose cushion stays on the last seat whatever their
            // number. The first angle leans it back against the sofa.
            using (m.At(new(width / 2 - 0.2f, SeatHeight, 0.08f), new Vector3(22, 24, 0)))
                m.Box(cushion, default, new(0.36f, 0.34f, 0.13f), 0.065f);
        };

    public static void CoffeeTable(MeshBuilder m) =>
        m.Legs(Walnut, 0.84f, 0.36f, 0.3f)
            .Box(Pine, new(0, 0.29f, 0), new(1.05f, 0.06f, 0.52f), 0.03f)
            .Box(Teal, new(-0.24f, 0.35f, 0), new(0.3f, 0.035f, 0.22f))
            .Box(Ink, new(0.08f, 0.35f, -0.08f), new(0.06f, 0.025f, 0.18f))
            .Mug(White, new(0.32f, 0.35f, 0.05f));

    public static void Television(MeshBuilder m)
    {
        m.Legs(Ink, 1.8f, 0.3f, 0.12f)
            .Box(Oak, new(0, 0.12f, 0), new(2.1f, 0.36f, 0.48f), 0.03f)
            .Panel(Soil, new(0, 0.18f, -0.243f), 0.66f, 0.24f)
            .Box(Ink, new(0, 0.48f, 0), new(0.5f, 0.03f, 0.24f))
            .Box(Ink, new(0, 0.5f, 0.03f), new(0.1f, 0.14f, 0.04f))
            .Box(Ink, new(0, 0.6f, 0), new(1.56f, 0.92f, 0.07f), 0.025f)
            .Panel(Navy, new(0, 0.65f, -0.038f), 1.46f, 0.82f)
            .Pot(new(0.92f, 0.48f, 0), 0.3f);
        foreach (var x in (float[])[-0.69f, 0.69f])
            m.Box(Cream, new(x, 0.17f, -0.24f), new(0.6f, 0.26f, 0.02f));
    }

    /// <summary>
    /// Covers the navy screen of Television, drawn in the same coordinates. Width, height and the
    /// foot at 0.65 must match that panel, and the picture must stay in front of its Z of -0.038.
    /// </summary>
    public static void TelevisionPicture(MeshBuilder m)
    {
        using (m.At(new(0, 0.65f, -0.045f)))
            m.Landscape(Sky, 1.46f, 0.82f)
                .Panel(Red, new(0, 0.05f, -0.014f), 1.46f, 0.12f)
                .Panel(White, new(0.1f, 0.09f, -0.018f), 1.1f, 0.04f);
    }

    public static void Bookcase(MeshBuilder m)
    {
        m.Box(Walnut, new(0, 0, 0.16f), new(1.1f, 1.75f, 0.03f));
        foreach (var x in (float[])[-0.55f, 0.55f])
            m.Box(Oak, new(x, 0, 0), new(0.05f, 1.78f, 0.36f));
        // Five boards enclose four compartments. The last one ends at 0.04 + 4 * 0.425 + 0.04 =
        // 1.78, level with the side walls and with the things placed on top.
        for (var shelf = 0; shelf < 5; shelf++)
            m.Box(Oak, new(0, 0.04f + shelf * 0.425f, 0), new(1.06f, 0.04f, 0.36f));
        // 0.08 is the upper face of the lowest board, so each row stands on its own board. Rows
        // start by turns at X -0.46 and -0.21, which keeps them from looking alike.
        for (var shelf = 0; shelf < 4; shelf++)
            m.Books(new(shelf % 2 * 0.25f - 0.46f, 0.08f + shelf * 0.425f, -0.06f), 8 + shelf / 2, shelf * 3);
        m.Pot(new(-0.25f, 1.78f, 0), 0.42f).Box(Coral, new(0.25f, 1.78f, 0), new(0.34f, 0.16f, 0.26f), 0.02f);
    }

    /// <summary>
    /// The bowl's profile runs from the foot out to the rim and back to the axis at a lower height,
    /// which makes it hollow. The two cream pages lie either side of X 0.05, the middle of the red
    /// cover, with a gap of 0.016 between them.
    /// </summary>
    public static void DiningTable(MeshBuilder m) =>
        m.Legs(Oak, 1.2f, 0.7f, TableHeight - 0.05f, 0.045f)
            .Box(White, new(0, TableHeight - 0.06f, 0), new(1.45f, 0.06f, 0.95f), 0.03f)
            .Tile(Coral, new(0, TableHeight + 0.003f, 0.18f), 1.4f, 0.32f)
            .Lathe(Teal, new(-0.3f, TableHeight, 0.18f), [new(0.08f, 0), new(0.2f, 0.09f), new(0, 0.06f)])
            .Fruit(Orange, new(-0.3f, TableHeight + 0.05f, 0.18f), 0.06f, 4)
            .Mug(Mustard, new(0.48f, TableHeight, 0.16f))
            .Box(Red, new(0.05f, TableHeight, -0.22f), new(0.5f, 0.02f, 0.33f))
            .Box(Cream, new(-0.068f, TableHeight + 0.02f, -0.22f), new(0.22f, 0.025f, 0.29f))
            .Box(Cream, new(0.168f, TableHeight + 0.02f, -0.22f), new(0.22f, 0.025f, 0.29f))
            .Disc(Orange, new(0.168f, TableHeight + 0.048f, -0.2f), 0.065f, 10);

    public static void LampStand(MeshBuilder m) =>
        m.Cylinder(Ink, default, 0.17f, 0.04f).Rod(Ink, default, new(0, 1.35f, 0), 0.022f);

    /// <summary>
    /// Three stacked tiles, the smallest on top, leave a border 0.07 wide that starts 0.18 in from
    /// the edge. Width and depth must both exceed 0.5, or the centre has no size left.
    /// </summary>
    public static Action<MeshBuilder> Rug(Color color, Color border, float width, float depth) =>
        m =>
            m.Tile(color, new(0, 0.016f, 0), width - 0.5f, depth - 0.5f)
                .Tile(border, new(0, 0.013f, 0), width - 0.36f, depth - 0.36f)
                .Tile(color, new(0, 0.01f, 0), width, depth);

    public static void RoundRug(MeshBuilder m) =>
        m.Disc(Sage, new(0, 0.016f, 0), 0.9f, 32)
            .Disc(Cream, new(0, 0.013f, 0), 0.98f, 32)
            .Disc(Sage, new(0, 0.01f, 0), 1.12f, 32);

    /// <summary>Long enough to lie on.</summary>
    public static void Bench(MeshBuilder m)
    {
        // Slats 0.16 deep at a spacing of 0.18 leave gaps of 0.02. Their tops are level with
        // SeatHeight, and their undersides meet the iron supports below.
        for (var slat = 0; slat < 3; slat++)
            m.Box(
                Oak.Shade(1.05f - slat * 0.04f),
                new(0, SeatHeight - 0.05f, slat * 0.18f - 0.2f),
                new(1.9f, 0.05f, 0.16f),
                0.015f
            );
        for (var slat = 0; slat < 2; slat++)
            m.Box(Oak, new(0, 0.5f + slat * 0.18f, 0.28f + slat * 0.02f), new(1.9f, 0.14f, 0.045f), 0.015f);
        foreach (var x in (float[])[-0.78f, 0.78f])
            m.Box(Ink, new(x, 0, 0), new(0.06f, SeatHeight - 0.05f, 0.5f))
                .Box(Ink, new(x, 0, 0.33f), new(0.06f, 0.8f, 0.05f));
    }
}
