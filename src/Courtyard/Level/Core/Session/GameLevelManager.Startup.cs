/*
 * Brings a level from an opened scene to running play. Init starts the StartUp routine once, which
 * takes the manager's own steps and those of the registered mechanisms in the order
 * LevelStartOrder gives, pausing a frame after each row. ChooseLevel has to come first, because
 * the save handler and the LevelStart given to mechanisms are built from its result. Three
 * Milestones record how far the start has come, so that code arriving late is called at once
 * instead of waiting for an event that has passed. Complete then starts the heartbeat reports and
 * hands timeline updates on.
 */
using System.Collections;
using Courtyard.Foundation.Config;
using Courtyard.Foundation.Events;
using Courtyard.Foundation.Numbers;
using Courtyard.Level.Core.Defeat;
using Courtyard.Level.Core.Definitions;
using Courtyard.Level.Core.Reporting;
using Courtyard.Level.Core.Timekeeping;
using Courtyard.Level.Core.Winning;
using Courtyard.Level.Hud;
using Courtyard.LevelCore.Session;
using Courtyard.LevelCore.Status;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.Records.Runs;
using Kiln.Routines;

namespace Courtyard.Level.Core.Session;

public sealed partial class GameLevelManager : ILevelStartMilestones, ILevelStatusSheet
{
    /// <summary>
    /// When set, the component starts itself with one frame of delay; otherwise nothing happens
    /// until some other code calls Init.
    /// </summary>
    public bool autoInit;
    public PlayerLevelStatusDataTypeInfoSheet statusDataSheet = null!;

    /// <summary>Played when the scene is opened without a choice from the lobby.</summary>
    public GameLevelDefinition defaultLoadingLevel = null!;
    public float gameStartCountDownTime = 3;
    public LevelPopUpWindowManager popUpWindowManager = null!;
    public GameLevelStartCountDown levelStartCountDownUI = null!;
    public GameWinCanvasController gameWinCanvasUI = null!;
    /// <summary>
    /// These events are for listeners in the scene; the C# events with matching names are raised
    /// just before them when a milestone is reached.
    /// </summary>
    public readonly KilnEvent onInitializationReadyToStartCountdown = new();
    public readonly KilnEvent onInitializationReadyToProcessCompletion = new();

    /// <summary>Raised twice: as the countdown ends, and again a frame later when the level runs.</summary>
    public readonly KilnEvent onInitializationComplete = new();

    /// <summary>
    /// Each milestone stays reached for the life of this manager; nothing sets one back.
    /// </summary>
    private readonly Milestone initializationReadyToStartCountdown = new();
    private readonly Milestone initializationReadyToProcessCompletion = new();
    private readonly Milestone initComplete = new();
    private GameLevelSaveHandler? gameLevelSaveHandler;
    private bool inited;
    /// <summary>
    /// Kept after its first use, so each mechanism is started with the same object.
    /// </summary>
    private LevelStart? start;
    /// <summary>
    /// Set by OpenSave and read again in Complete for the statistics, so it must keep its value
    /// through the whole start.
    /// </summary>
    private bool isNewPlayThrough;

    public event GenericEventHandler? OnInitializationReadyToStartCountdown;
    public event GenericEventHandler? OnInitializationReadyToProcessCompletion;
    public event GenericEventHandler? OnInitializationComplete;

    /// <summary>
    /// Null until ChooseLevel has run, in spite of its type.
    /// </summary>
    public GameLevelDefinition LoadedLevel { get; private set; } = null!;
    /// <summary>
    /// Still false during the first raise of onInitializationComplete, and true before the second.
    /// </summary>
    public bool InitializationCompleted => initComplete.IsReached;
    public PlayerLevelStatusDataTypeInfoSheet StatusDataSheet => statusDataSheet;

    /// <summary>The open level's save handler, once the level is chosen.</summary>
    public GameLevelSaveHandler SaveHandler => Save;

    /// <summary>
    /// Null when the scene was opened without a lobby, so each use has to allow for that.
    /// </summary>
    private static ILevelLoadingLobby? Lobby => LevelLoadingLobby.Current;
    /// <summary>
    /// Only usable after ChooseLevel; before that it hands out null.
    /// </summary>
    private GameLevelSaveHandler Save => gameLevelSaveHandler!;
    /// <summary>
    /// Built from the level and the save handler as they are on first read, so reading it before
    /// ChooseLevel would keep nulls for good.
    /// </summary>
    private LevelStart Start => start ??= new(LoadedLevel, Save, Registry);

    /// <summary>
    /// Only the first call counts; a later one is ignored together with its frame count.
    /// </summary>
    public void Init(int priorWaitFrames)
    {
        if (inited)
            return;
        inited = true;
        StartRoutine(StartUp(priorWaitFrames));
    }

