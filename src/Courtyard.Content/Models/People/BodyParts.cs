/*
 * Shapes the body of a person from an outfit, one method for each rigid piece. Figure passes these
 * methods to its joints, which build each mesh and bind it to a node, so coordinates here are
 * relative to that joint, with +Z to the front. Limbs hang below their joint, while the torso and
 * head rise from it. Neighbouring pieces overlap at the joints to keep a bent limb closed, so
 * sizes here and offsets in Figure must change together.
 */
using Kiln.Graphics;
using static Courtyard.Content.Models.Palette;

namespace Courtyard.Content.Models.People;

/// <summary>The rigid pieces of a dressed figure, each around its own joint.</summary>
internal sealed class BodyParts(Outfit outfit)
{
    /// <summary>
    /// Mirrors X offsets; -1 is the left, as in Figure's arms and legs.
    /// </summary>
    private static readonly int[] Sides = [-1, 1];

    public static void Eyes(MeshBuilder m)
    {
        foreach (var side in Sides)
            m.Ellipsoid(Ink, new(side * 0.105f, 0, 0), new(0.032f, 0.048f, 0.02f), 8);
    }

    public void Pelvis(MeshBuilder m)
    {
        m.Box(outfit.Trousers, new(0, -0.1f, 0), new(0.39f, 0.18f, 0.26f), 0.08f);
        // The apron's skirt follows the hips and its bib the chest, so it bends with the body;
        // they overlap by 0.04 when upright.
        if (outfit.Apron is { } apron)
            m.Box(apron, new(0, -0.24f, 0.14f), new(0.36f, 0.3f, 0.04f), 0.02f);
    }

    public void Torso(MeshBuilder m)
    {
        // Layers grow outwards so that each covers the last: the fronts are at 0.15 for the top,
        // 0.16 for the pocket, 0.1625 for the bib, 0.165 for the vest and 0.17 for its band.
        m.Box(outfit.Top, default, new(0.43f, 0.48f, 0.3f), 0.11f);
        if (outfit.Hood)
            m.Ellipsoid(outfit.Top.Shade(0.88f), new(0, 0.43f, -0.14f), new(0.19f, 0.11f, 0.12f))
                .Box(outfit.Top.Shade(0.88f), new(0, 0.07f, 0.145f), new(0.24f, 0.12f, 0.03f), 0.015f);
        if (outfit.Apron is { } apron)
            m.Box(apron, new(0, 0.02f, 0.145f), new(0.26f, 0.34f, 0.035f), 0.015f);
        if (outfit.Vest is { } vest)
            m.Box(vest, new(0, 0.06f, 0), new(0.45f, 0.38f, 0.33f), 0.1f)
                .Box(White, new(0, 0.17f, 0), new(0.46f, 0.06f, 0.34f), 0.03f);
    }

    /// <summary>
    /// Reaches down to -0.24, past the elbow at -0.19.
    /// </summary>
    public void UpperArm(MeshBuilder m) => m.Box(outfit.Top, new(0, -0.24f, 0), new(0.135f, 0.31f, 0.14f), 0.065f);

    public void Forearm(MeshBuilder m) =>
        m.Box(outfit.Top, new(0, -0.16f, 0), new(0.125f, 0.21f, 0.13f), 0.06f)
            .Sphere(outfit.Skin, new(0, -0.19f, 0), 0.068f, 8);

    public void Thigh(MeshBuilder m) => m.Box(outfit.Trousers, new(0, -0.32f, 0), new(0.175f, 0.37f, 0.19f), 0.08f);

    /// <summary>
    /// The soles end at -0.31, which puts them on the ground: 0.6 for the hips, less 0.03, 0.26 and
    /// 0.31, is 0.
    /// </summary>
    public void Shin(MeshBuilder m) =>
        m.Box(outfit.Trousers, new(0, -0.24f, 0), new(0.16f, 0.29f, 0.17f), 0.07f)
            .Box(outfit.Shoes, new(0, -0.31f, 0.035f), new(0.17f, 0.115f, 0.27f), 0.055f);

    public void Head(MeshBuilder m)
    {
        m.Box(outfit.Skin, default, new(0.51f, 0.47f, 0.47f), 0.17f)
            .Sphere(outfit.Skin.Shade(0.94f), new(0, 0.17f, 0.24f), 0.03f, 6)
            .Ellipsoid(Brick, new(0, 0.1f, 0.218f), new(0.04f, 0.014f, 0.014f), 6);
        foreach (var side in Sides)
        {
            m.Sphere(outfit.Skin, new(side * 0.255f, 0.2f, 0), 0.052f, 6)
                .Ellipsoid(
                    Color.Lerp(outfit.Skin, Coral, 0.5f),
                    new(side * 0.16f, 0.145f, 0.205f),
                    new(0.045f, 0.03f, 0.025f),
                    6
                );
            // The halves cross the middle by 0.01 and so join.
            if (outfit.Moustache)
                m.Ellipsoid(outfit.Hair, new(side * 0.045f, 0.13f, 0.235f), new(0.055f, 0.025f, 0.025f), 6);
            // The rims are centred on the eyes, whose joint Figure sets at height 0.23, so both
            // must move together.
            if (outfit.Glasses)
                using (m.At(new(side * 0.105f, 0.23f, 0.25f), new Vector3(90, 0, 0)))
                    m.Torus(Walnut, default, 0.08f, 0.012f, 10);
        }
        Hair(m);
    }

    private void Hair(MeshBuilder m)
    {
        var hair = outfit.Hair;
        // Only a band around the back and sides is drawn; the early return skips the crown, and
        // any cap with it.
        if (outfit.HairStyle == HairStyle.Balding)
        {
            m.Box(hair, new(0, 0.14f, -0.1f), new(0.55f, 0.22f, 0.32f), 0.11f);
            return;
        }
        // Drawn under a cap too, so that hair shows below its edge.
        m.Box(hair, new(0, 0.1f, -0.11f), new(0.53f, 0.38f, 0.31f), 0.14f);
        if (outfit.Cap is { } cap)
            m.Ellipsoid(cap, new(0, 0.41f, -0.02f), new(0.29f, 0.17f, 0.28f), 12)
                .Ellipsoid(cap.Shade(0.8f), new(0, 0.42f, 0.2f), new(0.19f, 0.03f, 0.14f));
        else
            m.Ellipsoid(hair, new(0, 0.41f, -0.03f), new(0.285f, 0.16f, 0.265f), 12)
                .Ellipsoid(hair, new(-0.07f, 0.425f, 0.15f), new(0.18f, 0.085f, 0.11f))
                .Ellipsoid(hair, new(0.16f, 0.4f, 0.14f), new(0.1f, 0.08f, 0.1f), 8);
        if (outfit.HairStyle == HairStyle.Bun)
            m.Sphere(hair, new(0, 0.58f, -0.13f), 0.12f);
        // Half its width is 0.31, just enough to hide the ears, which reach 0.307.
        if (outfit.HairStyle == HairStyle.Bob)
            m.Box(hair, new(0, 0.02f, -0.06f), new(0.62f, 0.46f, 0.42f), 0.16f);
    }
}
