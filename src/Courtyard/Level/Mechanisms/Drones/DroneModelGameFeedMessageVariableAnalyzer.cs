using Courtyard.LevelCore.Feed;

namespace Courtyard.Level.Mechanisms.Drones;

/// <summary>Turns a drone's stored model id into the name of its item, in the language of the moment.</summary>
public sealed class DroneModelGameFeedMessageVariableAnalyzer : GameFeedMessageVariableAnalyzer
{
    public DroneDefinitionList droneDefinitionList = new();

    protected override IReadOnlyList<GameFeedMessageVariableValuePair> Analyze(
        IReadOnlyList<GameFeedMessageVariableValuePair> pairs
    ) =>
        [
            .. pairs.Select(pair =>
                pair.Variable == DroneDefinitionList.FEED_MESSAGE_DRONE_NAME_VARIABLE
                && droneDefinitionList.GetDroneDefinitionById(pair.Value) is { } drone
                    ? GameFeedMessageVariableValuePair.Create(pair.Variable, drone.invItemDefinition.DisplayName)
                    : pair
            ),
        ];
}