    /// <summary>
    /// Runs the callback now if the point has been passed, else once when it is reached, so callers
    /// need not know how far the start has come.
    /// </summary>
    public void CallbackOnInitializationReadyToStartCountdownOrImmediately(GenericEventHandler? callback) =>
        initializationReadyToStartCountdown.Then(callback);

    public void CallbackOnInitializationReadyToProcessCompletionOrImmediate(GenericEventHandler? callback) =>
        initializationReadyToProcessCompletion.Then(callback);

    public void CallbackOnInitializationCompleteOrImmediate(GenericEventHandler? callback) =>
        initComplete.Then(callback);

    protected override void WhenStarted()
    {
        if (autoInit)
            Init(1);
    }

    private IEnumerator StartUp(int priorWaitFrames)
    {
        // Gives other objects in the scene time to register; with 0 the steps begin without a
        // frame's delay.
        for (var frame = 0; frame < priorWaitFrames; frame++)
            yield return null;

        // The steps are gathered here once, after the delay, so a mechanism that registers later
        // is not started by this routine.
        foreach (var row in LevelStartOrder.Frames(StartSteps()))
        {
            foreach (var step in row)
            {
                if (step.Mechanism is { } mechanism)
                {
                    // Steps in a row run one after another: the next one waits until this
                    // mechanism reports that it has started, and one that never does holds up the
                    // whole level.
                    mechanism.StartIn(Start);
                    while (!mechanism.Started)
                        yield return null;
                }
                else if (step.Own!() is { } wait)
                    yield return wait;
            }
            yield return null;
        }
    }

    /// <summary>The manager's own steps and those that its registry's mechanisms take.</summary>
    private IEnumerable<(LevelStartStep, StartStepRunner)> StartSteps() =>
        [
            (LevelStartStep.ChooseLevel, StartStepRunner.Of(ChooseLevel)),
            (LevelStartStep.OpenSave, StartStepRunner.Of(OpenSave)),
            (LevelStartStep.PopUpElements, StartStepRunner.Of(InitPopUpElements)),
            (LevelStartStep.RaiseCurtain, StartStepRunner.Of(() => Lobby?.RaiseCurtain())),
            (
                LevelStartStep.AnnounceCountdown,
                StartStepRunner.Of(() =>
                    initializationReadyToStartCountdown.Reach(
                        OnInitializationReadyToStartCountdown,
                        onInitializationReadyToStartCountdown
                    )
                )
            ),
            (LevelStartStep.Countdown, new(null, Countdown)),
            (LevelStartStep.StartTimeline, StartStepRunner.Of(StartTimeline)),
            (LevelStartStep.Complete, StartStepRunner.Of(Complete)),
            .. Registry
                .Registered.OfType<ILevelMechanism>()
                .Select(mechanism => (mechanism.StartStep, new StartStepRunner(mechanism, null))),
        ];

    /// <summary>
    /// Reads the lobby's choice before telling the lobby that it was retrieved, and falls back to
    /// the default level if there is no lobby, parameter or level in it. Creating the save handler
    /// also arms the save in WhenDestroyed, which does nothing without one.
    /// </summary>
    private void ChooseLevel()
    {
        RandomHelpers.ResetRandomSeed();
        topScreenCanvas.Init();
        LoadedLevel = Lobby?.LevelLoadingParameter?.LoadingLevel ?? defaultLoadingLevel;
        Lobby?.NotifyLevelLoadingParameterRetrieved();
        gameLevelSaveHandler = new(LoadedLevel);
    }

    private void OpenSave()
    {
        // Has to be set before the next call, which picks the report to send by it.
        isNewPlayThrough = Save.UseCurrentLevel();
        OnUsingCurrentLevel(Save.SaveData);
    }

    /// <summary>
    /// A new run reports its start. A continued run that still has a local id sends a heartbeat
    /// instead, to get a networked id from the answer. A continued run that already has one sends
    /// nothing here.
    /// </summary>
    private void OnUsingCurrentLevel(GameLevelSaveData record)
    {
        if (isNewPlayThrough)
            NetworkedLevelPlayLifeCycleHandler.LogLevelLifeCycleLevelNewStart(
                LoadedLevel,
                record.LevelPlayId,
                0,
                KeepSessionId,
                true
            );
        else if (!record.IsNetworkedPlayId)
            NetworkedLevelPlayLifeCycleHandler.LogLevelLifeCycleLevelUpdateBeat(
                LoadedLevel,
                record.LevelPlayId,
                0,
                record.TimeElapsed01,
                KeepSessionId,
                true,
                false
            );

        // Bound to this record, so a late answer fills the run that asked for it. A missing or
        // blank id leaves the local one in place, and the heartbeat routine goes on waiting.
        void KeepSessionId(LogLevelLifeCycleResponsePayload? reply)
        {
            if (!string.IsNullOrWhiteSpace(reply?.sessionId))
                record.FillNetworkedSessionId(reply.sessionId);
        }
    }

