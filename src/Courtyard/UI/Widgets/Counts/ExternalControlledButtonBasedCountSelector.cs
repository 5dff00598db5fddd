namespace Courtyard.UI.Widgets.Counts;

/// <summary>A count selector that asks its owner before each step.</summary>
public class ExternalControlledButtonBasedCountSelector : ButtonBasedCountSelector
{
    /// <summary>When clear, presses only reach the handlers, and the owner moves the value.</summary>
    public bool autoAdjustCurrentValue;
    public ControlButtonHandler? increaseButtonClicked;
    public ControlButtonHandler? decreaseButtonClicked;
    public ControlButtonHandler? maxButtonClicked;
    public ControlButtonHandler? minButtonClicked;

    /// <summary>Returns whether the step away from the current value is allowed.</summary>
    public delegate bool ControlButtonHandler(int currentValue);

    public void SetIncreaseButtonHandler(ControlButtonHandler? handler) => increaseButtonClicked = handler;

    public void SetDecreaseButtonHandler(ControlButtonHandler? handler) => decreaseButtonClicked = handler;

    public void SetMinButtonHandler(ControlButtonHandler? handler) => minButtonClicked = handler;

    public void SetMaxButtonHandler(ControlButtonHandler? handler) => maxButtonClicked = handler;

    protected override void IncrementButtonClicked() => Ask(increaseButtonClicked, base.IncrementButtonClicked);

    protected override void DecrementButtonClicked() => Ask(decreaseButtonClicked, base.DecrementButtonClicked);

    protected override void MinButtonClicked() => Ask(minButtonClicked, base.MinButtonClicked);

    protected override void MaxButtonClicked() => Ask(maxButtonClicked, base.MaxButtonClicked);

    private void Ask(ControlButtonHandler? handler, Action step)
    {
        if (interactable && (handler?.Invoke(currentValue) ?? true) && autoAdjustCurrentValue)
            step();
    }
}
