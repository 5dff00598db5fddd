using System.Globalization;
using Kiln.Storage;

namespace Courtyard.UI.Localization.Languages;

/// <summary>Invites a player who is still on the default language to switch to that of their device.</summary>
public sealed class LanguageSwitchPromoter : Component
{
    private const string PromotionCountKey = "localizationintegration_langswitch_promoted";

    public readonly LocalizationLanguageDataKilnEvent onShouldPromoteLanguageSwitch = new();

    /// <summary>Bind this to a switcher: the promoter switches nothing by itself.</summary>
    public readonly LocalizationLanguageDataKilnEvent onTriggerLanguageSwitch = new();
    public LocalizationLanguageDataSheet shouldPromoteLanguageSheet = null!;

    /// <summary>Invitations stop once their count exceeds this, so 1 allows two.</summary>
    public int maxPromotionCount = 1;
    public bool neverPromoteAgainOnTrigger = true;
    public bool destroySelfOnPromote = true;
    public bool destroySelfSceneNode;

    /// <summary>The panel, if it stands in the scene.</summary>
    public PromoteLanguageSwitchHandler? switchHandler;

    /// <summary>The panel, if it is to be made only when needed.</summary>
    public Template<PromoteLanguageSwitchHandler>? switchHandlerTemplate;
    public SceneNode? switchHandlerInstantiationParent;

    private PromoteLanguageSwitchHandler? instantiatedSwitchHandler;

    private static int PromotionCount
    {
        get => SettingsStore.GetInt(PromotionCountKey);
        set
        {
            SettingsStore.SetInt(PromotionCountKey, value);
            SettingsStore.Save();
        }
    }

    protected override void WhenStarted()
    {
        if (PromotionCount > maxPromotionCount)
            StandDown();
        else
            LocalizationManager.CallbackOnFullyInitializedOrImmediately(Decide);
    }

    private void Decide()
    {
        if (!this.IsAlive)
            return;

        var current = LocalizationManager.GetCurrentLocale();
        var offer = shouldPromoteLanguageSheet.GetLanguageDataBySystemLanguage(
            App.SystemLanguage,
            fuzzySearch: true,
            returnNullInsteadOfDefault: true
        );
        if (
            offer is not null
            && current.Is(shouldPromoteLanguageSheet.DefaultLanguage.LanguageCode)
            && LanguageOf(offer.LanguageCode) is { } language
            && language != current.Culture.TwoLetterISOLanguageName
        )
            Promote(offer);
        else
            StandDown();
    }

    /// <summary>Null for a code that names no language, which can't be switched to either.</summary>
    private static string? LanguageOf(string code)
    {
        try
        {
            return CultureInfo.GetCultureInfo(code).TwoLetterISOLanguageName;
        }
        catch (CultureNotFoundException)
        {
            Log.Warning($"The language code \"{code}\" names no language.");
            return null;
        }
    }

    private void Promote(LocalizationLanguageData language)
    {
        PromotionCount++;
        var panel =
            switchHandler
            ?? (instantiatedSwitchHandler ??= switchHandlerTemplate?.Instantiate(switchHandlerInstantiationParent));
        panel?.SetTriggerSwitchLanguageAction(Accept);
        panel?.HandlePromoteLanguageSwitch(language);
        onShouldPromoteLanguageSwitch.Raise(language);
    }

    private void Accept(LocalizationLanguageData language)
    {
        onTriggerLanguageSwitch.Raise(language);
        if (neverPromoteAgainOnTrigger)
            PromotionCount = int.MaxValue;
        StandDown();
    }

    private void StandDown()
    {
        if (destroySelfOnPromote)
            (destroySelfSceneNode ? (SceneObject)Node : this).Destroy();
    }
}
