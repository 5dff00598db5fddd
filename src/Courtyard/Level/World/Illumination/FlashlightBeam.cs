using Kiln.Physics;

namespace Courtyard.Level.World.Illumination;

/// <summary>Base of the torch beams whose mesh stops at whatever they shine on.</summary>
public abstract class FlashlightBeam : Component
{
    /// <summary>Rays start this far behind the lamp, so that a lamp pushed into a wall does not shine through.</summary>
    public float backOffDistance;
    public float raycastMaxDistance = 10;
    public LayerMask raycastHitLayerMask = LayerMask.All;

    /// <summary>Whether trigger colliders stop the beam too.</summary>
    public bool queryTriggerInteraction;
    public float finalMultiplier = 1;

    /// <summary>How far the beam reaches along a direction; both vectors are in the lamp's own space.</summary>
    protected float Reach(Vector3 axis, Vector3 direction)
    {
        var origin = Node.Position - Node.TransformDirection(axis) * backOffDistance;
        var ray = new Ray(origin, Node.TransformDirection(direction));
        var isBlocked = PhysicsQueries.Raycast(
            ray,
            out var hit,
            backOffDistance + raycastMaxDistance,
            raycastHitLayerMask,
            queryTriggerInteraction
        );
        return finalMultiplier * (isBlocked ? Math.Max(0, hit.Distance - backOffDistance) : raycastMaxDistance);
    }
}
