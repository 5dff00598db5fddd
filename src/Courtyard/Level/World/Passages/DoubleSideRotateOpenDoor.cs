/*
 * Swings a door model between one closed and two open rotations, picking the open one by the side
 * the player stands on. The detector filters trigger events down to the player and calls the door,
 * whose OpenDoor and CloseDoor check isLocked and isOpened before handing the target to SwingTo.
 * isOpened changes when a swing starts, so it tells where the door is heading, not whether it has
 * arrived.
 */
using Courtyard.Foundation.Detectors;
using Kiln.Physics;
using Kiln.Tweens;

namespace Courtyard.Level.World.Passages;

/// <summary>A door that swings away from whoever comes up to it, and shuts behind them.</summary>
public sealed class DoubleSideRotateOpenDoor : Component
{
    public bool isLocked;
    public bool isOpened;
    public bool startOpenFromFront = true;
    public bool lockedDoorCannotBeClosed;
    public DoubleSideRotateOpenDoorDetector detector = null!;
    public SceneNode modelRoot = null!;

    /// <summary>Seconds, at least 0.</summary>
    public float animDuration = 0.618f;
    public Quaternion openFromFrontRotation = Quaternion.Identity;
    public Quaternion openFromBackRotation = Quaternion.Identity;
    public Quaternion closedRotation = Quaternion.Identity;
    public readonly KilnEvent onOpening = new();
    public readonly KilnEvent onClosed = new();

    private Tween? swing;

    public bool IsLocked
    {
        // Setting the property also switches the detector; writing the isLocked field directly
        // leaves the detector as it was.
        get => isLocked;
        set => detector.Enabled = !(isLocked = value);
    }

    /// <summary>The door's front is the side of its own positive z.</summary>
    public void PlayerDetected(Collider other) => OpenDoor(Node.InverseTransformPoint(other.Node.Position).Z > 0);

    public void PlayerExited(Collider other) => CloseDoor();

    public void OpenDoor(bool fromFront)
    {
        if (isLocked || isOpened)
            return;
        isOpened = true;
        SwingTo(OpenRotation(fromFront));
        onOpening.Raise();
    }

    public void CloseDoor()
    {
        // A locked door that stands open may still close, unless lockedDoorCannotBeClosed is set.
        if (!isOpened || (isLocked && lockedDoorCannotBeClosed))
            return;
        isOpened = false;
        // onClosed waits for the swing to complete, whereas onOpening is raised as its swing
        // begins.
        SwingTo(closedRotation).OnComplete(onClosed.Raise);
    }

    protected override void WhenStarted() =>
        modelRoot.LocalRotation = isOpened ? OpenRotation(startOpenFromFront) : closedRotation;

    private Quaternion OpenRotation(bool fromFront) => fromFront ? openFromFrontRotation : openFromBackRotation;

    private Tween SwingTo(Quaternion rotation)
    {
        // The previous swing is ended first, so that an opening and a closing tween do not both
        // drive modelRoot.
        swing?.Kill();
        return swing = modelRoot.TweenLocalRotation(rotation, MathF.Max(animDuration, 0));
    }
}

/// <summary>The volume in which a swinging door notices the player.</summary>
public sealed class DoubleSideRotateOpenDoorDetector : PlayerAreaDetectorBase, ITriggerListener
{
    public DoubleSideRotateOpenDoor door = null!;

    public void TriggerEntered(Collider other)
    {
        if (!IsNotPlayer(other))
            door.PlayerDetected(other);
    }

    public void TriggerExited(Collider other)
    {
        if (!IsNotPlayer(other))
            door.PlayerExited(other);
    }
}
