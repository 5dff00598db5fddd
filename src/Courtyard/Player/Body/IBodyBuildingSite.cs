namespace Courtyard.Player.Body;

/// <summary>
/// The building site that the player is at work on, as the body sees it, which the site in the world is: a forced
/// sleep stops the work, and a game over ends it where it stands.
/// </summary>
public interface IBodyBuildingSite
{
    /// <summary>Stops the building and keeps its progress.</summary>
    void StopBuilding();

    void ExecuteGameOver();
}
