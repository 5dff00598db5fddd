/*
 * Puts an auto-hiding countdown on a text button by passing show, hide, countdown and reset calls
 * to a CountdownToAutoHideObject, which holds the timing and animation state; the button behaviour
 * comes from the base class.
 */
using Courtyard.UI.Widgets.Buttons;

namespace Courtyard.UI.Widgets.Countdowns;

/// <summary>A button that goes away after a countdown.</summary>
public sealed class CountdownToAutoHideButtonController : GlyphTextButtonController, IResettable
{
    public CountdownToAutoHideObject countdownToAutoHideObject = null!;

    public void ResetNow() => countdownToAutoHideObject.ResetNow();

    public void Show(Action? onShowComplete = null, float delay = -1) =>
        countdownToAutoHideObject.Show(onShowComplete, delay);

    public void Hide(Action? onHideComplete = null, bool animated = true) =>
        countdownToAutoHideObject.Hide(onHideComplete, animated);

    public void BeginCountdown(float totalTime) => countdownToAutoHideObject.BeginCountdown(totalTime);
}
