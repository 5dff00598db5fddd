using System.Globalization;
using Kiln.Storage;

namespace Kiln.Localization;

/// <summary>The languages on offer and the one that the player chose, which is remembered between runs.</summary>
public static class Locales
{
    public const string DefaultCode = "en";
    public const string SettingKey = "SelectedLocale";

    private static readonly CultureInfo DefaultCulture = CultureInfo.GetCultureInfo(DefaultCode);

    public static event Action<Locale>? Changed
    {
        add => State.Changed += value;
        remove => State.Changed -= value;
    }

    public static IReadOnlyList<Locale> Available => State.Available;

    /// <summary>
    /// How numbers, percentages and dates are written: the selected language's way, never the machine's. Before an
    /// engine runs, the default language's.
    /// </summary>
    public static CultureInfo Culture => Engine.HasCurrent ? Selected.Culture : DefaultCulture;

    public static Locale Selected
    {
        get => State.Selected;
        set
        {
            SettingsStore.SetString(SettingKey, value.Code);
            SettingsStore.Save();
            Use(value);
        }
    }

    private static LocaleState State => Engine.Current.Service<LocaleState>();

    /// <summary>Offers these locales, and selects the remembered one if it is among them, else the default.</summary>
    public static void Install(params IReadOnlyList<Locale> locales)
    {
        ArgumentOutOfRangeException.ThrowIfZero(locales.Count);
        State.Available = locales;
        Use(Find(SettingsStore.GetString(SettingKey)) ?? Find(DefaultCode) ?? locales[0]);
    }

    public static Locale? Find(string code) => Available.FirstOrDefault(locale => locale.Is(code));

    private static void Use(Locale locale)
    {
        if (State.Selected == locale)
            return;

        State.Selected = locale;
        State.Changed?.Invoke(locale);
    }

    private sealed class LocaleState
    {
        public LocaleState() => Available = [Selected];

        public Locale Selected { get; set; } = new(DefaultCode);
        public IReadOnlyList<Locale> Available { get; set; }
        public Action<Locale>? Changed { get; set; }
    }
}
