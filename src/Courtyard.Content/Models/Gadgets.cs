/*
 * Models a drone, its separate rotor, its dock and its landing pad. Each mesh is built when its
 * property is first read and then kept, so later reads return the same instance. The arm tips in
 * Arms shape the body and are public, so that other code can place things on them.
 */
using Kiln.Graphics;
using static Courtyard.Content.Models.Palette;

namespace Courtyard.Content.Models;

/// <summary>The delivery drone, its dock and its pad. The drone's origin is its centre, so that it can hang and spin.</summary>
public static class Gadgets
{
    /// <summary>From the drone's centre to the tips of its arms.</summary>
    public const float DroneArm = 0.32f;

    /// <summary>
    /// The body box spans -0.07 to 0.07 around the origin. The thin legs end at -0.14, below the
    /// steel block under the belly, so a landed drone needs its origin 0.14 above the ground.
    /// </summary>
    public static Mesh DroneBody =>
        field ??= MeshBuilder.Build(m =>
        {
            m.Box(Sky, new(0, -0.07f, 0), new(0.26f, 0.14f, 0.3f), 0.05f)
                .Sphere(Ink, new(0, -0.02f, -0.16f), 0.045f, 8)
                .Box(Steel, new(0, -0.11f, 0), new(0.05f, 0.05f, 0.05f));
            foreach (var (x, z) in Arms)
                m.Rod(Slate, Vector3.Zero, new(x, 0.02f, z), 0.018f)
                    .Cylinder(Slate, new(x, 0.01f, z), 0.03f, 0.05f, 8)
                    .Rod(Slate, new(x * 0.45f, -0.02f, z * 0.45f), new(x * 0.45f, -0.14f, z * 0.45f), 0.012f);
        });

    /// <summary>One rotor, around its own hub.</summary>
    public static Mesh Rotor =>
        field ??= MeshBuilder.Build(m =>
            m.Box(Stone, new(0, 0, 0), new(0.26f, 0.008f, 0.035f)).Box(Stone, new(0, 0, 0), new(0.035f, 0.008f, 0.26f))
        );

    public static Mesh Dock =>
        field ??= MeshBuilder.Build(m =>
            m.Box(Slate, Vector3.Zero, new(0.9f, 0.6f, 0.6f), 0.04f)
                .Box(Steel, new(0, 0.6f, 0), new(0.8f, 0.03f, 0.5f), 0.02f)
                .Disc(Mustard, new(0, 0.635f, 0), 0.16f, 16)
                .Rod(Ink, new(0.4f, 0.1f, 0.3f), new(0.4f, 0.02f, 1.1f), 0.015f)
        );

    public static Mesh Pad =>
        field ??= MeshBuilder.Build(m =>
            m.Cylinder(Concrete, Vector3.Zero, 0.75f, 0.12f, 20)
                .Torus(Mustard, new(0, 0.125f, 0), 0.55f, 0.04f, 20)
                .Box(White, new(0, 0.12f, 0), new(0.5f, 0.01f, 0.08f))
                .Box(White, new(0, 0.12f, 0), new(0.08f, 0.01f, 0.5f))
        );

    /// <summary>
    /// DroneArm is measured along X and along Z, so a tip lies about 0.45 from the centre in a
    /// straight line.
    /// </summary>
    public static IReadOnlyList<(float X, float Z)> Arms { get; } =
    [(DroneArm, DroneArm), (-DroneArm, DroneArm), (DroneArm, -DroneArm), (-DroneArm, -DroneArm)];
}
