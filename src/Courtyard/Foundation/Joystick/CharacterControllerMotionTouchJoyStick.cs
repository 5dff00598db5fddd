/*
 * Passes the stick's per-frame result, a move or none, to a character handler, and does nothing
 * while no living handler is set.
 */
namespace Courtyard.Foundation.Joystick;

/// <summary>The joystick that walks a character.</summary>
public sealed class CharacterControllerMotionTouchJoyStick : TouchJoyStick
{
    /// <summary>Start paused, and wait for <see cref="SetHandler"/>.</summary>
    public bool useRuntimeSetHandler;
    public CharacterControllerJoyStickHandler? handler;

    public void SetHandler(CharacterControllerJoyStickHandler? newHandler, bool unpauseJoystick = false)
    {
        handler = newHandler;
        if (unpauseJoystick)
            IsPaused = false;
    }

    public override void SelfInit()
    {
        // Must precede the base call, which copies this flag into IsPaused. A handler set before
        // then prevents this pause, but not one already asked for by initStateIsPaused.
        initStateIsPaused |= useRuntimeSetHandler && handler is null;
        base.SelfInit();
    }

    protected override void Move(Vector2 velocity)
    {
        if (handler.IsAlive)
            handler.Move(velocity);
    }

    protected override void NotifyFrameNoMove(float frameDeltaTime)
    {
        if (handler.IsAlive)
            handler.NotifyFrameNoMove(frameDeltaTime);
    }
}
