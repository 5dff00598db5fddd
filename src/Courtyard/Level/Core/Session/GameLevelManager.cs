/*
 * Controls a running level: pausing, speeding up, blacking out the screen, ending in defeat and
 * leaving. Pausing sets the level timeline's own scale to 0 or 1, while a speed-up works through a
 * parent timeline, and all pausing methods meet in SetPaused. Blackouts remember whether the level
 * was paused before them, so hiding one does not resume a level that something else stopped.
 * Defeat is passed to the game over sequencer with callbacks into this class. Leaving stops the
 * heartbeat first, then tells listeners and unloads through the lobby; destruction saves and
 * closes the current level.
 */
using System.Collections;
using Courtyard.Economy.Ads.Runtime;
using Courtyard.Foundation.Animations;
using Courtyard.Foundation.Events;
using Courtyard.Foundation.Timelines;
using Courtyard.Level.Core.Defeat;
using Courtyard.Level.Core.Reporting;
using Courtyard.Level.Hud.TopScreen;
using Courtyard.LevelCore.Defeat;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Session;
using Courtyard.LevelCore.Status;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.Records;
using Kiln.UI;

namespace Courtyard.Level.Core.Session;

/// <summary>Runs one level session: its start, pause, speed, blackout, game over and exit.</summary>
[LevelReference(CoreOrder = 2)]
public sealed partial class GameLevelManager : Component, ILevelTimeScale, ILevelPace, ILevelBlackout
{
    /// <summary>Asks the top canvas for its usual fade time.</summary>
    private const float DefaultFade = -1;

    public UpdateGameTimeline levelTimeline = null!;
    public GameLevelTopScreenCanvas topScreenCanvas = null!;
    public LevelGameOverConfig gameOverConfig = new();
    public readonly KilnEvent onExitLevelBegin = new();
    public readonly KilnEvent onGameOver = new();
    public readonly KilnEvent onReviveAfterGameOver = new();

    /// <summary>
    /// Created on the first speed-up and reused from then on; while none is in force it is disabled
    /// and detached.
    /// </summary>
    private ScaleAdjustableGameTimeline? levelTimeScaleAdjustmentTimeline;
    private bool isGamePaused;
    /// <summary>
    /// The pause state from before the blackout, valid from a successful show until the matching
    /// hide.
    /// </summary>
    private bool gamePausedWhenShowingLevelBlackout;

    public event GenericEventHandler? OnExitLevelBegin;
    public event GenericFloatParamEventHandler? OnTimelineUpdate;
    public event GameOverDataEventHandler? OnGameOver;
    public event GenericEventHandler? OnRevivedAfterGameOver;
    public event BoolParamEventHandler? OnGamePauseStateChanged;
    public event FloatParamEventHandler? OnGameSpeedChanged;

    public bool IsExiting { get; private set; }

    /// <summary>Setting this tells the listeners but leaves the timeline alone; <see cref="PauseGame"/> stops it.</summary>
    public bool IsGamePaused
    {
        get => isGamePaused;
        set
        {
            // Listeners hear only of real changes, so setting the same value twice raises one
            // event.
            if (isGamePaused == value)
                return;
            isGamePaused = value;
            OnGamePauseStateChanged?.Invoke(value);
        }
    }

    /// <summary>0 while paused, else 1. A speed-up lives on a parent timeline, so each survives the other.</summary>
    public float TimelineScale => levelTimeline.TimeScale;
    /// <summary>
    /// Gives 1 before any speed-up was requested, and again after a reset.
    /// </summary>
    public float GetLevelTimeScaleAdjustmentTimelineCurrentScale => levelTimeScaleAdjustmentTimeline?.TimeScale ?? 1;
    public bool IsUsingTimeScaleEffector { get; private set; }
    public bool CanApplyNewTimeScaleEffector => !IsUsingTimeScaleEffector;
    /// <summary>
    /// A blackout that is still fading in or out counts as showing.
    /// </summary>
    public bool IsShowingLevelBlackout => topScreenCanvas.BlackoutVisibilityState != AnimatedShowStatus.Hide;

    private static GameLevelSceneReferenceProvider Registry => GameLevelSceneReferenceProvider.Current;

    /// <summary>
    /// Needs open saves; with none current it throws.
    /// </summary>
    public static void RequestToSaveNow() => CurrentSaves.Current!.SaveAll();

    public float GetTimelineScale() => TimelineScale;

    public void PauseGame() => PauseAllGameFunction(false);

    public void ResumeGame() => ResumeAllGameFunction(false);

    /// <summary>
    /// With true the state changes but OnGamePauseStateChanged is not raised, so listeners such as
    /// menus do not react.
    /// </summary>
    public void PauseAllGameFunction(bool withoutNotification) => SetPaused(paused: true, withoutNotification);

