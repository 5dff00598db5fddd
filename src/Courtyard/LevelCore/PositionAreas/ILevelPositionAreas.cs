namespace Courtyard.LevelCore.PositionAreas;

/// <summary>
/// The areas of the loaded environment, as the HUD and the random events follow the player through them; the level's
/// environment manager is it, found with <c>Find&lt;ILevelPositionAreas&gt;()</c>.
/// </summary>
public interface ILevelPositionAreas
{
    IPlayerEnvPositionAreaManager PlayerEnvPositionAreaManager { get; }
}
