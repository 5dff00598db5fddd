/*
 * Runs the rules of a level in play. Init sets up the clock, the status and activity services, the
 * zone rules, the optional random events and the winning condition in that order, since later ones
 * take earlier ones as input, then hooks two timelines and signals readiness. One timeline
 * advances the clock; the other ticks statuses, then activities, then the checks for failure and
 * collapse, then the random events. Both handlers do nothing until AllowAction(true), which
 * WhenTimelineStarts calls. The services are null before Init, so code that may run earlier needs
 * the CallbackOn methods.
 */
using Courtyard.Foundation.Events;
using Courtyard.Foundation.Timelines;
using Courtyard.Items.Boxes;
using Courtyard.Items.Inventory;
using Courtyard.Level.Core.Definitions;
using Courtyard.Level.Core.Session;
using Courtyard.Level.Core.Winning;
using Courtyard.Level.Core.Zones;
using Courtyard.Level.Hud;
using Courtyard.LevelCore.Definitions;
using Courtyard.LevelCore.PositionAreas;
using Courtyard.LevelCore.Progress;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Scheduling;
using Courtyard.LevelCore.Session;
using Courtyard.LevelCore.Status;
using Courtyard.LevelCore.StatusRules;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.Player.Activities;
using Courtyard.Player.Body;
using Courtyard.Player.Performers;
using Courtyard.Records.Progress;

namespace Courtyard.Level.Core.Overlord;

public delegate void GameLevelSystemOverlordReadyEventHandler(GameLevelSystemOverlord overlord);

