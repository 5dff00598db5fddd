using System.Globalization;
using Courtyard.Foundation.Numbers;
using Courtyard.UI.Localization;

namespace Courtyard.LevelCore.Timekeeping;

/// <summary>Writes calendar times and durations, given in days, as text.</summary>
public static class ClockTimeHelpers
{
    private const int MinutesPerDay = 24 * 60;

    // A whole minute held as a float of days is often a hair short, and would print as the minute before.
    private const double MinuteTolerance = 0.02;
    private const float RangeTolerance = 0.0001f;

    /// <summary>Words a duration from its hours and minutes.</summary>
    public static LocalizableString DurationText { get; set; } = LocalizableString.CreateAsDisabled("{0:D2}H {1:D2}M");

    /// <summary>Words a moment from its day and its time of day.</summary>
    public static LocalizableString MomentText { get; set; } = LocalizableString.CreateAsDisabled("D{0} {1}");

    /// <summary>Words a number of hours.</summary>
    public static LocalizableString HoursText { get; set; } = LocalizableString.CreateAsDisabled("{0} H");

    public static (int Hour, int Minute) Time01ToHourMin(float time01)
    {
        var hours = time01 * 24;
        return (Maths.FloorToInt(hours) % 24, Maths.FloorToInt((hours - MathF.Floor(hours)) * 60));
    }

    /// <summary>As in "09:00".</summary>
    public static string Time01ToHourString(float time) => Colon(WholeMinutes(time) % MinutesPerDay);

    /// <summary>As in "D02 12:00".</summary>
    public static string Time01ToDayHourMinString(float time) =>
        MomentText.Format(Days(time), Time01ToHourString(time));

    /// <summary>As in "D02 12:00 Tuesday".</summary>
    public static string GetCurrentFullTimeString(GameLevelClock clock) =>
        $"{Time01ToDayHourMinString(clock.CurrentCalendarClockTime01)} {clock.CurrentWeekday}";

    /// <summary>As in "02 Day 12:00".</summary>
    public static string Time01ToDurationDayHourMinString(float time) => $"{Days(time)} Day {Time01ToHourString(time)}";

    /// <summary>As in "02Day 12H 00M", or "12H 00M" below a day.</summary>
    public static string Time01ToDurationDayHourMinStringWithText(float time)
    {
        var minutes = WholeMinutes(time);
        return minutes < MinutesPerDay ? Lettered(minutes) : $"{Days(time)}Day {Lettered(minutes % MinutesPerDay)}";
    }

    /// <summary>As in "01H 30M"; the hours do not wrap.</summary>
    public static string Time01ToDurationHourMinStringWithText(float time) => Lettered(WholeMinutes(time));

    /// <summary>As in "30:00"; the hours do not wrap.</summary>
    public static string Time01ToDurationHourMinString(float time) => Colon(WholeMinutes(time));

    /// <summary>Whether the clock's time of day lies in the range from X to Y.</summary>
    public static bool IsCurrentTimeBetween(
        GameLevelClock clock,
        Vector2 range,
        bool shouldCheckForCrossMidNight,
        bool inclusive
    )
    {
        var time = clock.CurrentTimeInDay01;
        if (range.X < range.Y || !shouldCheckForCrossMidNight)
            return NumberHelpers.IsBetween(time, range.X, range.Y, inclusive, inclusive, RangeTolerance);
        return range.X == range.Y || !NumberHelpers.IsBetween(time, range.Y, range.X, !inclusive);
    }

    internal static long WholeMinutes(float days) => (long)Math.Floor((double)days * MinutesPerDay + MinuteTolerance);

    private static string Days(float time) => TwoDigits(WholeMinutes(time) / MinutesPerDay);

    private static string Colon(long minutes) => $"{TwoDigits(minutes / 60)}:{TwoDigits(minutes % 60)}";

    private static string Lettered(long minutes) => DurationText.Format(minutes / 60, minutes % 60);

    private static string TwoDigits(long number) => number.ToString("D2", CultureInfo.InvariantCulture);
}
