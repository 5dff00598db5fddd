using System.Collections;
using Courtyard.Economy.Ads.Rewards;
using Courtyard.Economy.Ads.Runtime;
using Courtyard.Foundation.Audio.Playback;
using Courtyard.Foundation.Vibration;
using Courtyard.Items.Inventory;
using Courtyard.Level.Hud;
using Courtyard.LevelCore.Defeat;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Session;
using Courtyard.Player.Body;
using Courtyard.Player.Performers;
using Courtyard.Player.Viewing;
using Courtyard.Records;
using Kiln.Routines;

namespace Courtyard.Level.Core.Defeat;

/// <summary>Plays out a loss: the collapse, the game-over screen, and leaving the run behind.</summary>
[LevelReference]
public sealed partial class GameOverSequenceManager : Component, ILevelMechanism, ILevelGameOverSequence
{
    /// <summary>One loss, the revives on offer, and the level's hooks for its stages.</summary>
    public sealed class GameOverSequenceInitiatorData
    {
        public required GameOverData GameOverData { get; init; }
        public required ILevelGameOverConfig GameOverConfig { get; init; }
        public GameOverReviveType ReviveMode { get; init; }
        public GameOverDataEventHandler? GameOverEventInvoker { get; init; }
        public Action? GamePauseInvoker { get; init; }
        public Action? RevivedInvoker { get; init; }
        public float ReviveStatusPercentage => GameOverConfig.ReviveStatusPercentage;
        public float ReviveBlackoutMinimumTime => GameOverConfig.ReviveBlackoutMinimumTime;
    }

    public Template<GameOverCanvasController> canvasControllerTemplate = null!;
    public AudioClipList gameLossCharacterClipList = null!;
    public AudioClipList gameLossUIClipList = null!;
    public UniversalAudioSourcePlayController audioController = null!;
    public RewardAdsStartPlayController rewardAdsPlayer = null!;

    /// <summary>Real seconds for which the collapse plays before the screen comes.</summary>
    public float maxAwaitTimeForSequenceCinematicCallback = 6;

    private GameOverCanvasController currentCanvasControllerInstance = null!;
    private Routine? gameOverSequenceRoutine;
    private GameOverSequenceInitiatorData? initiatedGameOverSequenceWithData;

    /// <summary>True from the loss until a revive begins.</summary>
    public bool GameOverSequenceInitiated { get; private set; }

    /// <summary>What the run is being lost to, from the loss until its screen is settled or a revive begins.</summary>
    public GameOverData? Loss => initiatedGameOverSequenceWithData?.GameOverData;

    private static GameLevelSceneReferenceProvider Registry => GameLevelSceneReferenceProvider.Current;

    private bool inited;

    public LevelStartStep StartStep => new(LevelStartRow.Screens, 10);

    public void StartIn(LevelStart level) => Init();

    /// <summary>Once; the rewarded advertisement is made ready only where advertisements are on.</summary>
    public void Init()
    {
        if (inited)
            return;
        inited = true;
        if (AdsPlayRuntime.Instance?.Configuration is { AdsEnabled: true })
            rewardAdsPlayer.Initialize();
    }

    /// <summary>Ignored while a loss plays out, and until its screen has been settled.</summary>
    public void InitiateGameOverSequence(GameOverSequenceInitiatorData data)
    {
        if (
            gameOverSequenceRoutine is not null
            || initiatedGameOverSequenceWithData is not null
            || Registry.Find<ILevelExit>()!.IsExiting
        )
            return;
        initiatedGameOverSequenceWithData = data;
        GameOverSequenceInitiated = true;
        gameOverSequenceRoutine = StartRoutine(PlayLoss(data));
    }

    private IEnumerator PlayLoss(GameOverSequenceInitiatorData data)
    {
        // A run that is still marked at the next start-up is dropped: quitting here accepts the loss.
        CurrentSaves.CurrentLevelSaveData!.MarkAsGameOver();
        data.GamePauseInvoker?.Invoke();
        var (isGrey, hasCollapsed) = (false, false);
        Registry.PlayerMainCameraController.BlackWhiteEffectController.SetToOn(() => isGrey = true);
        currentCanvasControllerInstance = canvasControllerTemplate.Instantiate(Node);
        currentCanvasControllerInstance.Init(new(data.GameOverData.Reason, data.GameOverData.Detail));
        currentCanvasControllerInstance.ShowBlockerOnly();
        // The blocker is drawn before everything under it is stopped.
        yield return null;

        StopEverything();

        // Closing a window that held the pause has just resumed the level.
        data.GamePauseInvoker?.Invoke();
        data.GameOverEventInvoker?.Invoke(data.GameOverData);
        yield return null;

        Registry.PlayerEntity.CinematicModelController.InitiateGameOver(data.GameOverData, () => hasCollapsed = true);
        audioController.PlayOneShot(gameLossCharacterClipList.GetRandomClip());
        ForceFeedbackManager.Vibrate(PredefinedVibratePattern.PlayerDeath);
        var deadline = Time.UnscaledElapsed + maxAwaitTimeForSequenceCinematicCallback;
        yield return Wait.Until(() => Time.UnscaledElapsed > deadline || (isGrey && hasCollapsed));

        currentCanvasControllerInstance.OnConfirmExitClicked += OnCanvasControllerConfirmExitClicked;
        currentCanvasControllerInstance.SetReviveData(
            data.ReviveMode,
            data.GameOverConfig,
            OnCanvasControllerReviveClicked
        );
        currentCanvasControllerInstance.Show();
        yield return null;

        audioController.PlayOneShot(gameLossUIClipList.GetRandomClip());
        LevelStatistics.Current.LogLevelFailReason(data);
        gameOverSequenceRoutine = null;
    }

    private static void StopEverything()
    {
        Registry.PopUpWindowManager.ExecuteGameOver();
        Registry.ActivityPerformerManager.ExecuteGameOver();
        Registry.InventoryManager.ExecuteGameOver();
        Registry.LevelUIManager.ExecuteGameOver();
        Registry.PlayerEntity.InteractionHandler.ExecuteGameOver();
    }

    private void OnCanvasControllerConfirmExitClicked()
    {
        var record = CurrentSaves.CurrentLevelSaveData!;
        if (initiatedGameOverSequenceWithData is not null)
            LevelStatistics.Current.LogGameOver(initiatedGameOverSequenceWithData, record);
        initiatedGameOverSequenceWithData = null;
        currentCanvasControllerInstance.OnConfirmExitClicked -= OnCanvasControllerConfirmExitClicked;
        currentCanvasControllerInstance.OnReviveClicked -= OnCanvasControllerReviveClicked;

        record.UnMarkAsGameOver();
        CurrentSaves.Current!.DiscardCurrentLevelSave();
        CurrentSaves.Current!.SavePlayerLocalCacheFile();
        Registry.Find<ILevelExit>()!.TryExitCurrentLevel();
    }
}
