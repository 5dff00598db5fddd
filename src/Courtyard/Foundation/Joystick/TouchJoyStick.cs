using Courtyard.Foundation.Config;
using Courtyard.Foundation.Geometry;
using Kiln.Input;
using Kiln.UI;

namespace Courtyard.Foundation.Joystick;

/// <summary>A stick that appears under a press on the open screen and reports a move, or none, every frame.</summary>
/// <remarks>The movement keys steer through the same step, so they obey the same pause.</remarks>
public abstract class TouchJoyStick : Component
{
    public bool initStateIsPaused;
    public bool initializeToFadedJoyStick = true;
    public bool autoHideJoystickUIOnPause = true;
    public Canvas canvas = null!;

    /// <summary>A square anchored to the canvas's lower left. Nothing in it may catch the pointer.</summary>
    public UINode areaTransform = null!;
    public UINode stickTransform = null!;
    public UINode deadZoneUITransform = null!;
    public float touchDeadZone = 0.1f;
    public CanvasGroup joystickCanvasGroup = null!;
    public float joystickFadeSpeedOut = 5;
    public float joystickShowUpSpeed = 5;

    private Vector2 areaSizeDelta;
    private Press press;
    private bool showJoyStick = true;
    private bool clearInputsFlag;
    private bool inited;

    private enum Press
    {
        None,
        Dragging,

        /// <summary>It began over the UI, and counts for nothing until it is released.</summary>
        Ignored,
    }

    public bool IsPaused
    {
        get;
        set
        {
            if (value && !field && autoHideJoystickUIOnPause)
                showJoyStick = false;
            field = value;
        }
    }

    /// <summary>Ends the drag; the next frame has no move.</summary>
    public void ClearInputs() => clearInputsFlag = true;

    public virtual void SelfInit()
    {
        if (inited)
            return;

        inited = true;
        if (initializeToFadedJoyStick)
            (showJoyStick, joystickCanvasGroup.Alpha) = (false, 0);
        IsPaused = initStateIsPaused;
        areaSizeDelta = areaTransform.SizeDelta;
        deadZoneUITransform.SizeDelta = areaSizeDelta * touchDeadZone;
    }

    /// <param name="velocity">The deflection times the frame's length.</param>
    protected abstract void Move(Vector2 velocity);

    protected abstract void NotifyFrameNoMove(float frameDeltaTime);

    protected override void WhenStarted() => SelfInit();

    protected override void Update()
    {
        var control = Vector2.Zero;
        if (IsPaused || clearInputsFlag)
            Release();
        else
            control = ReadPointer() is var pointer && IsDeflected(pointer) ? pointer : Keyboard.Movement;

        clearInputsFlag = false;
        if (IsDeflected(control))
            Move(control * Time.Delta);
        else
            NotifyFrameNoMove(Time.Delta);
    }

    protected override void LateUpdate()
    {
        var (goal, speed) = showJoyStick ? (1, joystickShowUpSpeed) : (0, joystickFadeSpeedOut);
        var alpha = Maths.Lerp(joystickCanvasGroup.Alpha, goal, Time.UnscaledDelta * speed);
        joystickCanvasGroup.Alpha = MathF.Abs(alpha - goal) < GlobalConstants.FLOAT_TOLERANCE_LARGE ? goal : alpha;
    }

    private bool IsDeflected(Vector2 control) => control.PiecewiseAbs().LargestComponent() > touchDeadZone;

    private Vector2 ReadPointer()
    {
        var point = Pointer.Position / canvas.ScaleFactor;
        if (!Pointer.IsDown)
            Release();
        else if (press == Press.Dragging)
            return Deflect(point - areaTransform.AnchoredPosition);
        else if (press == Press.Ignored || Pointer.IsOverUI)
            press = Press.Ignored;
        else
            (press, showJoyStick, areaTransform.AnchoredPosition) = (Press.Dragging, true, point);
        return Vector2.Zero;
    }

    private Vector2 Deflect(Vector2 offset)
    {
        var radius = areaSizeDelta.X / 2;
        stickTransform.AnchoredPosition = offset.Length() > radius ? offset.Normalized * radius : offset;
        return stickTransform.AnchoredPosition / areaSizeDelta * 2;
    }

    private void Release()
    {
        if (press == Press.Dragging)
            (stickTransform.AnchoredPosition, showJoyStick) = (Vector2.Zero, false);
        press = Press.None;
    }
}
