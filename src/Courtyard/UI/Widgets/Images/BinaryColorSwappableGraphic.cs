/*
 * Paints a graphic in one of two colours when the requested state changes, at once or through a
 * tween.
 */
using Kiln.Tweens;
using Kiln.UI;

namespace Courtyard.UI.Widgets.Images;

/// <summary>Switches a graphic between two colours.</summary>
public sealed class BinaryColorSwappableGraphic : Component
{
    public Graphic graphic = null!;
    public Color trueColor = Color.White;
    public Color falseColor = Color.White;
    public bool currentState = true;
    public bool animated = true;
    public float duration = 0.191f;

    private readonly TweenSlot colorTween = new();

    public void SwapToColor(bool state)
    {
        // Only a change paints, so SwapToColor(true) leaves the colour alone while currentState is
        // still true.
        if (state == currentState)
            return;
        currentState = state;

        var color = state ? trueColor : falseColor;
        // Stopped in both cases, or a running tween would overwrite a colour set at once.
        colorTween.Kill();
        if (animated)
            colorTween.Replace(graphic.TweenColor(color, duration));
        else
            graphic.Color = color;
    }
}
