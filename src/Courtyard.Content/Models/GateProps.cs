using Courtyard.Content.World;
using Kiln.Graphics;
using static Courtyard.Content.Models.Palette;

namespace Courtyard.Content.Models;

/// <summary>What shuts the compound in, and what greets its opening.</summary>
internal static class GateProps
{
    public const float HoardingWidth = 4.2f;

    /// <summary>The middle of the hoarding west (-1) or east (1) of the gate.</summary>
    public static Vector3 HoardingFoot(int side) =>
        Places.Compound.Gate.Ahead(0.3f).Position + Vector3.UnitX * side * (1.9f + HoardingWidth / 2);

    /// <summary>A cross of warning tape over a door, seen from its threshold.</summary>
    public static Mesh Tape =>
        field ??= MeshBuilder.Build(m =>
            m.Rod(Mustard, new(-0.55f, 0.4f, -0.6f), new(0.55f, 1.8f, -0.6f), 0.05f)
                .Rod(Red, new(0.55f, 0.4f, -0.6f), new(-0.55f, 1.8f, -0.6f), 0.05f)
        );

    /// <summary>A wall of ribbed sheet metal.</summary>
    public static Mesh Hoarding =>
        field ??= MeshBuilder.Build(m =>
        {
            const int ribs = 14;
            const float rib = HoardingWidth / ribs;
            for (var i = 0; i < ribs; i++)
                m.Box(
                    Denim.Shade(i % 2 == 0 ? 1 : 0.88f),
                    new((i + 0.5f) * rib - HoardingWidth / 2, 0, 0),
                    new(rib, 1.9f, i % 2 == 0 ? 0.12f : 0.06f)
                );
            m.Box(Mustard, new(0, 1.9f, 0), new(HoardingWidth, 0.1f, 0.16f));
        });

    public static Mesh Balloons =>
        field ??= MeshBuilder.Build(m =>
        {
            Color[] colors = [Red, Mustard, Teal, Pink, Denim];
            for (var i = 0; i < colors.Length; i++)
            {
                var (sin, cos) = MathF.SinCos(i * MathF.Tau / colors.Length);
                var centre = new Vector3(cos * 0.36f, 2 + i % 3 * 0.28f, sin * 0.36f);
                m.Rod(White, default, centre, 0.008f, 3).Ellipsoid(colors[i], centre, new(0.24f, 0.3f, 0.24f));
            }
        });
}
