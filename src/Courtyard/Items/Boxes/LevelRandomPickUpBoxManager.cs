/*
 * Places a box of random items on suitable ground and removes it on request. Init takes the
 * level's settings, waits until the level manager is ready and then creates a
 * LevelRandomPickUpBoxManagerLogicHandler, which calls back into the spawn and despawn methods as
 * the clock runs. One spawner holds the box, and its node is moved to the new spot before each
 * spawn. A new box is given a requirement handler that asks the player and takes the price.
 */
using Courtyard.Foundation.Numbers;
using Courtyard.Foundation.Timelines;
using Courtyard.Items.Inventory;
using Courtyard.Items.Spawners;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Session;
using Courtyard.LevelCore.Timekeeping;
using Kiln.Physics;

namespace Courtyard.Items.Boxes;

/// <summary>Now and then leaves one box of random items on the ground, and takes it away after a while. Nothing is saved.</summary>
public sealed class LevelRandomPickUpBoxManager : Component
{
    public LevelRandomPickUpBoxGenerationConfig config = new();
    public RandomInWorldDirectToInventoryItemGroupSpawner itemGroupPickUpBoxSpawner = null!;
    public List<LevelRandomPickUpBoxSpawnableArea> defaultSpawnableAreas = [];
    public LayerMask groundLayerMask = LayerMask.All;
    public Vector3 groundLayerCheckRaySize = Vector3.One;
    public float groundLayerCheckDistanceDrawBack = 1;
    /// <summary>
    /// The greatest height that still counts as ground: with 0.1, a hit at 0.05 is accepted and a
    /// table top at 0.8 is not.
    /// </summary>
    public float groundPointMustBeSmallerThan = 0.1f;

    /// <summary>
    /// Null until an environment supplies its areas; the default areas serve until then.
    /// </summary>
    private IReadOnlyList<LevelRandomPickUpBoxSpawnableArea>? spawnableAreas;
    private bool inited;

    public void Init(InitParam initParam)
    {
        if (inited)
            return;
        // Set before the callback is registered, so a second Init can't start a second logic
        // handler.
        inited = true;
        config = initParam.Config ?? config;
        // Has to follow the choice of config, because the remote chance is stored on the config
        // object itself.
        config.RuntimeWarm();
        GameLevelSceneReferenceProvider.CallbackOnLevelManagerReadyToProcessCompletionOrImmediate(() =>
            OnLevelManagerReadyToProcessCompletionInit(initParam)
        );
    }

    /// <summary>
    /// A null area keeps the areas set earlier instead of clearing them.
    /// </summary>
    public void SetLevelEnvironmentDefinedAreas(LevelEnvironmentPickUpBoxArea? area) =>
        spawnableAreas = area?.SpawnableAreas ?? spawnableAreas;

    public bool SpawnRandomItemGroupPickUpBox()
    {
        // One draw is made and a bad spot isn't retried here; the next chance comes with the next
        // scheduled spawn.
        if (
            itemGroupPickUpBoxSpawner.HasItem || !TryGetRandomPositionInPermittedAreas(out var position, out var normal)
        )
            return false;
        var spot = itemGroupPickUpBoxSpawner.Node;
        spot.Position = position;
        // Tilts the box to the slope. The cross product gives a direction along the surface: on
        // flat ground, with normal (0, 1, 0), it is (0, 0, 1).
        spot.Rotation = Rotations.Look(Vector3.Cross(Vector3.UnitX, normal), normal);
        var spawned = itemGroupPickUpBoxSpawner.Spawn();
        itemGroupPickUpBoxSpawner
            .GetSpawnedItem()
            ?.SetPickUpRequirementHandler(config.GeneratePickUpBoxPickUpRequirementHandlerForNewSpawn());
        // A failed spawn switches the spot off, so no empty node stays active at the new position.
        spot.SetActive(spawned);
        return spawned;
    }

    public void DespawnPreviousRandomItemGroupPickUpBoxIfExist() => itemGroupPickUpBoxSpawner.Despawn();

    public bool TryGetRandomPositionInPermittedAreas(out Vector3 pos, out Vector3 normal)
    {
        (pos, normal) = (Vector3.Zero, Vector3.UnitY);
        // Only null falls back to the defaults; an environment list that is empty is still the one
        // drawn from.
        if (RandomHelpers.GetRandomElement(spawnableAreas ?? defaultSpawnableAreas) is not { } area)
            return false;
        pos = area.GetRandomPosition();
        if (
            !area.CastDownFrom(
                pos,
                groundLayerCheckRaySize,
                groundLayerCheckDistanceDrawBack,
                groundLayerMask,
                out var hit
            )
        )
            return false;
        (pos, normal) = (hit.Point, hit.Normal);
        // The hit is already in pos and normal even when it lies too high, so callers must go by
        // the result.
        return pos.Y <= groundPointMustBeSmallerThan;
    }

    private void OnLevelManagerReadyToProcessCompletionInit(InitParam initParam)
    {
        SetLevelEnvironmentDefinedAreas(initParam.SpawnableAreas);
        var generationLogicHandler = new LevelRandomPickUpBoxManagerLogicHandler(
            this,
            initParam.Clock ?? CurrentLevel.Managers.LevelClock
        );
        generationLogicHandler.SetLogicTimeline(initParam.LogicGenerationTimeline);
        // Setting null unsubscribes the handler, which would otherwise be kept alive and ticked by
        // the timeline after this component is gone.
        AddCleanup(() => generationLogicHandler.SetLogicTimeline(null));
    }

    /// <summary>What the level hands over as it starts.</summary>
    public sealed class InitParam
    {
        public LevelEnvironmentPickUpBoxArea? SpawnableAreas { get; init; }
        public LevelRandomPickUpBoxGenerationConfig? Config { get; init; }
        public UpdateGameTimeline? LogicGenerationTimeline { get; init; }
        public GameLevelClock? Clock { get; init; }
    }
}
