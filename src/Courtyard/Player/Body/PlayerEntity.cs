/*
 * Holds the player's collider, models and interaction handler, and turns movement between frames
 * into the speed that the walking animation shows. Init wires the parts together, and until it has
 * run LateUpdate measures nothing. After that LateUpdate compares the node's position with
 * previousPosition, which warps write too, so that a jump is not taken for a stride. Detector
 * questions and the hint anchor are passed on to the interaction handler.
 */
using Courtyard.Foundation.Joystick;
using Courtyard.Items.Detection;
using Courtyard.LevelCore.Registry;
using Courtyard.Player.Appearance;
using Courtyard.UI.Tracing;
using Kiln.Physics;

namespace Courtyard.Player.Body;

/// <summary>The body that the player steers. It measures its own motion for the walking animation.</summary>
[LevelReference]
public sealed class PlayerEntity : GameActorEntity, IPlayerEntity, IWorldPromptsPlayer, IDetectablePlayer
{
    private const float Tiny = 0.00001f;

    public CharacterControllerJoyStickHandler joystickHandler = null!;
    public PlayerModelController entityModelController = null!;
    public PlayerCinematicShadowModelController cinematicModelController = null!;
    public CharacterController characterController = null!;

    /// <summary>The distance in one frame above which the body counts as moving.</summary>
    public float nonMotionSpeed = 0.01f;
    public float locomotionAnimSmoothMultiplier = 15;
    public PlayerEntityInteractionHandler interactionAccessor = new();

    private Vector3 previousPosition;
    private float motionSpeed;
    private float smoothSpeed;
    private bool wasDeltaTimeZero;

    public bool Inited { get; private set; }
    /// <summary>
    /// Compares a distance per frame, not per second: with the threshold at 0.01, a step of 0.02 in
    /// one frame is motion and one of 0.005 is not.
    /// </summary>
    public bool IsInMotion => motionSpeed > nonMotionSpeed;
    public PlayerEntityInteractionHandler InteractionHandler => interactionAccessor;
    public PlayerCinematicShadowModelController CinematicModelController => cinematicModelController;

    SceneNode? IWorldPromptsPlayer.HintAnchor => interactionAccessor?.inWorldTooltipTraceTransform;

    bool IDetectablePlayer.IsPlayerBodyLocator(Collider collider, bool visualModelMode) =>
        interactionAccessor.IsPlayerBodyLocator(collider, visualModelMode);

    bool IDetectablePlayer.AttemptToNotifyDetectorEnter(
        Collider collider,
        PlayerBodyDetector detector,
        bool visualModelMode
    ) => interactionAccessor.AttemptToNotifyDetectorEnter(collider, detector, visualModelMode);

    bool IDetectablePlayer.AttemptToNotifyDetectorExit(
        Collider collider,
        PlayerBodyDetector detector,
        bool visualModelMode
    ) => interactionAccessor.AttemptToNotifyDetectorExit(collider, detector, visualModelMode);

    public override void Init()
    {
        if (Inited)
            return;
        Inited = true;
        interactionAccessor.Init(
            new()
            {
                PlayerEntity = this,
                Joystick = joystickHandler,
                PlayerModelController = entityModelController,
            }
        );
        entityModelController.Init();
        cinematicModelController.Init(this);
        // Without this the first measured distance would run from the zero vector to wherever the
        // body stands.
        previousPosition = Node.Position;
    }

    public override SceneNode GetTransform() => Node;

    public SceneNode GetHeadTransform() => entityModelController.GetModelHeadTransform();

    public void Hide()
    {
        Node.SetActive(false);
        // Nothing is measured while hidden, and the last stride must not count for the whole stay.
        motionSpeed = smoothSpeed = 0;
    }

    public void Show()
    {
        Node.SetActive(true);
        entityModelController.NotifyShow();
    }

    public void WarpWithoutVisualRaw(Vector3 position) => WarpWithoutVisualRaw(position, Node.Rotation);

    public void WarpWithoutVisualRaw(Vector3 position, Quaternion rotation)
    {
        // Switching the collider off makes triggers at the destination report a fresh entry, even ones it never left.
        bool wasEnabled = characterController.Enabled;
        characterController.Enabled = false;
        // Both move together, so the next LateUpdate measures only what the body walks after the
        // warp.
        Node.Position = previousPosition = position;
        Node.Rotation = rotation;
        // Puts back the earlier state, so a collider that was already off stays off.
        characterController.Enabled = wasEnabled;
    }

    protected override void LateUpdate()
    {
        // The frame after a zero-length one is skipped as well. Skipped frames leave
        // previousPosition alone, so movement made during them counts in the next measured frame.
        bool skip = wasDeltaTimeZero;
        wasDeltaTimeZero = Time.Delta <= Tiny;
        if (skip || wasDeltaTimeZero || !Inited)
            return;
        motionSpeed = Vector3.Distance(Node.Position, previousPosition);
        // Without move input the target is 0, so a body that is merely pushed along does not speed
        // up its walking animation.
        float target = joystickHandler.FrameHasMoveInput ? motionSpeed / Time.Delta : 0;
        // A step of 0.1 in 0.02 seconds gives a target of 5; with the multiplier at 15 the weight
        // is 0.3, so a smoothSpeed of 0 rises to 1.5 in this frame.
        smoothSpeed = Maths.Lerp(smoothSpeed, target, Time.Delta * locomotionAnimSmoothMultiplier);
        if (MathF.Abs(smoothSpeed - motionSpeed) < Tiny)
            smoothSpeed = motionSpeed;
        entityModelController.SetMoveSpeed(smoothSpeed);
        entityModelController.SetGrounded(characterController.IsGrounded);
        previousPosition = Node.Position;
    }
}
