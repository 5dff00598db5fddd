/*
 * Holds a whole number and a range, and moves the number by button presses. Init hooks the buttons
 * once, applies the starting range and value, draws the label and then calls OnInit for
 * subclasses. A press runs an overridable handler that leads through StepTo and SetCurrentValue to
 * the CurrentValue setter, which updates the label and raises the events. The WithoutNotification
 * methods write the fields directly, so their callers must refresh the label when needed.
 */
using Courtyard.Foundation.Events;
using Kiln.Localization;
using Kiln.UI;
using Kiln.UI.Controls;

namespace Courtyard.UI.Widgets.Counts;

/// <summary>Picks a whole number within a range by plus, minus, minimum and maximum buttons.</summary>
public class ButtonBasedCountSelector : Component
{
    public Label countText = null!;
    public bool interactable = true;
    public bool interactabilityChangeAffectsButton;
    public Button? incrementButton;
    public Button? decrementButton;
    public Button? minButton;
    public Button? maxButton;
    public int incrementButtonStep = 1;
    public int decrementButtonStep = 1;
    public Int2 selectableRange = new(0, 1);
    public string currentValueTextFormatString = "D";
    public readonly KilnEventWithBooleanParam onInteractableStateChanged = new();
    public readonly KilnEventWithIntParam onValueChanged = new();
    public bool autoInit = true;
    public int currentValue = 1;

    /// <summary>
    /// Filled by Init, so before that a change of Interactable does not reach the buttons.
    /// </summary>
    private readonly List<Button> buttons = [];
    private bool inited;

    public event BoolParamEventHandler? OnInteractableStateChanged;
    public event IntParamEventHandler? OnValueChanged;
    public event Vector2IntParamEventHandler? OnRangeChanged;

    public Label CountText => countText;
    public Int2 CurrentRange => selectableRange;
    public int CurrentRangeMin => selectableRange.X;
    public int CurrentRangeMax => selectableRange.Y;
    /// <summary>
    /// Can be false, since the CurrentValue setter and calls with clampToRange false accept values
    /// outside the range.
    /// </summary>
    public bool IsCurrentValueInRange => currentValue == ComputeClampedValue(currentValue);

