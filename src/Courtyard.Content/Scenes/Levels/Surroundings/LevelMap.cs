/*
 * Fills in the level's environment and hands it to the shared managers. Add puts the environment
 * into the world, gives it spawn points and one trigger volume for each named area, and then
 * passes it on together with its lighting and area managers. LevelWinning looks up the Street
 * volume in the list filled here, so this must have run before it. The Put extension parents a
 * node to the level's world, and the other level builders place their own nodes through it.
 */
using Courtyard.Content.Sheets;
using Courtyard.Content.World;
using Courtyard.Level.World.Environments;
using Courtyard.Level.World.Illumination;
using Courtyard.LevelCore.Definitions;
using Courtyard.LevelCore.PositionAreas;
using Courtyard.Player.Body;

namespace Courtyard.Content.Scenes.Levels.Surroundings;

/// <summary>Lays the environment over the scenery: its named areas and the places where the player may start.</summary>
[LevelFeature(100)]
internal static class LevelMap
{
    public static void Add(LevelAssembly level)
    {
        var environment = level.World.Add(level.Environment);
        environment.supportedPositionLoadingMode = LoadPreviousPositionMode.All;
        environment.hasStartingPointDefinition = true;
        // Order matters: the entry at index 0 becomes the starting point below, so a new place
        // belongs after Home.
        environment.spawnPoints =
        [
            .. new[]
            {
                Places.Home.Start,
                Places.Hallway.Spawn,
                Places.Stairwell.Spawn,
                Places.MailRoom.Spawn,
                Places.Compound.Spawn,
            }.Select(SpawnPoint),
        ];
        environment.startSpawnPoint = environment.spawnPoints[0];
        environment.modeController = level.Shared<LevelEnvironmentModeController>();
        environment.envLightingController = level.Shared<LevelEnvironmentLightingController>();

        // Neighbours overlap a little, and never more than two: the area manager remembers only one to fall back to.
        environment.contentData.positionAreaDetectors =
        [
            Volume(Areas.Home, Places.Home.Area),
            Volume(Areas.Hallway, Places.Hallway.Area),
            Volume(Areas.Stairwell, Places.Stairwell.Area),
            Volume(Areas.FirstFloor, Places.Stairwell.FirstFloor),
            Volume(Areas.MailRoom, Places.MailRoom.Area),
            Volume(Areas.Compound, Places.Compound.AreaAroundMailRoom),
            Volume(Areas.Street, Places.Street.Area),
        ];

        // Done last, so that the manager receives an environment whose spawn points and area
        // volumes are already in place.
        var manager = level.Shared<LevelGameEnvironmentManager>();
        manager.presetEnvironment = environment;
        manager.levelEnvLightingManager = level.Shared<LevelEnvironmentLightingManager>();
        manager.envPositionAreaManager = level.Shared<PlayerEnvPositionAreaManager>();
        manager.envPositionAreaManager.unknownArea = Areas.Unknown;

        LevelEnvironmentSpawnPoint SpawnPoint(Place place) =>
            level.Put(place.ToNode("Spawn point")).Add<LevelEnvironmentSpawnPoint>();

        // Takes any number of boxes, so an area of an awkward shape can be covered by several
        // boxes under one detector. The area's own name goes into the node's name.
        PlayerEnvPositionAreaDetector Volume(PlayerEnvPositionAreaDefinition area, params Bounds[] boxes) =>
            level
                .Put(TriggerNodes.Boxes($"{area.Area} area", boxes))
                .Add(new PlayerEnvPositionAreaDetector { areaDefinition = area });
    }

    /// <summary>Puts a node into the world and hands it back.</summary>
    public static SceneNode Put(this LevelAssembly level, SceneNode node)
    {
        // Handing the same node back lets callers chain straight on, as in
        // level.Put(node).Add(component).
        node.SetParent(level.World);
        return node;
    }
}
