/*
 * Follows one press, by pointer or by the optional key, from Press through LateUpdate to Release.
 * Press clears both timers; LateUpdate runs potentialHoldingTimer until it passes initialHoldTime,
 * and from BeginHold on it runs HoldingTime instead. Release then reports a finished hold, or an
 * abandoned one if the wait was long enough. Each outcome raises its KilnEvent first and its C#
 * event second.
 */
using Courtyard.Foundation.Events;
using Kiln.Input;
using Kiln.UI.Pointing;

namespace Courtyard.UI.Widgets.Buttons;

/// <summary>Tells a tap from a hold, and reports how long a hold lasted, in real seconds.</summary>
public sealed class HoldToggle : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>Zero or less begins the hold at the press.</summary>
    public float initialHoldTime;
    public float abandonedDuringPotentialHoldTimeThreshold;

    /// <summary>A key that holds the button down as the pointer does, for a player on the keyboard.</summary>
    public Key? holdKey;
    public readonly KilnEvent onHoldDown = new();
    public readonly KilnEventWithFloatParam onRelease = new();
    public readonly KilnEvent onAbandonedDuringPotentialHold = new();
    public readonly KilnEvent onClickedWithoutHold = new();

    private bool hasPointerDown;
    private bool keyHeld;
    private float potentialHoldingTimer;

    public event GenericEventHandler? OnHoldDown;
    public event FloatParamEventHandler? OnRelease;
    public event GenericEventHandler? OnAbandonedDuringPotentialHold;
    public event GenericEventHandler? OnClickedWithoutHold;

    public bool IsHolding { get; private set; }
    public float HoldingTime { get; private set; }

    public void OnPointerDown(PointerEvent pointer)
    {
        pointer.Use();
        Press();
    }

    private void Press()
    {
        hasPointerDown = true;
        HoldingTime = potentialHoldingTimer = 0;
        if (initialHoldTime <= 0)
            BeginHold();
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        if (hasPointerDown)
            pointer.Use();
        Release();
    }

    public void OnPointerClick(PointerEvent pointer)
    {
        // HoldingTime keeps its value after the release, until the next press, so a click that
        // arrives once IsHolding is false is still known to end a hold.
        if (IsHolding || HoldingTime > 0)
        {
            pointer.Use();
            return;
        }
        onClickedWithoutHold.Raise();
        OnClickedWithoutHold?.Invoke();
    }

    protected override void WhenDisabled()
    {
        // Forgetting the key means that one still down when the component is enabled again counts
        // as a new press.
        keyHeld = false;
        Release();
    }

    protected override void LateUpdate()
    {
        if (holdKey is { } key && Keyboard.IsDown(key) != keyHeld)
        {
            keyHeld = !keyHeld;
            if (keyHeld && !hasPointerDown)
                Press();
            else if (!keyHeld)
                Release();
        }
        // The wait is not part of the hold: with an initialHoldTime of 0.5, a release 2 seconds
        // after the press reports about 1.5.
        if (IsHolding)
            HoldingTime += Time.UnscaledDelta;
        else if (hasPointerDown && (potentialHoldingTimer += Time.UnscaledDelta) > initialHoldTime)
            BeginHold();
    }

    private void BeginHold()
    {
        IsHolding = true;
        onHoldDown.Raise();
        OnHoldDown?.Invoke();
    }

    private void Release()
    {
        // Without a press there is nothing to end, so disabling after a release does not report
        // twice.
        if (!hasPointerDown)
            return;
        hasPointerDown = false;

        if (IsHolding)
        {
            onRelease.Raise(HoldingTime);
            OnRelease?.Invoke(HoldingTime);
            IsHolding = false;
        }
        else if (potentialHoldingTimer > abandonedDuringPotentialHoldTimeThreshold)
        {
            // With an initialHoldTime of 1 and a threshold of 0.3, letting go at 0.6 seconds ends
            // up here, while letting go at 0.2 raises nothing.
            onAbandonedDuringPotentialHold.Raise();
            OnAbandonedDuringPotentialHold?.Invoke();
        }
    }
}
