namespace Kiln.Physics;

/// <summary>Which sides of a character touched something during a move.</summary>
[Flags]
public enum CollisionSides
{
    None = 0,
    Sides = 1,
    Above = 2,
    Below = 4,
}

/// <summary>An upright capsule that is moved by displacements and slides along whatever is in its way.</summary>
public sealed class CharacterController : CapsuleCollider
{
    private const float Skin = 0.02f;
    private const float Slack = 1e-4f;

    /// <summary>A surface whose normal points at least this much upwards is ground; anything steeper is a wall.</summary>
    private const float GroundNormal = 0.6f;
    private const int MaxPushes = 8;
    private const int MaxSteps = 256;

    public bool IsGrounded => (LastCollision & CollisionSides.Below) != 0;
    public CollisionSides LastCollision { get; private set; }

    public CollisionSides Move(Vector3 displacement)
    {
        if (Proxy is null)
            return CollisionSides.None;
        var start = Measure();
        var body = start;
        LastCollision = CollisionSides.None;
        // Steps shorter than the radius cannot carry the capsule's axis through a wall, however thin.
        var steps = (int)MathF.Min(MathF.Floor(displacement.Length() / (start.Radius / 2)) + 1, MaxSteps);
        var step = Maths.MoveTowards(default, displacement / steps, start.Radius / 2);
        for (var i = 0; i < steps; i++)
        {
            var next = body with { Position = body.Position + step };
            // A gap too narrow to settle in refuses the step, unless the body was wedged already.
            if (PushOut(ref next) || !PushOut(ref body))
                body = next;
        }
        if (body.Position != start.Position)
            Node.Position += body.Position - start.Position;
        return LastCollision;
    }

    /// <summary>Moves the body out of everything it overlaps; false if it still overlaps something.</summary>
    private bool PushOut(ref Solid body)
    {
        var nearby = PhysicsWorld.Current.Near((body with { Radius = body.Radius * 2 }).Bounds);
        var deepest = float.PositiveInfinity;
        for (var pass = 0; pass < MaxPushes && deepest > Slack; pass++)
        {
            deepest = 0;
            foreach (var other in nearby)
            {
                if (!IsBlockedBy(other.Collider) || body.ContactWith(other.Solid) is not { Depth: > -Skin } contact)
                    continue;
                var side =
                    contact.Normal.Y >= GroundNormal ? CollisionSides.Below
                    : contact.Normal.Y <= -GroundNormal ? CollisionSides.Above
                    : CollisionSides.Sides;
                LastCollision |= side;
                if (contact.Depth <= Slack)
                    continue;
                // Ground pushes straight up and walls straight sideways, so the body neither slips nor climbs.
                var way =
                    side == CollisionSides.Sides
                        ? contact.Normal.Flat.Normalized
                        : Vector3.UnitY * MathF.Sign(contact.Normal.Y);
                body = body with
                {
                    Position = body.Position + way * (contact.Depth / Vector3.Dot(way, contact.Normal)),
                };
                deepest = MathF.Max(deepest, contact.Depth);
            }
        }
        return deepest < Skin / 4;
    }

    // Loose bodies get out of the character's way themselves.
    private bool IsBlockedBy(Collider other) =>
        other != this
        && !other.IsTrigger
        && !Ignores(other)
        && other.Node.Get<RigidBody>() is not { IsKinematic: false };
}
