/*
 * Adds small ready-made shapes to a mesh under construction. The extension methods draw on the
 * builder and hand it back, so calls chain. A foot is the middle of a shape's underside; a centre
 * is its true middle. Where a shape has to be turned, moved or scaled, At opens a transform that
 * lasts until its using scope ends, so later shapes keep the caller's frame. Flat details stand a
 * few millimetres proud of what they lie on, because faces in one plane would flicker.
 */
using Kiln.Graphics;
using static Courtyard.Content.Models.Palette;

namespace Courtyard.Content.Models;

/// <summary>Small things that larger models are dressed with.</summary>
internal static class Oddments
{
    extension(MeshBuilder m)
    {
        /// <summary>Four legs at the corners of a rectangle around the origin.</summary>
        public MeshBuilder Legs(Color color, float width, float depth, float height, float radius = 0.035f)
        {
            // The remainder picks the X side and the whole-number division the Z side, so corners
            // 0 to 3 give (-,-), (+,-), (-,+) and (+,+). Width and depth run between the legs'
            // centre lines, and the legs taper towards the floor.
            for (var corner = 0; corner < 4; corner++)
                m.Cone(
                    color,
                    new((corner % 2 - 0.5f) * width, 0, (corner / 2 - 0.5f) * depth),
                    radius * 0.75f,
                    height,
                    radius,
                    6
                );
            return m;
        }

        /// <summary>Marks the corners of a level square.</summary>
        public MeshBuilder Corners(Color color, Vector3 centre, float size)
        {
            // Each pass turns the same L by another 90 degrees. In a unit square its strips cover
            // X 0.2 to 0.5 and X 0.43 to 0.5, and meet at Z 0.43 without overlapping. The scale
            // widens the strips too: a size of 2 makes them 0.14 wide.
            for (var corner = 0; corner < 4; corner++)
                using (m.At(centre, new Vector3(0, corner * 90, 0), new Vector3(size)))
                    m.Tile(color, new(0.35f, 0, 0.465f), 0.3f, 0.07f).Tile(color, new(0.465f, 0, 0.315f), 0.07f, 0.23f);
            return m;
        }

        /// <summary>A disc on an upright surface that faces -Z.</summary>
        public MeshBuilder Dot(Color color, Vector3 centre, float radius, int sides = 12)
        {
            // The disc faces up by itself, and the turn about X points it at -Z. It is added
            // before the return leaves the scope, so the caller gets the builder with its
            // transform restored.
            using (m.At(centre, new Vector3(-90, 0, 0)))
                return m.Disc(color, default, radius, sides);
        }

        // The cream strip covers the top 40% of the height and stands out 0.006 above, in front
        // and behind. The label starts at 0.17 of the width from the middle, clear of the strip,
        // which ends at 0.09.
        public MeshBuilder Carton(Vector3 foot, Vector3 size) =>
            m.Box(Cardboard, foot, size, 0.025f)
                .Box(
                    Cream,
                    foot + new Vector3(0, size.Y * 0.6f, 0),
                    new(size.X * 0.18f, size.Y * 0.4f + 0.006f, size.Z + 0.012f)
                )
                .Tile(White, foot + new Vector3(size.X * 0.28f, size.Y + 0.004f, 0), size.X * 0.22f, size.Z * 0.4f);

        public MeshBuilder Crate(Vector3 foot, Vector3 size)
        {
            // The dark core is 0.02 smaller on each side and at the top, so it shows only in the
            // gaps between slats. X and Z must therefore exceed 0.04.
            m.Box(Walnut, foot, size - new Vector3(0.04f, 0.02f, 0.04f));
            // Slats start at 0, 0.36 and 0.72 of the height and are 0.28 tall, which leaves gaps
            // of 0.08 and ends the last one exactly at the top.
            for (var slat = 0; slat < 3; slat++)
                m.Box(
                    Pine.Shade(0.92f + slat * 0.04f),
                    foot + new Vector3(0, size.Y * slat * 0.36f, 0),
                    size with
                    {
                        Y = size.Y * 0.28f,
                    }
                );
            return m;
        }

        /// <summary>A row of upright books that starts at a point and runs along X.</summary>
        public MeshBuilder Books(Vector3 start, int count, int seed)
        {
            // The look depends only on the seed, so a shelf is the same at each build. Colours
            // advance by two through a palette of nine, so nine books in a row all differ. With
            // seed 0 the heights run 0.2, 0.23, 0.26, 0.29 and repeat.
            for (var i = 0; i < count; i++)
                m.Box(
                    Assorted(seed + i * 2),
                    start + new Vector3(i * 0.085f, 0, 0),
                    new(0.078f, 0.2f + (seed + i * 5) % 4 * 0.03f, 0.2f)
                );
            return m;
        }

        // The drink lies 0.003 above the cylinder and leaves a rim of 0.015. The handle starts at
        // 0.05 from the axis, inside the 0.055 wall, so no gap shows.
        public MeshBuilder Mug(Color color, Vector3 foot) =>
            m.Cylinder(color, foot, 0.055f, 0.1f, 8)
                .Disc(Soil, foot + new Vector3(0, 0.103f, 0), 0.04f, 8)
                .Box(color, foot + new Vector3(0.07f, 0.025f, 0), new(0.04f, 0.055f, 0.02f));

