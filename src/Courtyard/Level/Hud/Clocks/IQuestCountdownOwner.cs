namespace Courtyard.Level.Hud.Clocks;

/// <summary>
/// Where a quest shows the time left to it: the HUD's countdown. The HUD is the one in the registry, found there with
/// <c>Find&lt;IQuestCountdownOwner&gt;()</c>.
/// </summary>
public interface IQuestCountdownOwner
{
    TextClockCountDownDisplayer CountdownDisplayer { get; }
}
