using Kiln.Graphics;
using static Courtyard.Content.Models.Palette;

namespace Courtyard.Content.Models;

/// <summary>The girl on the stairs: her sheet, her photo and the little shelf where it belongs.</summary>
public static class Haunts
{
    /// <summary>From the hem to the top of the head.</summary>
    public const float GhostHeight = 1.32f;

    /// <summary>A child under a sheet, facing +Z, with the hem at the origin. The sheet is drawn in white.</summary>
    public static Mesh SheetGhost =>
        field ??= MeshBuilder.Build(m =>
        {
            m.Lathe(
                White,
                Vector3.Zero,
                [
                    new(0.43f, 0),
                    new(0.39f, 0.18f),
                    new(0.32f, 0.55f),
                    new(0.29f, 0.9f),
                    new(0.27f, 1.08f),
                    new(0.19f, 1.24f),
                    new(0, GhostHeight),
                ],
                20
            );
            // The hem hangs in points where the sheet drags.
            for (var fold = 0; fold < 8; fold++)
            {
                var angle = (fold + 0.5f) * MathF.Tau / 8;
                var at = new Vector3(0.37f * MathF.Sin(angle), 0.12f, 0.37f * MathF.Cos(angle));
                using (m.At(at, new Vector3(180, 0, 0)))
                    m.Cone(White, Vector3.Zero, 0.1f, 0.2f, 0, 8);
            }
        });

    /// <summary>The holes in the sheet, drawn apart so that they stay dark while the sheet glows.</summary>
    public static Mesh GhostEyes =>
        field ??= MeshBuilder.Build(m =>
            m.Ellipsoid(Ink, new(-0.1f, 1.02f, 0.25f), new(0.06f, 0.085f, 0.035f))
                .Ellipsoid(Ink, new(0.1f, 1.02f, 0.25f), new(0.06f, 0.085f, 0.035f))
                .Ellipsoid(Slate, new(0, 0.88f, 0.275f), new(0.04f, 0.028f, 0.02f))
        );

    /// <summary>The photo lying face down on the landing.</summary>
    public static void LyingPhoto(MeshBuilder m)
    {
        using (m.At(Vector3.Zero, new Vector3(0, 24, 0)))
            m.Box(Cream, Vector3.Zero, new(0.24f, 0.012f, 0.17f), 0.004f)
                .Box(Sand, new(0.03f, 0.012f, 0.02f), new(0.12f, 0.002f, 0.012f));
    }

    /// <summary>A narrow table against the wall with a candle stub and an empty frame, back to +Z.</summary>
    public static void Shelf(MeshBuilder m)
    {
        m.Legs(Walnut, 0.5f, 0.24f, 0.72f, 0.025f)
            .Box(Walnut, new(0, 0.72f, 0), new(0.62f, 0.04f, 0.34f), 0.01f)
            .Cylinder(Cream, new(-0.18f, 0.76f, -0.02f), 0.03f, 0.08f, 8)
            .Sphere(Butter, new(-0.18f, 0.87f, -0.02f), 0.015f, 6)
            .Box(Oak, new(0.1f, 0.76f, 0.06f), new(0.24f, 0.3f, 0.03f), 0.01f)
            .Box(Ink, new(0.1f, 0.79f, 0.044f), new(0.18f, 0.23f, 0.005f));
    }

    /// <summary>The photo in the frame, to stand on the shelf's frame.</summary>
    public static void FramedPhoto(MeshBuilder m) =>
        m.Box(Cream, new(0, 0.03f, 0), new(0.18f, 0.23f, 0.006f))
            .Box(Stone, new(0, 0.07f, -0.004f), new(0.1f, 0.11f, 0.002f))
            .Sphere(Sand, new(0, 0.2f, -0.005f), 0.022f, 6);
}
