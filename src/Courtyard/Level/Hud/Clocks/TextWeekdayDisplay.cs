/*
 * Writes the clock's weekday into a label whenever the day changes, in the form that displayMode
 * picks. The day number handed over serves only as the signal, since the weekday is read from the
 * clock itself. A clock that has not started shows dashes.
 */
using Courtyard.Foundation.Dates;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.UI.Localization;
using Courtyard.UI.Widgets.Labels;

namespace Courtyard.Level.Hud.Clocks;

/// <summary>Shows the day of the week.</summary>
public sealed class TextWeekdayDisplay : GameLevelClockDayReader
{
    public GlyphTextUIController displayer = null!;
    public DisplayMode displayMode;
    public WeekdaysLocalizationProfile profile = null!;

    /// <summary>Where the weekday's name comes from.</summary>
    public enum DisplayMode
    {
        ThreeLetters,
        TwoOrThreeLetters,
        LocalizationProfile,
    }

    protected override void OnClockNotStartedOnStartDetected() => displayer.SetText("---");

    /// <summary>
    /// ThreeLetters has no arm of its own and takes the default one.
    /// </summary>
    protected override void ClockOnDayChanged(int d) =>
        displayer.SetText(
            displayMode switch
            {
                DisplayMode.TwoOrThreeLetters => clock.CurrentWeekday.GetTwoOrThreeLetterRepresentationString(),
                DisplayMode.LocalizationProfile => profile.GetWeekdayString(clock.CurrentWeekday),
                _ => clock.CurrentWeekday.GetThreeLetterRepresentationString(),
            }
        );
}
