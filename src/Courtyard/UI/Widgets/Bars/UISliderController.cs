/*
 * Wraps a slider so that its range, value, colours, text and lock are handled in one place.
 * Initialize shows the present value and subscribes ShowValue to the slider, so that the text
 * follows later changes if syncTextWithValue is on. The value setters all end in the virtual
 * SetValue, which refuses while interaction is prevented. PreventInteraction turns that lock,
 * switches the slider off or on, and raises two events with opposite values.
 */
using Courtyard.Foundation.Events;
using Courtyard.UI.Widgets.Images;
using Courtyard.UI.Widgets.Labels;
using Kiln.Localization;
using Kiln.UI.Controls;

namespace Courtyard.UI.Widgets.Bars;

/// <summary>Drives a slider: its range, a text that follows its value, and a lock.</summary>
public class UISliderController : Component
{
    public bool autoInit = true;
    public Slider slider = null!;
    public ImageController fillImage = null!;
    public ImageController backgroundImage = null!;
    public GlyphTextUIController? textController;
    public bool syncTextWithValue;
    public string valueFormatString = "F2";
    public bool textValueAsPercentageOfMax;
    public bool allowOutOfRangeValues = true;
    public readonly KilnEventWithBooleanParam onPreventInteractionStateChanged = new();
    public readonly KilnEventWithBooleanParam onPreventInteractionStateChangedInverted = new();

    private bool inited;
    private bool interactionPrevented;

    public enum SliderIntValueMode
    {
        Round,
        Floor,
        Ceiling,
    }

    public float Value => slider.Value;
    public float RangeMin => slider.MinValue;
    public float RangeMax => slider.MaxValue;
    public KilnEvent<float> SliderOnValueChanged => slider.OnValueChanged;

    public void Initialize()
    {
        if (inited)
            return;
        inited = true;

        // The slider's event reports changes, so the value it starts with has to be shown by hand.
        ShowValue(Value);
        slider.OnValueChanged.Add(ShowValue);
    }

    /// <summary>Whole numbers. An empty range is widened downwards, so that the handle has somewhere to sit.</summary>
    public void SetRange(int min, int max) => SetRange(min < max ? min : max - 1, max, wholeNumbers: true);

    /// <summary>
    /// Goes through the whole-number overload, so a range of 4 to 4 becomes 3 to 4.
    /// </summary>
    public void SetRange(Int2 range) => SetRange(range.X, range.Y);

    /// <summary>
    /// A minimum above the maximum is lowered to it: 5 and 3 give a range of 3 to 3.
    /// </summary>
    public void SetRange(float min, float max) => SetRange(MathF.Min(min, max), max, wholeNumbers: false);

    /// <summary>
    /// The float literals matter: with 0 and 1 as integers, the whole-number overload would be
    /// chosen and the slider could rest at nothing between the ends.
    /// </summary>
    public void SetAsPercentageMode() => SetRange(0f, 1f);

    public void SetAsPercentageMode(float applyNewValue, bool applyValueSendNotification = true)
    {
        SetAsPercentageMode();
        SetValue(applyNewValue, applyValueSendNotification);
    }

    public void SetValue(float newValue) => SetValue(newValue, withNotification: true);

    public virtual void SetValue(float newValue, bool withNotification)
    {
        // The lock holds against code as well as the player, and the refused value is dropped, not
        // kept for later.
        if (interactionPrevented)
            return;

        var value = allowOutOfRangeValues ? newValue : Clamp(newValue);
        if (withNotification)
            slider.Value = value;
        else
        {
            slider.SetWithoutNotify(value);
            // Without the notification ShowValue isn't called by the slider, so the text is
            // refreshed here. The value is read back from the slider because that is what it
            // really holds.
            ShowValue(Value);
        }
    }

    /// <summary>
    /// Clamps even when allowOutOfRangeValues is on.
    /// </summary>
    public void SetValueClamped(float value) => SetValue(Clamp(value));

    public void SetDeltaValue(float delta) => SetValue(Value + delta);

    public void SetDeltaValueClamped(float delta) => SetValueClamped(Value + delta);

    public virtual void SetFillColor(Color newColor, float lerpDuration = -1) =>
        fillImage.SetColor(newColor, lerpDuration);

    public virtual void SetBackgroundColor(Color newColor, float lerpDuration = -1) =>
        backgroundImage.SetColor(newColor, lerpDuration);

    public void SetText(string? text) => textController?.SetText(text);

    /// <summary>
    /// For a value of 2.7, Floor gives 2, while Ceiling and Round give 3.
    /// </summary>
    public int GetIntValue(SliderIntValueMode mode = SliderIntValueMode.Round) =>
        mode switch
        {
            SliderIntValueMode.Floor => Maths.FloorToInt(Value),
            SliderIntValueMode.Ceiling => Maths.CeilToInt(Value),
            _ => Maths.RoundToInt(Value),
        };

    public void PreventInteraction(bool toPrevent)
    {
        if (toPrevent == interactionPrevented)
            return;

        // Changed before the events are raised, so that a handler which calls SetValue already
        // meets the new state of the lock.
        interactionPrevented = toPrevent;
        slider.Enabled = !toPrevent;
        onPreventInteractionStateChanged.Raise(toPrevent);
        onPreventInteractionStateChangedInverted.Raise(!toPrevent);
    }

    public void PreventInteraction(bool toPrevent, float setValueOnce)
    {
        // When the lock is already as asked, the value isn't applied either.
        if (toPrevent == interactionPrevented)
            return;

        // The lock refuses one of the two settings, whichever way it turns.
        SetValue(setValueOnce);
        PreventInteraction(toPrevent);
        SetValue(setValueOnce);
    }

    protected override void WhenStarted()
    {
        if (autoInit)
            Initialize();
    }

    /// <summary>
    /// Math.Clamp throws if the minimum exceeds the maximum, which is why the public SetRange
    /// overloads adjust the minimum first.
    /// </summary>
    private float Clamp(float value) => Math.Clamp(value, RangeMin, RangeMax);

    private void SetRange(float min, float max, bool wholeNumbers)
    {
        slider.WholeNumbers = wholeNumbers;
        slider.MinValue = min;
        slider.MaxValue = max;
    }

    private void ShowValue(float value)
    {
        if (syncTextWithValue)
            SetText(
                (textValueAsPercentageOfMax ? value / RangeMax : value).ToString(valueFormatString, Locales.Culture)
            );
    }
}
