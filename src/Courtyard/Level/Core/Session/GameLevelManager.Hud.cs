using Courtyard.Level.Hud;
using Courtyard.Level.Hud.TopScreen;

namespace Courtyard.Level.Core.Session;

/// <summary>The level manager as the HUD and its windows see it.</summary>
public sealed partial class GameLevelManager : ILevelHudHost
{
    GameLevelTopScreenCanvas ILevelHudHost.TopScreenCanvas => topScreenCanvas;

    KilnEvent ILevelHudHost.GameOverAnnounced => onGameOver;

    KilnEvent ILevelHudHost.RevivedAfterGameOver => onReviveAfterGameOver;
}
