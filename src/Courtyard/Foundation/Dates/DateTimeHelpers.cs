/*
 * Works on wall-clock times that callers are expected to pass in UTC. Packed numbers pass through
 * Unpack, which turns invalid ones into null, and the callers choose a fallback. The calendar
 * steps return midnights, and the comparisons read Time.UtcNow afresh on each call. DateTime
 * comparisons ignore the kind, so a local time would be compared as if it were UTC.
 */
using System.Globalization;

namespace Courtyard.Foundation.Dates;

/// <summary>Wall-clock dates and durations: packing for saves, calendar steps, comparisons with now, and clock texts.</summary>
public static class DateTimeHelpers
{
    public const long DATE_TIME_NULL_BINARY_REPRESENTATION = -1;

    public static readonly DateTime AppBirthTime = new(2021, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    private static DateTime Today => Time.UtcNow.Date;

    /// <summary>Null for a number that is no date, as a damaged save may hold.</summary>
    public static DateTime? Unpack(long binary)
    {
        try
        {
            return DateTime.FromBinary(binary);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    public static DateTime TimeStampBinaryToDateTime(this long r) => BinaryToDateTimeOrNull(r) ?? AppBirthTime;

    /// <summary>
    /// The sign check keeps the -1 that stands for null, and an unset 0, away from Unpack. Times of
    /// local kind also pack to negative numbers and come back as null, so pack UTC ones.
    /// </summary>
    public static DateTime? BinaryToDateTimeOrNull(this long value) => value > 0 ? Unpack(value) : null;

    public static long DateTimeToBinaryOrNullValue(this DateTime? dt) =>
        dt?.ToBinary() ?? DATE_TIME_NULL_BINARY_REPRESENTATION;

    public static DateTime StartOfTomorrow(this DateTime dt) => dt.StartOfDaysLater(1);

    public static DateTime StartOfDaysLater(this DateTime dt, long days) => dt.Date.AddDays(days);

    /// <summary>
    /// Goes back 0 to 6 days. For a Sunday in a week that starts on Monday, (0 - 1 + 7) % 7 gives
    /// 6. Pass UTC, which ToUniversalTime leaves unchanged.
    /// </summary>
    public static DateTime StartOfWeek(this DateTime dt, DayOfWeek startOfWeek = DayOfWeek.Sunday) =>
        dt.DayOfWeek == startOfWeek
            ? dt.Date
            : dt.Date.AddDays(-((dt.DayOfWeek - startOfWeek + 7) % 7)).ToUniversalTime();

    public static DateTime StartOfNextWeek(this DateTime dt, DayOfWeek startOfWeek = DayOfWeek.Sunday) =>
        dt.StartOfWeeksLater(1, startOfWeek);

    /// <summary>Looks at least one week ahead.</summary>
    public static DateTime StartOfWeeksLater(
        this DateTime dt,
        long weeksLater,
        DayOfWeek startOfWeek = DayOfWeek.Sunday
    ) => dt.AddDays(7 * Math.Max(1, weeksLater)).StartOfWeek(startOfWeek).ToUniversalTime();

    public static DateTime StartOfNextMonth(this DateTime dt) => dt.StartOfMonthsLater(1);

    /// <summary>
    /// Starts from the first of the month, so AddMonths has no day to shorten: January 31 plus one
    /// month gives February 1.
    /// </summary>
    public static DateTime StartOfMonthsLater(this DateTime dt, long monthsLater) =>
        new DateTime(dt.Year, dt.Month, 1, 0, 0, 0, dt.Kind).AddMonths((int)monthsLater);

    /// <summary>
    /// 14:37 gives 14:00, and 14:00 stays. The kind is only a label; the time is not converted.
    /// </summary>
    public static DateTime GetPreviousFullHourTime(this DateTime dt, DateTimeKind kind = DateTimeKind.Utc) =>
        new(dt.Year, dt.Month, dt.Day, dt.Hour, 0, 0, kind);

    public static string ToHourAndMin(this DateTime dt) => dt.TimeOfDay.ToHourAndMin();

    public static string ToHourAndMin(this TimeSpan ts, bool addSeconds = false) =>
        Format(addSeconds ? "{0:00}:{1:00}:{2:00}" : "{0:00}:{1:00}", ts);

    /// <summary>
    /// Without seconds the text ends in a space.
    /// </summary>
    public static string ToHourAndMinWithWordSeparator(this TimeSpan ts, bool addSeconds = false) =>
        Format(addSeconds ? "{0:00}H {1:00}M {2:00}S" : "{0:00}H {1:00}M ", ts);

    public static bool IsToday(this DateTime dateTimeUtc) => dateTimeUtc.Date == Today;

    public static bool IsLaterToday(this DateTime dateTimeUtc) => dateTimeUtc.IsToday() && dateTimeUtc.IsInTheFuture();

    public static bool IsInTheFuture(this DateTime dateTimeUtc) => dateTimeUtc > Time.UtcNow;

    public static bool IsInThePast(this DateTime dateTimeUtc, bool includeNow = true) =>
        includeNow ? dateTimeUtc <= Time.UtcNow : dateTimeUtc < Time.UtcNow;

    public static bool IsBeforeToday(this DateTime dateTimeUtc) => dateTimeUtc < Today;

    public static bool IsAfterToday(this DateTime dateTimeUtc) => dateTimeUtc >= Today.StartOfTomorrow();

    /// <summary>
    /// The packed numbers are compared directly and hold the kind in their top bits, so both times
    /// need the same kind. An unreadable number leaves the first time.
    /// </summary>
    public static DateTime GetTheLatest(this DateTime first, long binary) =>
        first.ToBinary() < binary ? Unpack(binary) ?? first : first;

    public static DateTime GetTheLatest(this DateTime first, DateTime second) => first >= second ? first : second;

    /// <summary>
    /// Uses total hours, so a day and two and a half hours reads 26:30, not 02:30.
    /// </summary>
    private static string Format(string format, TimeSpan ts) =>
        string.Format(CultureInfo.InvariantCulture, format, (long)ts.TotalHours, ts.Minutes, ts.Seconds);
}
