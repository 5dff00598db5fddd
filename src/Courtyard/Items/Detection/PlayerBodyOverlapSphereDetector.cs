/*
 * Checks for the player on demand with a sphere query around the node. CastNow asks the optional
 * gate, collects colliders into a reused buffer and stops at the first that belongs to the player,
 * raising both events.
 */
using Courtyard.Foundation.Events;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Timekeeping;
using Kiln.Physics;

namespace Courtyard.Items.Detection;

/// <summary>Looks for the player inside a sphere when asked, rather than all the time.</summary>
public sealed class PlayerBodyOverlapSphereDetector : GameActorBodyDetector
{
    public readonly KilnEvent onDetected = new();
    public Vector3 center;
    public float radius = 1;
    public LayerMask layer = LayerMask.All;
    public AutoLevelTimeCountdownLockGate? lockGate;
    /// <summary>
    /// Sets the buffer's size at the first cast, so later changes have no effect. It also caps the
    /// hits looked at, so a crowded sphere needs a larger value or a narrower layer mask.
    /// </summary>
    public int allocSize = 10;

    private Collider[]? colliders;

    public event GenericEventHandler? OnDetected;

    public bool CastNow()
    {
        // False can therefore also mean that the gate was shut and nothing was looked for.
        if (lockGate?.Check() == false)
            return false;
        lockGate?.SetGate();
        colliders ??= new Collider[allocSize];
        int castHitCount = PhysicsQueries.OverlapSphere(
            Node.Position + Node.TransformDirection(center),
            radius,
            colliders,
            layer
        );
        var player = GameLevelSceneReferenceProvider.Instance?.Find<IDetectablePlayer>();
        foreach (var hit in colliders.AsSpan(0, castHitCount))
        {
            if (player?.IsPlayerBodyLocator(hit) != true)
                continue;
            onDetected.Raise();
            OnDetected?.Invoke();
            return true;
        }
        return false;
    }

    public void CastNowWithoutReturn() => CastNow();

    // It keeps no record of the player, so a warp leaves nothing to undo.
    public override void NotifyPlayerWarped() { }
}
