/*
 * Shows the picture that promotes a language and passes on the player's acceptance. Accepting
 * calls the stored action first, then the event's listeners, and last destroys or hides the node,
 * so listeners still find the panel in place.
 */
using Kiln.UI;

namespace Courtyard.UI.Localization.Languages;

/// <summary>A panel that offers a language.</summary>
public class PromoteLanguageSwitchHandler : Component
{
    public bool destroyOnInvoked = true;
    public Image? promotionImageText;

    /// <summary>
    /// Holds a single action: setting another replaces it, and null clears it.
    /// </summary>
    private Action<LocalizationLanguageData>? triggerLanguageSwitchAction;

    public event LocalizationLanguageDataEventHandler? OnShouldTriggerLanguageSwitch;

    public void SetTriggerSwitchLanguageAction(Action<LocalizationLanguageData>? action) =>
        triggerLanguageSwitchAction = action;

    /// <summary>The player accepts.</summary>
    public virtual void InvokeOnShouldTriggerLanguageSwitch(LocalizationLanguageData languageData)
    {
        triggerLanguageSwitchAction?.Invoke(languageData);
        OnShouldTriggerLanguageSwitch?.Invoke(languageData);
        if (destroyOnInvoked)
            Node.Destroy();
        else
            Node.SetActive(false);
    }

    public virtual void HandlePromoteLanguageSwitch(LocalizationLanguageData languageData)
    {
        // A language without a label leaves the image as it was.
        if (languageData.LanguageSwitchPromotionLabel is { } label)
            promotionImageText?.Sprite = label;
    }
}
