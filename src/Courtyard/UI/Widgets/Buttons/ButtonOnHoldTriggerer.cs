/*
 * Raises a button's click again and again while the pointer stays down. OnPointerDown arms it,
 * LateUpdate runs the timer, and release, disabling or a disabled button resets it through
 * Interrupt.
 */
using Kiln.UI.Controls;
using Kiln.UI.Pointing;

namespace Courtyard.UI.Widgets.Buttons;

/// <summary>Repeats a button's click while the button is held, in real time.</summary>
public sealed class ButtonOnHoldTriggerer : Component, IPointerDownHandler, IPointerUpHandler
{
    public Button btn = null!;
    public float initialHoldTime = 1;
    public float repeatTime = 0.075f;

    private float holdTimer;
    private bool isHoldBegin;
    private bool isHolding;

    public void OnPointerDown(PointerEvent pointer)
    {
        pointer.Reset();
        Interrupt();
        isHoldBegin = btn.Enabled;
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        pointer.Use();
        Interrupt();
    }

    public void Interrupt() => (isHoldBegin, isHolding, holdTimer) = (false, false, 0);

    // A button that vanishes under the pointer never hears the release.
    protected override void WhenDisabled() => Interrupt();

    protected override void LateUpdate()
    {
        if (!isHoldBegin || !btn.Enabled)
        {
            Interrupt();
            return;
        }

        holdTimer += Time.UnscaledDelta;
        // The timer is not reset as the hold begins. With 1 and 0.075, the hold starts at 1
        // second, the first click follows on the next frame, and later ones come at least 0.075
        // seconds apart, at most one per frame.
        if (!isHolding)
            isHolding = holdTimer >= initialHoldTime;
        else if (holdTimer >= repeatTime)
        {
            holdTimer = 0;
            btn.OnClick.Raise();
        }
    }
}
