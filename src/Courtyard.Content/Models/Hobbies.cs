/*
 * Draws instruments, sports gear and other pastimes into a MeshBuilder supplied by the caller,
 * keeping no state of its own. Bicycle instead returns an action that remembers its colour and
 * draws when run. Tilted or upright parts are drawn inside an At scope, which moves and turns the
 * axes, in degrees, until it is disposed.
 */
using Kiln.Graphics;
using static Courtyard.Content.Models.Palette;

namespace Courtyard.Content.Models;

/// <summary>Things to pass the time with.</summary>
internal static class Hobbies
{
    public static void Piano(MeshBuilder m)
    {
        m.Box(Walnut, new(0, 0, 0.1f), new(1.5f, 1.05f, 0.34f), 0.03f)
            .Box(Walnut.Shade(0.85f), new(0, 0.56f, -0.2f), new(1.5f, 0.1f, 0.34f), 0.02f)
            .Box(White, new(0, 0.64f, -0.23f), new(1.34f, 0.04f, 0.25f))
            .Panel(Cream, new(0, 0.76f, -0.076f), 0.46f, 0.26f)
            .Pot(new(-0.5f, 1.05f, 0.1f), 0.3f)
            .Cone(Mustard, new(0.5f, 1.05f, 0.1f), 0.09f, 0.22f, 0.025f, 4);
        // Leaves out positions 2 and 6 of every seven, which gives the piano's groups of two and
        // three black keys: 0, 1, then 3, 4, 5, then 7, 8 and so on. The brackets matter, since
        // "not 2 or 6" would let 6 through.
        for (var key = 0; key < 14; key++)
            if (key % 7 is not (2 or 6))
                m.Box(Ink, new(key * 0.092f - 0.56f, 0.68f, -0.18f), new(0.05f, 0.022f, 0.14f));
        foreach (var x in (float[])[-0.69f, 0.69f])
            m.Box(Walnut, new(x, 0, -0.3f), new(0.08f, 0.56f, 0.08f));
    }

    public static void PianoStool(MeshBuilder m) =>
        m.Legs(Walnut, 0.5f, 0.24f, 0.3f)
            .Box(Red, new(0, Furnishings.SeatHeight - 0.1f, 0), new(0.66f, 0.1f, 0.38f), 0.045f);

    public static void Easel(MeshBuilder m)
    {
        Vector3 top = new(0, 1.7f, 0.14f);
        foreach (var foot in (Vector3[])[new(-0.38f, 0, -0.14f), new(0.38f, 0, -0.14f), new(0, 0, 0.5f)])
            m.Rod(Oak, foot, top, 0.028f);
        // The tilt of 10 degrees nearly follows the front legs, which run back 0.28 over a height
        // of 1.7.
        using (m.At(new(0, 0.7f, -0.08f), new Vector3(10, 0, 0)))
            m.Box(Oak, new(0, -0.04f, -0.03f), new(0.9f, 0.04f, 0.13f)).Picture(White, Pink, default, 0.86f, 0.7f);
        for (var tin = 0; tin < 3; tin++)
            m.Cylinder(Steel, new(tin * 0.2f - 0.2f, 0, 0.05f), 0.08f, 0.14f, 8)
                .Disc(Assorted(tin * 4), new(tin * 0.2f - 0.2f, 0.143f, 0.05f), 0.065f, 8);
    }

    /// <summary>Hangs on a wall.</summary>
    public static void Blackboard(MeshBuilder m)
    {
        // The origin is at floor level below the board, whose lower edge is at 0.7. Chalk marks
        // lie at Z -0.04, in front of the green face at -0.034.
        m.Box(Pine, new(0, 0.7f, 0), new(1.7f, 1.15f, 0.06f), 0.02f)
            .Panel(Forest.Shade(0.7f), new(0, 0.76f, -0.034f), 1.58f, 1.03f)
            .Box(Pine, new(0, 0.68f, -0.06f), new(1.5f, 0.03f, 0.12f))
            .Number(White, new(-0.42f, 1.55f, -0.04f), 314, 0.2f)
            .Polygon(Butter, new(0.2f, 1.2f, -0.04f), new(0.62f, 1.65f, -0.04f), new(0.62f, 1.2f, -0.04f));
        // Each line is 0.16 longer and its centre moves by half of that, so all three begin at X
        // -0.66.
        for (var line = 0; line < 3; line++)
            m.Panel(Mint, new(line * 0.08f - 0.38f, 1.24f - line * 0.16f, -0.04f), 0.56f + line * 0.16f, 0.035f);
    }

