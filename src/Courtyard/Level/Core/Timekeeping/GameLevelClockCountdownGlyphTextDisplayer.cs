/*
 * Shows a countdown's remaining time in whole minutes, rewriting the label only when that number
 * changes, and keeps the last text so that it can be put back when the component is enabled.
 */
using Kiln.Numerics;
using Kiln.Scenes;
using Kiln.UI;

namespace Courtyard.Level.Core.Timekeeping;

/// <summary>Writes the time that a countdown has left on a label.</summary>
public sealed class GameLevelClockCountdownGlyphTextDisplayer : Component
{
    public GameLevelClockCountdown countdown = null!;
    public Label text = null!;

    private string lastUpdateContent = "";
    private int? shownMinutes;

    public void TurnOffDisplay()
    {
        // Forgetting the minute makes the next update write the label even if the minute is the
        // same as before.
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
        // Rounds down, so 5.9 minutes left shows as 5. While the component is inactive
        // shownMinutes stays as it was, and the first update after it is active again brings the
        // label up to date.
        var minutes = Maths.FloorToInt(daysLeft / GameLevelClock.Minute);
        if (!IsActiveAndEnabled || minutes == shownMinutes)
            return;
        shownMinutes = minutes;
        text.Text = lastUpdateContent = ClockTimeHelpers.Time01ToDurationHourMinStringWithText(
            minutes * GameLevelClock.Minute
        );
    }
}
