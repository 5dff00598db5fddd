namespace Courtyard.Foundation.Dates;

/// <summary>Steps through, draws and abbreviates <see cref="Weekdays"/>.</summary>
public static class WeekdaysHelper
{
    private const int DaysInWeek = 7;

    public static IReadOnlyList<Weekdays> SingleDaysOfWeekdays { get; } =
    [
        Weekdays.Monday,
        Weekdays.Tuesday,
        Weekdays.Wednesday,
        Weekdays.Thursday,
        Weekdays.Friday,
        Weekdays.Saturday,
        Weekdays.Sunday,
    ];

    /// <summary>Each day's place in the week, from Sunday as 0. Sets of days have 0.</summary>
    public static IReadOnlyDictionary<Weekdays, int> SingleWeekDayMap { get; } =
        Enum.GetValues<Weekdays>().ToDictionary(day => day, day => IsSingleDay(day) ? int.Log2((int)day) : 0);

    /// <summary>Only a single day moves; a set of days stays as it is.</summary>
    public static Weekdays GetDaysLater(this Weekdays current, int daysLater) =>
        IsSingleDay(current)
            ? (Weekdays)(1 << ((SingleWeekDayMap[current] + daysLater % DaysInWeek + DaysInWeek) % DaysInWeek))
            : current;

    public static Weekdays GetRandomSingleDayFrom(this Weekdays day, Weekdays noneValueFallback = Weekdays.All)
    {
        var mask = day != Weekdays.None ? day : noneValueFallback;
        var candidates = SingleDaysOfWeekdays.Where(single => mask == Weekdays.None || mask.HasFlag(single)).ToList();
        return candidates.Count == 0 ? Weekdays.Sunday : candidates[Rng.Range(0, candidates.Count)];
    }

    public static string GetTwoOrThreeLetterRepresentationString(this Weekdays w) =>
        w.GetThreeLetterRepresentationString()[..(IsSingleDay(w) ? 2 : 3)];

    public static string GetThreeLetterRepresentationString(this Weekdays w) =>
        w switch
        {
            Weekdays.Sunday => "SUN",
            Weekdays.Monday => "MON",
            Weekdays.Tuesday => "TUE",
            Weekdays.Wednesday => "WED",
            Weekdays.Thursday => "THU",
            Weekdays.Friday => "FRI",
            Weekdays.Saturday => "SAT",
            Weekdays.MonWedFri => "MWF",
            Weekdays.TuTh => "TTH",
            Weekdays.Workdays => "WOK",
            Weekdays.Weekends => "WKE",
            Weekdays.None => "NON",
            Weekdays.All => "ALL",
            _ => OtherSetOfDays(w),
        };

    /// <summary>A set with no name of its own: its first day in the week's order and a "+" for the rest.</summary>
    private static string OtherSetOfDays(Weekdays w)
    {
        var first = SingleDaysOfWeekdays.FirstOrDefault(day => w.HasFlag(day));
        return first == Weekdays.None ? "NON" : first.GetThreeLetterRepresentationString()[..2] + "+";
    }

    private static bool IsSingleDay(Weekdays day) => day <= Weekdays.Saturday && int.IsPow2((int)day);
}