/// <summary>Builds the rules of a level and drives them: the clock every frame, the statuses tick by tick.</summary>
[LevelReference]
public sealed class GameLevelSystemOverlord
    : Component,
        ILevelMechanism,
        ILevelStatusWriters,
        ILevelStatusReader,
        ILevelCashSource,
        ILevelProgressRecord,
        ILevelActivityLogic
{
    /// <summary>The level, its record, and the screens that its rules drive.</summary>
    public sealed class InitParam
    {
        public required GameLevelSaveHandler SaveHandler { get; init; }
        public required GameLevelDefinition LevelDefinition { get; init; }
        public required GameLevelStatusEffectSetting LevelStatusEffectSetting { get; init; }
        public required JoystickSitter JoystickSitter { get; init; }
        public required GameWinCanvasController GameWinCanvasUI { get; init; }
    }

    /// <summary>Both timelines belong under the level's own, so that pause and speed-up reach them.</summary>
    public UpdateGameTimeline timeline = null!;
    public UpdateGameTimeline logicTickTimeline = null!;
    public GameLevelClock levelClock = null!;
    public PlayerActivityDataSheet playerActivityDataSheet = null!;
    public LevelRandomPickUpBoxManager levelRandomPickUpBoxManager = null!;
    public GamePostWinBackToNormalStateHandler postWinBackToNormalStateHandler = null!;

    /// <summary>Read once, at the start of a level.</summary>
    public PlayerLevelOverlordUpgradeHandler? upgradeHandler;

    /// <summary>The schedule entries that the level's events may set.</summary>
    public ScheduleEventTrigger? eventGeneratorScheduler;

    /// <summary>
    /// Set as the last step of Init; the CallbackOn methods all wait on it.
    /// </summary>
    private readonly ReadySignal ready = new();
    private GameLevelSaveHandler save = null!;
    private GameLevelDefinition levelDefinition = null!;
    private PlayerActivityLogicService activityLogicService = null!;
    private PlayerStatusWarnings warnings = null!;
    private GameWinCanvasController gameWinCanvasUI = null!;
    private GameWinningConditionManager? winningConditionManager;
    private ILevelRandomEventsBuilder? eventGeneratorBuilder;
    private ILevelRandomEvents? eventGenerator;
    /// <summary>
    /// Endurance at or below this absolute value makes the player collapse. It is worked out once,
    /// in InitStatusRules, and does not follow a later change of the range.
    /// </summary>
    private float forceToSleepEnduranceValue;
    /// <summary>
    /// Besides stopping a second Init, it makes NotifyCaughtOutOfArea and the teardown do nothing
    /// on an overlord that was never started.
    /// </summary>
    private bool inited;
    /// <summary>
    /// Starts true, so a timeline that already runs moves neither the clock nor the statuses before
    /// play is allowed.
    /// </summary>
    private bool actionPaused = true;

    public GameLevelSystemPlayerStatusLogicService StatusLogicService { get; private set; } = null!;
    public IPlayerActivityPerformController ActivityPerformController => activityLogicService;
    public IGameLevelEnvironmentZoneBasedLogicService GameLevelEnvZoneBasedLogicService { get; private set; } = null!;

    /// <summary>The level's random events; none for a level without a generator.</summary>
    public ILevelRandomEvents? RandomEvents => eventGenerator;
    /// <summary>
    /// Falls back to the default state until InitWinning has run, which includes the time when the
    /// random events are built.
    /// </summary>
    public GameWinningConditionManager.WinState CurrentGameWinState =>
        winningConditionManager?.CurrentWinState ?? default;

    public LevelStartStep StartStep => new(LevelStartRow.Overlord, 10);

    private static GameLevelSceneReferenceProvider Registry => GameLevelSceneReferenceProvider.Current;

    public void StartIn(LevelStart level) =>
        Init(
            new()
            {
                SaveHandler = level.SaveHandler,
                LevelDefinition = level.LoadedLevel,
                JoystickSitter = level.Registry.JoystickSitter,
                LevelStatusEffectSetting = level.LoadedLevel.StatusEffectSetting,
                GameWinCanvasUI = level.Registry.LevelManager.gameWinCanvasUI,
            }
        );

    /// <summary>Its rules act from the moment the level's timeline starts.</summary>
    public void WhenTimelineStarts() => AllowAction(true);

    /// <summary>
    /// Order matters here: each step uses what the steps before it have made, and the ready signal
    /// comes last.
    /// </summary>
    public void Init(InitParam param)
    {
        if (inited)
            return;
        // Set before the work begins, so a call that comes back in during the setup returns at
        // once instead of building everything twice.
        inited = true;
        (save, levelDefinition) = (param.SaveHandler, param.LevelDefinition);
        var system = levelDefinition.LevelSystemDefinition;
        levelClock.Init(
            new() { LevelSystemDefinition = system, TimeSaveDataAccessor = save.GetSaveDataLevelTimeFullAccessor() }
        );

        // Must come before the activity service and the surroundings, which are both handed the
        // StatusLogicService made here.
        InitStatusRules(system, param.LevelStatusEffectSetting);
        activityLogicService = new(
            new()
            {
                DataSheet = playerActivityDataSheet,
                StatusLogicAccessor = StatusLogicService,
                PlayerControlPauseInvoker = param.JoystickSitter.SetFullFunctionEnabled,
                LevelSystemDefn = system,
            }
        );
        InitSurroundings(
            Registry.Find<ILevelPositionAreas>()!.PlayerEnvPositionAreaManager,
            Registry.Find<ILevelOverlordEnvironment>()!
        );
        // The builder receives this overlord, so the status, activity and zone services have to
        // exist by now.
        InitEventGenerator(param);
        gameWinCanvasUI = param.GameWinCanvasUI;
        InitWinning();

        // Hooked only after the setup above, because the handlers use the clock and the services
        // without a null check.
        timeline.OnUpdate += AdvanceClock;
        logicTickTimeline.OnUpdate += Tick;
        logicTickTimeline.PauseEvent = false;
        // The clock waits for the level manager to finish the whole level's initialization, not
        // just this Init. The winning condition is told after the clock has started.
        Registry.LevelManager.OnInitializationComplete += () =>
        {
            levelClock.StartClock(true);
            winningConditionManager!.NotifyGameInitializationCompleted();
        };
        ready.Set();
    }

    /// <summary>
    /// A callback given before Init ends is held until the signal; one given later goes ahead. Null
    /// is accepted and does nothing.
    /// </summary>
    public void CallbackOnAvailableOrImmediate(GameLevelSystemOverlordReadyEventHandler? callback) =>
        ready.Then(() => callback?.Invoke(this));

    public void CallbackOnCashReady(Action<IPlayerStatusLogicCashFullAccessHandler> whenReady) =>
        CallbackOnAvailableOrImmediate(overlord => whenReady(overlord.GetCashHandler()));

    public void CallbackOnProgressReady(Action whenReady) => CallbackOnAvailableOrImmediate(_ => whenReady());

    public void CallbackOnStatusReady(Action<IPlayerLevelStatusSaveDataReader> whenReady) =>
        CallbackOnAvailableOrImmediate(overlord => whenReady(overlord.GetStatusValueReader()));

    /// <summary>
    /// Gates AdvanceClock and Tick together. The timelines themselves keep running, so anything
    /// else hooked to them is not held back by this.
    /// </summary>
    public void AllowAction(bool allow) => actionPaused = !allow;

    public void PauseEventGeneration() => eventGenerator?.PauseEventGeneration();

    public void ResumeEventGeneration() => eventGenerator?.ResumeEventGeneration();

    /// <summary>
    /// This and the writers and cash handler below hand out the same StatusLogicService under
    /// different interfaces, so a change through one is seen through the others.
    /// </summary>
    public IPlayerStatusLogicSingleShotStatusLogicDeltaValueAccessor GetStatusSingleShotDeltaWriter() =>
        StatusLogicService;

    public IPlayerStatusLogicPersistantDeltaValueAccessor GetStatusPersistentDeltaWriter() => StatusLogicService;

    public IPlayerStatusLogicStatusLogicDeltaValueFullAccessor GetStatusFullDeltaWriter() => StatusLogicService;

    public IPlayerStatusLogicCashFullAccessHandler GetCashHandler() => StatusLogicService;

    public IPlayerLevelStatusSaveDataReader GetStatusValueReader() => save.PlayerLevelStatusReader;

    public IReadOnlyLevelDefinition GetCurrentLevelDefinition() => levelDefinition;

    public LevelProgressSaveData GetLevelProgressSaveData() => save.GetLevelProgressSaveDataAccessor().ProgressSaveData;

    public void NotifyCaughtOutOfArea(int detail)
    {
        if (inited)
            Registry.LevelManager.TriggerGameOverAsOutOfArea(detail);
    }

    public bool TrySetToWonToPostWonNormal() => postWinBackToNormalStateHandler.MoveFromWonToPostWonNormal();

    /// <summary>
    /// Builds the status service from the saved statuses and the level's settings, then ties the
    /// low-status warnings and the walking speed to the same saved values.
    /// </summary>
    private void InitStatusRules(GameLevelSystemDefinition system, GameLevelStatusEffectSetting setting)
    {
        var statuses = GetStatusValueReader();
        // The percentage is a fraction of the full range: 0.1 with a maximum of 100 gives a
        // threshold of 10.
        forceToSleepEnduranceValue =
            system.StatusLogicDefinition.ForcedSleepEndurancePercentage * statuses.Endurance.GetRangeMax();
        StatusLogicService = new(
            new()
            {
                SaveAccessor = save.GetSaveDataFullStatusAccessor(),
                LevelSystemDefinition = system,
                LevelStatusEffectSetting = setting,
                LevelDefinedTickDeltaAdjustment = upgradeHandler?.GetLevelDefinedTickDeltaAdjustment(),
            }
        );

        warnings = new(
            statuses,
            setting,
            Registry.PlayerEntityManagementControl.NotifyStatusLevelLow,
            Registry.LevelUIManager.ShowStatusCriticalWarning,
            Registry.LevelUIManager.HideStatusCriticalWarning
        );
        statuses.RegisterToOnAnyStatusChanged(warnings.LiftRecovered);
        // Without this the statuses' event would keep a handler of this level's warnings after the
        // component is gone, and call into its screens.
        AddCleanup(() => statuses.DeregisterFromOnAnyStatusChanged(warnings.LiftRecovered));

        // Put off because tying the speed reaches into the player entity, which is looked up in
        // the registry only when this callback runs.
        Registry.LevelManager.CallbackOnInitializationReadyToProcessCompletionOrImmediate(() =>
            TieWalkingSpeedTo(statuses.Fit, setting)
        );
    }

    private static void TieWalkingSpeedTo(IReadOnlyFitLevel fitnessValueReader, GameLevelStatusEffectSetting setting)
    {
        var fitnessInducedMovementSpeedEffector = PlayerMovementSpeedEffectorController.EffectorData.Create(0);
        Registry.PlayerEntity.InteractionHandler.MovementSpeedEffectorController.AddEffector(
            fitnessInducedMovementSpeedEffector
        );
        // Called once by hand, since the event reports only changes; otherwise the effector would
        // keep its starting 0 until fitness first moved.
        FitnessValueReaderOnValueChanged(fitnessValueReader.Value);
        fitnessValueReader.OnValueChanged += FitnessValueReaderOnValueChanged;

        // Writes to the one effector made above instead of adding another, so repeated changes of
        // fitness do not pile up.
        void FitnessValueReaderOnValueChanged(float value) =>
            fitnessInducedMovementSpeedEffector.Effector = setting.SpeedEffectorAt(value);
    }

    private void InitSurroundings(IPlayerEnvPositionAreaManager areas, ILevelOverlordEnvironment environment)
    {
        GameLevelEnvZoneBasedLogicService = new GameLevelEnvironmentZoneBasedLogicService(
            new()
            {
                Clock = levelClock,
                AreaManager = areas,
                StatusLogicService = StatusLogicService,
            }
        );
        // Applies the rules of the area the player starts in, as the event covers only later
        // changes.
        ApplyAreaRules(areas.GetCurrentArea());
        areas.OnCurrentAreaChanged += ApplyAreaRules;

        levelRandomPickUpBoxManager.Init(
            new()
            {
                SpawnableAreas = environment.LevelRandomPickUpBoxSpawnArea,
                LogicGenerationTimeline = logicTickTimeline,
                Clock = levelClock,
            }
        );
    }

    private static void ApplyAreaRules(PlayerEnvPositionAreaDefinition area)
    {
        // The player's colliders also leave their areas while the scene is being taken down.
        if (GameLevelSceneReferenceProvider.Instance is not { } level)
            return;
        // Packages can be opened in the Home area alone; entering any other area takes that away
        // again.
        level.InventoryManager.SetCanOpenPackage(area.Area == PlayerEnvPositionAreaDefinition.EnvNamedArea.Home);
        var hud = level.LevelUIManager;
        // Only MapExtends turns the outside warning on. Every other area turns both signs off,
        // even if they were not showing.
        if (area.Area == PlayerEnvPositionAreaDefinition.EnvNamedArea.MapExtends)
        {
            hud.isOutsideWarningSign.ShowWarning();
            hud.outsideAreaWarningGlow.Play();
        }
        else
        {
            hud.isOutsideWarningSign.StopShowWarning();
            hud.outsideAreaWarningGlow.Stop();
        }
    }

    private void InitEventGenerator(InitParam param)
    {
        // Assigns and tests in one step: the builder is kept in its field because the teardown
        // needs it again. A level without one leaves eventGenerator null, and its uses are guarded
        // for that.
        if ((eventGeneratorBuilder = levelDefinition.Settings<LevelRandomEventsSettings>().builder) is null)
            return;
        eventGenerator = eventGeneratorBuilder.Build(this, param);
    }

    /// <summary>
    /// Wipes the events before their builder destructs what it built. Nothing is done if no
    /// generator was ever made.
    /// </summary>
    protected override void WhenDestroyed()
    {
        if (!inited || eventGenerator is null)
            return;
        eventGenerator.Wipe();
        eventGeneratorBuilder?.DestructBuilt();
    }

    private void InitWinning()
    {
        // Kept both in the field, for the state property and the start notice, and in a non-null
        // local that the handler below captures.
        var winning = winningConditionManager = levelDefinition.WinConditionDefinition.Build(
            new()
            {
                Clock = levelClock,
                Stage = new LevelWinStage(Registry, NotifyBecomingWinningState, save.SaveData),
                LevelProgressSaveDataAccessor = save.GetLevelProgressSaveDataAccessor(),
            }
        );
        postWinBackToNormalStateHandler.Init(new() { WinningCondition = winning });
        gameWinCanvasUI.Init();
        // A win set off by the world shows its window first and only then tells the winning
        // condition that the final action is done.
        Registry.Find<ILevelOverlordEnvironment>()!.OnEnvironmentGameWonTriggered += () =>
        {
            gameWinCanvasUI.ShowGameWonWindow();
            winning.NotifyGameWinFinalActionPerformed();
        };
    }

    /// <summary>
    /// Reached through LevelWinStage.Celebrate, whose callback goes on to the winning scene. Open
    /// pop-ups are closed first, and the callback is handed to the window to invoke.
    /// </summary>
    private void NotifyBecomingWinningState(GenericEventHandler callback)
    {
        Registry.PopUpWindowManager.CloseAllImmediately();
        gameWinCanvasUI.ShowBecomeWinningWindow(callback.Invoke);
    }

    private void AdvanceClock(float deltaTime)
    {
        if (!actionPaused)
            levelClock.PerformUpdate(deltaTime);
    }

    /// <summary>
    /// Statuses move before activities, and the checks come after both, so they judge the values of
    /// this tick. When the checks return false, the random events miss this tick.
    /// </summary>
    private void Tick(float deltaTime)
    {
        if (actionPaused)
            return;
        StatusLogicService.PerformUpdate(deltaTime);
        activityLogicService.PerformUpdate(deltaTime);
        if (CheckPlayerStatusCondition())
            eventGenerator?.PerformLogicTickUpdate(deltaTime);
    }

    /// <summary>False when play may not go on: the end of the run, or a collapse that took the last of the health.
    /// The day's events go on while the player sleeps, forced or not.</summary>
    private bool CheckPlayerStatusCondition()
    {
        var activities = Registry.ActivityPerformerManager;
        // Forced sleep skips everything below: no game over, no warnings, no effect update and no
        // second collapse while endurance is still low.
        if (activities.IsForcingPlayerToSleepForEndurance)
            return true;
        if (StatusLogicService.IsPlayerStatusConditionFailed(out var failed))
        {
            Registry.LevelManager.TriggerGameOverAsLevelStatusFail(failed);
            return false;
        }

        warnings.PerformStatusCheck();
        StatusLogicService.UpdateStatusEffects();
        // The sleep flag is read again in case the warnings or effects have just started a sleep.
        // The comparison is strict: with a threshold of 10, an endurance of 10.1 plays on and
        // exactly 10 collapses.
        if (
            activities.IsForcingPlayerToSleepForEndurance
            || GetStatusValueReader().Endurance.Value > forceToSleepEnduranceValue
        )
            return true;
        return Collapse(activities);
    }

    /// <summary>False when the collapse took the last of the health.</summary>
    private bool Collapse(ActivityPerformerManager activities)
    {
        var health = GetStatusValueReader().Health;
        // The cost is a share of the maximum, not of the current health: a maximum of 100 and a
        // share of 0.2 cost 20, whether health stands at 90 or 30.
        var cost = health.GetRangeMax() * activities.GetForcedSleepEffectedHealthPercentage();
        StatusLogicService.AddStatusDeltaImmediate(
            PlayerLevelStatusDataType.Health,
            -cost,
            PlayerStatusDataComputationMode.PostMultiplierAddition
        );

        // A collapse that takes the last of the health is left to the next tick, which ends the run.
        if (health.Value < 0)
            return false;
        // Pop-ups are closed before the sleep begins, so that none stays open over it. Returning
        // true then lets the random events run in this same tick.
        Registry.PopUpWindowManager.CloseAllImmediately();
        activities.ForcePlayerToSleepForEndurance();
        return true;
    }
}
