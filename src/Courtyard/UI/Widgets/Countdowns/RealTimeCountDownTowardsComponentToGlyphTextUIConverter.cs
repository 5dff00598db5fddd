/*
 * Mirrors a real-time countdown in a label by listening to its C# events while enabled. On
 * enabling it also reads Status, because events raised before then were missed. Progress writes
 * the formatted time left, while the other states go through ShowOrHide, which shows a text or
 * blanks and disables the label's graphic.
 */
using Courtyard.UI.Localization;
using Courtyard.UI.Widgets.Labels;
using Kiln.Localization;
using static Courtyard.UI.Widgets.Countdowns.RealTimeCountDownTowardsComponent;

namespace Courtyard.UI.Widgets.Countdowns;

/// <summary>Shows a real-time countdown in a label, with optional texts for before and after.</summary>
public sealed class RealTimeCountDownTowardsComponentToGlyphTextUIConverter : Component
{
    public RealTimeCountDownTowardsComponent countdown = null!;
    public GlyphTextUIController text = null!;
    public bool showTextBeforeCountdown;
    public string notStartedString = "";
    public LocalizableString localizableNotStartedString = LocalizableString.CreateAsDisabled();
    /// <summary>
    /// The hh part holds hours within a day, and custom TimeSpan formats write no sign: 26 hours
    /// reads 02:00:00, and -0.6 seconds reads 00:00:00.
    /// </summary>
    public string countDownString = @"{0:hh\:mm\:ss}";
    public LocalizableString localizableCountDownString = LocalizableString.CreateAsDisabled();
    public bool showTextAfterTimeReached;
    public string timeReachedString = "";
    public LocalizableString localizableTimeReachedString = LocalizableString.CreateAsDisabled();
    public bool showTextAfterStoppedManually;
    public string stoppedManuallyString = "";
    public LocalizableString localizableStoppedManuallyString = LocalizableString.CreateAsDisabled();

    protected override void WhenEnabled()
    {
        countdown.OnCountdownBegin += ShowLabel;
        countdown.OnUpdateCountdownProgress += ShowProgress;
        countdown.OnTimeReached += ShowReached;
        countdown.OnStoppedManually += ShowStopped;

        // Must come first, because ShowOrHide can turn the graphic off but not on.
        ShowLabel();
        // Stopped does not tell arrival from a manual stop, so enabling uses the reached text for
        // both. While counting, the label stays empty until the next progress report.
        if (countdown.Status == CountdownStatus.NotStarted)
            ShowOrHide(showTextBeforeCountdown, localizableNotStartedString, notStartedString);
        else if (countdown.Status == CountdownStatus.Stopped)
            ShowReached();
        else
            text.RemoveText();
    }

    protected override void WhenDisabled()
    {
        // Mirrors WhenEnabled; without it, enabling again would subscribe the handlers twice.
        countdown.OnCountdownBegin -= ShowLabel;
        countdown.OnUpdateCountdownProgress -= ShowProgress;
        countdown.OnTimeReached -= ShowReached;
        countdown.OnStoppedManually -= ShowStopped;
    }

    private void ShowLabel() => text.GraphicComponent.Enabled = true;

    /// <summary>
    /// The empty fallback matters because string.Format throws on a null format.
    /// </summary>
    private void ShowProgress(TimeSpan left) =>
        text.SetText(
            string.Format(
                Locales.Culture,
                localizableCountDownString.GetLocalizedStringOrOtherIfDisabled(countDownString) ?? "",
                left
            )
        );

    private void ShowReached() => ShowOrHide(showTextAfterTimeReached, localizableTimeReachedString, timeReachedString);

    private void ShowStopped() =>
        ShowOrHide(showTextAfterStoppedManually, localizableStoppedManuallyString, stoppedManuallyString);

    private void ShowOrHide(bool show, LocalizableString localized, string plain)
    {
        text.SetText(show ? localized.GetLocalizedStringOrOtherIfDisabled(plain) : "");
        // The and keeps a disabled graphic disabled even when show is true; ShowLabel turns it on
        // again.
        text.GraphicComponent.Enabled &= show;
    }
}
