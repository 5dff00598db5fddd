/*
 * Draws the fixtures of the yard and street into a MeshBuilder. Fixed designs are plain methods,
 * while those with a colour, length or wares return an action that captures them. Most shapes
 * stand on y = 0, centred on the origin, and where there is a front with panels it faces -Z. Flat
 * details sit a few millimetres proud of the surface behind them, because faces in the same plane
 * would flicker. When a box changes size, its panels and dots have to move with it.
 */
using Kiln.Graphics;
using static Courtyard.Content.Models.Palette;

namespace Courtyard.Content.Models;

/// <summary>What stands about in the yard and the street.</summary>
internal static class StreetFurniture
{
    /// <summary>
    /// LampPost draws no lamp at this height: its rod ends at 2.55 and the flared collar at 2.52,
    /// just below.
    /// </summary>
    public const float LanternHeight = 2.7f;

    public static void LampPost(MeshBuilder m) =>
        m.Cone(Ink, default, 0.13f, 0.5f, 0.06f, 8)
            .Rod(Ink, default, new(0, LanternHeight - 0.15f, 0), 0.045f)
            .Cone(Ink, new(0, LanternHeight - 0.28f, 0), 0.05f, 0.1f, 0.14f, 8);

    /// <summary>Runs along X.</summary>
    public static Action<MeshBuilder> Railing(Color color, float length, float gap = 0.3f) =>
        m =>
        {
            // Rounds to a whole number of spaces and then stretches them to fit. A length of 2
            // with a gap of 0.3 gives 7 spaces of about 0.286. The length has to be more than half
            // the gap, so that there is at least one space to divide by.
            var bars = (int)MathF.Round(length / gap);
            // Includes the last index, since 7 spaces need 8 bars, with one at each end.
            for (var bar = 0; bar <= bars; bar++)
                m.Box(color, new(bar * length / bars - length / 2, 0, 0), new(0.05f, 1, 0.05f));
            m.Box(color, new(0, 0.92f, 0), new(length, 0.06f, 0.07f))
                .Box(color, new(0, 0.2f, 0), new(length, 0.05f, 0.06f));
        };

    public static void GatePier(MeshBuilder m) =>
        m.Box(Brick, default, new(0.55f, 1.3f, 0.55f), 0.02f)
            .Box(Stone, new(0, 1.3f, 0), new(0.68f, 0.12f, 0.68f), 0.03f);

    /// <summary>
    /// The basin's profile climbs the outside, crosses the rim and ends inside at 0.25, below the
    /// water at 0.3, so its open end is out of sight. The water's radius of 1.27 reaches into the
    /// wall, which is about 1.25 there, and leaves no gap around the edge. The upper bowl does the
    /// same with water at 1.04 under a lip at 1.05.
    /// </summary>
    public static void Fountain(MeshBuilder m) =>
        m.Lathe(
                Stone,
                default,
                [new(1.5f, 0), new(1.5f, 0.38f), new(1.45f, 0.44f), new(1.28f, 0.44f), new(1.24f, 0.25f)],
                24
            )
            .Disc(Water, new(0, 0.3f, 0), 1.27f, 24)
            .Lathe(Sky, new(0, 0.305f, 0), [new(0.82f, 0), new(0.76f, 0)], 20)
            .Lathe(
                Stone,
                default,
                [
                    new(0.3f, 0.3f),
                    new(0.15f, 0.5f),
                    new(0.15f, 0.8f),
                    new(0.55f, 1),
                    new(0.55f, 1.05f),
                    new(0.47f, 1.05f),
                ],
                14
            )
            .Disc(Water, new(0, 1.04f, 0), 0.48f, 14)
            .Cone(Stone, new(0, 1, 0), 0.1f, 0.3f, 0.05f, 8)
            .Disc(Leaf, new(0.7f, 0.31f, -0.6f), 0.17f, 8)
            .Sphere(Pink, new(0.7f, 0.34f, -0.6f), 0.07f, 6);

