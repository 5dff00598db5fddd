using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Kiln.Physics;

/// <summary>One engine's colliders. Only those that moved or changed cost anything in a step.</summary>
internal sealed class PhysicsWorld
{
    // The tree serves as a spatial index only, so it is told to keep no pairs.
    private readonly DynamicTree tree = new((_, _) => false);
    private readonly List<ColliderProxy> stale = [];
    private readonly List<ColliderProxy> moved = [];
    private readonly List<IDynamicTreeProxy> candidates = [];
    private readonly List<ColliderProxy> nearby = [];
    private readonly TriggerPairs triggers = new();

    public PhysicsWorld() => Engine.Current.On(FramePhase.Physics, Step);

    public static PhysicsWorld Current => Engine.Current.Service<PhysicsWorld>();

    public ColliderProxy Add(Collider collider)
    {
        var proxy = new ColliderProxy(this, collider);
        proxy.Measure();
        tree.AddProxy(proxy, active: false);
        QueueTriggerCheck(proxy);
        return proxy;
    }

    public void Remove(ColliderProxy proxy)
    {
        proxy.IsRemoved = true;
        tree.RemoveProxy(proxy);
        triggers.Update(proxy, []);
    }

    public void Remeasure(ColliderProxy proxy) => stale.Add(proxy);

    /// <summary>The colliders whose boxes meet the given one. The next query overwrites the result.</summary>
    public ReadOnlySpan<ColliderProxy> Near(Bounds bounds)
    {
        Refresh();
        tree.Query(candidates, new JBoundingBox(bounds.Min, bounds.Max));
        return TakeCandidates();
    }

    /// <summary>The colliders whose boxes a ray passes through. The next query overwrites the result.</summary>
    public ReadOnlySpan<ColliderProxy> Along(Ray ray)
    {
        Refresh();
        tree.Query(candidates, (JVector)ray.Origin, (JVector)ray.Direction);
        return TakeCandidates();
    }

    private ReadOnlySpan<ColliderProxy> TakeCandidates()
    {
        nearby.Clear();
        foreach (var candidate in candidates)
            nearby.Add((ColliderProxy)candidate);
        candidates.Clear();
        return CollectionsMarshal.AsSpan(nearby);
    }

    private void Step()
    {
        Refresh();
        foreach (var proxy in moved)
        {
            proxy.AwaitsTriggerCheck = false;
            if (!proxy.IsRemoved)
                triggers.Update(proxy, Near(proxy.Solid.Bounds));
        }
        moved.Clear();
        triggers.Report();
    }

    private void Refresh()
    {
        foreach (var proxy in stale)
        {
            if (proxy.IsRemoved)
                continue;
            proxy.Measure();
            tree.Update(proxy);
            QueueTriggerCheck(proxy);
        }
        stale.Clear();
    }

    private void QueueTriggerCheck(ColliderProxy proxy)
    {
        if (!proxy.AwaitsTriggerCheck)
            moved.Add(proxy);
        proxy.AwaitsTriggerCheck = true;
    }
}
