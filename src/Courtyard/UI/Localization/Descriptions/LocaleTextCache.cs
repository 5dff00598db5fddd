using Kiln.Localization;

namespace Courtyard.UI.Localization.Descriptions;

/// <summary>Holds a built text until the language changes. A blank text is not held.</summary>
internal sealed class LocaleTextCache
{
    private Locale? locale;

    public string? Text
    {
        get => locale == Locales.Selected && !string.IsNullOrWhiteSpace(field) ? field : null;
        set => (field, locale) = (value, Locales.Selected);
    }
}