    /// <summary>The console is at the back, so the runner faces +Z.</summary>
    public static void Treadmill(MeshBuilder m)
    {
        m.Box(Steel, default, new(0.82f, 0.14f, 1.8f), 0.04f)
            .Box(Ink, new(0, 0.1f, -0.1f), new(0.6f, 0.055f, 1.5f), 0.02f)
            .Box(Slate, new(0, 0.05f, 0.76f), new(0.82f, 0.2f, 0.3f), 0.07f);
        foreach (var x in (float[])[-0.37f, 0.37f])
            m.Rod(Steel, new(x, 0.1f, 0.8f), new(x, 1, 0.68f), 0.035f)
                .Rod(Coral, new(x, 0.9f, 0.7f), new(x, 0.88f, 0.2f), 0.035f);
        // The console pivots where the posts end and tips towards the runner at -Z.
        using (m.At(new(0, 1, 0.68f), new Vector3(-25, 0, 0)))
            m.Box(Slate, default, new(0.8f, 0.07f, 0.3f), 0.03f).Tile(Lime, new(0, 0.074f, 0), 0.36f, 0.18f);
    }

    public static void YogaMat(MeshBuilder m) =>
        m.Box(Lilac, default, new(1.8f, 0.025f, 0.8f), 0.012f)
            .Rod(Lilac.Shade(0.88f), new(-0.9f, 0.07f, -0.4f), new(-0.9f, 0.07f, 0.4f), 0.07f, 10);

    public static void Dumbbells(MeshBuilder m)
    {
        foreach (var z in (float[])[-0.12f, 0.12f])
        {
            m.Rod(Steel, new(-0.15f, 0.08f, z), new(0.15f, 0.08f, z), 0.025f);
            // X is the -X end of a weight 0.1 long, so -0.2 and 0.1 give a symmetrical pair.
            foreach (var x in (float[])[-0.2f, 0.1f])
                m.Rod(Ink, new(x, 0.08f, z), new(x + 0.1f, 0.08f, z), 0.08f, 8);
        }
    }

    public static Action<MeshBuilder> Bicycle(Color color) =>
        m =>
        {
            Vector3 rear = new(-0.48f, 0.32f, 0),
                front = new(0.48f, 0.32f, 0),
                crank = new(-0.05f, 0.3f, 0);
            Vector3 saddle = new(-0.2f, 0.74f, 0),
                stem = new(0.33f, 0.78f, 0);
            // A torus lies flat by default, so the turn stands it upright. The hub height of 0.32
            // is about the ring's radius plus its thickness, which puts the tyre on the ground.
            foreach (var hub in (Vector3[])[rear, front])
                using (m.At(hub, new Vector3(90, 0, 0)))
                    m.Torus(Ink, default, 0.29f, 0.032f, 14);
            // The tubes follow the named joints, but the handlebar and the basket below have their
            // own coordinates and must be moved by hand.
            foreach (
                var (from, to) in new[]
                {
                    (rear, crank),
                    (rear, saddle),
                    (crank, saddle),
                    (crank, stem),
                    (saddle, stem),
                    (stem, front),
                }
            )
                m.Rod(color, from, to, 0.026f);
            m.Box(Walnut, saddle, new(0.24f, 0.07f, 0.14f), 0.03f)
                .Rod(Steel, new(0.31f, 0.86f, -0.22f), new(0.31f, 0.86f, 0.22f), 0.022f)
                .Box(Pine, new(0.5f, 0.66f, 0), new(0.24f, 0.18f, 0.28f), 0.03f);
        };
}
