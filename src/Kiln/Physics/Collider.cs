namespace Kiln.Physics;

/// <summary>Told when a trigger and another collider, one of them on this component's node, begin or cease to overlap.</summary>
public interface ITriggerListener
{
    void TriggerEntered(Collider other);
    void TriggerExited(Collider other);
}

/// <summary>A shape that blocks movement or, as a trigger, only reports what overlaps it. It follows its node.</summary>
public abstract class Collider : Component
{
    private HashSet<Collider>? ignored;

    private protected Collider() { }

    public bool IsTrigger
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>In the node's own space.</summary>
    public Vector3 Center
    {
        get;
        set => Change(ref field, value);
    }

    public Bounds Bounds => Measure().Bounds;

    /// <summary>Null unless the collider is active and enabled.</summary>
    internal ColliderProxy? Proxy { get; private set; }

    /// <summary>Makes the two pass through each other and never report to each other.</summary>
    public void IgnoreCollision(Collider other)
    {
        (ignored ??= []).Add(other);
        (other.ignored ??= []).Add(this);
    }

    internal bool Ignores(Collider other) => ignored?.Contains(other) ?? false;

    /// <summary>The shape as it stands in the world now.</summary>
    internal Solid Measure()
    {
        var (halfSize, radius) = Dimensions(Vector3.Abs(Node.WorldScale));
        return new(Node.TransformPoint(Center), Node.Rotation, halfSize, radius);
    }

    protected override void WhenEnabled()
    {
        Proxy = PhysicsWorld.Current.Add(this);
        Node.WorldPoseChanged += Proxy.Invalidate;
    }

    protected override void WhenDisabled()
    {
        Node.WorldPoseChanged -= Proxy!.Invalidate;
        PhysicsWorld.Current.Remove(Proxy);
        Proxy = null;
    }

    private protected abstract (Vector3 HalfSize, float Radius) Dimensions(Vector3 scale);

    private protected void Change<T>(ref T stored, T value)
    {
        stored = value;
        Proxy?.Invalidate();
    }
}

/// <summary>A box, turned and scaled with its node.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size
    {
        get;
        set => Change(ref field, value);
    } = Vector3.One;

    private protected override (Vector3, float) Dimensions(Vector3 scale) => (Vector3.Abs(Size) * scale / 2, 0);
}

/// <summary>A ball, scaled by its node's largest axis.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius
    {
        get;
        set => Change(ref field, value);
    } = 0.5f;

    private protected override (Vector3, float) Dimensions(Vector3 scale) =>
        (default, MathF.Abs(Radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
}

/// <summary>A cylinder with round ends.</summary>
public class CapsuleCollider : Collider
{
    public float Radius
    {
        get;
        set => Change(ref field, value);
    } = 0.5f;

    /// <summary>From tip to tip.</summary>
    public float Height
    {
        get;
        set => Change(ref field, value);
    } = 2;

    /// <summary>The axis it lies along: 0 for X, 1 for Y, 2 for Z.</summary>
    public int Direction
    {
        get;
        set => Change(ref field, value);
    } = 1;

    private protected sealed override (Vector3, float) Dimensions(Vector3 scale)
    {
        var radius = MathF.Abs(Radius) * MathF.Max(scale[(Direction + 1) % 3], scale[(Direction + 2) % 3]);
        return (Vector3.Zero.WithElement(Direction, MathF.Max(0, Height * scale[Direction] / 2 - radius)), radius);
    }
}
