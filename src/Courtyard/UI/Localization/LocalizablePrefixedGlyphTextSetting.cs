/*
 * Hands localized texts to a prefixed label, at start or on a direct call. InvokeLocalization goes
 * through prefix, suffix and empty text in that order and passes on those whose flags are set; the
 * others stay as the label has them.
 */
using Courtyard.UI.Widgets.Labels;

namespace Courtyard.UI.Localization;

/// <summary>Localizes the prefix, suffix and empty text of a prefixed label.</summary>
public sealed class LocalizablePrefixedGlyphTextSetting : Component
{
    public bool autoDestroy;
    public bool autoLocalizeOnStart = true;
    public PrefixedGlyphTextUIController targetGlyphTextUIController = null!;
    public bool hasLocalizablePrefix;
    public LocalizableString localizablePrefix = new();
    public bool hasLocalizableSuffix;
    public LocalizableString localizableSuffix = new();
    public bool hasLocalizableEmptyContent;
    public LocalizableString localizableEmptyContent = new();

    public void InvokeLocalization()
    {
        // Only the last piece that changes redraws the label.
        var label = targetGlyphTextUIController;
        // With a prefix and a suffix but no empty text, the prefix passes false and the suffix
        // true, so the label is redrawn once.
        if (hasLocalizablePrefix)
            label.ChangePrefix(
                localizablePrefix.GetLocalizedString(),
                !hasLocalizableSuffix && !hasLocalizableEmptyContent
            );
        if (hasLocalizableSuffix)
            label.ChangeSuffix(localizableSuffix.GetLocalizedString(), !hasLocalizableEmptyContent);
        if (hasLocalizableEmptyContent)
            label.ChangeEmptyContent(localizableEmptyContent.GetLocalizedString());
        // With autoDestroy the component serves for one call only, so leave it off where the texts
        // must be localized again later.
        if (autoDestroy)
            Destroy();
    }

    protected override void WhenStarted()
    {
        if (autoLocalizeOnStart)
            InvokeLocalization();
    }
}