    private void InitPopUpElements()
    {
        popUpWindowManager.InitializePauseMenuUI(this);
        popUpWindowManager.InitializePopUpElements();
    }

    /// <returns>The countdown to wait for, or none when the configuration skips it.</returns>
    private Wait? Countdown()
    {
        if (GameConfiguration.Reader.SkipLevelStartCountDown)
        {
            // The countdown display is closed even when it is skipped, and the null lets the start
            // go on without a wait.
            levelStartCountDownUI.EndShow(true);
            return null;
        }
        levelStartCountDownUI.SetTopIcon(LoadedLevel.LevelStartFrameIcon);
        return levelStartCountDownUI.StartShow(gameStartCountDownTime, null);
    }

    /// <summary>
    /// Raises the scene event directly and leaves initComplete unreached, so those waiting for
    /// completion are not called until Complete.
    /// </summary>
    private void StartTimeline()
    {
        onInitializationComplete.Raise();
        initializationReadyToProcessCompletion.Reach(
            OnInitializationReadyToProcessCompletion,
            onInitializationReadyToProcessCompletion
        );
        // Collected while the timeline is still held, so that the pause does not fall into play.
        GarbageCollectorManager.CollectMaxGenerationNow(false);
        levelTimeline.PauseEvent = false;
        // Looks at the registry afresh, so this also reaches mechanisms that registered after the
        // start steps were gathered.
        foreach (var mechanism in Registry.Registered.OfType<ILevelMechanism>())
            mechanism.WhenTimelineStarts();
    }

    private void Complete()
    {
        Registry.JoystickSitter.Init();
        Registry.JoystickSitter.IsPaused = false;
        // Hooked up only now, so OnTimelineUpdate is silent during the countdown; it is in place
        // before completion listeners run.
        levelTimeline.OnUpdate += InvokeOnTimelineUpdate;
        initComplete.Reach(OnInitializationComplete, onInitializationComplete);
        // Comes after the save is open, because the heartbeat reads its session id and its report
        // from that save.
        NetworkedLevelPlayLifeCycleHandler.StartLevelHandling(
            LoadedLevel,
            Save.SaveData,
            Registry.LevelClock.GetTimeElapsed
        );
        LevelStatistics.Current.LogGameLevelStart(LoadedLevel, isNewPlayThrough);

        // Garbage is collected where nobody can see the stutter: behind a blackout.
        GarbageCollectorManager.DisableGC();
        // Stays subscribed, so each completed blackout triggers a collection, not just the next
        // one.
        topScreenCanvas.OnBlackoutShownCompletePersistent += () =>
            GarbageCollectorManager.CollectMaxGenerationNow(true);
    }

    /// <summary>
    /// Looks up the event at each tick; subscribing its delegate directly would miss listeners
    /// added later.
    /// </summary>
    private void InvokeOnTimelineUpdate(float deltaTime) => OnTimelineUpdate?.Invoke(deltaTime);

    /// <summary>A point of the start-up: its listeners hear of it first, then those who waited for it.</summary>
    private sealed class Milestone
    {
        private readonly ReadySignal waiting = new();

        public bool IsReached { get; private set; }

        public void Then(GenericEventHandler? callback)
        {
            if (IsReached)
                callback?.Invoke();
            else
                waiting.Then(callback);
        }

        public void Reach(GenericEventHandler? listeners, KilnEvent sceneListeners)
        {
            // Set before anyone is called, so a listener that asks for this same milestone is
            // served at once instead of queued.
            IsReached = true;
            listeners?.Invoke();
            sceneListeners.Raise();
            waiting.Set();
        }
    }

    /// <summary>What runs a step: a mechanism's start, or one of the manager's own with what to wait for after it.</summary>
    private sealed record StartStepRunner(ILevelMechanism? Mechanism, Func<Wait?>? Own)
    {
        /// <summary>
        /// Wraps a step that has nothing to wait for, so that StartUp can treat both kinds of own
        /// step alike.
        /// </summary>
        public static StartStepRunner Of(Action own) =>
            new(
                null,
                () =>
                {
                    own();
                    return null;
                }
            );

        /// <summary>
        /// Gives a short name in place of the property dump that a record prints by default.
        /// </summary>
        public override string ToString() => Mechanism?.GetType().Name ?? "the level manager";
    }
}