    public void ResumeAllGameFunction(bool withoutNotification) => SetPaused(paused: false, withoutNotification);

    /// <summary>Ignored while another speed-up is in force: the first requester keeps it until any reset.</summary>
    public void RequestToSetLevelTimeScale(float newTimeScale)
    {
        if (IsUsingTimeScaleEffector)
            return;
        levelTimeScaleAdjustmentTimeline ??= Node.Add<ScaleAdjustableGameTimeline>();
        ApplyTimeScale(levelTimeScaleAdjustmentTimeline, newTimeScale, inForce: true);
    }

    /// <summary>
    /// Divides the level's minute length by its day length and multiplies by the argument, so
    /// doubling the argument doubles the scale. It needs a chosen level, and like any request it is
    /// ignored while a speed-up is in force.
    /// </summary>
    public void RequestToSetLevelTimeScaleAsRatioToRealTime(float gameMinuteInRealTimeMinute)
    {
        var pace = LoadedLevel.LevelSystemDefinition;
        RequestToSetLevelTimeScale(pace.MinuteLengthInRealTime / pace.DayLengthInRealTime * gameMinuteInRealTimeMinute);
    }

    /// <summary>
    /// Ends whichever speed-up is in force, no matter who asked for it. Before the first request it
    /// does nothing; later on it announces a speed of 1 even if none was in force.
    /// </summary>
    public void RequestToResetTimeScale()
    {
        if (levelTimeScaleAdjustmentTimeline is not null)
            ApplyTimeScale(levelTimeScaleAdjustmentTimeline, 1, inForce: false);
    }

    public void PrewarmShowLevelBlackout() => topScreenCanvas.PrewarmBlackout();

    public bool ShowGameLevelBlackout(
        bool pauseGame,
        Action? callback = null,
        string? textLabel = null,
        Sprite? icon = null
    ) => ShowGameLevelBlackout(pauseGame, callback, DefaultFade, textLabel, icon);

    /// <returns>False, and the callback never runs, while another blackout is showing or fading.</returns>
    public bool ShowGameLevelBlackout(
        bool pauseGame,
        Action? callback,
        float blackoutDuration,
        string? textLabel,
        Sprite? icon
    )
    {
        // The canvas can refuse as well, and then neither the remembered pause state nor the game
        // is touched.
        if (
            IsShowingLevelBlackout
            || !topScreenCanvas.ShowBlackout(() => callback?.Invoke(), blackoutDuration, textLabel, icon)
        )
            return false;
        // Must be read before PauseGame, or it would always say paused and hiding the blackout
        // would never resume the level.
        gamePausedWhenShowingLevelBlackout = isGamePaused;
        if (pauseGame)
            PauseGame();
        return true;
    }

    public bool HideGameLevelBlackout(bool unPauseGame, Action? callback = null) =>
        HideGameLevelBlackout(unPauseGame, DefaultFade, callback);

    /// <summary>A level that was already paused when the blackout came stays paused.</summary>
    public bool HideGameLevelBlackout(bool unPauseGame, float duration, Action? callback = null)
    {
        // Returns false without running the callback when no blackout is visible or the canvas
        // refuses to hide it.
        if (
            !topScreenCanvas.BlackoutVisibilityState.IsVisibleState()
            || !topScreenCanvas.HideBlackout(() => callback?.Invoke(), duration)
        )
            return false;
        // Example: a running level stored false, so it resumes here; one paused from a menu stored
        // true and stays paused for that menu to release.
        if (unPauseGame && !gamePausedWhenShowingLevelBlackout)
            ResumeGame();
        return true;
    }

    public void ShowEdgeGlow(ScreenGlowColorMode mode, float cycleDuration) =>
        topScreenCanvas.ShowScreenGlow(mode, cycleDuration);

    public void StopEdgeGlow(float cycleDuration) => topScreenCanvas.StopScreenGlow(cycleDuration);

    public void TriggerGameOverAsLevelStatusFail(PlayerLevelStatusDataType levelStatusFailedType) =>
        TriggerGameOver(GameOverTriggerData.CreateStatusFailReason(levelStatusFailedType));

    public void TriggerGameOverAsOutOfArea(int detail) =>
        TriggerGameOver(GameOverTriggerData.Create(GameOverReason.OutOfAreaCaught, detail));

