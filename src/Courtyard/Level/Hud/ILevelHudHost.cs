using Courtyard.Level.Hud.TopScreen;
using Courtyard.LevelCore.Session;
using Courtyard.LevelCore.Timekeeping;

namespace Courtyard.Level.Hud;

/// <summary>
/// What the HUD and its windows ask of the level they run in: the points of its start, its speed, the canvas over the
/// whole screen, to hold the level while a window that pauses is open and play on after, and to leave it from the pause
/// menu. The level manager is it.
/// </summary>
public interface ILevelHudHost : ILevelStartMilestones, ILevelTimeScale, ILevelPace, ILevelExit
{
    GameLevelTopScreenCanvas TopScreenCanvas { get; }
}
