/*
 * Flashes a cash change as a coloured label that hides itself. DisplayDelta sets the text and
 * colour, switches the label on and restarts one shared fade, whose completion calls HideLabel.
 */
using Courtyard.LevelCore.Status;
using Courtyard.UI.Widgets.Labels;
using Kiln.Tweens;
using Kiln.UI;

namespace Courtyard.Level.Hud.Cash;

/// <summary>Shows a change of cash beside the balance.</summary>
public abstract class CashBalanceDeltaDisplayer : Component
{
    public abstract void DisplayDelta(float delta);
}

/// <summary>Shows a change of cash as a signed amount that lingers and then fades.</summary>
public sealed class FadingCashBalanceDeltaDisplayer : CashBalanceDeltaDisplayer
{
    public GlyphTextUIController textController = null!;
    public float persistShowTime = 0.5f;
    public float fadeDuration = 0.5f;
    public float startingAlpha = 1;
    public float endingAlpha;
    public Color positiveColor = new(0.409f, 1, 0.453f);
    public string positiveTextPrefix = "+";
    public Color negativeColor = new(1, 0.211f, 0.211f);
    public string negativeTextPrefix = "-";
    public float ignoreDeltaLessThan = 1;

    private readonly TweenSlot fadingTween = new();

    public override void DisplayDelta(float delta)
    {
        // Tested before anything is touched, so a small change leaves a label that is still fading
        // undisturbed. With the default of 1, a change of 0.4 is dropped and one of exactly 1 is
        // shown.
        if (Math.Abs(delta) < ignoreDeltaLessThan)
            return;

        var (prefix, color) = delta > 0 ? (positiveTextPrefix, positiveColor) : (negativeTextPrefix, negativeColor);
        // The prefix carries the sign, so the amount is made absolute; otherwise a loss could show
        // its minus twice.
        textController.SetText(prefix + Math.Abs(delta).ToCashAmountDisplayString());
        textController.SetColor(color);
        textController.Node.SetActive(true);
        // By default the label holds for 0.5 seconds and fades for another 0.5. The fade starts
        // from startingAlpha each time, because the one before may have left the label
        // transparent.
        fadingTween.Restart(() =>
            textController
                .GraphicComponent.TweenAlpha(endingAlpha, fadeDuration)
                .From(startingAlpha)
                .WithDelay(persistShowTime)
                .Unscaled()
                .OnComplete(HideLabel)
        );
    }

    protected override void WhenStarted() => HideLabel();

    private void HideLabel() => textController.Node.SetActive(false);
}
