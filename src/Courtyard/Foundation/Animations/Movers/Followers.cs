using Courtyard.Foundation.Geometry;

namespace Courtyard.Foundation.Animations.Movers;

/// <summary>Keeps its node at another's position and rotation, after every frame's updates.</summary>
public sealed class TransformLateUpdateFollow : Component
{
    public SceneNode? target;
    public bool stopFollow;
    public bool doNotFollowRotation;

    public void SetTarget(SceneNode? newTarget) => (target, stopFollow) = (newTarget, newTarget is null);

    protected override void WhenStarted() => stopFollow |= target is null;

    protected override void LateUpdate()
    {
        if (!stopFollow && target.IsAlive)
            Node.SetPose(target.Position, (doNotFollowRotation ? Node : target).Rotation);
    }
}

/// <summary>Keeps a node turned like another, after every frame's updates.</summary>
public sealed class RotationLateUpdateFollow : Component
{
    public SceneNode? target;

    /// <summary>What turns; this node when empty.</summary>
    public SceneNode? self;
    public bool stopped;

    public void SetTarget(SceneNode? newTarget) => (target, stopped) = (newTarget, newTarget is null);

    protected override void WhenStarted() => stopped |= target is null;

    protected override void LateUpdate()
    {
        if (!stopped && target.IsAlive)
            (self ?? Node).Rotation = target.Rotation;
    }
}
