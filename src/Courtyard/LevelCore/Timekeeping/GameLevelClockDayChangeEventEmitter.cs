/*
 * Forwards each day that the base class reports to two events, first as an integer and then as
 * text. The base routine needs a clock, so when none is wired its start waits until the level can
 * supply one.
 */
using System.Globalization;
using Courtyard.Foundation.Events;
using Courtyard.LevelCore.Registry;

namespace Courtyard.LevelCore.Timekeeping;

/// <summary>Raises the day, as a number and as text, at the start and at every midnight.</summary>
public sealed class GameLevelClockDayChangeEventEmitter : GameLevelClockDayReader
{
    public readonly KilnEventWithIntParam onDayChange = new();
    /// <summary>
    /// Day 3 gives 03, day 12 gives 12, and day 123 keeps its three digits.
    /// </summary>
    public string dayChangeWithDayStringFormat = "00";
    public readonly StringParamKilnEvent onDayChangeWithDayString = new();

    protected override void WhenStarted()
    {
        if (clock is not null)
        {
            base.WhenStarted();
            return;
        }
        GameLevelSceneReferenceProvider.CallbackOnAvailableOrImmediate(level =>
        {
            clock = level.LevelClock;
            base.WhenStarted();
        });
    }

    /// <summary>
    /// Nothing to raise yet: the base routine waits for the clock and then reports the current day.
    /// </summary>
    protected override void OnClockNotStartedOnStartDetected() { }

    protected override void ClockOnDayChanged(int d)
    {
        onDayChange.Raise(d);
        onDayChangeWithDayString.Raise(d.ToString(dayChangeWithDayStringFormat, CultureInfo.InvariantCulture));
    }
}
