using Courtyard.LevelCore.PositionAreas;
using Courtyard.Player.Sleep;
using Courtyard.Player.Spots;

namespace Courtyard.Player.Performers;

/// <summary>
/// What the activity performers' manager needs of the environment that the level plays in, which the level's
/// environment manager answers for the loaded one: its activity spots, its beds by area, and the area that the player
/// walks into.
/// </summary>
public interface IActivityEnvironment
{
    IReadOnlyList<PlayerActivityPerformableSpot> PlayerActivityPerformableSpots { get; }
    EnvironmentAreaBasedSleepActivityPerformerSheet EnvAreaBasedSleepActivityPerformerSheet { get; }

    event PlayerEnvPositionAreaDefinitionEventHandler? OnCurrentAreaChanged;
}
