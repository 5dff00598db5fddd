using Kiln.Graphics;
using static Courtyard.Content.Models.Palette;

namespace Courtyard.Content.Models;

/// <summary>Loose things that features put into the world. They stand on their origin; tools are gripped there.</summary>
public static class Props
{
    public const float BallRadius = 0.22f;

    public static Mesh Parcel => field ??= MeshBuilder.Build(m => m.Carton(default, new(0.56f, 0.42f, 0.48f)));

    public static Mesh Crate => field ??= MeshBuilder.Build(m => m.Crate(default, new(0.7f, 0.55f, 0.6f)));

    public static Mesh Bundle =>
        field ??= MeshBuilder.Build(m =>
            m.Ellipsoid(Denim, new(0, 0.2f, 0), new(0.32f, 0.22f, 0.29f), 12)
                .Torus(Cream, new(0, 0.42f, 0), 0.06f, 0.025f, 8)
                .Cone(Denim, new(0, 0.4f, 0), 0.04f, 0.17f, 0.14f, 7)
        );

    public static Mesh Hammer =>
        field ??= MeshBuilder.Build(m =>
            m.Rod(Oak, new(0, 0, -0.1f), new(0, 0, 0.42f), 0.028f)
                .Box(Slate, new(0, -0.14f, 0.42f), new(0.11f, 0.26f, 0.11f), 0.02f)
        );

    /// <summary>It points along the forearm.</summary>
    public static Mesh Torch =>
        field ??= MeshBuilder.Build(m =>
            m.Cylinder(Ink, new(0, -0.14f, 0), 0.04f, 0.2f, 8).Cone(Butter, new(0, -0.22f, 0), 0.075f, 0.09f, 0.04f, 8)
        );

    /// <summary>Centred on its origin, so that it can roll.</summary>
    public static Mesh Ball =>
        field ??= MeshBuilder.Build(m =>
        {
            m.Sphere(White, default, BallRadius, 14);
            foreach (var axis in (Vector3[])[Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ])
                m.Rod(Red, axis * -BallRadius, axis * BallRadius, 0.09f);
        });

    /// <summary>Four white corners of a square metre, for a <see cref="SpriteRenderer"/> to tint.</summary>
    public static Mesh FloorFrame => field ??= MeshBuilder.Build(m => m.Corners(Color.White, new(0, 0.03f, 0), 1));

    /// <summary>A detached node that shows a mesh.</summary>
    public static SceneNode ToNode(this Mesh mesh, string name) =>
        new SceneNode(name).With(new MeshRenderer { Mesh = mesh });
}
