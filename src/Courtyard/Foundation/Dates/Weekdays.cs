namespace Courtyard.Foundation.Dates;

/// <summary>A set of days in the level's week.</summary>
[Flags]
public enum Weekdays
{
    All = -1,
    None = 0,
    Sunday = 1,
    Monday = 2,
    Tuesday = 4,
    Wednesday = 8,
    Thursday = 16,
    Friday = 32,
    Saturday = 64,
    MonWedFri = Monday | Wednesday | Friday,
    TuTh = Tuesday | Thursday,
    Workdays = MonWedFri | TuTh,
    Weekends = Saturday | Sunday,
}
