using System.Collections;
using Courtyard.Foundation.Config;
using Courtyard.Foundation.Events;
using Courtyard.Foundation.Numbers;
using Courtyard.Level.Core.Definitions;
using Courtyard.Level.Core.Reporting;
using Courtyard.Level.Core.Winning;
using Courtyard.Level.Hud;
using Courtyard.Level.World.Environments;
using Courtyard.Shell.Configuration;
using Courtyard.Shell.Saves.Runs;
using Courtyard.Shell.Session;
using Courtyard.Shell.Statistics;
using Courtyard.Shell.Status;
using Courtyard.UI.PopUps;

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
    private bool isNewPlayThrough;

    public event GenericEventHandler? OnInitializationReadyToStartCountdown;
    public event GenericEventHandler? OnInitializationReadyToProcessCompletion;
    public event GenericEventHandler? OnInitializationComplete;

    public GameLevelDefinition LoadedLevel { get; private set; } = null!;
    public bool InitializationCompleted => initComplete.IsReached;

    private static GameLevelLoadingCoordinator? Coordinator => GameSystemManager.Instance?.LevelLoadingCoordinator;
    private static GameEnvironment LoadedEnvironment => Registry.EnvironmentManager.GetLoadedEnvironment();
    private GameLevelSaveHandler Save => gameLevelSaveHandler!;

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

        // One stage a frame. Each may rely on all those before it.
        Action[] stages =
        [
            ChooseLevel,
            OpenSave,
            InitEnvironment,
            InitInventory,
            InitOverlord,
            InitEffectsAndPrompts,
            InitItemsAndWork,
            InitServices,
            InitScreensAndActivities,
            InitBilling,
            InitWindows,
            InitPlayer,
            InitProgress,
            RaiseCurtain,
            AnnounceCountdown,
        ];
        foreach (var stage in stages)
        {
            stage();
            yield return null;
        }

        if (GameConfiguration.Reader.SkipLevelStartCountDown)
        {
            levelStartCountDownUI.EndShow(true);
        }
        else
        {
            levelStartCountDownUI.SetTopIcon(LoadedLevel.LevelStartFrameIcon);
            yield return levelStartCountDownUI.StartShow(gameStartCountDownTime, null);
        }
        yield return null;
        StartTimeline();
        yield return null;
        Complete();
    }

    private void ChooseLevel()
    {
        RandomHelpers.ResetRandomSeed();
        topScreenCanvas.Init();
        LoadedLevel = GameLevelLoadingCoordinator.LevelLoadingParameter?.LoadingLevel ?? defaultLoadingLevel;
        GameLevelLoadingCoordinator.NotifyLevelLoadingParameterRetrieved();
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

    private void InitEnvironment() =>
        Registry.EnvironmentManager.Init(new() { Config = LoadedLevel.EnvironmentConfig });

    private void InitInventory() => Registry.InventoryManager.Init(new() { SaveHandler = Save });

    private void InitOverlord() =>
        Registry.LevelSystemOverlord.Init(
            new()
            {
                SaveHandler = Save,
                LevelDefinition = LoadedLevel,
                JoystickSitter = Registry.JoystickSitter,
                LevelStatusEffectSetting = LoadedLevel.StatusEffectSetting,
                GameWinCanvasUI = gameWinCanvasUI,
            }
        );

    private static void InitEffectsAndPrompts()
    {
        Registry.EffectManager.Init(
            new() { StatusDeltaAccessor = Registry.LevelSystemOverlord.GetStatusFullDeltaWriter() }
        );
        Registry.WorldInteractionPointWorldOnTopUIManager.Init();
    }

    private void InitItemsAndWork()
    {
        Registry.WorldItemCoordinator.Init(new() { SaveHandler = Save });
        Registry.EventScheduleSystemManager.Init(
            new() { ScheduledDataSaveDataAccessor = Save.GetScheduledDataSaveDataAccessor() }
        );
        Registry.ItemOrderingManager.Init(
            new() { FulfillmentDataAccessor = Save.GetItemOrderingFulfillmentDataAccessor() }
        );
        Registry.ItemDeliveryManager.Init(
            new()
            {
                DeliveryDataSaveDataAccessor = Save.GetDeliveryPlacementDataSaveDataAccessor(),
                EnvironmentPremadeDeliveryPlacements = LoadedEnvironment
                    .ContentData
                    .EnvironmentPremadeDeliveryPlacements,
            }
        );
        Registry.mobilePhoneSimManager.Init(new());
        Registry.ItemTradingManager.Init(new() { PlayerInventoryDataAccessor = Save.GetInventoryFullAccessor() });
        Registry.PlayerWorkManager.Init(
            new()
            {
                SaveDataAccessor = Save.GetLevelProgressSaveDataAccessor(),
                Clock = Registry.LevelClock,
                Config = LoadedLevel.WorkManagerConfig,
            }
        );
    }

    private void InitServices()
    {
        Registry.FeedMessageSystemManager.Init(
            new() { SaveAccessor = Save.GetFeedMessageSystemSaveHandler(), Clock = Registry.LevelClock }
        );
        InitFoodStore();
        Registry.CookingRecipeManager.Init(new() { Clock = Registry.LevelClock });
    }

    /// <summary>A run keeps its price list and its configuration for as long as the level still has them.</summary>
    private void InitFoodStore()
    {
        var accessor = Save.GetIssuerStoreFoodStoreSaveDataAccessor();
        var saved = accessor.IssuerStoreFoodStoreSaveData;
        var sheet = LoadedLevel.GetFoodStoreOrderingInfoSheet(saved.SheetId);
        Registry.foodStoreManager.Init(
            new()
            {
                AltItemOrderingInfoSheet =
                    sheet?.Version == saved.SheetVersion ? sheet : LoadedLevel.GetFoodStoreOrderingInfoSheet(),
                StoreConfigData =
                    LoadedLevel.GetFoodStoreConfigData(saved.StoreConfigurationId)
                    ?? LoadedLevel.GetFoodStoreConfigData(),
                ReadOnlyCashAccount = Save.PlayerLevelStatusReader.CashLevel,
                StoreSaveDataAccessor = accessor,
            }
        );
    }

    private void InitScreensAndActivities()
    {
        popUpWindowManager.InitializePauseMenuUI(this);
        popUpWindowManager.InitializePopUpElements();
        Registry.LevelUIManager.Init(
            new()
            {
                PlayerLevelStatusReader = Save.PlayerLevelStatusReader,
                TopScreenCanvas = topScreenCanvas,
                LevelManager = this,
            }
        );
        Registry.ActivityPerformerManager.Init(
            new()
            {
                StatusEffectSetting = LoadedLevel.StatusEffectSetting,
                EnvActivityPerformableSpots = LoadedEnvironment.ContentData.PlayerActivityPerformableSpots,
                EnvAreaBasedSleepActivityPerformers = LoadedEnvironment.EnvAreaBasedSleepActivityPerformerSheet,
                EntitySaveDataAccessor = Save.PlayerLevelEntityAccessor,
            }
        );
    }

    private void InitBilling() =>
        Registry.energyBillingManager.Init(
            new()
            {
                Clock = Registry.LevelClock,
                SaveData = Registry.LevelSystemOverlord.GetLevelProgressSaveData().EnergyBillingSaveData,
                OverrideData = LoadedLevel.EnergyBillingOverride,
            }
        );

    private static void InitWindows() => Registry.PopUpWindowManager.Init(new());

    private void InitPlayer()
    {
        Registry.playerEntity.Init();
        Registry.PlayerEntityManagementControl.Init(
            new()
            {
                EntitySaveDataAccessor = Save.PlayerLevelEntityAccessor,
                LevelDefn = LoadedLevel,
                StatusDataSheet = statusDataSheet,
                LoadedEnvironment = LoadedEnvironment,
            }
        );
        LoadedEnvironment.Run();
    }

    private void InitProgress() =>
        Registry.LevelProgressManager.Init(new() { LevelClock = Registry.LevelClock, SaveHandler = Save });

    private static void RaiseCurtain() => Coordinator?.BlackoutCurtain.Hide();

    private void AnnounceCountdown() =>
        initializationReadyToStartCountdown.Reach(
            OnInitializationReadyToStartCountdown,
            onInitializationReadyToStartCountdown
        );

    private void StartTimeline()
    {
        onInitializationComplete.Raise();
        initializationReadyToProcessCompletion.Reach(
            OnInitializationReadyToProcessCompletion,
            onInitializationReadyToProcessCompletion
        );
        GarbageCollectorManager.CollectMaxGenerationNow(false);
        levelTimeline.PauseEvent = false;
        Registry.LevelSystemOverlord.AllowAction(true);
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