    /// <summary>The keeper stands at the origin, ahead of the awning, where the camera can see them.</summary>
    public static Action<MeshBuilder> Stall(Color color, Action<MeshBuilder, Vector3, int> wares) =>
        m =>
        {
            m.Box(Oak, new(0, 0, -0.8f), new(2.5f, 0.6f, 0.66f), 0.02f)
                .Box(Walnut, new(0, 0, 1.2f), new(2.5f, 0.9f, 0.5f), 0.02f);
            // Four trays at -0.9, -0.3, 0.3 and 0.9, each 0.54 wide, leave 0.06 between them.
            for (var i = 0; i < 4; i++)
            {
                var x = (i - 1.5f) * 0.6f;
                m.Box(Pine, new(x, 0.6f, -0.8f), new(0.54f, 0.07f, 0.54f))
                    .Jar(Assorted(i * 3), new(x, 0.9f, 1.1f), 0.24f);
                // Hands over the top of the tray, 0.6 for the counter plus 0.07 for the tray, so
                // wares can build upwards from that point. The index runs from 0 to 3.
                wares(m, new(x, 0.67f, -0.8f), i);
            }
            for (var stripe = 0; stripe < 7; stripe++)
            {
                // Seven stripes with the colour on the even ones put it at both ends.
                var (x, cloth) = ((stripe - 3) * 0.4f, stripe % 2 == 0 ? color : White);
                // The awning is 2.8 wide but the counter only 2.5, so the cloth on the front is
                // narrowed by 0.89: seven strips of 0.356 make 2.49.
                m.Panel(cloth, new(x * 0.89f, 0.25f, -1.135f), 0.356f, 0.33f).Dot(cloth, new(x, 2.24f, 0.27f), 0.2f);
                using (m.At(new(x, 2.5f, 0.86f), new Vector3(-18, 0, 0)))
                    m.Box(cloth, default, new(0.4f, 0.14f, 1.24f));
            }
            foreach (var x in (float[])[-1.3f, 1.3f])
                m.Rod(Walnut, new(x, 0, 0.45f), new(x, 2.4f, 0.45f), 0.04f);
        };

    /// <summary>
    /// Fits the wares parameter of Stall, with one colour for each of its four trays.
    /// </summary>
    public static void Produce(MeshBuilder m, Vector3 tray, int index) =>
        m.Fruit(
            index switch
            {
                0 => Red,
                1 => Lime,
                2 => Orange,
                _ => Lilac,
            },
            tray,
            0.085f,
            6
        );

    public static void BricABrac(MeshBuilder m, Vector3 tray, int index)
    {
        // Even trays hold books and odd ones a plant and a mug, so the two kinds alternate along a
        // stall.
        if (index % 2 == 0)
            m.Books(tray - new Vector3(0.17f, 0, 0), 5, index);
        else
            m.Pot(tray + new Vector3(-0.1f, 0, 0.08f), 0.4f)
                .Mug(Assorted(index + 1), tray + new Vector3(0.12f, 0, -0.12f));
    }

    /// <summary>The keeper stands at the origin.</summary>
    public static void HotDogCart(MeshBuilder m)
    {
        // Moves all that follows 0.8 towards -Z, which leaves the origin free for the keeper. It
        // lasts until the method ends.
        using var counter = m.At(new(0, 0, -0.8f));
        m.Box(Red, new(0, 0.22f, 0), new(1.6f, 0.5f, 0.72f), 0.06f)
            .Box(Steel, new(0, 0.7f, 0), new(1.7f, 0.05f, 0.8f), 0.02f)
            .Panel(Cream, new(0, 0.42f, -0.364f), 1.46f, 0.14f)
            .Box(Ink, new(-0.3f, 0.75f, 0), new(0.8f, 0.03f, 0.5f))
            .Jar(Mustard, new(0.35f, 0.75f, -0.1f))
            .Jar(Red, new(0.52f, 0.75f, -0.1f))
            .Rod(Steel, new(-0.8f, 0.6f, 0.3f), new(-0.8f, 1.9f, 0.3f), 0.025f)
            .Box(Pine, new(-0.8f, 1.85f, 0.3f), new(0.7f, 0.22f, 0.28f), 0.11f)
            .Box(Brick, new(-0.8f, 1.98f, 0.28f), new(0.9f, 0.15f, 0.15f), 0.075f)
            .Box(Mustard, new(-0.8f, 2.11f, 0.26f), new(0.6f, 0.04f, 0.05f), 0.02f);
        // The sausages start at 0.78, the top of the dark plate: 0.75 plus its thickness of 0.03.
        for (var i = 0; i < 4; i++)
            m.Box(Coral, new(i * 0.17f - 0.55f, 0.78f, 0), new(0.08f, 0.08f, 0.34f), 0.04f);
        // The wheel's radius equals its height above the ground, so it just touches it. Change
        // both together.
        foreach (var x in (float[])[-0.5f, 0.5f])
            m.Rod(Ink, new(x, 0.2f, -0.42f), new(x, 0.2f, 0.42f), 0.2f, 12).Dot(Cream, new(x, 0.2f, -0.425f), 0.1f);
    }

