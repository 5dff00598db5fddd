/*
 * Opens the picture window with preset or passed content. The Open overloads fill what the caller
 * left out from the default fields and end in the four-argument one, which calls Show on the
 * displayer. The defaults may first be replaced by localized ones: EnsureInit hands
 * RuntimeSetAllFields to the handler as a callback, and that method sets localizationProcessed, so
 * later calls do nothing.
 */
using Kiln.UI;

namespace Courtyard.Items.Dialogs.LargeImages;

/// <summary>Lets a scene event open the picture viewer with preset content.</summary>
public sealed class UniversalSingleLargeImageDisplayerOpener : Component
{
    public Sprite? defaultOpenToImage;
    public string? defaultTitleString;
    public string? defaultContentTipText;
    public Sprite? defaultOverlayImageOnDefaultOpenToImageShown;
    public bool alwaysShowDefaultOverlayImageIfNoneSpecified;

    /// <summary>The level's viewer when not set.</summary>
    public UniversalSingleLargeImageDisplayerWindow? displayer;
    public bool useLocalization;
    public UniversalSingleLargeImageDisplayerOpenerLocalizationHandler? localizationHandler;

    private bool localizationProcessed;

    /// <summary>
    /// Looked up at first use and then kept in the public field.
    /// </summary>
    private UniversalSingleLargeImageDisplayerWindow Displayer =>
        displayer ??= LevelLargeImageDisplayer.Current.GetUniversalSingleLargeImageDisplayer();

    public void EnsureInit()
    {
        if (useLocalization && !localizationProcessed)
            localizationHandler?.Process(RuntimeSetAllFields);
    }

    public void Open()
    {
        // Must come before the next line, whose arguments are read from the fields that
        // localization may replace.
        EnsureInit();
        Open(defaultOpenToImage, defaultOverlayImageOnDefaultOpenToImageShown, defaultTitleString);
    }

    public void Open(Sprite? openToSprite)
    {
        EnsureInit();
        Open(openToSprite, defaultTitleString);
    }

    /// <summary>
    /// The argument is named because a bare null would fit the overload with title and tip as well.
    /// </summary>
    public void Open(Sprite? openToSprite, string? titleString) => Open(openToSprite, overlaySprite: null, titleString);

    /// <summary>
    /// The tip is used as given: null doesn't bring in defaultContentTipText, unlike in the
    /// overloads without a tip.
    /// </summary>
    public void Open(Sprite? openToSprite, string? titleString, string? contentTip) =>
        Open(openToSprite, null, titleString, contentTip);

    public void Open(Sprite? openToSprite, Sprite? overlaySprite, string? titleString)
    {
        EnsureInit();
        Open(openToSprite, overlaySprite, titleString, defaultContentTipText);
    }

    public void Open(Sprite? openToSprite, Sprite? overlaySprite, string? titleString, string? contentTip)
    {
        EnsureInit();
        // With the flag set, a null overlay becomes the default one even for a picture other than
        // the default.
        if (alwaysShowDefaultOverlayImageIfNoneSpecified)
            overlaySprite ??= defaultOverlayImageOnDefaultOpenToImageShown;
        Displayer.Show(openToSprite, overlaySprite, titleString, contentTip);
    }

    public void DemandToClose() => Displayer.Close();

    /// <summary>A null argument keeps the default that it stands for.</summary>
    public void RuntimeSetAllFields(
        Sprite? newDefaultOpenToImage,
        Sprite? newDefaultOverlayImageOnDefaultOpenToImageShown,
        string? newDefaultTitleString,
        string? newDefaultContentTipText
    )
    {
        defaultOpenToImage = newDefaultOpenToImage ?? defaultOpenToImage;
        defaultOverlayImageOnDefaultOpenToImageShown =
            newDefaultOverlayImageOnDefaultOpenToImageShown ?? defaultOverlayImageOnDefaultOpenToImageShown;
        defaultTitleString = newDefaultTitleString ?? defaultTitleString;
        defaultContentTipText = newDefaultContentTipText ?? defaultContentTipText;
        localizationProcessed = true;
    }

    protected override void WhenStarted() => EnsureInit();
}
