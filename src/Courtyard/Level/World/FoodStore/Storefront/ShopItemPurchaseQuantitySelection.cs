/*
 * Keeps a whole-number quantity within a range and shows it in a label. Clicks, outside requests
 * and a new limit all end in SetCurrentValue, which clamps, stores, redraws and then raises both
 * change events. Init hooks up the buttons and takes effect once, called either by WhenStarted
 * when autoInit is set or by the owner.
 */
using Courtyard.Foundation.Events;
using Courtyard.UI.Widgets.Buttons;
using Courtyard.UI.Widgets.Labels;
using Kiln.UI.Controls;

namespace Courtyard.Level.World.FoodStore.Storefront;

/// <summary>A quantity between a minus and a plus button, which repeat while held.</summary>
public sealed class ShopItemPurchaseQuantitySelection : Component
{
    public bool autoInit;
    public int defaultValue;
    public int maxSelectable = 999;
    public bool allowNegative;
    public bool disableButtonOnRangeReaching;
    public Button addButton = null!;
    public ButtonOnHoldTriggerer? addButtonOnHoldTriggerer;
    public Button minusButton = null!;
    public ButtonOnHoldTriggerer? minusButtonOnHoldTriggerer;
    public int buttonChangeDelta = 1;
    public GlyphTextUIController quantityLabel = null!;
    public readonly KilnEventWithIntParam onSelectedValueChanged = new();

    private bool inited;

    public event IntParamEventHandler? OnSelectedValueChanged;

    public int CurrentSelectedQty { get; private set; }

    /// <summary>
    /// With maxSelectable at 5 the range is 0 to 5, or -5 to 5 when negatives are allowed.
    /// </summary>
    private int Lowest => allowNegative ? -maxSelectable : 0;

    public void Init(int? startValue, bool fireInitialValueChangeEvent)
    {
        if (inited)
            return;
        inited = true;
        defaultValue = startValue ?? defaultValue;
        // SetCurrentValue returns early when the start value equals the current one, as 0 does at
        // first, so the label needs this draw of its own.
        Show();
        SetCurrentValue(defaultValue, doNotFireEvent: !fireInitialValueChangeEvent);
        addButton.OnClick.Add(OnAddButtonClicked);
        minusButton.OnClick.Add(OnMinusButtonClicked);
    }

    public void SetCurrentValue(int toValue, bool doNotFireEvent = false)
    {
        // Math.Clamp throws when the lower bound exceeds the upper, so maxSelectable must not be
        // negative.
        var value = Math.Clamp(toValue, Lowest, maxSelectable);
        // An unchanged value raises no event, so pressing plus at the limit is silent.
        if (value == CurrentSelectedQty)
            return;
        // Stored before the events go out, so that a handler reading CurrentSelectedQty sees the
        // new value.
        CurrentSelectedQty = value;
        Show();
        if (doNotFireEvent)
            return;
        onSelectedValueChanged.Raise(value);
        OnSelectedValueChanged?.Invoke(value);
    }

    public void RequestToChangeQuantity(int byNum) => SetCurrentValue(CurrentSelectedQty + byNum);

    public void RequestToChangeQuantityToValue(int newQty) => SetCurrentValue(newQty);

    public void OnAddButtonClicked() => RequestToChangeQuantity(buttonChangeDelta);

    public void OnMinusButtonClicked() => RequestToChangeQuantity(-buttonChangeDelta);

    /// <summary>Lowers the quantity if need be; never raises it.</summary>
    public void SetMaxLimit(int stockCount)
    {
        maxSelectable = stockCount;
        SetCurrentValue(CurrentSelectedQty);
        // Raising the limit from 3 to 5 at quantity 3 leaves the value unchanged and
        // SetCurrentValue draws nothing, yet the plus button may have to be enabled again.
        Show();
    }

    public void InterruptHoldingInput()
    {
        addButtonOnHoldTriggerer?.Interrupt();
        minusButtonOnHoldTriggerer?.Interrupt();
    }

    protected override void WhenStarted()
    {
        if (autoInit)
            Init(null, fireInitialValueChangeEvent: false);
    }

    private void Show()
    {
        quantityLabel.SetText(CurrentSelectedQty);
        if (disableButtonOnRangeReaching)
            (addButton.Interactable, minusButton.Interactable) = (
                CurrentSelectedQty < maxSelectable,
                CurrentSelectedQty > Lowest
            );
    }
}
