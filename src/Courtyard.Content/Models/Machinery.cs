using Kiln.Graphics;
using static Courtyard.Content.Models.Palette;

namespace Courtyard.Content.Models;

/// <summary>The committee's garden tractor and the shed that is built for it, facing +Z.</summary>
public static class Machinery
{
    /// <summary>The shed's floor plan, in metres.</summary>
    public static readonly Vector3 ShedSize = new(2.6f, 2.2f, 2.3f);

    /// <summary>A small green tractor with a white tank of weedkiller on its back and a spray bar behind.</summary>
    public static Mesh Tractor =>
        field ??= MeshBuilder.Build(m =>
        {
            m.Box(Forest, new(0, 0.35f, 0.1f), new(0.7f, 0.35f, 1.5f), 0.06f)
                .Box(Grass, new(0, 0.45f, 0.55f), new(0.62f, 0.42f, 0.75f), 0.12f)
                .Box(Slate, new(0, 0.5f, 0.93f), new(0.5f, 0.26f, 0.03f), 0.02f)
                .Rod(Slate, new(0.2f, 0.85f, 0.7f), new(0.2f, 1.25f, 0.7f), 0.03f)
                .Box(Grass, new(0, 0.7f, -0.35f), new(0.8f, 0.08f, 0.6f), 0.03f)
                .Box(Ink, new(0, 0.78f, -0.3f), new(0.36f, 0.12f, 0.3f), 0.05f)
                .Box(Ink, new(0, 0.78f, -0.5f), new(0.36f, 0.32f, 0.06f), 0.03f);
            // The roll bar and its canopy.
            foreach (var side in (float[])[-0.38f, 0.38f])
                m.Rod(Slate, new(side, 0.75f, -0.62f), new(side, 1.6f, -0.62f), 0.025f);
            m.Box(Mustard, new(0, 1.6f, -0.45f), new(0.9f, 0.04f, 0.55f), 0.02f);
            foreach (var side in (float[])[-1, 1])
            {
                Wheel(m, new(side * 0.5f, 0.42f, -0.45f), 0.42f, 0.26f);
                Wheel(m, new(side * 0.42f, 0.24f, 0.72f), 0.24f, 0.16f);
            }
            // The tank and the spray bar.
            m.Ellipsoid(White, new(0, 1.02f, -0.95f), new(0.36f, 0.26f, 0.22f), 14)
                .Cylinder(Mustard, new(0, 1.26f, -0.95f), 0.07f, 0.05f, 8)
                .Rod(Steel, new(-0.85f, 0.55f, -1.15f), new(0.85f, 0.55f, -1.15f), 0.025f)
                .Rod(Steel, new(0, 0.8f, -1.05f), new(0, 0.55f, -1.15f), 0.02f);
            for (var nozzle = -3; nozzle <= 3; nozzle++)
                m.Cone(Steel, new(nozzle * 0.27f, 0.47f, -1.15f), 0.03f, 0.08f, 0.012f, 6);
        });

    /// <summary>An empty plot behind tape, with the committee's sign.</summary>
    public static void FencedPlot(MeshBuilder m)
    {
        Posts(m, Mustard);
        m.Box(Soil, Vector3.Zero, new(ShedSize.X + 0.6f, 0.02f, ShedSize.Z + 0.6f), 0.01f);
        // The committee's board stands outside the tape on the yard's side, facing it.
        m.Rod(Oak, new(PlotSignX + 0.02f, 0, -0.85f), new(PlotSignX + 0.02f, 1.5f, -0.85f), 0.03f)
            .Rod(Oak, new(PlotSignX + 0.02f, 0, 0.85f), new(PlotSignX + 0.02f, 1.5f, 0.85f), 0.03f)
            .Box(White, new(PlotSignX, 0.95f, 0), new(0.03f, PlotSignSize.Y + 0.06f, PlotSignSize.X + 0.06f), 0.02f);
    }

    private static float PlotSignX => -ShedSize.X / 2 - 0.45f;

    /// <summary>The middle of the plot's sign's face, where the scene lays its words; the face looks down the yard.</summary>
    public static Vector3 PlotSignFace => new(PlotSignX - 0.02f, 0.95f + (PlotSignSize.Y + 0.06f) / 2, 0);

    public static Vector2 PlotSignSize => new(1.9f, 1f);

    /// <summary>Tape and posts, a stack of bricks, sand and the scaffold; the walls grow apart.</summary>
    public static void Works(MeshBuilder m)
    {
        Posts(m, Orange);
        m.Box(Concrete, Vector3.Zero, new(ShedSize.X, 0.06f, ShedSize.Z), 0.01f);
        for (var row = 0; row < 3; row++)
        for (var brick = 0; brick < 3 - row; brick++)
            m.Box(Brick, new(1.75f, row * 0.12f, -0.7f + brick * 0.26f + row * 0.13f), new(0.22f, 0.11f, 0.24f), 0.01f);
        m.Cone(Sand, new(-1.8f, 0, -0.6f), 0.45f, 0.4f, 0.05f, 10);
        foreach (var (x, z) in new[] { (-1.45f, -1.3f), (1.45f, -1.3f), (-1.45f, 1.3f), (1.45f, 1.3f) })
            m.Rod(Steel, new(x, 0, z), new(x, 2.4f, z), 0.03f);
        m.Rod(Steel, new(-1.45f, 1.2f, -1.3f), new(1.45f, 1.2f, -1.3f), 0.025f)
            .Rod(Steel, new(-1.45f, 2.2f, -1.3f), new(1.45f, 2.2f, -1.3f), 0.025f)
            .Box(Pine, new(0, 1.22f, -1.3f), new(2.8f, 0.04f, 0.3f), 0.01f);
        Sign(m);
    }

