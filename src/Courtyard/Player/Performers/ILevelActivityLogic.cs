namespace Courtyard.Player.Performers;

/// <summary>
/// Who runs the level's activities tick by tick, for the performers' manager; the level's overlord is the one in the
/// registry, found there with <c>Find&lt;ILevelActivityLogic&gt;()</c>.
/// </summary>
public interface ILevelActivityLogic
{
    IPlayerActivityPerformController ActivityPerformController { get; }
}