    /// <summary>
    /// Leaves the timing of the pause, the announcement and the revival to the sequencer, which
    /// gets them as callbacks. The ways to revive are combined as flags: being caught out of the
    /// area with ads enabled offers both an ad and bribery, while a failed status without ads
    /// offers neither.
    /// </summary>
    public void TriggerGameOver(GameOverTriggerData triggerData) =>
        Registry.GameOverSequencer.InitiateGameOverSequence(
            new()
            {
                GameOverData = GameOverData.Create(LoadedLevel, triggerData),
                GameOverConfig = gameOverConfig.OrRemoteOverride(),
                ReviveMode =
                    (
                        AdsPlayRuntime.Initialized && AdsPlayRuntime.Instance?.Configuration is { AdsEnabled: true }
                            ? GameOverReviveType.AdsRevive
                            : GameOverReviveType.NotAllowed
                    )
                    | (
                        triggerData.Reason == GameOverReason.OutOfAreaCaught
                            ? GameOverReviveType.Bribery
                            : GameOverReviveType.NotAllowed
                    ),
                GameOverEventInvoker = AnnounceGameOver,
                GamePauseInvoker = PauseGame,
                RevivedInvoker = OnRevived,
            }
        );

    public bool TryExitCurrentLevelImmediately() => TryExitCurrentLevel(true);

    /// <summary>
    /// Returns true on every path, including a repeated call, which does nothing more.
    /// </summary>
    public bool TryExitCurrentLevel(bool exitImmediately = false)
    {
        if (IsExiting)
            return true;
        // Set before the events, so a listener that asks to exit again does not start a second
        // exit.
        IsExiting = true;
        // Done before listeners run, so no heartbeat reports a level that is being taken down.
        NetworkedLevelPlayLifeCycleHandler.StopLevelHandling();
        onExitLevelBegin.Raise();
        OnExitLevelBegin?.Invoke();
        // The immediate way skips the pause, the frame of delay and the curtain.
        if (exitImmediately)
            UnloadLevel();
        else
            StartRoutine(ExitBehindCurtain());
        return true;
    }

    /// <summary>
    /// Does nothing if the start never got as far as choosing a level. The save has to come before
    /// the wipe, since afterwards there is no current level left to write.
    /// </summary>
    public void SaveAllAndSetCurrentLevelToNullAndWipeAssociatedHandlers()
    {
        if (gameLevelSaveHandler is null)
            return;
        CurrentSaves.Current!.SaveAllWithExtraBackUp();
        CurrentSaves.Current!.SetCurrentLevelToNullAndWipeAssociatedHandlers();
    }

    protected override void WhenDestroyed()
    {
        // This flag belongs to the application and outlives the level, so a level destroyed while
        // paused would leave the world paused for what comes next.
        App.IsWorldPaused = false;
        SaveAllAndSetCurrentLevelToNullAndWipeAssociatedHandlers();
    }

    private void SetPaused(bool paused, bool withoutNotification)
    {
        // Judges by the flag alone: after IsGamePaused was set directly, a call for that same
        // state returns here and the timeline is not touched.
        if (isGamePaused == paused)
            return;
        levelTimeline.Resume(paused ? 0 : 1);
        App.IsWorldPaused = paused;
        // Writing the field bypasses the property's setter, which is what raises the event.
        if (withoutNotification)
            isGamePaused = paused;
        else
            IsGamePaused = paused;
    }

    /// <summary>
    /// The flag changes before the event, so a listener that hears of a reset can already request a
    /// new speed. A reset detaches the parent, leaving the level timeline with its own 0 or 1, so
    /// it does not end a pause.
    /// </summary>
    private void ApplyTimeScale(ScaleAdjustableGameTimeline speedUp, float scale, bool inForce)
    {
        speedUp.Enabled = IsUsingTimeScaleEffector = inForce;
        speedUp.SetTimeScale(scale);
        levelTimeline.SetParentTimeline(inForce ? speedUp : null);
        OnGameSpeedChanged?.Invoke(scale);
    }

    /// <summary>
    /// Code listeners get the data and run first; the scene event that follows carries none.
    /// </summary>
    private void AnnounceGameOver(GameOverData data)
    {
        OnGameOver?.Invoke(data);
        onGameOver.Raise();
    }

    private void OnRevived()
    {
        // Resumed first, so that those who hear of the revival find the level running.
        ResumeGame();
        OnRevivedAfterGameOver?.Invoke();
        onReviveAfterGameOver.Raise();
    }

    /// <summary>
    /// Holds the level still and lets a frame pass before the curtain falls; the level is unloaded
    /// only when the lobby calls back.
    /// </summary>
    private IEnumerator ExitBehindCurtain()
    {
        PauseGame();
        yield return null;
        // A level opened on its own, with no lobby behind it, has no curtain and nowhere to go back to.
        Lobby?.LowerCurtain(UnloadLevel);
    }

    /// <summary>
    /// Does nothing without a lobby, so a level opened on its own stays loaded, though IsExiting
    /// remains true.
    /// </summary>
    private void UnloadLevel() => Lobby?.TryExitLevel(this);
}