    /// <summary>The shed's three brick walls at full height; scaled upright as the work goes on.</summary>
    public static Mesh RisingWalls =>
        field ??= MeshBuilder.Build(m =>
        {
            var (x, y, z) = (ShedSize.X / 2, ShedSize.Y, ShedSize.Z / 2);
            m.Box(Brick, new(0, 0.06f, -z + 0.1f), new(ShedSize.X, y - 0.06f, 0.2f))
                .Box(Brick.Shade(0.92f), new(-x + 0.1f, 0.06f, 0), new(0.2f, y - 0.06f, ShedSize.Z))
                .Box(Brick.Shade(0.92f), new(x - 0.1f, 0.06f, 0), new(0.2f, y - 0.06f, ShedSize.Z));
        });

    /// <summary>The finished shed, its roller door shut on the +Z side.</summary>
    public static void Shed(MeshBuilder m)
    {
        var (x, z) = (ShedSize.X / 2, ShedSize.Z / 2);
        m.Box(Brick, Vector3.Zero, new(ShedSize.X, ShedSize.Y, ShedSize.Z))
            .Box(Slate, new(0, ShedSize.Y, 0), new(ShedSize.X + 0.3f, 0.12f, ShedSize.Z + 0.3f), 0.03f)
            .Box(Steel, new(0, 0.02f, z), new(1.7f, 1.75f, 0.05f), 0.01f);
        for (var slat = 1; slat < 9; slat++)
            m.Box(Steel.Shade(0.85f), new(0, slat * 0.2f, z + 0.02f), new(1.7f, 0.02f, 0.03f));
        m.Box(Grass, new(0, 1.9f, z + 0.02f), new(1.3f, 0.22f, 0.03f), 0.02f)
            .Box(White, new(-x + 0.4f, 1.1f, z + 0.02f), new(0.34f, 0.24f, 0.02f), 0.02f);
    }

    /// <summary>Plywood panels on two feet, facing +Z.</summary>
    public static void Hoarding(MeshBuilder m)
    {
        for (var panel = -1; panel <= 1; panel++)
            m.Box(panel == 0 ? Pine : Cardboard, new(panel * 0.82f, 0.05f, 0), new(0.8f, 1.5f, 0.05f), 0.01f);
        m.Box(Oak, new(-1.1f, 0, -0.2f), new(0.1f, 0.1f, 0.5f)).Box(Oak, new(1.1f, 0, -0.2f), new(0.1f, 0.1f, 0.5f));
        m.Box(White, new(0, 0.85f, 0.03f), new(1.1f, 0.36f, 0.01f), 0.01f)
            .Box(Red, new(0, 0.95f, 0.04f), new(0.9f, 0.06f, 0.01f));
    }

    /// <summary>What is left of the hoarding once it is down.</summary>
    public static void BrokenHoarding(MeshBuilder m)
    {
        m.Box(Oak, new(-1.1f, 0, -0.2f), new(0.1f, 0.1f, 0.5f)).Box(Oak, new(1.1f, 0, -0.2f), new(0.1f, 0.1f, 0.5f));
        for (var piece = 0; piece < 4; piece++)
            using (
                m.At(
                    new(piece * 0.5f - 0.8f, 0.03f + piece * 0.015f, 0.3f - piece * 0.12f),
                    new Vector3(0, 35 * piece, 0)
                )
            )
                m.Box(piece % 2 == 0 ? Pine : Cardboard, Vector3.Zero, new(0.7f, 0.03f, 0.35f), 0.01f);
    }

    private static void Wheel(MeshBuilder m, Vector3 hub, float radius, float width)
    {
        using (m.At(hub, new Vector3(0, 0, 90)))
            m.Cylinder(Ink, new(0, -width / 2, 0), radius, width, 14)
                .Cylinder(Mustard, new(0, -width / 2 - 0.01f, 0), radius * 0.5f, width + 0.02f, 10);
    }

    private static void Posts(MeshBuilder m, Color tape)
    {
        var (x, z) = (ShedSize.X / 2 + 0.3f, ShedSize.Z / 2 + 0.3f);
        Vector3[] corners = [new(-x, 0, -z), new(x, 0, -z), new(x, 0, z), new(-x, 0, z)];
        for (var i = 0; i < 4; i++)
        {
            m.Cylinder(White, corners[i], 0.04f, 0.9f, 6);
            m.Rod(
                tape,
                corners[i] + new Vector3(0, 0.8f, 0),
                corners[(i + 1) % 4] + new Vector3(0, 0.8f, 0),
                0.015f,
                4
            );
        }
    }

    private static void Sign(MeshBuilder m) =>
        m.Rod(Oak, new(-1.2f, 0, 1.75f), new(-1.2f, 1.1f, 1.75f), 0.03f)
            .Box(White, new(-1.2f, 1.05f, 1.76f), new(0.7f, 0.45f, 0.03f), 0.02f)
            .Box(Grass, new(-1.2f, 1.22f, 1.78f), new(0.56f, 0.08f, 0.01f))
            .Box(Stone, new(-1.2f, 1.1f, 1.78f), new(0.5f, 0.03f, 0.01f))
            .Box(Stone, new(-1.2f, 1.02f, 1.78f), new(0.42f, 0.03f, 0.01f));
}
