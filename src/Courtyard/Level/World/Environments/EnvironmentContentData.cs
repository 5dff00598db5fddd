/*
 * Gathers what one environment offers the level: a warp target, activity spots, premade deliveries
 * and area detectors. The properties return the field lists themselves under a read-only type, so
 * a later change to a list shows through them.
 */
using Courtyard.Items.Deliveries;
using Courtyard.LevelCore.PositionAreas;
using Courtyard.Player.Spots;

namespace Courtyard.Level.World.Environments;

/// <summary>The things in an environment that the level's managers must know of.</summary>
public sealed class EnvironmentContentData
{
    /// <summary>
    /// May be null, and LevelGameEnvironmentManager passes that null on.
    /// </summary>
    public SceneNode? gameWinningWarpPlayerPosition;
    public List<PlayerActivityPerformableSpot> playerActivityPerformableSpots = [];
    public List<DeliveryPlacement> environmentPremadeDeliveryPlacements = [];
    public List<PlayerEnvPositionAreaDetector> positionAreaDetectors = [];

    public IReadOnlyList<PlayerActivityPerformableSpot> PlayerActivityPerformableSpots =>
        playerActivityPerformableSpots;
    public IReadOnlyList<DeliveryPlacement> EnvironmentPremadeDeliveryPlacements =>
        environmentPremadeDeliveryPlacements;
    public IReadOnlyList<PlayerEnvPositionAreaDetector> PositionAreaDetectors => positionAreaDetectors;
}
