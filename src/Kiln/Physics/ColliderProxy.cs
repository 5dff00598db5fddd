using Jitter2.Collision;
using Jitter2.LinearMath;
using Kiln.Navigation;

namespace Kiln.Physics;

/// <summary>An enabled collider's entry in the broad phase, with its last measured shape and its trigger partners.</summary>
internal sealed class ColliderProxy(PhysicsWorld world, Collider collider) : IDynamicTreeProxy
{
    public Collider Collider => collider;
    public Solid Solid { get; private set; }
    public List<ColliderProxy> Touching { get; } = [];
    public bool IsRemoved { get; set; }
    public bool IsStale { get; private set; }
    public bool AwaitsTriggerCheck { get; set; }

    /// <summary>Part of the scenery: neither a trigger nor something that walks or rolls.</summary>
    public bool IsObstacle =>
        !collider.IsTrigger
        && collider is not CharacterController
        && collider.Node.Get<RigidBody>() is null
        && collider.Node.Get<NavigationAgent>() is null;

    public int NodePtr { get; set; }
    public int SetIndex { get; set; } = -1;
    public JVector Velocity => default;
    public JBoundingBox WorldBoundingBox { get; private set; }

    public void Invalidate()
    {
        if (IsStale)
            return;
        IsStale = true;
        world.Remeasure(this);
    }

    public void Measure()
    {
        IsStale = false;
        Solid = collider.Measure();
        var bounds = Solid.Bounds;
        WorldBoundingBox = new(bounds.Min, bounds.Max);
    }
}
