/*
 * Moves the rig's node towards the followed node plus an offset, and answers screen and world
 * queries through its camera. Each LateUpdate closes a share of the remaining gap unless following
 * is paused, while an instant jump closes the whole gap by the same path.
 */
using Kiln.Graphics;
using Kiln.Physics;

namespace Courtyard.Player.Viewing;

/// <summary>Conversions and ray casts between the screen and the world, through the player's camera.</summary>
public interface IGameLevelPlayerViewCameraAccessor
{
    bool ScreenPointRaycast(Vector2 screenPos, out RaycastHit hitInfo, float maxDistance, LayerMask layerMask);
    bool ViewportPointRaycast(Vector2 viewportPoint, out RaycastHit hitInfo, float maxDistance, LayerMask layerMask);
    Vector3 WorldToScreenPosition(Vector3 worldPosition);
    Vector3 ScreenToWorldPoint(Vector3 screenPosition);
    Vector3 ViewportToWorldPoint(Vector3 viewportPosition);
}

/// <summary>Carries the camera after the player at a fixed offset, in real time.</summary>
public sealed class PlayerViewCameraRig : Component, IGameLevelPlayerViewCameraAccessor
{
    /// <summary>
    /// Compared with a squared distance, so it stands for about 0.03 units.
    /// </summary>
    private const float CloseEnoughSquared = 0.001f;

    public Camera cam = null!;
    public SceneNode followTransform = null!;
    /// <summary>
    /// Multiplied by the frame's seconds to give the share of the gap to close, so higher values
    /// follow more tightly.
    /// </summary>
    public float lerpSpeed = 5;
    public Vector3 offset;
    public bool startAsPaused;

    /// <summary>
    /// Holds back only the following done each frame; an instant jump still moves the rig.
    /// </summary>
    public bool PauseFollow { get; set; }

    public void InstantJumpToFollowingTransformPosition() => Approach(1);

    public bool ScreenPointRaycast(Vector2 screenPos, out RaycastHit hitInfo, float maxDistance, LayerMask layerMask) =>
        PhysicsQueries.Raycast(cam.ScreenPointToRay(screenPos), out hitInfo, maxDistance, layerMask);

    public bool ViewportPointRaycast(
        Vector2 viewportPoint,
        out RaycastHit hitInfo,
        float maxDistance,
        LayerMask layerMask
    ) => PhysicsQueries.Raycast(cam.ViewportPointToRay(viewportPoint), out hitInfo, maxDistance, layerMask);

    public Vector3 WorldToScreenPosition(Vector3 worldPosition) => cam.WorldToScreenPoint(worldPosition);

    public Vector3 ScreenToWorldPoint(Vector3 screenPosition) => cam.ScreenToWorldPoint(screenPosition);

    public Vector3 ViewportToWorldPoint(Vector3 viewportPosition) => cam.ViewportToWorldPoint(viewportPosition);

    /// <summary>
    /// Combined rather than assigned, so that a pause requested before creation is kept.
    /// </summary>
    protected override void WhenCreated() => PauseFollow |= startAsPaused;

    protected override void LateUpdate() => DoMotionUpdate();

    private void DoMotionUpdate()
    {
        // A frame of 0.02 seconds at speed 5 gives a share of 0.1, so a gap of 10 units shrinks to
        // 9. Unscaled time lets the rig keep following while game time is slowed.
        if (!PauseFollow)
            Approach(Time.UnscaledDelta * lerpSpeed);
    }

    private void Approach(float share)
    {
        var target = followTransform.Position + offset;
        // Closing a share of the gap each frame never quite finishes, so the rig rests once it is
        // near enough.
        if (Vector3.DistanceSquared(Node.Position, target) >= CloseEnoughSquared)
            Node.Position = Maths.Lerp(Node.Position, target, share);
    }
}
