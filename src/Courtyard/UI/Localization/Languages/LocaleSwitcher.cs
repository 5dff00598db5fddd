namespace Courtyard.UI.Localization.Languages;

/// <summary>Decides when a language switch takes place; the game's own does it during a reload.</summary>
public abstract class LocaleSwitchExecutor : Component
{
    public abstract void Run(Func<bool> switchFunction);
}

/// <summary>Switches the language on behalf of scene events.</summary>
public sealed class LocaleSwitcher : Component
{
    public string presetCode = LocalizationManager.DefaultLocaleCode;

    /// <summary>Without one, a switch happens at once.</summary>
    public LocaleSwitchExecutor? onSwitchedLocale;

    public void SwitchTo(string code)
    {
        if (!LocalizationManager.IsLocaleAvailable(code))
            Log.Error("The given locale (by code " + code + ") is not available.");
        else if (onSwitchedLocale is null)
            LocalizationManager.SetLocale(code);
        else
            onSwitchedLocale.Run(() => LocalizationManager.SetLocale(code));
    }

    public void SwitchTo(LocalizationLanguageData languageData) => SwitchTo(languageData.LanguageCode);

    public void SwitchToPreset() => SwitchTo(presetCode);

    public void SwitchToNext()
    {
        var locales = LocalizationManager.GetAllAvailableLocales();
        if (locales.Count == 0)
            return;
        SwitchTo(locales[(LocalizationManager.GetCurrentLocaleIndex() + 1) % locales.Count].Code);
    }
}
