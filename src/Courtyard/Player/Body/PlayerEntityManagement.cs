/*
 * Chooses where the player stands when a level starts, wires up their displays and then keeps
 * their saved position current. StartIn initialises the entity, calls Init and finally runs the
 * environment. Init places the player first and creates the update executor last. From then on the
 * executor writes the position to the save in LateUpdate and adds endurance while the player
 * stands still. Blackout warps run their routines on the same executor, so RunOnExecutor can be
 * used only after Init.
 */
using System.Collections;
using Courtyard.LevelCore.Definitions;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Session;
using Courtyard.LevelCore.Status;
using Courtyard.LevelCore.StatusRules;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.Player.Emoji;
using Courtyard.Player.Overhead;
using Kiln.Routines;

namespace Courtyard.Player.Body;

/// <summary>Places the player when a level starts, sets up their displays, and keeps their position in the save.</summary>
[LevelReference]
public sealed class PlayerEntityManagement : Component, ILevelMechanism
{
    public PlayerEntity playerEntity = null!;
    public PlayerEmojiController emojiController = null!;
    public PlayerAreaNote areaNote = null!;
    public PlayerOverheadActionProgressBar? overheadActionProgressBar;
    public PlayerOnBodyProgressBar? playerOnBodyProgressBar;
    public PlayerOnBodyProgressBar playerOnBodyDurationalActionProgressBar = null!;

    private PlayerLevelStatusDataTypeInfoSheet? statusDataSheet;
    private ILevelPlayerEntitySaveData entitySaveData = null!;
    private GameLevelStatusEffectSetting statusEffectSetting = null!;
    private PlayerEntityManagementUpdateExecutor updateExecutor = null!;
    private bool inited;

    public PlayerOverheadActionProgressBar? OverheadActionProgressBar => overheadActionProgressBar;
    public PlayerOnBodyProgressBar? PlayerOnBodyProgressBar => playerOnBodyProgressBar;
    public PlayerOnBodyProgressBar PlayerOnBodyDurationalActionProgressBar => playerOnBodyDurationalActionProgressBar;

    private static GameLevelSceneReferenceProvider Registry => GameLevelSceneReferenceProvider.Current;

    public LevelStartStep StartStep => new(LevelStartRow.Player, 10);

    /// <summary>The player's entity first, then its management, and then the environment comes to life.</summary>
    public void StartIn(LevelStart level)
    {
        // Init below warps the player through the entity's InteractionHandler, which has no entity
        // or detection set up until this call has run.
        level.Registry.playerEntity.Init();
        var environment = level.Registry.Find<IBodyEnvironment>()!;
        Init(
            new()
            {
                EntitySaveDataAccessor = level.Save.Part<ILevelPlayerEntitySaveDataAccessor>(),
                LevelDefn = level.Definition,
                StatusDataSheet = level.Registry.Find<ILevelStatusSheet>()!.StatusDataSheet,
                LoadedEnvironment = environment,
            }
        );
        environment.Run();
    }

    public void Init(InitParam initParam)
    {
        if (inited)
            return;
        inited = true;
        statusEffectSetting = initParam.LevelDefn.StatusEffectSetting;
        entitySaveData = initParam.EntitySaveDataAccessor.PlayerEntitySaveData;
        statusDataSheet = initParam.StatusDataSheet;
        // Must run before the executor exists: its LateUpdate overwrites LastKnownPosition, the
        // very value that the placement reads.
        ProcessPlayerStartPoint(initParam.LoadedEnvironment, initParam.LevelDefn.DesiredLoadPlayerPositionMode);
        emojiController.Init();
        overheadActionProgressBar?.SetStatusDataSheet(statusDataSheet);
        overheadActionProgressBar?.Init(Registry.levelClock);
        playerOnBodyProgressBar?.Init();

        var cinematic = playerEntity.CinematicModelController;
        areaNote.Init(
            new() { PlayerEntityTransform = playerEntity.Node, PlayerCinematicModelTransform = cinematic.Node }
        );
        cinematic.OnShowStateChanged += OnCinematicModelShowStateChanged;
        updateExecutor = new SceneNode("Player updates")
            .Under(Node)
            .Add(new PlayerEntityManagementUpdateExecutor(this));
    }

    public void ProcessPlayerStartPoint(IBodyEnvironment env, LoadPreviousPositionMode desiredLoadMode)
    {
        // The first mode that the environment supports wins. If the level wants the closest spawn
        // point but the environment supports only the two fallbacks, the player resumes at their
        // last sleeping place. If none is supported, FirstOrDefault gives the enum's zero value.
        var mode = new[]
        {
            desiredLoadMode,
            LoadPreviousPositionMode.LoadToLastAccessedSleepActivityPerformer,
            LoadPreviousPositionMode.LoadPreviousPosition,
        }.FirstOrDefault(env.IsModeSupported);
        var saved = entitySaveData.LastKnownPosition;
        switch (entitySaveData.IsNotNew, mode)
        {
            case (true, LoadPreviousPositionMode.LoadToLastAccessedSleepActivityPerformer):
                ResumeAsleep(env, saved);
                break;
            case (true, LoadPreviousPositionMode.LoadToClosestSpawnPoint):
                WarpToClosestSpawnPoint(env, saved);
                break;
            case (true, LoadPreviousPositionMode.LoadPreviousPosition):
                playerEntity.InteractionHandler.WarpToTransformWithoutVisual(saved, instantWarpCamera: true);
                break;
            // A new player has no saved position to go by. In these two cases the body stays where
            // the scene has it, and the second applies only if the environment supports spawn
            // points; otherwise it falls to the default below.
            case (false, LoadPreviousPositionMode.LoadToClosestSpawnPoint):
            case (false, LoadPreviousPositionMode.LoadPreviousPosition)
                when env.IsModeSupported(LoadPreviousPositionMode.LoadToClosestSpawnPoint):
                break;
            // Takes new players in the remaining modes and returning ones whose mode has no case
            // above. Without a defined starting point the body is not moved.
            default:
                if (env.HasStartingPointDefinition)
                    playerEntity.InteractionHandler.WarpToTransformWithoutVisual(
                        env.StartingPointPosition,
                        env.StartingPointOrientation,
                        true
                    );
                break;
        }
        // Only after the switch, which reads IsNotNew: set earlier, it would send a new player to
        // a position that was never recorded.
        entitySaveData.MarkAsNotNew();
        entitySaveData.LastKnownPosition = playerEntity.Node.Position;
    }

