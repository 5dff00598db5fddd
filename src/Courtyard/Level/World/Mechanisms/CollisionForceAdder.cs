using Kiln.Physics;

namespace Courtyard.Level.World.Mechanisms;

/// <summary>Gives a body a push at the point where something begins to touch it.</summary>
public sealed class CollisionForceAdder : Component, ICollisionListener
{
    public RigidBody targetRigidbody = null!;

    /// <summary>Per metre from the body's centre to the touch; below 0 the push points away from the touch.</summary>
    public float forceMultiplier = 1;
    public ForceMode forceMode = ForceMode.Acceleration;

    private Collision? contact;
    private SceneNode? targetTransformCache;

    public Collision? LastContact => contact;

    public void CollisionEntered(Collision collision)
    {
        contact = collision;
        if (targetTransformCache is not { IsAlive: true } body)
            return;
        targetRigidbody.AddForceAtPosition(
            forceMultiplier * (collision.Point - body.Position),
            collision.Point,
            forceMode
        );
    }

    protected override void WhenStarted() => targetTransformCache = targetRigidbody.Node;
}
