namespace Kiln.Physics;

/// <summary>How a push is measured: over one step or at once, and with or without regard to mass.</summary>
public enum ForceMode
{
    Force,
    Acceleration,
    Impulse,
    VelocityChange,
}

/// <summary>The beginning of a touch. The normal points at the listener's own collider.</summary>
public readonly record struct Collision(Collider Other, Vector3 Point, Vector3 Normal);

/// <summary>Told when a rigid body begins to touch another collider, one of them on this component's node.</summary>
public interface ICollisionListener
{
    void CollisionEntered(Collision collision);
}

/// <summary>Lets the collider on its node fall, bounce and roll. It turns as a ball would, whatever its shape.</summary>
public sealed class RigidBody : Component
{
    private const float Gravity = 9.81f;
    private const float Skin = 0.01f;
    private const float RestSpeed = 0.05f;
    private const float SlowestBounce = 1;

    private readonly List<Collision> begun = [];
    private List<Collider> touching = [];
    private List<Collider> touchedBefore = [];
    private Vector3 spin;

    public float Mass { get; set; } = 1;
    public Vector3 Velocity { get; set; }
    public Vector3 Position => Node.Position;
    public bool IsKinematic { get; set; }

    /// <summary>The share of its speed that it keeps in a bounce.</summary>
    public float Bounciness { get; set; } = 0.5f;

    /// <summary>The share of its speed that it loses each second on the ground.</summary>
    public float RollingDrag { get; set; } = 1;

    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        var change =
            force
            * (mode is ForceMode.Force or ForceMode.Acceleration ? Time.FixedStep : 1)
            / (mode is ForceMode.Force or ForceMode.Impulse ? Mass : 1);
        var arm = position - Position;
        Velocity += change;
        if (arm != default)
            spin += Vector3.Cross(arm, change) / arm.LengthSquared();
    }

    protected override void FixedUpdate()
    {
        if (IsKinematic || Node.Get<Collider>() is not { Proxy: not null } collider)
            return;
        (touching, touchedBefore) = (touchedBefore, touching);
        touching.Clear();
        var start = collider.Measure();
        var extents = start.Bounds.Extents;
        var radius = MathF.Max(Skin, MathF.Min(extents.X, MathF.Min(extents.Y, extents.Z)));
        var body = start;
        var steps = (int)(Velocity.Length() * Time.FixedStep / radius) + 1;
        for (var i = 0; i < steps; i++)
            body = Advance(collider, body, radius, Time.FixedStep / steps);

        if (Vector3.DistanceSquared(body.Position, start.Position) > 1e-8f)
        {
            Node.Position += body.Position - start.Position;
            if (spin.Length() is > RestSpeed and var rate)
                Node.Rotation = Quaternion.Normalize(
                    Quaternion.CreateFromAxisAngle(spin / rate, rate * Time.FixedStep) * Node.Rotation
                );
        }
        foreach (var collision in begun)
        {
            Tell(Node, collision);
            Tell(collision.Other.Node, new(collider, collision.Point, -collision.Normal));
        }
        begun.Clear();
    }

    private Solid Advance(Collider collider, Solid body, float radius, float seconds)
    {
        Velocity -= Vector3.UnitY * (Gravity * seconds);
        body = body with { Position = body.Position + Velocity * seconds };
        foreach (var proxy in PhysicsWorld.Current.Near((body with { Radius = body.Radius + Skin }).Bounds))
        {
            var other = proxy.Collider;
            if (
                other.Node == Node
                || other.IsTrigger
                || collider.Ignores(other)
                || body.ContactWith(proxy.Solid) is not { Depth: > -Skin } contact
            )
                continue;
            if (!touching.Contains(other))
            {
                touching.Add(other);
                if (!touchedBefore.Contains(other))
                    begun.Add(new(other, contact.Point, contact.Normal));
            }
            // A character nudges the body along rather than shoving it, which could put it through a wall.
            if (other is CharacterController)
                Velocity += contact.Normal.Flat * (MathF.Max(0, contact.Depth) / Time.FixedStep / 4);
            else
                body = body with { Position = body.Position + contact.Normal * MathF.Max(0, contact.Depth) };
            Rebound(contact.Normal, radius, seconds);
        }
        return body;
    }

    private void Rebound(Vector3 normal, float radius, float seconds)
    {
        var approach = -Vector3.Dot(Velocity, normal);
        if (approach > 0)
            Velocity += normal * approach * (approach > SlowestBounce ? 1 + Bounciness : 1);
        if (normal.Y < 0.5f)
            return;
        Velocity = Velocity.Length() < RestSpeed ? default : Velocity * MathF.Max(0, 1 - RollingDrag * seconds);
        spin = Vector3.Cross(normal, Velocity) / radius;
    }

    private static void Tell(SceneNode node, Collision collision) =>
        node.Notify<ICollisionListener, Collision>(
            collision,
            static (listener, news) => listener.CollisionEntered(news)
        );
}
