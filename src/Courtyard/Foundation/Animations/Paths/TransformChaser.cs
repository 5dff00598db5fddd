using Courtyard.Foundation.Config;
using Courtyard.Foundation.Geometry;
using Courtyard.Foundation.Routines;

namespace Courtyard.Foundation.Animations.Paths;

/// <summary>Makes a node trail another smoothly; usually a visible model behind the moving point of a path.</summary>
public sealed class TransformChaser : Component
{
    /// <summary>What moves; this node when empty.</summary>
    public SceneNode? self;
    public SceneNode? target;
    public bool startIsPaused;
    public ChaserOrientationMode orientationMode;
    public float orientationLookAtModeLookAheadDistance = 0.1f;

    /// <summary>Nearer to the target than this, the chaser holds still.</summary>
    public float stopDistance;

    /// <summary>The share of the gap that is closed per second.</summary>
    public float lerpCoefficient = 1;
    public bool lerpPosition = true;
    public bool lerpRotation = true;
    public bool manualUpdateOnly;
    public bool unscaledTime;

    public enum ChaserOrientationMode
    {
        None,
        LookAt,
        Follow,
        MotionDirection,
    }

    public bool Paused { get; set; }

    private SceneNode Self => self ?? Node;

    /// <summary>Losing the target pauses the chaser, and a new one doesn't resume it.</summary>
    public void SetTarget(SceneNode? newTarget)
    {
        Paused |= newTarget is null && target is not null;
        target = newTarget;
    }

    public void ManualUpdateWIthGivenDeltaTime(float deltaTime)
    {
        if (!Paused)
            Step(lerpCoefficient * deltaTime, stopDistance);
    }

    public void WarpToTargetImmediately() => Step(1, holdWithin: 0);

    /// <summary>With the flag the chaser lands on the target without turning; without it, it also takes its heading.</summary>
    public void WarpToTargetImmediately(bool immediateOrientationAdjustment)
    {
        if (!target.IsAlive)
            return;
        if (immediateOrientationAdjustment)
            WarpToTransformImmediately(target);
        else
            WarpToTargetImmediately();
    }

    /// <summary>Takes the rotation too only while there is no target to orient by.</summary>
    public void WarpToTransformImmediately(SceneNode targetTransform) =>
        Self.SetPose(targetTransform.Position, target.IsAlive ? Self.Rotation : targetTransform.Rotation);

    protected override void WhenStarted() => Paused = !target.IsAlive || startIsPaused;

    protected override void Update()
    {
        if (!manualUpdateOnly)
            ManualUpdateWIthGivenDeltaTime(FrameTime.Delta(unscaledTime));
    }

    private void Step(float t, float holdWithin)
    {
        if (!target.IsAlive)
            return;

        var from = Self.Position;
        var to =
            Vector3.Distance(from, target.Position) < holdWithin
                ? from
                : Maths.Lerp(from, target.Position, lerpPosition ? t : 1);
        var rotation = orientationMode switch
        {
            ChaserOrientationMode.MotionDirection => Facing(
                to - from,
                GlobalConstants.FLOAT_TOLERANCE_DISTANCE_AI_LOCOMOTION_SQR
            ),
            ChaserOrientationMode.LookAt => Facing(
                target.Position + target.Forward * orientationLookAtModeLookAheadDistance - from,
                0
            ),
            ChaserOrientationMode.Follow => target.Rotation,
            _ => Self.Rotation,
        };
        Self.SetPose(to, lerpRotation ? Rotations.Blend(Self.Rotation, rotation, t) : rotation);
    }

    private Quaternion Facing(Vector3 direction, float ignoredLengthSquared) =>
        direction.LengthSquared() > ignoredLengthSquared ? Rotations.Look(direction) : Self.Rotation;
}
