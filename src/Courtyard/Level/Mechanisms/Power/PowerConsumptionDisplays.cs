/*
 * Turns a circuit's watts into something to read on screen. Init binds a display to one circuit:
 * it pushes the current disabled state and draw once, then follows the circuit's two events until
 * the display is destroyed. The base class normalizes each draw through the circuit's definition
 * and hands it to the subclass, here a slider bar that also raises events. The digit meter stands
 * apart: it is given a number through SetValue and spreads the formatted text over its cells.
 */
using System.Globalization;
using System.Text;
using Courtyard.UI.Widgets.Labels;
using Kiln.Localization;
using Kiln.UI.Controls;

namespace Courtyard.Level.Mechanisms.Power;

/// <summary>Shows a circuit's live draw, measured against the circuit's own range.</summary>
public abstract class InLevelPowerConsumptionVisualHandler : Component
{
    private PowerConsumptionHandler? handler;
    private bool inited;
    private float currentNormalizedValue;

    public IPowerConsumptionHandlerDefinition? Definition { get; private set; }
    public float CurrentNormalizedValue => currentNormalizedValue;

    /// <summary>Without a circuit the display turns itself off, and a later call may still succeed.</summary>
    public void Init(PowerConsumptionHandler? consumptionHandler)
    {
        if (inited)
            return;
        if (consumptionHandler is null)
        {
            TurnOff();
            return;
        }
        // Set only after the null check, so a call without a circuit does not use up the one init.
        inited = true;
        handler = consumptionHandler;
        // Must be in place before the first draw is pushed below, because
        // OnTotalConsumptionValueChanged normalizes through it.
        Definition = consumptionHandler.Definition;
        InitInternal();
        OnConsumptionDisabledStateChanged(consumptionHandler.ConsumptionDisabled);
        consumptionHandler.OnConsumptionDisabledStateChanged += OnConsumptionDisabledStateChanged;
        OnTotalConsumptionValueChanged(consumptionHandler.GetCurrentTotalConsumption());
        consumptionHandler.OnTotalConsumptionChanged += OnTotalConsumptionValueChanged;
        TurnOn();
    }

    public void OnTotalConsumptionValueChanged(float newConsumption)
    {
        currentNormalizedValue = Definition!.NormalizeConsumptionValue(newConsumption);
        SetToNormalizedValue(currentNormalizedValue);
    }

    protected virtual void InitInternal() { }

    protected abstract void OnConsumptionDisabledStateChanged(bool isDisabled);

    protected abstract void SetToNormalizedValue(float normalizedValue);

    protected abstract void TurnOn();

    protected abstract void TurnOff();

    // The circuit outlives the fuse box's rows; a row that goes must not be told any more.
    protected override void WhenDestroyed()
    {
        if (handler is null)
            return;
        handler.OnConsumptionDisabledStateChanged -= OnConsumptionDisabledStateChanged;
        handler.OnTotalConsumptionChanged -= OnTotalConsumptionValueChanged;
    }
}

/// <summary>A level bar of a circuit's draw, full at the top of its range.</summary>
public sealed class SimpleHorizontalInLevelPowerConsumptionVisualHandler : InLevelPowerConsumptionVisualHandler
{
    public const float VALUE_TOLERANCE = 0.0001f;

    public Slider slider = null!;
    public readonly KilnEvent onSetToPositiveNormalizedValue = new();
    public readonly KilnEvent onSetToNonPositiveNormalizedValue = new();
    public readonly KilnEvent onConsumptionEnabled = new();
    public readonly KilnEvent onConsumptionDisabled = new();

    protected override void SetToNormalizedValue(float normalizedValue)
    {
        // Nearly equal values change nothing and raise nothing. Past this test an event is raised
        // on each move, not just on crossing zero: going from 0.2 to 0.5 raises the positive one
        // again.
        if (MathF.Abs(slider.Value - normalizedValue) < VALUE_TOLERANCE)
            return;
        slider.Value = normalizedValue;
        (slider.Value <= VALUE_TOLERANCE ? onSetToNonPositiveNormalizedValue : onSetToPositiveNormalizedValue).Raise();
    }

    protected override void OnConsumptionDisabledStateChanged(bool isDisabled) =>
        (isDisabled ? onConsumptionDisabled : onConsumptionEnabled).Raise();

    protected override void TurnOn() => slider.Node.SetActive(true);

    protected override void TurnOff() => slider.Node.SetActive(false);
}

/// <summary>A meter's row of digit cells: right-aligned, padded with zeros, cut on the left when too long.</summary>
public sealed class PowerStatusPanelConsumptionValueDisplayer : Component
{
    public List<GlyphTextUIController> digitText = [];
    public int decimalPoints = 1;
    public float decimalPointConvertValue = 1;
    public bool useRounding;

    private readonly StringBuilder builder = new();

    public void SetValue(float value)
    {
        var scaled = decimalPointConvertValue * value;
        // Cuts or rounds in steps of 1 / decimalPointConvertValue, which must not be 0. With 10, a
        // value of 12.37 becomes 123.7, then 123, then 12.3, or 12.4 with rounding. With 1, the
        // value 12.7 is cut to 12 and keeps a zero as its decimal.
        var shown =
            (useRounding ? MathF.Round(scaled, MidpointRounding.ToEven) : MathF.Floor(scaled))
            / decimalPointConvertValue;
        builder
            .Clear()
            .Append(shown.ToString("F" + decimalPoints.ToString(CultureInfo.InvariantCulture), Locales.Culture));
        // Fills from the right, one character per cell, the decimal separator included: "12.3"
        // gives 0 0 1 2 . 3 on six cells and 2 . 3 on three.
        for (int cell = digitText.Count - 1, at = builder.Length - 1; cell >= 0; cell--, at--)
            digitText[cell].SetText(at >= 0 ? builder[at].ToString() : "0");
    }

    /// <summary>The digits as shown, left to right.</summary>
    public string Shown => string.Concat(digitText.Select(cell => cell.Text));
}
