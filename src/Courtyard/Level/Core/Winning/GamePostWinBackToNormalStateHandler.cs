/*
 * Moves a won run on to everyday play, as one routine that cannot overlap itself.
 * MoveFromWonToPostWonNormal checks the win state and starts ReturnToNormalPlay, which closes the
 * windows, darkens the screen, and only then changes the win state, warps the player, refills the
 * statuses and saves. The picture returns after a minimum dark time, and a notification follows.
 * Init must have supplied the win condition manager before the first call, since the check reads
 * it.
 */
using System.Collections;
using Courtyard.Foundation.Config;
using Courtyard.Items.Dialogs;
using Courtyard.Level.Hud;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Session;
using Courtyard.LevelCore.StatusRules;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.Player.Body;
using Courtyard.Records;
using Courtyard.UI.Localization;
using Kiln.Routines;
using Kiln.UI;

namespace Courtyard.Level.Core.Winning;

/// <summary>Takes a won level back to everyday play, behind a blackout and with every status refilled.</summary>
public sealed class GamePostWinBackToNormalStateHandler : Component
{
    /// <summary>The win to move on from.</summary>
    public sealed class InitParam
    {
        public required GameWinningConditionManager WinningCondition { get; init; }
    }

    public Sprite? loadingIcon;
    public LocalizableString loadingTextLabel = LocalizableString.CreateAsDisabled("So it really happened...");

    /// <summary>Real seconds before the blackout, in which the player sees the answer being taken.</summary>
    public float delayProcessTime = 1;
    public float minimumBlackOutTime = 1;
    public LocalizableNotificationDisplayData movedToPostWonNormalModeNotificationData = new();

    private GameWinningConditionManager winningConditionManager = null!;
    private Routine? moveFromWonToPostWonNormalRoutineRoutine;

    private static GameLevelSceneReferenceProvider Registry => GameLevelSceneReferenceProvider.Current;

    /// <summary>
    /// Only the first call takes effect; later ones keep the manager already held.
    /// </summary>
    public void Init(InitParam param) => winningConditionManager ??= param.WinningCondition;

    public bool MoveFromWonToPostWonNormal()
    {
        // The routine field blocks a second start while one is running. Once the run has moved on,
        // the state is PostWonNormal rather than Won, so later calls are refused even after the
        // field is cleared.
        if (
            moveFromWonToPostWonNormalRoutineRoutine is not null
            || winningConditionManager.CurrentWinState != GameWinningConditionManager.WinState.Won
        )
            return false;
        moveFromWonToPostWonNormalRoutineRoutine = StartRoutine(
            ReturnToNormalPlay(Registry.Find<ILevelBlackout>()!, Registry.Find<ILevelPace>()!)
        );
        return true;
    }

    private IEnumerator ReturnToNormalPlay(ILevelBlackout level, ILevelPace pace)
    {
        // Starts a frame later, outside the caller, since what follows closes every window at once.
        yield return null;
        level.PrewarmShowLevelBlackout();
        Registry.PopUpWindowManager.CloseAllImmediately();
        yield return Wait.RealSeconds(delayProcessTime);
        // Waits out a blackout that is already showing, so that the one below starts fresh and its
        // callback belongs to this routine.
        yield return Wait.While(() => level.IsShowingLevelBlackout);

        // Set by the blackout's callback. Everything visible waits for it, so the player does not
        // see the world change or the warp.
        var isDark = false;
        pace.PauseGame();
        level.ShowGameLevelBlackout(pauseGame: true, () => isDark = true, loadingTextLabel.Get(), loadingIcon);
        yield return Wait.Until(() => isDark);
        // Counted from full darkness in unscaled time, so the work below uses up part of the
        // minimum instead of adding to it: 0.4 seconds of work leaves 0.6 of a 1 second minimum.
        var darkUntil = Time.UnscaledElapsed + minimumBlackOutTime;
        yield return null;

        // Raises the saved state and dresses the level at once, which resumes event generation and
        // changes the environment.
        winningConditionManager.NotifyGameSetToPostWonNormal();
        SendPlayerHome();
        yield return null;
        Registry
            .Find<ILevelStatusWriters>()!
            .GetStatusFullDeltaWriter()
            .AddStatusDeltaImmediate(
                PlayerStatusDataDictionary.GetMaxPossibleForStatus(0),
                PlayerStatusDataComputationMode.PostMultiplierAddition
            );
        yield return null;
        // Saved after the state, position and status changes, so the save holds them together.
        CurrentSaves.Current!.SaveAllWithExtraBackUp();
        yield return Wait.Until(() => Time.UnscaledElapsed >= darkUntil);

        pace.ResumeGame();
        level.HideGameLevelBlackout(unPauseGame: true, OnMovedToPostWonNormalModeHideBlackoutComplete);
        yield return null;
        // Frees the guard only after the blackout has been told to hide.
        moveFromWonToPostWonNormalRoutineRoutine = null;
        GarbageCollectorManager.CollectMaxGenerationNow(false);
    }

    private static void SendPlayerHome()
    {
        // Without a starting point the player stays where they are.
        var environment = Registry.Find<IBodyEnvironment>()!;
        if (environment.HasStartingPointDefinition)
            Registry.PlayerEntity.InteractionHandler.WarpToTransformWithoutVisual(
                environment.StartingPointPosition,
                environment.StartingPointOrientation,
                true
            );
    }

    private void OnMovedToPostWonNormalModeHideBlackoutComplete() =>
        Registry.PopUpWindowManager.universalPopUpNotificationDisplayer.Open(
            new UniversalPopUpNotificationDisplayer.NotificationData().WithDisplayData(
                movedToPostWonNormalModeNotificationData
            )
        );
}