    public void NotifyStatusLevelLow(PlayerLevelStatusDataType dataType)
    {
        // Unspecified shows nothing. If the sheet or its entry is missing, Show is handed a null
        // icon.
        if (dataType != PlayerLevelStatusDataType.Unspecified)
            emojiController.Show(statusDataSheet?.Get(dataType)?.icon);
    }

    /// <summary>Runs a routine that must go on while the body is hidden.</summary>
    public Routine RunOnExecutor(IEnumerator routine) => updateExecutor.StartRoutine(routine);

    private void ResumeAsleep(IBodyEnvironment env, Vector3 saved)
    {
        // The warp to a spawn point serves twice: as a callback that TryResumeAsleep may use, and
        // as the immediate fallback when it returns false. When it returns true, the body is not
        // moved here.
        if (
            !Registry
                .Find<IBodyActivities>()!
                .TryResumeAsleep(
                    entitySaveData.LastRecordedSleepActivityPerformerId,
                    () => WarpToClosestSpawnPoint(env, saved)
                )
        )
            WarpToClosestSpawnPoint(env, saved);
    }

    private void WarpToClosestSpawnPoint(IBodyEnvironment env, Vector3 near)
    {
        // With no spawn point to offer, the environment returns null and the body stays put.
        if (env.GetClosestSpawnPoint(near) is { } spawn)
            playerEntity.InteractionHandler.WarpToTransformWithoutVisual(
                spawn.GetPosition(),
                spawn.GetOrientation(),
                true
            );
    }

    private void OnCinematicModelShowStateChanged(bool shown)
    {
        if (shown)
            areaNote.FollowCinematic();
        else
            areaNote.FollowPlayer();
    }

    /// <summary>What the level hands to the manager.</summary>
    public sealed class InitParam
    {
        public required IReadOnlyLevelDefinition LevelDefn { get; init; }
        public required PlayerLevelStatusDataTypeInfoSheet StatusDataSheet { get; init; }
        public required ILevelPlayerEntitySaveDataAccessor EntitySaveDataAccessor { get; init; }
        public required IBodyEnvironment LoadedEnvironment { get; init; }
    }

    /// <summary>Records the player's position, and lets them catch their breath while they stand still.</summary>
    private sealed class PlayerEntityManagementUpdateExecutor(PlayerEntityManagement entityManagement) : Component
    {
        /// <summary>
        /// Infinity means that no rest is being timed. No clock time exceeds it, so the first
        /// update at a standstill gives no endurance and only starts the wait.
        /// </summary>
        private float nextTickTime = float.PositiveInfinity;
        /// <summary>
        /// Looked up on the first LateUpdate and kept, which spares a registry search in each later
        /// frame.
        /// </summary>
        private IBodyActivities? activities;

        protected override void WhenCreated() => Registry.levelClock.EachUpdate(this, _ => RestIfStill());

        // During an activity the hidden body lies inside the furniture; a run must not resume there.
        protected override void LateUpdate() =>
            entityManagement.entitySaveData.LastKnownPosition =
                (activities ??= Registry.Find<IBodyActivities>()!).LatestActivityExitPosition
                ?? entityManagement.playerEntity.Node.Position;

        private void RestIfStill()
        {
            if (entityManagement.playerEntity.IsInMotion)
            {
                // Any movement throws away the time already waited, so the next rest starts from
                // nothing.
                nextTickTime = float.PositiveInfinity;
                return;
            }
            float now = Registry.levelClock.CurrentCalendarClockTime01;
            var setting = entityManagement.statusEffectSetting;
            // With a gain time of 0.01, a rest that begins at 0.50 sets nextTickTime to 0.51. An
            // update at 0.512 adds one gain and moves it to 0.522.
            if (now > nextTickTime)
                Registry
                    .Find<ILevelStatusWriters>()!
                    .GetStatusSingleShotDeltaWriter()
                    .AddStatusDeltaSingleShotNextTick(
                        PlayerLevelStatusDataType.Endurance,
                        setting.playerNotInMotionEnduranceGainPerTick,
                        PlayerStatusDataComputationMode.PostMultiplierAddition
                    );
            // Counts from now and not from the time that was due, so a long gap between updates
            // earns one gain and no backlog.
            if (now > nextTickTime || float.IsInfinity(nextTickTime))
                nextTickTime = now + setting.playNotInMotionEnduranceGainTime01;
        }
    }
}
