/*
 * Turns the node by a per-frame rotation that sideways dragging sets and that decays towards zero,
 * which gives the coasting after release. Update reads the pointer first, then applies that
 * rotation while it is noticeable. Once it has died down and no drag is held, AutoRotate takes
 * over after a delay. isDragging, targetDeltaRotation and idleSeconds carry the state between
 * frames.
 */
using Courtyard.Foundation.Config;
using Courtyard.Foundation.Geometry;
using Courtyard.Foundation.Numbers;
using Kiln.Graphics;
using Kiln.Input;
using Kiln.Physics;

namespace Courtyard.Foundation.Animations.Movers;

/// <summary>Spins a model by a sideways drag, lets it coast, and turns it slowly when it is left alone.</summary>
public sealed class DragToRotateObject : Component
{
    private const float Negligible = GlobalConstants.FLOAT_TOLERANCE_LARGE;

    /// <summary>Degrees about each axis for a drag across the whole screen.</summary>
    public Vector3 dragRotationSpeed;
    public float dragRotationLerpCoeff = 10;
    public RotationSpace coordinateSpace;
    public bool autoRotateWhenNoTouch;
    public Vector3 autoRotateDegreesPerSecond;
    public float delayStartAutoRotateAfterReleaseTouch = 1;
    public float autoRotationAccelerationAtBeginningCoeff = 1;
    public bool onlyIfDraggedOnThis = true;
    public Camera cam = null!;
    public int rayMaxDistance = 100;

    private bool isDragging;
    private Vector2 previousTouchPosition;

    /// <summary>Degrees per frame.</summary>
    private Vector3 targetDeltaRotation;
    /// <summary>
    /// Grows only while AutoRotate runs, so the delay counts from the end of the coast, not from
    /// the release. A new accepted touch or re-enabling sets it back to 0.
    /// </summary>
    private float idleSeconds;

    protected override void WhenEnabled() => idleSeconds = 0;

    protected override void Update()
    {
        ReadPointer();
        if (targetDeltaRotation.LengthSquared() > Negligible && dragRotationLerpCoeff > 0)
        {
            // With a coefficient of 10 and a frame of 0.016 s, 16% is removed per frame: 36
            // degrees becomes 30.24 before it is applied.
            targetDeltaRotation = Maths.Lerp(targetDeltaRotation, Vector3.Zero, Time.Delta * dragRotationLerpCoeff);
            Node.TurnBy(targetDeltaRotation, coordinateSpace);
        }
        else if (!isDragging && autoRotateWhenNoTouch)
        {
            AutoRotate();
        }
    }

    private void ReadPointer()
    {
        // The frame of the press sets no rotation; later frames measure movement from the position
        // stored below.
        if (Pointer.WentDown)
            OnBeginTouch(Pointer.Position);
        else if (
            isDragging
            && Pointer.IsDown
            && Pointer.Position.X - previousTouchPosition.X is var moved
            && MathF.Abs(moved) > Negligible
        )
            targetDeltaRotation = dragRotationSpeed * (-moved / Screen.Width);

        // Release ends the drag but leaves targetDeltaRotation alone, so the model coasts.
        isDragging &= Pointer.IsDown;
        previousTouchPosition = Pointer.Position;
    }

    private void OnBeginTouch(Vector2 position)
    {
        // An accepted press stops any coasting at once; one over the UI or off the model changes
        // nothing.
        if (!Pointer.IsOverUI && (!onlyIfDraggedOnThis || IsUnder(position)))
            (isDragging, targetDeltaRotation, idleSeconds) = (true, Vector3.Zero, 0);
    }

    /// <summary>
    /// The ray tests this node's layer alone, so colliders on other layers do not block it. The hit
    /// must belong to this very node; a child's collider does not count.
    /// </summary>
    private bool IsUnder(Vector2 position) =>
        PhysicsQueries.Raycast(
            cam.ScreenPointToRay(position),
            out var hit,
            rayMaxDistance,
            LayerMask.Of(Node.Layer),
            hitTriggers: true
        )
        && hit.Collider.Node == Node;

    private void AutoRotate()
    {
        idleSeconds += Time.Delta;
        var turningFor = idleSeconds - delayStartAutoRotateAfterReleaseTouch.ToNonNegative();
        if (turningFor <= 0)
            return;

        // Eases in from rest: with a delay and coefficient of 1, 1.25 idle seconds give a quarter
        // of full speed, and 2 seconds give all of it. A coefficient of zero or less skips the
        // easing.
        var pace =
            autoRotationAccelerationAtBeginningCoeff > 0
                ? Maths.Clamp01(turningFor * autoRotationAccelerationAtBeginningCoeff)
                : 1;
        Node.TurnBy(autoRotateDegreesPerSecond * pace * Time.Delta, coordinateSpace);
    }
}
