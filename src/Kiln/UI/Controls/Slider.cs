/*
 * Turns presses, drags and assignments into one number held against MinValue and MaxValue, and
 * moves a fill and a handle to match. OnDrag makes the pointer's position a fraction of the track,
 * NormalizedValue maps that onto the range, and Set clamps, stores, redraws and then raises
 * OnValueChanged. Changing a bound or WholeNumbers sends the current value through Set again, so
 * that too may raise the event.
 */
using Kiln.UI.Pointing;

namespace Kiln.UI.Controls;

/// <summary>A number in a range, set by dragging from left to right.</summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float current;

    public KilnEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => current;
        set => Set(value, notify: true);
    }

    public float MinValue
    {
        get;
        set
        {
            field = value;
            Value = current;
        }
    }

    public float MaxValue
    {
        get;
        set
        {
            field = value;
            Value = current;
        }
    } = 1;

    public bool WholeNumbers
    {
        get;
        set
        {
            field = value;
            Value = current;
        }
    }

    public float NormalizedValue
    {
        get => MaxValue > MinValue ? (current - MinValue) / (MaxValue - MinValue) : 0;
        set => Value = Maths.Lerp(MinValue, MaxValue, value);
    }

    /// <summary>Stretched over its parent from the left edge to the value.</summary>
    public UINode? FillRect
    {
        get;
        set
        {
            field = value;
            Show();
        }
    }

    /// <summary>Anchored along its parent at the value.</summary>
    public UINode? HandleRect
    {
        get;
        set
        {
            field = value;
            Show();
        }
    }

    public void SetWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        OnDrag(pointer);
    }

    public void OnDrag(PointerEvent pointer)
    {
        // Measured along the node that the handle or fill is anchored in, so that the graphic
        // lands under the pointer. A track without width is skipped, as it would divide by zero.
        var track = (HandleRect ?? FillRect)?.Parent as UINode ?? UINode;
        if (IsInteractable && track.Size.X > 0)
            NormalizedValue = (track.ScreenToLocal(pointer.Position).X - track.Rect.Min.X) / track.Size.X;
    }

    private void Set(float value, bool notify)
    {
        // NaN would pass through Min and Max and never equal current, so it becomes MinValue. If
        // the bounds cross, MinValue wins.
        value = Math.Max(MinValue, Math.Min(float.IsNaN(value) ? MinValue : value, MaxValue));
        if (WholeNumbers)
            value = MathF.Round(value);

        var changed = value != current;
        current = value;
        // Needed even for an unchanged value, because a new bound moves it: 5 is halfway along 0
        // to 10, but a quarter along 0 to 20.
        Show();
        if (changed && notify)
            OnValueChanged.Raise(value);
    }

    private void Show()
    {
        var x = NormalizedValue;
        FillRect?.AnchorMax = FillRect.AnchorMax with { X = x };
        HandleRect?.AnchorMin = HandleRect.AnchorMin with { X = x };
        HandleRect?.AnchorMax = HandleRect.AnchorMax with { X = x };
    }
}
