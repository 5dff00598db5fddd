/*
 * Lets the player pick a number on a slider and keeps the confirmed value for the opener. Open
 * clears the last value, sets up the slider and starts a wait; confirm stores the slider's value
 * and cancel clears it, each before the wait is released.
 */
using System.Diagnostics.CodeAnalysis;
using Courtyard.UI.Widgets.Bars;

namespace Courtyard.Items.Dialogs;

/// <summary>The dialog that asks "how many?" with a slider.</summary>
public sealed class UniversalPopUpCountSelector : AwaitableDialog
{
    public UISliderController slider = null!;

    /// <summary>The confirmed choice; none after a cancel, a forced close or a new opening.</summary>
    public float? LatestSelectedValue { get; set; }

    public bool Open(int startingValue, int min, int max)
    {
        ClearLatestValue();
        slider.SetRange(min, max);
        // Keeps the start inside the range: for 1 to 10, a start of 0 gives 1 and 25 gives 10.
        // With max below min it does not throw as Math.Clamp would.
        slider.SetValue(startingValue < min ? min : Math.Min(startingValue, max));
        OpenAndWait();
        return true;
    }

    public WaitUntilPopUpCloseYieldInstruction? OpenWithYieldInstruction(int startingValue, int min, int max) =>
        Open(startingValue, min, max) ? GetCustomYieldInstruction() : null;

    public bool TryOpenWithYieldInstruction(
        int startingValue,
        int min,
        int max,
        [NotNullWhen(true)] out WaitUntilPopUpCloseYieldInstruction? instruction
    ) => (instruction = OpenWithYieldInstruction(startingValue, min, max)) is not null;

    public void ClearLatestValue() => LatestSelectedValue = null;

    /// <summary>
    /// A second read gives null until another confirm.
    /// </summary>
    public float? ReadLatestValueAndClear()
    {
        var value = LatestSelectedValue;
        ClearLatestValue();
        return value;
    }

    public void ForceClose() => Cancel();

    protected override void Confirm()
    {
        LatestSelectedValue = slider.Value;
        CloseAndRelease();
    }

    protected override void Cancel()
    {
        ClearLatestValue();
        CloseAndRelease();
    }
}
