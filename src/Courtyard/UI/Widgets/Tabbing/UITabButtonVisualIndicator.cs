/*
 * Shows a tab's state on one image, by the means that the indicator flags select.
 */
using Kiln.UI;

namespace Courtyard.UI.Widgets.Tabbing;

/// <summary>Marks the open tab by colour, by sprite or by both.</summary>
public sealed class UITabButtonVisualIndicator : Component
{
    public IndicatorType indicatorType = IndicatorType.ColorChange;
    public Image targetImage = null!;
    public Sprite? onSprite;
    public Sprite? offSprite;
    public Color onColor = Color.White;
    public Color offColor = new(0.642f, 0.642f, 0.642f);

    [Flags]
    public enum IndicatorType
    {
        None = 0,
        ColorChange = 1,
        SpriteSwap = 2,
        /// <summary>
        /// Has all bits set, so HasFlag holds for both means.
        /// </summary>
        All = -1,
    }

    public void SetIsOn(bool on)
    {
        // The two checks are independent: both can act in one call, and None leaves the image
        // alone.
        if (indicatorType.HasFlag(IndicatorType.SpriteSwap))
            targetImage.OverrideSprite = on ? onSprite : offSprite;
        if (indicatorType.HasFlag(IndicatorType.ColorChange))
            targetImage.Color = on ? onColor : offColor;
    }
}
