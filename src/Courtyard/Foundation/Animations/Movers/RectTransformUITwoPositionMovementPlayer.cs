/*
 * Scales the duration of each move by the distance to cover, relative to the full distance between
 * the two ends. Init places the element at the start and measures that distance. MoveToStart and
 * MoveToEnd read their end at the time of the call and go through MoveTo, which restarts one
 * shared tween from the element's present position.
 */
using Kiln.Tweens;
using Kiln.UI;

namespace Courtyard.Foundation.Animations.Movers;

/// <summary>Moves a UI element between two world positions, at the same speed even when redirected half-way.</summary>
public sealed class RectTransformUITwoPositionMovementPlayer : Component
{
    public UINode motionTransform = null!;
    public float motionDuration = 1;
    public Ease ease = Ease.InOutSine;
    public bool startPositionIsRectTransform;
    public Vector3 startPosition;
    public UINode? startPositionRectTransform;
    public bool endPositionIsRectTransform;
    public Vector3 endPosition;
    public UINode? endPositionRectTransform;
    public bool alwaysRecomputeFullMotionDistance;
    public bool autoInit;

    private readonly TweenSlot moveTween = new();
    private float fullMotionDistance = 1;
    private bool inited;

    public Vector3 StartPosition => startPositionIsRectTransform ? startPositionRectTransform!.Position : startPosition;

    public Vector3 EndPosition => endPositionIsRectTransform ? endPositionRectTransform!.Position : endPosition;

    public void Init()
    {
        if (inited)
            return;

        inited = true;
        motionTransform.Position = StartPosition;
        RecomputeFullMotionDistance();
    }

    public void MoveToStart() => MoveTo(StartPosition);

    public void MoveToEnd() => MoveTo(EndPosition);

    public void MoveTo(Vector3 newPosition)
    {
        // Matters when an end follows another element: otherwise the distance is as old as Init or
        // the last explicit recompute.
        if (alwaysRecomputeFullMotionDistance)
            RecomputeFullMotionDistance();

        // With a motionDuration of 2 and ends 100 apart, an element 25 from its target gets 2 * 25
        // / 100 = 0.5 seconds.
        var duration = motionDuration * GetCurrentPositionToTargetDistanceInPercentageOfFullMotionDistance(newPosition);
        moveTween
            .GetOrBuild(() => motionTransform.TweenPosition(newPosition, duration).WithEase(ease).Unscaled())
            .ChangeValues(motionTransform.Position, newPosition, duration)
            .Restart();
    }

    public void RecomputeFullMotionDistance() => fullMotionDistance = Vector3.Distance(StartPosition, EndPosition);

    /// <summary>
    /// Coinciding ends give 1, which avoids dividing by zero and keeps the full duration. The ratio
    /// isn't capped, so a target twice the full distance away gives 2.
    /// </summary>
    public float GetCurrentPositionToTargetDistanceInPercentageOfFullMotionDistance(Vector3 targetPosition) =>
        fullMotionDistance == 0 ? 1 : Vector3.Distance(motionTransform.Position, targetPosition) / fullMotionDistance;

    protected override void WhenCreated()
    {
        if (autoInit)
            Init();
    }
}
