/*
 * Asks the level for the player's current area whenever the condition is checked, and keeps no
 * state of its own.
 */
using Courtyard.Foundation.Conditions;
using Courtyard.Level.World.Environments;
using Courtyard.LevelCore.PositionAreas;
using Courtyard.LevelCore.Registry;

namespace Courtyard.Level.World.PositionAreas;

/// <summary>Holds while the player is in one of some areas.</summary>
public sealed class PlayerInAreaConditionCheckerComponent : ConditionCheckerComponent
{
    public List<PlayerEnvPositionAreaDefinition> areas = [];
    public bool ignoreSubArea = true;

    /// <summary>
    /// Gives false while there is no level or it is not available, before the environment manager
    /// is touched.
    /// </summary>
    protected override bool IsTrueInternal() =>
        GameLevelSceneReferenceProvider.Instance is { Available: true } level
        && level.EnvironmentManager.PlayerEnvPositionAreaManager.GetCurrentArea().IsAmong(areas, ignoreSubArea);
}
