using System.Collections;
using Courtyard.Foundation.Config;
using Courtyard.Foundation.Events;
using Courtyard.Foundation.Numbers;
using Courtyard.Level.Core.Definitions;
using Courtyard.Level.Core.Reporting;
using Courtyard.Level.Core.Status;
using Courtyard.Level.Core.Timekeeping;
using Courtyard.Level.Core.Winning;
using Courtyard.Level.Hud;
using Courtyard.Shell.Saves.Runs;
using Courtyard.Shell.Statistics;
using Courtyard.UI.PopUps;
using Kiln.Routines;

namespace Courtyard.Level.Core.Session;

public sealed partial class GameLevelManager
{
    public bool autoInit;
    public PlayerLevelStatusDataTypeInfoSheet statusDataSheet = null!;

    /// <summary>Played when the scene is opened without a choice from the lobby.</summary>
    public GameLevelDefinition defaultLoadingLevel = null!;
    public float gameStartCountDownTime = 3;
    public LevelPopUpWindowManager popUpWindowManager = null!;
    public GameLevelStartCountDown levelStartCountDownUI = null!;
    public GameWinCanvasController gameWinCanvasUI = null!;
    public readonly KilnEvent onInitializationReadyToStartCountdown = new();
    public readonly KilnEvent onInitializationReadyToProcessCompletion = new();

    /// <summary>Raised twice: as the countdown ends, and again a frame later when the level runs.</summary>
    public readonly KilnEvent onInitializationComplete = new();

    private readonly Milestone initializationReadyToStartCountdown = new();
    private readonly Milestone initializationReadyToProcessCompletion = new();
    private readonly Milestone initComplete = new();
    private GameLevelSaveHandler? gameLevelSaveHandler;
    private bool inited;
    private LevelStart? start;
    private Dictionary<LevelStartStep, List<ILevelMechanism>>? mechanismsByStep;
    private bool isNewPlayThrough;

    public event GenericEventHandler? OnInitializationReadyToStartCountdown;
    public event GenericEventHandler? OnInitializationReadyToProcessCompletion;
    public event GenericEventHandler? OnInitializationComplete;

    public GameLevelDefinition LoadedLevel { get; private set; } = null!;
    public bool InitializationCompleted => initComplete.IsReached;

    private static ILevelLoadingLobby? Lobby => LevelLoadingLobby.Current;
    private GameLevelSaveHandler Save => gameLevelSaveHandler!;
    private LevelStart Start => start ??= new(LoadedLevel, Save, Registry);

    public void Init(int priorWaitFrames)
    {
        if (inited)
            return;
        inited = true;
        StartRoutine(StartUp(priorWaitFrames));
    }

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
        for (var frame = 0; frame < priorWaitFrames; frame++)
            yield return null;

        foreach (var row in LevelStartOrder.Frames)
        {
            foreach (var step in row)
            {
                if (StepOfMechanisms(step) is { } claimed)
                    foreach (var mechanism in claimed)
                    {
                        mechanism.StartIn(Start);
                        while (!mechanism.Started)
                            yield return null;
                    }
                else if (RunOwnStep(step) is { } wait)
                    yield return wait;
            }
            yield return null;
        }
    }

    /// <summary>The mechanisms that claim a step, or none when it is one of the manager's own.</summary>
    private List<ILevelMechanism>? StepOfMechanisms(LevelStartStep step)
    {
        mechanismsByStep ??= Registry
            .Mechanisms.GroupBy(mechanism => mechanism.StartStep)
            .ToDictionary(group => group.Key, group => group.ToList());
        return mechanismsByStep.GetValueOrDefault(step);
    }

    /// <returns>What to wait for before the next step, if anything.</returns>
    private Wait? RunOwnStep(LevelStartStep step)
    {
        if (step == LevelStartStep.Countdown)
            return Countdown();
        OwnStep(step)();
        return null;
    }

    private Action OwnStep(LevelStartStep step) =>
        step switch
        {
            LevelStartStep.ChooseLevel => ChooseLevel,
            LevelStartStep.OpenSave => OpenSave,
            LevelStartStep.PopUpElements => InitPopUpElements,
            LevelStartStep.RaiseCurtain => () => Lobby?.RaiseCurtain(),
            LevelStartStep.AnnounceCountdown => () =>
                initializationReadyToStartCountdown.Reach(
                    OnInitializationReadyToStartCountdown,
                    onInitializationReadyToStartCountdown
                ),
            LevelStartStep.StartTimeline => StartTimeline,
            LevelStartStep.Complete => Complete,
            _ => throw new InvalidOperationException($"Nothing in this level starts in the step {step}."),
        };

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
        isNewPlayThrough = Save.UseCurrentLevel();
        OnUsingCurrentLevel(Save.SaveData);
    }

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
            levelStartCountDownUI.EndShow(true);
            return null;
        }
        levelStartCountDownUI.SetTopIcon(LoadedLevel.LevelStartFrameIcon);
        return levelStartCountDownUI.StartShow(gameStartCountDownTime, null);
    }

    private void StartTimeline()
    {
        onInitializationComplete.Raise();
        initializationReadyToProcessCompletion.Reach(
            OnInitializationReadyToProcessCompletion,
            onInitializationReadyToProcessCompletion
        );
        GarbageCollectorManager.CollectMaxGenerationNow(false);
        levelTimeline.PauseEvent = false;
        foreach (var mechanism in Registry.Mechanisms)
            mechanism.WhenTimelineStarts();
    }

    private void Complete()
    {
        Registry.JoystickSitter.Init();
        Registry.JoystickSitter.IsPaused = false;
        levelTimeline.OnUpdate += InvokeOnTimelineUpdate;
        initComplete.Reach(OnInitializationComplete, onInitializationComplete);
        NetworkedLevelPlayLifeCycleHandler.StartLevelHandling(
            LoadedLevel,
            Save.SaveData,
            Registry.LevelClock.GetTimeElapsed
        );
        PlayerGameStatisticManager.LogGameLevelStart(LoadedLevel, isNewPlayThrough);

        // Garbage is collected where nobody can see the stutter: behind a blackout.
        GarbageCollectorManager.DisableGC();
        topScreenCanvas.OnBlackoutShownCompletePersistent += () =>
            GarbageCollectorManager.CollectMaxGenerationNow(true);
    }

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
            IsReached = true;
            listeners?.Invoke();
            sceneListeners.Raise();
            waiting.Set();
        }
    }
}
