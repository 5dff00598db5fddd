/*
 * Fills the shared pop-up with a picture, an optional overlay, a title and a tip and then opens
 * it; both Show overloads end in the longer one, which drops a call made while the window is open.
 */
using Courtyard.UI.Widgets.Images;
using Courtyard.UI.Widgets.Labels;
using Kiln.UI;

namespace Courtyard.Items.Dialogs.LargeImages;

/// <summary>The window that shows one large picture, with an optional overlay and caption.</summary>
public sealed class UniversalSingleLargeImageDisplayerWindow : ContentWindowBase
{
    public ImageController imageController = null!;
    public ImageController imageOverlayController = null!;
    public GlyphTextUIController imageTipText = null!;

    public void Show(Sprite? image, string? titleTextContent = null, string? imageTipTextContent = null) =>
        Show(image, null, titleTextContent, imageTipTextContent);

    public void Show(Sprite? image, Sprite? overlayImage, string? titleTextContent, string? imageTipTextContent = null)
    {
        if (IsOpen)
            return;

        imageController.SetSprite(image);
        imageOverlayController.SetSpriteAsOverride(overlayImage);
        // Set on each showing, so an overlay from an earlier one doesn't stay over a picture that
        // has none.
        imageOverlayController.Node.SetActive(overlayImage is not null);
        popUpWindow.SetWindowTitle(titleTextContent ?? "");
        imageTipText.SetTextAndToggleActivenessOnNullOrWhiteSpace(imageTipTextContent);
        popUpWindow.OpenWindow();
    }

    protected override void InitContent() => imageOverlayController.Node.SetActive(false);
}