    public static void VendingMachine(MeshBuilder m)
    {
        m.Box(Red, default, new(1.15f, 1.85f, 0.7f), 0.05f)
            .Panel(Sky, new(-0.14f, 0.6f, -0.354f), 0.68f, 1.08f)
            .Panel(Ink, new(-0.14f, 0.18f, -0.354f), 0.68f, 0.24f)
            .Panel(Cream, new(0.38f, 1, -0.354f), 0.2f, 0.5f);
        // The remainder picks the column and the whole division the row. Can 5 is in column 2 of
        // row 1, at x = 0.07 and y = 1.01. The columns centre on -0.14, as the blue panel does.
        for (var can = 0; can < 9; can++)
            m.Box(
                Assorted(can * 2),
                new(can % 3 * 0.21f - 0.35f, 0.68f + can / 3 * 0.33f, -0.36f),
                new(0.13f, 0.22f, 0.04f)
            );
    }

    /// <summary>
    /// The two dots and the triangle pointing down overlap to form a heart.
    /// </summary>
    public static void DonationBox(MeshBuilder m) =>
        m.Box(Teal, default, new(1.1f, 1.25f, 0.8f), 0.08f)
            .Panel(Ink, new(0, 0.92f, -0.404f), 0.7f, 0.16f)
            .Dot(White, new(-0.1f, 0.6f, -0.404f), 0.13f)
            .Dot(White, new(0.1f, 0.6f, -0.404f), 0.13f)
            .Polygon(White, new(-0.21f, 0.53f, -0.404f), new(0.21f, 0.53f, -0.404f), new(0, 0.28f, -0.404f));

    public static void RecyclingBins(MeshBuilder m)
    {
        Color[] colors = [Leaf, Denim, Mustard];
        for (var i = 0; i < colors.Length; i++)
        {
            // The 1 is the middle index of three bins; another colour would need a new offset to
            // keep the row centred.
            var x = (i - 1) * 0.68f;
            m.Box(colors[i].Shade(0.88f), new(x, 0, 0), new(0.58f, 0.85f, 0.6f), 0.04f)
                .Box(colors[i], new(x, 0.85f, 0), new(0.64f, 0.09f, 0.68f), 0.04f)
                .Dot(White, new(x, 0.52f, -0.304f), 0.13f);
        }
    }

    /// <summary>
    /// The third crate stands at 0.55, the height of the lower two, and spans -0.5 to 0.1, so it
    /// bridges the gap between them and rests on both.
    /// </summary>
    public static void StackedCrates(MeshBuilder m) =>
        m.Crate(new(-0.38f, 0, 0), new(0.7f, 0.55f, 0.6f))
            .Crate(new(0.38f, 0, 0), new(0.7f, 0.55f, 0.6f))
            .Crate(new(-0.2f, 0.55f, 0), new(0.6f, 0.45f, 0.55f));

    public static void Sandpit(MeshBuilder m)
    {
        m.Box(Oak, default, new(2.2f, 0.2f, 1.9f), 0.03f)
            .Tile(Butter, new(0, 0.204f, 0), 1.9f, 1.6f)
            .Cone(Red, new(0.5f, 0.2f, -0.3f), 0.1f, 0.2f, 0.14f, 8);
        // Each tower is 0.07 lower than the one before: 0.34, 0.27 and 0.2.
        for (var tower = 0; tower < 3; tower++)
            m.Cone(
                Sand,
                Oddments.Spiral(tower, 0.24f) + new Vector3(-0.3f, 0.2f, 0.15f),
                0.17f,
                0.34f - tower * 0.07f,
                0.11f,
                8
            );
    }

