using Kiln.UI;

namespace Courtyard.UI.Localization.Languages;

public delegate void LocalizationLanguageDataEventHandler(LocalizationLanguageData languageData);

/// <summary>A scene-bound event that carries a language.</summary>
public sealed class LocalizationLanguageDataKilnEvent : KilnEvent<LocalizationLanguageData>;

/// <summary>A language as it is offered to the player.</summary>
public sealed class LocalizationLanguageData
{
    public string languageCode = "";

    /// <summary>In the language itself.</summary>
    public string displayName = "";
    public Sprite? nameImage;
    public Sprite? langSwitchPromotionLabel;

    /// <summary>The device language that this stands for, as a culture name; its regional forms count too.</summary>
    public string representingLanguage = "";

    /// <summary>Device languages whose speakers may still prefer this one to the default.</summary>
    public List<string> fuzzyRepresentingLanguages = [];

    public string LanguageCode => languageCode;
    public string DisplayName => displayName;
    public Sprite? NameImage => nameImage;
    public Sprite? LanguageSwitchPromotionLabel => langSwitchPromotionLabel;
    public string RepresentingLanguage => representingLanguage;
    public IReadOnlyList<string> FuzzyRepresentingLanguages => fuzzyRepresentingLanguages;
}
