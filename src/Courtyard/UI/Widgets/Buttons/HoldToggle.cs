using Courtyard.Foundation.Events;
using Kiln.UI.Pointing;

namespace Courtyard.UI.Widgets.Buttons;

/// <summary>Tells a tap from a hold, and reports how long a hold lasted, in real seconds.</summary>
public sealed class HoldToggle : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>Zero or less begins the hold at the press.</summary>
    public float initialHoldTime;
    public float abandonedDuringPotentialHoldTimeThreshold;
    public readonly KilnEvent onHoldDown = new();
    public readonly KilnEventWithFloatParam onRelease = new();
    public readonly KilnEvent onAbandonedDuringPotentialHold = new();
    public readonly KilnEvent onClickedWithoutHold = new();

    private bool hasPointerDown;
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
        if (IsHolding || HoldingTime > 0)
        {
            pointer.Use();
            return;
        }
        onClickedWithoutHold.Raise();
        OnClickedWithoutHold?.Invoke();
    }

    protected override void WhenDisabled() => Release();

    protected override void LateUpdate()
    {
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
            onAbandonedDuringPotentialHold.Raise();
            OnAbandonedDuringPotentialHold?.Invoke();
        }
    }
}
