using Courtyard.Content.Models;
using Kiln.Graphics;

namespace Courtyard.Content.World.Scenery;

/// <summary>A door or gate leaf. It has no collider, so it can never trap anybody.</summary>
public sealed class SwingDoor
{
    // Hinged on the side away from the camera, so that the open leaf doesn't hide whoever walks through.
    internal SwingDoor(float width, Mesh leaf) =>
        Hinge = new SceneNode(nameof(Hinge))
            .At(new(width / 2, 0, 0))
            .With(leaf.ToNode("Leaf").At(new(-width / 2, 0, 0), 180))
            .Under(Node);

    /// <summary>The local rotation of <see cref="Hinge"/> that opens away from somebody on the +Z side of <see cref="Node"/>.</summary>
    public static Quaternion OpenFromFront { get; } = Rotations.Euler(0, -95, 0);

    public static Quaternion OpenFromBack { get; } = Rotations.Euler(0, 95, 0);

    /// <summary>The middle of the doorway, on the floor. The way through runs along its Z axis.</summary>
    public SceneNode Node { get; } = new("Door");

    /// <summary>Turns the leaf; it is closed at the identity rotation.</summary>
    public SceneNode Hinge { get; }
}
