using Courtyard.Foundation.Dates;

namespace Courtyard.UI.Localization;

/// <summary>The names of weekdays in the player's language.</summary>
public sealed class WeekdaysLocalizationProfile
{
    public List<Entry> allEntries = [];

    private Dictionary<Weekdays, Entry> ByDay => field ??= allEntries.ToDictionary(entry => entry.Day);

    public string GetWeekdayString(Weekdays weekday) =>
        ByDay.TryGetValue(weekday, out var entry)
            ? entry.GetLocalizedString()
            : weekday.GetTwoOrThreeLetterRepresentationString();

    /// <summary>The name of one day or set of days.</summary>
    public sealed class Entry
    {
        public Weekdays day;
        public LocalizableString localizableString = LocalizableString.CreateAsDisabled();

        public Weekdays Day => day;

        public string GetLocalizedString() => localizableString.Get();
    }
}