    public static void Slide(MeshBuilder m)
    {
        m.Legs(Teal, 0.7f, 0.7f, 1.55f, 0.05f)
            .Box(Pine, new(0, 0.92f, 0), new(0.8f, 0.08f, 0.8f), 0.02f)
            .Prism(Coral, new(0, 1.55f, 0), [new(-0.55f, 0), new(0, 0.4f), new(0.55f, 0)], 0.95f);
        // Tilting the 1.75 long chute by 32 degrees brings its upper end to about y = 0.94,
        // against the platform's edge, and its lower end almost to the ground. Length, tilt and
        // centre depend on one another, so adjust them together.
        using (m.At(new(0, 0.48f, -1.1f), new Vector3(-32, 0, 0)))
            m.Box(Mustard, default, new(0.6f, 0.05f, 1.75f))
                .Box(Orange, new(-0.3f, 0, 0), new(0.06f, 0.16f, 1.75f), 0.02f)
                .Box(Orange, new(0.3f, 0, 0), new(0.06f, 0.16f, 1.75f), 0.02f);
    }

    public static void WashingLine(MeshBuilder m)
    {
        m.Rod(White, new(-1.4f, 1.5f, 0), new(1.4f, 1.5f, 0), 0.018f);
        foreach (var x in (float[])[-1.4f, 1.4f])
            m.Rod(Steel, new(x, 0, 0), new(x, 1.6f, 0), 0.04f);
        // Odd pieces start 0.2 higher and are 0.2 shorter, so each one's top is at 1.53, just over
        // the line at 1.5.
        for (var i = 0; i < 4; i++)
            m.Box(
                Assorted(i * 2 + 1),
                new((i - 1.5f) * 0.62f, 0.8f + i % 2 * 0.2f, 0),
                new(0.5f, 0.73f - i % 2 * 0.2f, 0.05f),
                0.02f
            );
    }

    public static Action<MeshBuilder> Bunting(float length) =>
        m =>
        {
            const float flag = 0.38f;
            // Only whole flags are hung: a length of 2 gives 5 flags spanning 1.9, and a length
            // below 0.38 gives none.
            var count = (int)(length / flag);
            for (var i = 0; i < count; i++)
            {
                // Neighbouring flags share a knot, so the string has no breaks.
                var (left, right) = (Knot(i), Knot(i + 1));
                m.Polygon(Assorted(i), left, right, (left + right) / 2 - new Vector3(0, 0.36f, 0));
            }

            // The absolute sine makes two equal sags. With 8 flags, knots 0, 4 and 8 are at the
            // top and knots 2 and 6 hang 0.35 lower. Halving the count as a float keeps odd counts
            // centred.
            Vector3 Knot(int i) => new((i - count / 2f) * flag, -0.35f * MathF.Abs(float.SinPi(2f * i / count)), 0);
        };

    public static void Hopscotch(MeshBuilder m)
    {
        // Three squares fill two rows, so squares 0 to 6 land in rows 0, 1, 1, 2, 3, 3 and 4.
        // Subtracting 2 from the row centres the court.
        for (var square = 0; square < 7; square++)
        {
            // Single squares and pairs take turns.
            var row = square / 3 * 2 + Math.Min(square % 3, 1);
            // Turning by 90 degrees lays the upright panel and its number flat on the ground.
            using (
                m.At(
                    new(
                        (square % 3) switch
                        {
                            0 => 0,
                            1 => -0.24f,
                            _ => 0.24f,
                        },
                        0.012f,
                        (row - 2) * 0.48f
                    ),
                    new Vector3(90, 0, 0)
                )
            )
                m.Panel(square % 2 == 0 ? Pink : Sky, new(0, -0.21f, 0), 0.42f, 0.42f)
                    .Number(White, new(0, 0, -0.004f), square + 1, 0.26f);
        }
    }

    public static void Manhole(MeshBuilder m)
    {
        m.Disc(Concrete.Shade(0.9f), new(0, 0.012f, 0), 0.42f);
        // Slots shorten with the square of their distance from the middle, 0.62, 0.56 and 0.38, to
        // stay within the round cover.
        for (var slot = -2; slot <= 2; slot++)
            m.Tile(Slate, new(0, 0.016f, slot * 0.13f), 0.62f - slot * slot * 0.06f, 0.05f);
    }

