namespace Kiln.Physics;

/// <summary>What a cast met, and where.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance);

/// <summary>Casts and overlap tests against the colliders as they stand now. No mask means every layer.</summary>
public static class PhysicsQueries
{
    private const float FarthestSweep = 10_000;

    public static bool Raycast(
        Ray ray,
        out RaycastHit hit,
        float maxDistance = float.PositiveInfinity,
        LayerMask? mask = null,
        bool hitTriggers = true
    )
    {
        hit = default;
        foreach (var proxy in PhysicsWorld.Current.Along(ray))
        {
            if (
                !Accepts(proxy, mask, hitTriggers)
                || !proxy.Solid.Raycast(ray, out var distance, out var normal)
                || distance > maxDistance
            )
                continue;
            maxDistance = distance;
            hit = new(proxy.Collider, ray.GetPoint(distance), normal, distance);
        }
        return hit.Collider is not null;
    }

    /// <summary>Slides a box until it meets something. The hit point lies as near the box's own axis as the surface allows.</summary>
    public static bool BoxCast(
        Vector3 center,
        Vector3 halfExtents,
        Vector3 direction,
        out RaycastHit hit,
        Quaternion? rotation = null,
        float maxDistance = float.PositiveInfinity,
        LayerMask? mask = null,
        bool hitTriggers = false
    )
    {
        hit = default;
        var axis = new Ray(center, direction);
        var box = new Solid(center, rotation ?? Quaternion.Identity, halfExtents, 0);
        var swept = box.Bounds.Including(
            (box with { Position = axis.GetPoint(MathF.Min(maxDistance, FarthestSweep)) }).Bounds
        );
        foreach (var proxy in PhysicsWorld.Current.Near(swept))
        {
            if (
                !Accepts(proxy, mask, hitTriggers)
                || !box.Sweep(axis.Direction, proxy.Solid, out var distance, out var point, out var normal)
                || distance > maxDistance
            )
                continue;
            maxDistance = distance;
            // Two flat faces touch everywhere at once; the sweep would name an arbitrary corner.
            var onAxis = new Solid(
                axis.GetPoint(Vector3.Dot(point - center, axis.Direction) - 0.01f),
                Quaternion.Identity,
                default,
                0
            );
            hit = new(proxy.Collider, onAxis.ContactWith(proxy.Solid).Point, normal, distance);
        }
        return hit.Collider is not null;
    }

    /// <summary>Fills <paramref name="results"/> as far as it goes and returns how many it holds.</summary>
    public static int OverlapSphere(
        Vector3 center,
        float radius,
        Span<Collider> results,
        LayerMask? mask = null,
        bool hitTriggers = true
    ) => Overlap(new(center, Quaternion.Identity, default, radius), results, mask, hitTriggers);

    /// <inheritdoc cref="OverlapSphere"/>
    public static int OverlapBox(
        Vector3 center,
        Vector3 halfExtents,
        Span<Collider> results,
        Quaternion? rotation = null,
        LayerMask? mask = null,
        bool hitTriggers = true
    ) => Overlap(new(center, rotation ?? Quaternion.Identity, halfExtents, 0), results, mask, hitTriggers);

    private static int Overlap(in Solid solid, Span<Collider> results, LayerMask? mask, bool hitTriggers)
    {
        var count = 0;
        foreach (var proxy in PhysicsWorld.Current.Near(solid.Bounds))
        {
            if (count < results.Length && Accepts(proxy, mask, hitTriggers) && solid.Overlaps(proxy.Solid))
                results[count++] = proxy.Collider;
        }
        return count;
    }

    private static bool Accepts(ColliderProxy proxy, LayerMask? mask, bool hitTriggers) =>
        (hitTriggers || !proxy.Collider.IsTrigger) && (mask ?? LayerMask.All).Contains(proxy.Collider.Node.Layer);
}
