/*
 * Passes a status's range and value to a slider, and tints the slider's fill by looking up the
 * percentage given to the effect hook in a gradient.
 */
using Courtyard.UI.Widgets.Bars;
using Kiln.UI;

namespace Courtyard.Level.Hud.StatusBars;

/// <summary>A status bar that is drawn by a slider.</summary>
public sealed class StatusSliderBarController : StatusDisplayUIController
{
    public UISliderController slider = null!;
    public Image sliderFillImage = null!;
    public ColorGradient slideFillImageValueGradient = null!;

    public override void SetDataValueMinMax(float min, float max)
    {
        base.SetDataValueMinMax(min, max);
        // The slider's ends are whole numbers: a range of 0 to 99.6 becomes 0 to 100.
        slider.SetRange(Maths.RoundToInt(min), Maths.RoundToInt(max));
    }

    public override void SetValue(float newValue) => slider.SetValue(newValue);

    protected override void OnCheckValuePercentageEffectInternal(float newPercentage) =>
        sliderFillImage.Color = slideFillImageValueGradient.Evaluate(newPercentage);
}
