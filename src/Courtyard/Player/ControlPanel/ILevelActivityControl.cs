namespace Courtyard.Player.ControlPanel;

/// <summary>Who holds the level's one activity panel; the level's HUD is registered as one.</summary>
public interface ILevelActivityControl
{
    IUnifiedActivityControlUI ActivityControlUI { get; }
}
