/*
 * Answers the questions of other systems about the loaded environment, through explicit interface
 * implementations that forward to currentEnvironment or to EnvironmentConfig. Callers see only the
 * interface they were given, not the manager's whole surface. Both sources are set in Init, so
 * these members can be used only after it has run.
 */
using Courtyard.Items.Boxes;
using Courtyard.Items.Deliveries;
using Courtyard.Items.PickUps;
using Courtyard.Level.Core.Overlord;
using Courtyard.LevelCore.Definitions;
using Courtyard.Player.Body;
using Courtyard.Player.Performers;
using Courtyard.Player.Sleep;
using Courtyard.Player.Spots;

namespace Courtyard.Level.World.Environments;

// What the items, the player and the level's rules ask of the loaded environment, each through an interface of their own.
public sealed partial class LevelGameEnvironmentManager
    : IBodyEnvironment,
        IActivityEnvironment,
        IDeliveryEnvironment,
        IPrePlacedPickUpEnvironment,
        ILevelOverlordEnvironment
{
    bool IBodyEnvironment.HasStartingPointDefinition => currentEnvironment.HasStartingPointDefinition;
    Vector3 IBodyEnvironment.StartingPointPosition => currentEnvironment.StartingPointPosition;
    Quaternion IBodyEnvironment.StartingPointOrientation => currentEnvironment.StartingPointOrientation;

    IReadOnlyList<PlayerActivityPerformableSpot> IActivityEnvironment.PlayerActivityPerformableSpots =>
        currentEnvironment.ContentData.PlayerActivityPerformableSpots;

    EnvironmentAreaBasedSleepActivityPerformerSheet IActivityEnvironment.EnvAreaBasedSleepActivityPerformerSheet =>
        currentEnvironment.EnvAreaBasedSleepActivityPerformerSheet;

    IReadOnlyList<DeliveryPlacement> IDeliveryEnvironment.EnvironmentPremadeDeliveryPlacements =>
        currentEnvironment.ContentData.EnvironmentPremadeDeliveryPlacements;

    /// <summary>
    /// Tests the flags of the environment's supported loading modes, so a combined mode passes only
    /// if all its flags are supported.
    /// </summary>
    bool IBodyEnvironment.IsModeSupported(LoadPreviousPositionMode mode) => currentEnvironment.IsModeSupported(mode);

    /// <summary>
    /// Falls back to the start spawn point when the environment lists no spawn points.
    /// </summary>
    LevelEnvironmentSpawnPoint? IBodyEnvironment.GetClosestSpawnPoint(Vector3 position) =>
        currentEnvironment.GetClosestSpawnPoint(position);

    /// <summary>
    /// Marks the environment as running, a step apart from Init, which leaves IsRunning false.
    /// </summary>
    void IBodyEnvironment.Run() => currentEnvironment.Run();

    /// <summary>
    /// Has three answers: true or false is the word of the config's entry for this id, and null
    /// means the config has no entry, which leaves the decision to the caller.
    /// </summary>
    bool? IPrePlacedPickUpEnvironment.AllowsPrePlacedPickUpItemSpot(string saveId) =>
        EnvironmentConfig.AllowPrePlacedPickUpItemSpot(saveId, out var entry) ? entry.allow : null;

    LevelEnvironmentPickUpBoxArea ILevelOverlordEnvironment.LevelRandomPickUpBoxSpawnArea =>
        currentEnvironment.LevelRandomPickUpBoxSpawnArea;

    SceneNode? ILevelOverlordEnvironment.GameWinningWarpPlayerPosition =>
        currentEnvironment.ContentData.gameWinningWarpPlayerPosition;
}
