/*
 * Listens to a countdown's updates and rewrites the label only when the whole minute changes,
 * keeping the last text so that it can be shown again on enabling.
 */
using Kiln.UI;

namespace Courtyard.LevelCore.Timekeeping;

/// <summary>Writes the time that a countdown has left on a label.</summary>
public sealed class GameLevelClockCountdownGlyphTextDisplayer : Component
{
    public GameLevelClockCountdown countdown = null!;
    public Label text = null!;

    /// <summary>Words the time left, given in days.</summary>
    public Func<float, string> wording = ClockTimeHelpers.Time01ToDurationHourMinStringWithText;

    private string lastUpdateContent = "";
    private int? shownMinutes;

    public void TurnOffDisplay()
    {
        // Forgetting the minute makes the next update write the label even if the minute is the
        // same.
        shownMinutes = null;
        text.Text = lastUpdateContent = "";
    }

    protected override void WhenEnabled() => text.Text = lastUpdateContent;

    protected override void WhenStarted()
    {
        countdown.OnTimerUpdatedPersistent += Show;
        AddCleanup(() => countdown.OnTimerUpdatedPersistent -= Show);
    }

    private void Show(float daysLeft)
    {
        // With 90.7 minutes left this gives 90, which the default wording turns into "01H 30M".
        var minutes = Maths.FloorToInt(daysLeft / GameLevelClock.Minute);
        if (!IsActiveAndEnabled || minutes == shownMinutes)
            return;
        shownMinutes = minutes;
        text.Text = lastUpdateContent = wording(minutes * GameLevelClock.Minute);
    }
}
