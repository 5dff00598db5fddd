/*
 * Turns a node towards the player's head while the detector reports the player near, and otherwise
 * back to its resting pose. The detector's events only flip a flag; Update does the turning, using
 * the pose stored by Init and the head found once the level is available.
 */
using Courtyard.Items.Detection;
using Courtyard.LevelCore.Registry;
using Courtyard.Player.Body;

namespace Courtyard.Level.World.Mechanisms;

/// <summary>Turns a head, a camera or a sign towards the player while the player is near, and back afterwards.</summary>
public sealed class LookAtPlayerOnProximity : Component
{
    public PlayerBodyDetector playerBodyDetector = null!;
    public bool unscaledTime;
    public float lerpMultiplier = 1;
    public bool lerpOnLookAt = true;

    /// <summary>The node that turns; this component's own when unset.</summary>
    public SceneNode? rotatingTransform;

    /// <summary>Turns only about the vertical, as a head on a stiff neck.</summary>
    public bool restrictToYAxisRotationOnly;
    public bool onStopLookingGoBackToOriginal = true;

    private bool inited;
    private Quaternion originalLocalRotation = Quaternion.Identity;
    private Vector3 originalUpVector = Vector3.UnitY;
    private SceneNode? cachedPlayerEntityTransform;
    private bool stopLookingAt = true;
    private Vector3 playerPositionTemp;

    public bool IsLooking => !stopLookingAt;

    public void Init(bool forceReInit = false)
    {
        if (inited && !forceReInit)
            return;
        var firstTime = !inited;
        inited = true;
        rotatingTransform ??= Node;
        // The resting pose is kept relative to the parent, so the way back stays right when the
        // parent has turned meanwhile.
        originalLocalRotation = rotatingTransform.LocalRotation;
        originalUpVector = rotatingTransform.Up;
        // A forced repeat only takes the present pose as the new resting one; subscribing again
        // would leave a handler behind, as WhenDestroyed removes just one of each.
        if (!firstTime)
            return;
        playerBodyDetector.OnPlayerEntered += StartFollow;
        playerBodyDetector.OnPlayerExited += EndFollow;
        GameLevelSceneReferenceProvider.CallbackOnAvailableOrImmediate(level =>
            cachedPlayerEntityTransform ??= level.PlayerEntity.GetHeadTransform()
        );
    }

    public void StartFollow() => stopLookingAt = false;

    public void EndFollow() => stopLookingAt = true;

    protected override void WhenStarted() => Init();

    protected override void WhenDestroyed()
    {
        if (!inited)
            return;
        playerBodyDetector.OnPlayerEntered -= StartFollow;
        playerBodyDetector.OnPlayerExited -= EndFollow;
    }

    protected override void Update()
    {
        if (!inited || rotatingTransform is not { } turning)
            return;
        // A share of the remaining turn, not a fixed angle: a frame of 0.02 s with a multiplier of
        // 5 covers a tenth of what is left, so the motion slows as it nears its goal.
        var step = (unscaledTime ? Time.UnscaledDelta : Time.Delta) * lerpMultiplier;
        if (stopLookingAt)
        {
            // With this off, the node stays as it was when the player left.
            if (onStopLookingGoBackToOriginal)
                turning.LocalRotation = Rotations.Slerp(turning.LocalRotation, originalLocalRotation, step);
            return;
        }
        // Until the head is known, or once it is gone, the node holds its pose.
        if (cachedPlayerEntityTransform is not { IsAlive: true } head)
            return;
        playerPositionTemp = head.Position;
        if (restrictToYAxisRotationOnly)
            playerPositionTemp.Y = turning.Position.Y;
        var target = Rotations.Look(playerPositionTemp - turning.Position, originalUpVector);
        turning.Rotation = lerpOnLookAt ? Rotations.Slerp(turning.Rotation, target, step) : target;
    }
}
