/*
 * Resolves four localizable defaults and passes them in one call to a callback, which the opener
 * supplies as its RuntimeSetAllFields; a null result there leaves the opener's own default in
 * place.
 */
using Courtyard.UI.Localization;
using Kiln.UI;

namespace Courtyard.Items.Dialogs.LargeImages;

/// <summary>The localized defaults of a picture opener. Disabled entries give null.</summary>
public sealed class UniversalSingleLargeImageDisplayerOpenerLocalizationHandler : Component
{
    public LocalizableString localizableDefaultTitleString = LocalizableString.CreateAsDisabled();
    public LocalizableString localizableDefaultContentTipText = LocalizableString.CreateAsDisabled();
    public LocalizableSprite? localizableDefaultOpenToImage;
    public LocalizableSprite? localizableDefaultOverlayImageOnDefaultOpenToImageShown;

    /// <summary>
    /// The order is picture, overlay, title, tip; a swap of the two sprites or the two strings
    /// would still compile.
    /// </summary>
    public void Process(Action<Sprite?, Sprite?, string?, string?> callback) =>
        callback(
            localizableDefaultOpenToImage?.GetSpriteOrNullIfDisabled(),
            localizableDefaultOverlayImageOnDefaultOpenToImageShown?.GetSpriteOrNullIfDisabled(),
            localizableDefaultTitleString.GetLocalizedStringOrNullIfDisabled(),
            localizableDefaultContentTipText.GetLocalizedStringOrNullIfDisabled()
        );
}
