/*
 * Writes the clock's day number into a label and raises onDayChanged with that number when it
 * differs from the one shown. If the clock has not started, a placeholder stands in the label and
 * a callback on the clock supplies the first day.
 */
using System.Globalization;
using Courtyard.Foundation.Events;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.UI.Widgets.Labels;

namespace Courtyard.Level.Hud.Clocks;

/// <summary>Shows the number of the day, such as Day 03.</summary>
public sealed class TextClockDayDisplay : GameLevelClockDayReader
{
    public GlyphTextUIController text = null!;
    public string prefix = "Day ";
    public string suffix = "";
    public string formatString = "D2";
    public string priorToClockStartString = "---";
    public readonly KilnEventWithIntParam onDayChanged = new();

    public int CurrentDisplayingDay { get; private set; } = int.MinValue;

    protected override void OnClockNotStartedOnStartDetected()
    {
        text.SetText(priorToClockStartString);
        clock.CallbackOnInitOrImmediate(() => ClockOnDayChanged(clock.CurrentDay));
    }

    protected override void ClockOnDayChanged(int d)
    {
        // Lets the first day through, even 0, because the property starts at int.MinValue.
        if (d == CurrentDisplayingDay)
            return;
        CurrentDisplayingDay = d;
        text.SetText(prefix + d.ToString(formatString, CultureInfo.InvariantCulture) + suffix);
        onDayChanged.Raise(d);
    }
}
