using Kiln.Physics;

namespace Courtyard.Foundation.Colliders;

/// <summary>Gives a collider on its node the shape of another.</summary>
public abstract class ColliderCopier<TCollider> : Component
    where TCollider : Collider
{
    /// <summary>The collider that receives the shape; one is added when it is missing or of another kind.</summary>
    public TCollider? sourceCollider;

    /// <summary>The collider whose shape is copied, unless a call names another.</summary>
    public TCollider? presetTarget;
    public bool copyOnStart;

    /// <summary>Destroys the collider that was copied, which makes the copy a move.</summary>
    public bool removeTarget;

    public void DoCopy(TCollider? target = null) => DoCopyInternal(target);

    protected abstract void DoCopyInternal(TCollider? target);

    protected override void WhenStarted()
    {
        sourceCollider ??= Node.Get<TCollider>();
        if (copyOnStart)
            DoCopy();
    }
}

/// <summary>Copies a box, a capsule or a sphere.</summary>
public sealed class GenericColliderCopier : ColliderCopier<Collider>
{
    protected override void DoCopyInternal(Collider? target)
    {
        target ??= presetTarget;
        switch (target)
        {
            case BoxCollider box:
                ColliderCopierHelper.CopySize(Receiver<BoxCollider>(), box);
                break;
            case CapsuleCollider capsule:
                ColliderCopierHelper.CopySize(Receiver<CapsuleCollider>(), capsule);
                break;
            case SphereCollider sphere:
                ColliderCopierHelper.CopySize(Receiver<SphereCollider>(), sphere);
                break;
            default:
                return;
        }

        if (removeTarget)
            target.Destroy();
    }

    private T Receiver<T>()
        where T : Collider, new() => sourceCollider as T ?? Node.GetOrAdd<T>();
}

/// <summary>Copies the measurements of one collider to another of its kind.</summary>
public static class ColliderCopierHelper
{
    public static void CopySize(BoxCollider to, BoxCollider from) => (to.Center, to.Size) = (from.Center, from.Size);

    public static void CopySize(SphereCollider to, SphereCollider from) =>
        (to.Center, to.Radius) = (from.Center, from.Radius);

    public static void CopySize(CapsuleCollider to, CapsuleCollider from) =>
        (to.Center, to.Direction, to.Radius, to.Height) = (from.Center, from.Direction, from.Radius, from.Height);
}
