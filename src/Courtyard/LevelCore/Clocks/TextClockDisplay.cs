using Courtyard.LevelCore.Timekeeping;
using Courtyard.UI.Widgets.Labels;

namespace Courtyard.LevelCore.Clocks;

/// <summary>Shows the time of day, such as 14:05.</summary>
public sealed class TextClockDisplay : GameLevelClockReader
{
    public GlyphTextUIController text = null!;

    private (int Hours, int Minutes)? shown;

    /// <summary>Splits a time in days into whole hours and the whole minutes beyond them.</summary>
    internal static (int Hours, int Minutes) Split(float days) =>
        Math.DivRem((int)ClockTimeHelpers.WholeMinutes(days), 60);

    protected override void ClockUpdate(int currentDay, float currentTimeInDay01)
    {
        if (IsActiveAndEnabled)
            ForceUpdateClockInternal(currentDay, currentTimeInDay01);
    }

    protected override void ForceUpdateClockInternal(int currentDay, float currentTimeInDay01)
    {
        var time = Split(currentTimeInDay01);
        if (time == shown)
            return;
        shown = time;
        text.SetText($"{time.Hours % 24:D2}:{time.Minutes:D2}");
    }
}
