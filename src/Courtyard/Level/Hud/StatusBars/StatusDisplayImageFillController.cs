/*
 * Draws a status as a filled image from the values that the base class feeds in. Each value sets
 * the fill, but the label is rewritten only when the rounded percentage changes. The gradient is
 * applied through the base class's percentage check, a separate call that comes after SetValue.
 */
using Courtyard.UI.Widgets.Images;
using Courtyard.UI.Widgets.Labels;
using Kiln.Localization;
using Kiln.UI;

namespace Courtyard.Level.Hud.StatusBars;

/// <summary>A status bar that is drawn by a filled image, with an optional percentage and a greyed copy of the icon.</summary>
public sealed class StatusDisplayImageFillController : StatusDisplayUIController
{
    public ImageFillController imageFillController = null!;
    public bool useGreyoutIcon;
    public ImageController? greyoutIcon;
    public bool useImageFillGradient;
    public Image gradientFillImage = null!;
    public ColorGradient slideFillImageValueGradient = null!;
    public bool showLabelText;
    public SceneNode? labelTextRoot;
    public GlyphTextUIController? labelText;

    /// <summary>
    /// Null until a percentage has been written, so the first value reaches the label even if it is
    /// 0.
    /// </summary>
    private int? shownPercent;

    public override void SetIcon(Sprite? icon)
    {
        base.SetIcon(icon);
        if (useGreyoutIcon && icon is not null)
            greyoutIcon?.SetSprite(icon);
    }

    public override void SetValue(float newValue)
    {
        var fraction = newValue / dataValueMax;
        imageFillController.SetFillAmount(fraction);

        // A value of 45 with a maximum of 120 gives 0.375, so 37.5 percent, which rounds away from
        // zero to 38.
        var percent = (int)MathF.Round(fraction * 100, MidpointRounding.AwayFromZero);
        if (!showLabelText || percent == shownPercent)
            return;
        shownPercent = percent;
        labelText?.SetText((percent / 100.0).ToString("P0", Locales.Culture));
    }

    protected override void OnCheckValuePercentageEffectInternal(float newPercentage)
    {
        if (useImageFillGradient)
            gradientFillImage.Color = slideFillImageValueGradient.Evaluate(newPercentage);
    }

    protected override void WhenStarted()
    {
        base.WhenStarted();
        labelTextRoot?.SetActive(showLabelText);
        labelText?.Node.SetActive(showLabelText);
        greyoutIcon?.Node.SetActive(useGreyoutIcon);
    }
}
