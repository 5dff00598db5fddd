using Courtyard.Foundation.Numbers;
using Kiln.Physics;

namespace Courtyard.Foundation.Joystick;

/// <summary>The walking speed that speed effects change, in units per second at full deflection.</summary>
public interface ICharacterControllerJoystickHandler
{
    float MoveSpeed { get; }
    float OriginalMoveSpeed { get; }
    float SetMoveSpeed(float newMovementSpeed);
    float SetMoveSpeedToOriginal();
}

/// <summary>Walks a character controller by joystick input, turns it to face the way and lets it fall.</summary>
public sealed class CharacterControllerJoyStickHandler : Component, ICharacterControllerJoystickHandler
{
    public CharacterController controller = null!;
    public float gravityForce = -9.81f;
    public bool applyConstantGravity;
    public float moveSpeed = 1;
    public float minMoveSpeed;
    public float maxMoveSpeed = 10;

    /// <summary>A node, such as a camera pivot, whose forward is the stick's up.</summary>
    public SceneNode? alignMoveVectorToTransform;
    public float forwardRotationSpeed = 12;

    private float gravityEffectBeginTimer;

    public bool FrameHasMoveInput { get; private set; }

    public bool IsGrounded => controller.IsGrounded;

    public float MoveSpeed => moveSpeed;

    public float OriginalMoveSpeed { get; private set; } = 1;

    public float SetMoveSpeed(float newMovementSpeed) =>
        moveSpeed = newMovementSpeed.Clamp(new(minMoveSpeed, maxMoveSpeed));

    public float SetMoveSpeedToOriginal() => moveSpeed = OriginalMoveSpeed;

    /// <param name="velocity">The deflection times the frame's length.</param>
    public CollisionSides Move(Vector2 velocity)
    {
        FrameHasMoveInput = true;
        var motionVector = new Vector3(velocity.X, 0, velocity.Y);
        if (alignMoveVectorToTransform.IsAlive)
            motionVector = alignMoveVectorToTransform.TransformDirection(motionVector);

        var body = controller.Node;
        if (motionVector.Flat.Normalized is var facing && facing != Vector3.Zero)
            body.Rotation = Rotations.Slerp(body.Rotation, Rotations.Look(facing), Time.Delta * forwardRotationSpeed);
        return controller.Move(motionVector * moveSpeed + Fall());
    }

    public void NotifyFrameNoMove(float frameDeltaTime)
    {
        FrameHasMoveInput = false;
        controller.Move(Fall());
    }

    protected override void WhenCreated() => OriginalMoveSpeed = moveSpeed;

    /// <summary>A displacement for this frame, not a velocity: it relies on the fixed frame rate.</summary>
    private Vector3 Fall()
    {
        gravityEffectBeginTimer = IsGrounded ? 0 : gravityEffectBeginTimer + Time.Delta;
        var pull = IsGrounded
            ? (applyConstantGravity ? Time.Delta : 0)
            : gravityEffectBeginTimer * gravityEffectBeginTimer / 2;
        return Vector3.UnitY * gravityForce * pull;
    }
}
