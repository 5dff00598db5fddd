using Kiln.Graphics;
using static Courtyard.Content.Models.Palette;

namespace Courtyard.Content.Models;

/// <summary>The furniture that the player buys for the flat, and the site on which a piece is put together.</summary>
internal static class HomeGoods
{
    public static Mesh Fern => field ??= MeshBuilder.Build(m => m.Pot(default, 0.85f));

    /// <summary>A floor lamp, whose shade (<see cref="ReadingLampShade"/>) hangs at reading height.</summary>
    public static Mesh ReadingLamp =>
        field ??= MeshBuilder.Build(m =>
            m.Cylinder(Walnut, default, 0.17f, 0.035f, 14)
                .Rod(Mustard, new(0, 0.03f, 0), new(0, 1.25f, 0), 0.018f)
                .Rod(Mustard, new(0, 1.25f, 0), new(0.12f, 1.38f, 0), 0.016f)
                .Sphere(Cream, new(0.12f, 1.26f, 0), 0.05f, 8)
        );

    /// <summary>Apart from the lamp, so that it can glow while the bulb is lit.</summary>
    public static Mesh ReadingLampShade =>
        field ??= MeshBuilder.Build(m => m.Cone(Butter, new(0.12f, 1.2f, 0), 0.2f, 0.26f, 0.1f, 14));

    public static Mesh Bookshelf => field ??= MeshBuilder.Build(Furnishings.Bookcase);

    /// <summary>It faces along +Z, where the rider's hands go.</summary>
    public static Mesh ExerciseBike =>
        field ??= MeshBuilder.Build(m =>
        {
            m.Box(Slate, new(0, 0, -0.45f), new(0.5f, 0.06f, 0.1f), 0.03f)
                .Box(Slate, new(0, 0, 0.4f), new(0.5f, 0.06f, 0.1f), 0.03f)
                .Rod(Coral, new(0, 0.05f, -0.45f), new(0, 0.5f, -0.1f), 0.045f)
                .Rod(Coral, new(0, 0.5f, -0.1f), new(0, 0.05f, 0.4f), 0.045f)
                .Rod(Coral, new(0, 0.5f, -0.1f), new(0, 0.78f, -0.22f), 0.035f)
                .Box(Ink, new(0, 0.78f, -0.25f), new(0.2f, 0.07f, 0.3f), 0.03f)
                .Rod(Coral, new(0, 0.3f, 0.25f), new(0, 1.05f, 0.38f), 0.035f)
                .Rod(Ink, new(-0.24f, 1.05f, 0.38f), new(0.24f, 1.05f, 0.38f), 0.025f)
                .Box(Slate, new(0, 1.0f, 0.3f), new(0.16f, 0.1f, 0.06f), 0.02f);
            using (m.At(new(0, 0.38f, 0.2f), new Vector3(0, 0, 90)))
                m.Cylinder(Steel, new(0, -0.04f, 0), 0.2f, 0.08f, 18);
            m.Rod(Ink, new(-0.12f, 0.3f, -0.08f), new(0.12f, 0.3f, -0.08f), 0.03f);
        });

    /// <summary>An oil-filled radiator on little wheels.</summary>
    public static Mesh Heater =>
        field ??= MeshBuilder.Build(m =>
        {
            for (var fin = 0; fin < 7; fin++)
                m.Box(Cream, new(-0.27f + fin * 0.09f, 0.08f, 0), new(0.06f, 0.58f, 0.2f), 0.03f);
            m.Rod(Stone, new(-0.3f, 0.12f, 0), new(0.3f, 0.12f, 0), 0.03f)
                .Rod(Stone, new(-0.3f, 0.62f, 0), new(0.3f, 0.62f, 0), 0.03f)
                .Box(Slate, new(0.34f, 0.5f, 0), new(0.08f, 0.14f, 0.12f), 0.02f)
                .Sphere(Orange, new(0.34f, 0.58f, 0.06f), 0.025f, 6);
            foreach (var x in (float[])[-0.24f, 0.24f])
            foreach (var z in (float[])[-0.09f, 0.09f])
                m.Sphere(Ink, new(x, 0.04f, z), 0.04f, 6);
        });

    /// <summary>It hangs from its top edge's middle, with its face towards -Z.</summary>
    public static Mesh Poster =>
        field ??= MeshBuilder.Build(m =>
        {
            m.Box(Walnut, new(0, -0.9f, 0), new(0.9f, 0.9f, 0.04f), 0.01f);
            using (m.At(new(0, -0.84f, -0.025f)))
                m.Panel(Sky, default, 0.8f, 0.78f)
                    .Panel(Stone, new(0, 0.08f, -0.004f), 0.62f, 0.34f)
                    .Panel(White, new(0, 0.36f, -0.006f), 0.2f, 0.08f)
                    .Panel(Grass, new(0, 0.0f, -0.008f), 0.8f, 0.12f)
                    .Dot(Butter, new(0.26f, 0.62f, -0.008f), 0.06f);
        });

    /// <summary>A round clock in a walnut rim, hung like the poster from its top, with its face towards -Z.</summary>
    public static Mesh WallClock =>
        field ??= MeshBuilder.Build(m =>
        {
            using (m.At(new(0, -0.2f, 0), new Vector3(-90, 0, 0)))
                m.Cylinder(Walnut, new(0, 0, 0), 0.2f, 0.05f, 20);
            m.Dot(Cream, new(0, -0.2f, -0.052f), 0.17f, 20)
                .Rod(Ink, new(0, -0.2f, -0.056f), new(0, -0.08f, -0.056f), 0.008f)
                .Rod(Ink, new(0, -0.2f, -0.058f), new(0.08f, -0.25f, -0.058f), 0.01f)
                .Dot(Red, new(0, -0.2f, -0.06f), 0.015f, 8);
            foreach (var hour in Enumerable.Range(0, 12))
            {
                var angle = hour * MathF.PI / 6;
                m.Dot(Ink, new(MathF.Sin(angle) * 0.145f, -0.2f + MathF.Cos(angle) * 0.145f, -0.054f), 0.008f, 6);
            }
        });

    /// <summary>Flat-packed boards, a box of screws and a screwdriver: a piece before it is put together.</summary>
    public static Mesh BuildingSite =>
        field ??= MeshBuilder.Build(m =>
        {
            m.Carton(new(-0.25f, 0, 0.1f), new(0.8f, 0.12f, 0.6f))
                .Box(Pine, new(0.2f, 0.12f, -0.05f), new(0.9f, 0.04f, 0.22f), 0.01f)
                .Box(Oak, new(0.15f, 0.16f, 0.12f), new(0.8f, 0.04f, 0.18f), 0.01f)
                .Box(Red, new(0.45f, 0, -0.35f), new(0.26f, 0.12f, 0.14f), 0.03f)
                .Rod(Mustard, new(-0.5f, 0.03f, -0.3f), new(-0.3f, 0.03f, -0.4f), 0.02f)
                .Rod(Steel, new(-0.3f, 0.03f, -0.4f), new(-0.15f, 0.03f, -0.47f), 0.006f);
        });
}
