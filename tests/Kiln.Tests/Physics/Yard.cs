/*
 * Wraps a Stage that tests step by hand; Put builds a node, poses it and places it, and the other
 * helpers go through Put. Disposing the yard ends the stage.
 */
using Kiln.Physics;
using Kiln.Testing;

namespace Kiln.Tests.Physics;

/// <summary>A floor, 20 metres square, on which tests put up walls and walkers.</summary>
internal sealed class Yard : IDisposable
{
    /// <summary>
    /// Centred half its thickness down, the floor has its top at height 0. Property initializers
    /// run before this body, so Stage is ready.
    /// </summary>
    public Yard() => Box(new(0, -0.5f, 0), new(20, 1, 20));

    public Stage Stage { get; } = new();

    public BoxCollider Box(Vector3 at, Vector3 size, float yaw = 0) => Put(new BoxCollider { Size = size }, at, yaw);

    /// <summary>
    /// The centre lies at half the height, so the node's position is at the walker's feet.
    /// </summary>
    public CharacterController Walker(Vector3 at = default) =>
        Put(
            new CharacterController
            {
                Radius = 0.3f,
                Height = 1.6f,
                Center = new(0, 0.8f, 0),
            },
            at
        );

    public T Put<T>(T component, Vector3 at = default, float yaw = 0)
        where T : Component
    {
        Stage.Place(new SceneNode().At(at, yaw).With(component));
        return component;
    }

    public void Dispose() => Stage.Dispose();
}
