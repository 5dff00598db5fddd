using Courtyard.Foundation.Geometry;
using Courtyard.UI.Widgets.Images;
using Courtyard.UI.Widgets.Labels;
using Kiln.UI;

namespace Courtyard.UI.Curtains;

/// <summary>The one curtain with labels, a picture and a spinner, which it clears each time it lifts.</summary>
public sealed class GameUniversalCurtain : GameCurtain
{
    public GlyphTextUIController leftCornerSmallText = null!;
    public GlyphTextUIController centerLabelText = null!;
    public ImageController loadingImage = null!;
    public SceneNode cornerLoadingRotator = null!;

    public static GameUniversalCurtain? Instance
    {
        get => field.IsAlive ? field : null;
        private set;
    }

    public void SetLeftCornerSmallText(string? text) => ShowOrHide(leftCornerSmallText, text);

    public void SetCenterLabelText(string? text) => ShowOrHide(centerLabelText, text);

    public void SetLoadingImage(Sprite sprite)
    {
        loadingImage.SetSprite(sprite);
        loadingImage.Node.SetActive(true);
    }

    public void SetShowCornerLoadingRotator(bool show) => cornerLoadingRotator.SetActive(show);

    protected override void WhenCreated()
    {
        if (Instance is not null)
        {
            Node.Destroy();
            return;
        }

        Instance = this;
        HideDecorations();
        OnCurtainHide += HideDecorations;
    }

    private static void ShowOrHide(GlyphTextUIController label, string? text)
    {
        if (!string.IsNullOrWhiteSpace(text))
            label.SetText(text);
        label.Node.SetActive(!string.IsNullOrWhiteSpace(text));
    }

    /// <summary>Takes the words and pictures off the curtain, as when it rises, so that none is seen over what it uncovers.</summary>
    public void HideDecorations() =>
        TransformUtilities.SetActiveness(
            [leftCornerSmallText.Node, centerLabelText.Node, loadingImage.Node, cornerLoadingRotator],
            false
        );
}