    /// <summary>Notifies, and does not clamp.</summary>
    public int CurrentValue
    {
        get => currentValue;
        set
        {
            // An equal value leaves the label alone as well, which is why Init and AdjustData call
            // ShowValue themselves.
            if (value == currentValue)
                return;
            // Stored before the events, so handlers that read CurrentValue see the new number.
            currentValue = value;
            ShowValue();
            OnValueChanged?.Invoke(value);
            onValueChanged.Raise(value);
        }
    }

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (value == interactable)
                return;
            interactable = value;
            SyncButtons();
            OnInteractableStateChanged?.Invoke(value);
            onInteractableStateChanged.Raise(value);
        }
    }

    public void Init(InitParam? initParam = null)
    {
        if (inited)
            return;
        inited = true;

        Hook(minButton, MinButtonClicked);
        Hook(maxButton, MaxButtonClicked);
        Hook(incrementButton, IncrementButtonClicked);
        Hook(decrementButton, DecrementButtonClicked);

        // The range comes before the value, which is clamped to it: a value of 5 for a range of 1
        // to 10 would become 1 under the default range of 0 to 1.
        if (initParam?.InitialRange is { } range)
            SetRange(range, adjustCurrentValue: false);
        // InitialValue is 1 unless set, so a parameter object that omits it still replaces
        // currentValue; null keeps it.
        if (initParam?.InitialValue is { } value)
            SetCurrentValueWithoutNotification(value);
        Interactable = initParam?.Interactable ?? interactable;
        // Needed because the setter above returns early when the state is unchanged, and the
        // buttons would miss the starting state.
        SyncButtons();
        ShowValue();
        OnInit(initParam);
    }

    public (int Min, int Max) GetCurrentRange() => (CurrentRangeMin, CurrentRangeMax);

    /// <summary>
    /// Math.Clamp throws when the minimum is above the maximum, so the range must stay ordered.
    /// </summary>
    public int ComputeClampedValue(int value) => Math.Clamp(value, CurrentRangeMin, CurrentRangeMax);

    public void SetCurrentValue(int newValue, bool clampToRange = true) =>
        CurrentValue = clampToRange ? ComputeClampedValue(newValue) : newValue;

    /// <summary>Leaves the label alone too.</summary>
    public void SetCurrentValueWithoutNotification(int newValue, bool clampToRange = true) =>
        currentValue = clampToRange ? ComputeClampedValue(newValue) : newValue;

    public void SetRange(Int2 range, bool adjustCurrentValue = true) => SetRange(range.X, range.Y, adjustCurrentValue);

    public void SetRange(int min, int max, bool adjustCurrentValue = true)
    {
        // Leaves the old value for the next line to clamp, so that the change is reported. With a
        // value of 8 and a new range of 0 to 5, clamping here would store 5 silently and the
        // setter would see no difference.
        SetRangeWithoutNotification(min, max, adjustCurrentValue: false);
        SetCurrentValue(currentValue, adjustCurrentValue);
        OnRangeChanged?.Invoke(selectableRange);
    }

    public void SetRangeWithoutNotification(Int2 range, bool adjustCurrentValue = true) =>
        SetRangeWithoutNotification(range.X, range.Y, adjustCurrentValue);

    public void SetRangeWithoutNotification(int min, int max, bool adjustCurrentValue = true)
    {
        // A minimum above the maximum is lowered to it: 5 and 3 give the range 3 to 3.
        selectableRange = new(Math.Min(min, max), max);
        SetCurrentValueWithoutNotification(currentValue, adjustCurrentValue);
    }

    public void AdjustData(AdjustmentData adjustment)
    {
        SetRangeWithoutNotification(adjustment.NewRange);
        SetCurrentValue(adjustment.NewValue);
        // The range step may already have clamped the value to NewValue; the setter then returns
        // early and the label would keep the old number.
        ShowValue();
        OnRangeChanged?.Invoke(selectableRange);
    }

    protected override void WhenStarted()
    {
        if (autoInit)
            Init();
    }

    protected virtual void OnInit(InitParam? initParam) { }

    /// <summary>
    /// Steps past the end stop at it: 9 plus a step of 5 in a range up to 10 gives 10.
    /// </summary>
    protected virtual void IncrementButtonClicked() => StepTo(currentValue + incrementButtonStep);

    protected virtual void DecrementButtonClicked() => StepTo(currentValue - decrementButtonStep);

    protected virtual void MinButtonClicked() => StepTo(CurrentRangeMin);

    protected virtual void MaxButtonClicked() => StepTo(CurrentRangeMax);

    private void StepTo(int value)
    {
        // Checked here too, because the buttons stay clickable when
        // interactabilityChangeAffectsButton is clear.
        if (interactable)
            SetCurrentValue(value);
    }

    private void Hook(Button? button, Action clicked)
    {
        if (button is null)
            return;
        button.OnClick.Add(clicked);
        buttons.Add(button);
    }

    private void SyncButtons()
    {
        if (interactabilityChangeAffectsButton)
            buttons.ForEach(button => button.Interactable = interactable);
    }

    private void ShowValue() => countText.Text = currentValue.ToString(currentValueTextFormatString, Locales.Culture);

    /// <summary>A new range and a new value, to be applied together.</summary>
    public record struct AdjustmentData(int NewValue, Int2 NewRange);

    /// <summary>The state that a selector starts in.</summary>
    public sealed class InitParam
    {
        public bool Interactable { get; set; } = true;
        public int? InitialValue { get; set; } = 1;
        public Int2? InitialRange { get; set; }
    }
}