    public static void Pigeon(MeshBuilder m) =>
        m.Ellipsoid(Steel, new(0, 0.1f, 0.02f), new(0.08f, 0.085f, 0.15f), 8)
            .Sphere(Slate, new(0, 0.2f, -0.09f), 0.055f, 6)
            .Sphere(Orange, new(0, 0.19f, -0.15f), 0.02f, 4);

    /// <summary>Lying along X, with its head left off: <see cref="CatHead"/> sits at <see cref="CatNeck"/>.</summary>
    public static void Cat(MeshBuilder m) =>
        m.Ellipsoid(Orange, new(0, 0.12f, 0), new(0.26f, 0.14f, 0.19f))
            .Ellipsoid(Cream, new(-0.06f, 0.05f, -0.2f), new(0.2f, 0.045f, 0.05f), 6);

    /// <summary>
    /// Where the head's origin goes in the body's own coordinates; it has to follow any change to
    /// the shape of Cat.
    /// </summary>
    public static readonly Vector3 CatNeck = new(0.2f, 0.17f, -0.1f);

    /// <summary>Its face looks along Z.</summary>
    public static void CatHead(MeshBuilder m)
    {
        m.Sphere(Orange, default, 0.12f, 8).Sphere(Pink, new(0, -0.01f, 0.115f), 0.018f, 4);
        foreach (var x in (float[])[-0.06f, 0.06f])
            m.Cone(Brick, new(x, 0.08f, 0), 0.045f, 0.1f, sides: 5).Sphere(Ink, new(x * 0.7f, 0.03f, 0.1f), 0.02f, 4);
    }

    public static void PaddlingPool(MeshBuilder m)
    {
        m.Cylinder(Sky, default, 0.8f, 0.26f, 20)
            .Torus(Coral, new(0, 0.26f, 0), 0.76f, 0.06f, 20)
            .Disc(Water, new(0, 0.2f, 0), 0.74f, 20)
            .Ellipsoid(Butter, new(0.25f, 0.24f, 0.1f), new(0.07f, 0.05f, 0.09f), 6)
            .Sphere(Butter, new(0.25f, 0.31f, 0.16f), 0.04f, 6)
            .Sphere(Orange, new(0.25f, 0.31f, 0.205f), 0.015f, 4);
    }

    /// <summary>Parked along X.</summary>
    public static Action<MeshBuilder> Car(Color color) =>
        m =>
        {
            m.Box(color, new(0, 0.2f, 0), new(3.2f, 0.58f, 1.45f), 0.2f)
                .Box(Sky.Shade(0.85f), new(-0.2f, 0.55f, 0), new(1.8f, 0.68f, 1.28f), 0.22f)
                .Box(color, new(-0.2f, 1.16f, 0), new(1.55f, 0.1f, 1.14f), 0.05f)
                .Box(color, new(-0.2f, 0.7f, 0), new(0.12f, 0.5f, 1.3f), 0.04f);
            // One value serves two axes: it places an axle along X and a headlight along Z. Both
            // lights are at x = 1.54, so the car faces +X.
            foreach (var side in (int[])[-1, 1])
                m.Rod(Ink, new(side, 0.3f, -0.76f), new(side, 0.3f, 0.76f), 0.3f, 12)
                    .Dot(Steel, new(side, 0.3f, -0.765f), 0.15f)
                    .Sphere(Butter, new(1.54f, 0.56f, side * 0.45f), 0.11f, 8);
        };

    public static void Roadblock(MeshBuilder m)
    {
        m.Legs(Steel, 1.7f, 0.3f, 0.8f);
        // Stripes as wide as their spacing meet edge to edge, with red at both ends.
        for (var stripe = 0; stripe < 5; stripe++)
            m.Box(stripe % 2 == 0 ? Red : White, new((stripe - 2) * 0.42f, 0.6f, 0), new(0.42f, 0.28f, 0.34f));
    }

    /// <summary>
    /// The white band follows the cone's taper about 6 millimetres outside it, and has the same 8
    /// sides so that the orange doesn't poke through.
    /// </summary>
    public static void TrafficCone(MeshBuilder m) =>
        m.Box(Orange, default, new(0.36f, 0.04f, 0.36f))
            .Cone(Orange, default, 0.15f, 0.55f, 0.03f, 8)
            .Cone(White, new(0, 0.24f, 0), 0.104f, 0.12f, 0.078f, 8);
}
