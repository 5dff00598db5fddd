using Courtyard.Level.Hud.TopScreen;
using Courtyard.LevelCore.Session;
using Courtyard.LevelCore.Timekeeping;

namespace Courtyard.Level.Hud;

/// <summary>
/// What the HUD and its windows ask of the level they run in: the points of its start, its speed, the canvas over the
/// whole screen, to hold the level while a window that pauses is open and play on after, and to leave it from the pause
/// menu, and when the run is lost and when a revive plays it on. The level manager is it.
/// </summary>
public interface ILevelHudHost : ILevelStartMilestones, ILevelTimeScale, ILevelPace, ILevelExit
{
    GameLevelTopScreenCanvas TopScreenCanvas { get; }

    /// <summary>Raised as the run is lost.</summary>
    KilnEvent GameOverAnnounced { get; }

    /// <summary>Raised as a revive plays the lost run on.</summary>
    KilnEvent RevivedAfterGameOver { get; }
}
