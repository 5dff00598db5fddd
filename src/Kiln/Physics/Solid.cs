using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Kiln.Physics;

/// <summary>Where two solids meet. The normal points at the first; a negative depth is the gap between them.</summary>
internal readonly record struct Contact(Vector3 Point, Vector3 Normal, float Depth);

/// <summary>A box grown by a radius, placed in the world. A sphere's box is a point and a capsule's a line.</summary>
internal readonly record struct Solid(Vector3 Position, Quaternion Rotation, Vector3 HalfSize, float Radius)
    : ISupportMappable
{
    public Bounds Bounds
    {
        get
        {
            var turned = new Bounds(default, HalfSize * 2).Transformed(Matrix4x4.CreateFromQuaternion(Rotation));
            return new(Position, turned.Size + new Vector3(Radius * 2));
        }
    }

    private Solid Core => this with { Radius = 0 };

    public void SupportMap(in JVector direction, out JVector result) =>
        result = Vector3.CopySign(HalfSize, direction) + (Radius > 0 ? Vector3.Normalize(direction) * Radius : default);

    public void GetCenter(out JVector point) => point = default;

    public bool Overlaps(in Solid other) => !GapTo(other, out var contact) || contact.Depth > 0;

    public Contact ContactWith(in Solid other)
    {
        if (GapTo(other, out var contact))
            return contact;
        return NarrowPhase.MprEpa(
            this,
            other,
            Rotation,
            other.Rotation,
            Position,
            other.Position,
            out _,
            out var point,
            out var normal,
            out var depth
        )
            ? new(point, -normal, depth)
            : new(Position, Vector3.UnitY, 0);
    }

    /// <summary>A ray that starts inside does not hit.</summary>
    public bool Raycast(Ray ray, out float distance, out Vector3 normal)
    {
        var hit = NarrowPhase.RayCast(
            this,
            Rotation,
            Position,
            ray.Origin,
            ray.Direction,
            out distance,
            out var outwards
        );
        normal = outwards;
        return hit && distance > 0;
    }

    /// <summary>Moves this solid along a direction until it meets the other. One that starts inside does not hit.</summary>
    public bool Sweep(Vector3 direction, in Solid other, out float distance, out Vector3 point, out Vector3 normal)
    {
        var hit = NarrowPhase.Sweep(
            this,
            other,
            Rotation,
            other.Rotation,
            Position,
            other.Position,
            direction,
            JVector.Zero,
            out _,
            out var onOther,
            out var inwards,
            out distance
        );
        (point, normal) = (onOther, -inwards);
        return hit && distance > 0;
    }

    /// <summary>Measures between the sharp cores and takes the radii off, which is exact for round shapes.</summary>
    private bool GapTo(in Solid other, out Contact contact)
    {
        var apart = NarrowPhase.Distance(
            Core,
            other.Core,
            Rotation,
            other.Rotation,
            Position,
            other.Position,
            out _,
            out var point,
            out var towardsOther,
            out var distance
        );
        contact = new(point - towardsOther * other.Radius, -towardsOther, Radius + other.Radius - distance);
        return apart;
    }
}
