using Courtyard.Level.Hud.Clocks;

namespace Courtyard.Level.Events.Quests;

/// <summary>
/// Where a quest shows the time left to it: the HUD's countdown. The HUD is the one in the registry, found there with
/// <c>Find&lt;IQuestCountdownOwner&gt;()</c>.
/// </summary>
public interface IQuestCountdownOwner
{
    TextClockCountDownDisplayer CountdownDisplayer { get; }
}
