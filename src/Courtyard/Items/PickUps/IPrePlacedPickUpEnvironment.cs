namespace Courtyard.Items.PickUps;

/// <summary>
/// What the items placed in a level ask of the environment that it plays in, which the level's environment manager
/// answers from the level's configuration.
/// </summary>
public interface IPrePlacedPickUpEnvironment
{
    /// <summary>Whether the level lets the spot keep its item, or null when it says nothing of the spot.</summary>
    bool? AllowsPrePlacedPickUpItemSpot(string saveId);
}