        // The lid sits on top of the given height, so a default jar is 0.2 tall in all.
        public MeshBuilder Jar(Color color, Vector3 foot, float height = 0.17f) =>
            m.Cylinder(color, foot, 0.06f, height, 8).Cylinder(Oak, foot + new Vector3(0, height, 0), 0.05f, 0.03f, 8);

        /// <summary>A heap of round fruit.</summary>
        public MeshBuilder Fruit(Color color, Vector3 foot, float radius, int count)
        {
            // Fruit 0 lies in the middle and is raised to rest on the others, which spread around
            // it.
            for (var i = 0; i < count; i++)
                m.Sphere(
                    color.Shade(1 - i % 3 * 0.06f),
                    foot + Spiral(i, radius * 1.1f) + new Vector3(0, radius * (i == 0 ? 1.5f : 0.8f), 0),
                    radius,
                    6
                );
            return m;
        }

        /// <summary>A framed landscape on a wall behind it.</summary>
        public MeshBuilder Picture(Color frame, Color sky, Vector3 foot, float width, float height)
        {
            // The frame's front is at -0.025, so the painting at -0.03 clears it. The border is
            // 0.05 on every side, so width and height must exceed 0.1.
            m.Box(frame, foot, new(width, height, 0.05f));
            using (m.At(foot + new Vector3(0, 0.05f, -0.03f)))
                return m.Landscape(sky, width - 0.1f, height - 0.1f);
        }

        /// <summary>Sun and hills, painted upright at the origin.</summary>
        public MeshBuilder Landscape(Color sky, float width, float height)
        {
            // The sun is drawn before the scaling below, which would squash it into an oval.
            m.Panel(sky, default, width, height)
                .Dot(Butter, new(width * 0.26f, height * 0.72f, -0.004f), height * 0.13f);
            // The hills are given in fractions of the picture. Z keeps a scale of 1, so the layers
            // stay at their depths of 0.004, 0.006 and 0.009 whatever the size.
            using (m.At(default, scale: new(width, height, 1)))
                return m.Polygon(
                        Teal,
                        new(-0.5f, 0, -0.006f),
                        new(-0.5f, 0.3f, -0.006f),
                        new(-0.18f, 0.68f, -0.006f),
                        new(0.35f, 0, -0.006f)
                    )
                    .Polygon(
                        Leaf,
                        new(-0.25f, 0, -0.009f),
                        new(0.24f, 0.42f, -0.009f),
                        new(0.5f, 0.22f, -0.009f),
                        new(0.5f, 0, -0.009f)
                    );
        }

        /// <summary>A number in stroke digits, centred on an upright surface that faces -Z.</summary>
        public MeshBuilder Number(Color color, Vector3 centre, int number, float height)
        {
            // One bit for each stroke: top, upper right, lower right, bottom, lower left, upper left, middle.
            ReadOnlySpan<byte> strokesOf = [0x3F, 0x06, 0x5B, 0x4F, 0x66, 0x6D, 0x7D, 0x07, 0x7F, 0x6F];
            // Entry n is the middle of the stroke in bit n, so both tables must keep the same
            // order.
            ReadOnlySpan<Vector2> middles =
            [
                new(0, 2),
                new(1, 1),
                new(1, -1),
                new(0, -2),
                new(-1, -1),
                new(-1, 1),
                new(0, 0),
            ];
            // The number must not be negative, as a minus sign has no entry in the stroke table
            // and would index outside it.
            var digits = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // A digit spans -2.4 to 2.4 in stroke units, hence the division by 4.8.
            using (m.At(centre, scale: new Vector3(height / 4.8f)))
                for (var i = 0; i < digits.Length; i++)
                for (var stroke = 0; stroke < middles.Length; stroke++)
                {
                    // The shift binds tighter than the mask, so this tests the bit of the current
                    // stroke.
                    if ((strokesOf[digits[i] - '0'] >> stroke & 1) == 0)
                        continue;
                    // Strokes on the digit's middle line lie flat; those at either side stand
                    // upright.
                    var (width, length) = middles[stroke].X == 0 ? (2.8f, 0.8f) : (0.8f, 2.8f);
                    // A panel is placed by its foot, so half the length comes off Y. Digits are
                    // 2.8 wide and 3.7 apart; two digits sit at -1.85 and 1.85, which keeps the
                    // number centred.
                    m.Panel(
                        color,
                        new(
                            middles[stroke].X + (i - (digits.Length - 1) / 2f) * 3.7f,
                            middles[stroke].Y - length / 2,
                            0
                        ),
                        width,
                        length
                    );
                }
            return m;
        }
    }

    /// <summary>Evenly spread points on the ground, working outwards like a sunflower's seeds.</summary>
    public static Vector3 Spiral(int index, float spacing)
    {
        // SinCos returns the sine first, so Z comes before X. A step of 2.4 radians is close to
        // the golden angle, which keeps points from lining up in spokes.
        var (z, x) = MathF.SinCos(index * 2.4f);
        // The square root keeps the density even: index 0 is the origin and index 4 lies two
        // spacings out. A negative index would give NaN.
        return new Vector3(x, 0, z) * spacing * MathF.Sqrt(index);
    }
}
