/*
 * Takes a click on a revive button through its payment to the player waking up.
 * OnCanvasControllerReviveClicked starts RequestRevive, which grants an item revive directly, asks
 * and charges for a bribe, or waits for an advertisement, and then hands over to Revive. The held
 * initiatedGameOverSequenceWithData ties the steps together: leaving the run clears it, so it is
 * compared again after a payment's wait, and Revive clears it at its end.
 */
using System.Collections;
using System.Globalization;
using Courtyard.Foundation.Events;
using Courtyard.Foundation.Formatting;
using Courtyard.Foundation.Vibration;
using Courtyard.Items.Dialogs.YesNo;
using Courtyard.Level.Core.Progress;
using Courtyard.LevelCore.Defeat;
using Courtyard.LevelCore.Session;
using Courtyard.LevelCore.Status;
using Courtyard.LevelCore.StatusRules;
using Courtyard.Player.Body;
using Courtyard.Player.Viewing;
using Courtyard.Records;
using Courtyard.UI.Localization;
using Kiln.Routines;

namespace Courtyard.Level.Core.Defeat;

public sealed partial class GameOverSequenceManager
{
    public const string BRIBERY_CONFIRM_WINDOW_DATA_AMOUNT_VARIABLE = "<AMOUNT>";

    /// <summary>Real seconds for which a revive waits for an earlier blackout to clear.</summary>
    private const float BlackoutPatience = 2;

    /// <summary>
    /// Shared by the check and the charge, so that the price is weighed and taken in the same mode.
    /// </summary>
    private const PlayerStatusDataComputationMode AtFaceValue = PlayerStatusDataComputationMode.PostMultiplierAddition;

    /// <summary>The revive blackout's label when <see cref="localizableStringDefaultBlackoutCenterLabel"/> is not localized.</summary>
    public string defaultBlackoutCenterLabel = "Reviving...";
    public LocalizableString localizableStringDefaultBlackoutCenterLabel = LocalizableString.CreateAsDisabled();
    public RevivePosition defaultRevivePosition = null!;
    public List<GameOverDataKeyedReviveDataEntry> gameOverDataKeyedReviveDataList = [];
    public SerializableVariableEnabledTrueFalseSelectorData briberyConfirmWindowData = new();
    public Template<StandardPopUpTrueFalseSelectorRoot> confirmWindowTemplate = null!;

    /// <summary>The game-over screen itself when not set.</summary>
    public SceneNode? confirmationWindowParent;
    public PlayerLevelStatusDataTypeInfo moneyDataTypeInfo = null!;

    private StandardPopUpTrueFalseSelectorRoot? currentConfirmWindow;
    private Routine? onCanvasControllerReviveClickedExecutionRoutine;

    private static IPlayerStatusLogicCashFullAccessHandler Cash => Registry.Find<ILevelCashSource>()!.GetCashHandler();

    private static IPlayerStatusLogicSingleShotStatusLogicDeltaValueAccessor StatusWriter =>
        Registry.Find<ILevelStatusWriters>()!.GetStatusSingleShotDeltaWriter();

    private void OnCanvasControllerReviveClicked(GameOverReviveType reviveType)
    {
        // Drops a click while another request runs, once a revive has begun, or when no loss is
        // held, so that one loss is not paid for twice.
        if (
            onCanvasControllerReviveClickedExecutionRoutine is not null
            || !GameOverSequenceInitiated
            || initiatedGameOverSequenceWithData is null
        )
            return;
        onCanvasControllerReviveClickedExecutionRoutine = StartRoutine(
            RequestRevive(initiatedGameOverSequenceWithData, reviveType)
        );
    }

    private IEnumerator RequestRevive(GameOverSequenceInitiatorData data, GameOverReviveType reviveType)
    {
        // Leaves the click first: what follows can hide and destroy the screen whose button was clicked.
        yield return null;
        var granted = reviveType == GameOverReviveType.ItemRevive;
        if (reviveType == GameOverReviveType.Bribery && data.GameOverData.Reason == GameOverReason.OutOfAreaCaught)
        {
            // The price depends on the bribes already used in this run; the first is computed from
            // a count of 0.
            var cost = data.GameOverConfig.ComputeBriberyReviveCost(
                Registry.LevelProgressManager.GetReviveCountOfType(reviveType)
            );
            var agreed = false;
            yield return AskForBribe(cost, () => agreed = true);
            // The charge stands last so that the short circuit skips it when the player declined
            // or the loss was settled during the question. If the cash no longer suffices, the
            // take returns false and no revive follows.
            granted =
                agreed
                && initiatedGameOverSequenceWithData == data
                && Cash.TakePlayerCashIfHasEnough(cost, AtFaceValue);
        }
        else if (reviveType == GameOverReviveType.AdsRevive)
        {
            var rewarded = false;
            yield return WatchForRevive(data, () => rewarded = true);
            if (rewarded)
            {
                // Recorded as soon as the reward is earned, even if the loss has been settled
                // meanwhile, and saved at once so that the gap to the next advertisement revive
                // outlasts the session.
                CurrentSaves.PlayerLocalCacheSaveData!.UpdateLastAdsRevivalTimeToNow();
                CurrentSaves.Current!.SavePlayerLocalCacheFile();
            }
            granted = rewarded && initiatedGameOverSequenceWithData == data;
        }

        // Cleared before the result is examined, so that a declined or failed request leaves the
        // buttons usable for another try.
        onCanvasControllerReviveClickedExecutionRoutine = null;
        if (!granted)
            yield break;
        // The mark set at the loss would have the run dropped at the next start-up, so it must go
        // before play continues.
        CurrentSaves.CurrentLevelSaveData!.UnMarkAsGameOver();
        yield return Revive(
            data,
            reviveType,
            gameOverDataKeyedReviveDataList.Find(entry => entry.IsSame(data.GameOverData, forceIgnoreDetail: false))
        );
    }

    private IEnumerator AskForBribe(int cost, GenericEventHandler onAgreed)
    {
        // This check only colours the price and locks the agreeing button; RequestRevive checks
        // again when it takes the cash.
        var canPay = Cash.HasEnough(cost, AtFaceValue);
        var amount = TextDisplayStringHelpers.WrapWithColorTag(
            cost.ToString(CultureInfo.InvariantCulture),
            GameConfig.DesignedColors.DefaultNotEnoughCashColor,
            !canPay
        );
        // The same data object serves each question, so the amount from an earlier one has to be
        // removed first.
        briberyConfirmWindowData.ClearDescriptionVariables();
        briberyConfirmWindowData.UpdateDescriptionStringWithVariable(
            BRIBERY_CONFIRM_WINDOW_DATA_AMOUNT_VARIABLE,
            $"{moneyDataTypeInfo.TextRepresentation} {amount}"
        );
        var question = UniversalPopUpTrueFalseSelector.SelectorData.CreateFrom(
            briberyConfirmWindowData,
            onAgreed,
            null
        );
        question.TrueButtonInteractability = canPay;

        // The window is reused between questions, but it may have been destroyed along with the
        // game-over screen it was placed under, hence the test for being alive.
        if (!currentConfirmWindow.IsAlive)
        {
            currentConfirmWindow = confirmWindowTemplate.Instantiate(
                confirmationWindowParent ?? currentCanvasControllerInstance.Node
            );
            currentConfirmWindow.Init();
        }
        // A window made just now runs its start hooks before it opens.
        yield return null;
        yield return currentConfirmWindow!.SelectorWindow.OpenWithYieldInstruction(question);
        yield return null;
    }

    private IEnumerator Revive(
        GameOverSequenceInitiatorData data,
        GameOverReviveType reviveType,
        GameOverDataKeyedReviveDataEntry? reviveData
    )
    {
        var level = Registry.Find<ILevelBlackout>()!;
        // Lowered first so that further clicks are refused, although the data of the loss is still
        // held until the end.
        GameOverSequenceInitiated = false;
        level.PrewarmShowLevelBlackout();
        Registry.PlayerMainCameraController.BlackWhiteEffectController.SetToOff();
        currentCanvasControllerInstance.Hide(destroyOnHide: true);
        yield return null;

        // The next bribe's price and the remaining advertisement revives both follow from this
        // count.
        Registry.LevelProgressManager.IncrementReviveCount(reviveType);
        LevelStatistics.Current.LogRevived(data, CurrentSaves.CurrentLevelSaveData!, reviveType);
        ForceFeedbackManager.Vibrate(PredefinedVibratePattern.QuickShotPulse);
        yield return FadeOut(level, reviveData);

        var player = Registry.PlayerEntity;
        // The default serves both when no entry matches the loss and when the matching entry
        // yields no position.
        var position = reviveData?.GetReviveToPosition() ?? defaultRevivePosition;
        player.InteractionHandler.WarpToTransformWithoutVisual(position.GetTransform(), true);
        player.CinematicModelController.InitiateReviveAfterGameOver(null);
        // Refilled before RevivedInvoker runs, so that the level does not go on with the status
        // that may have ended the run.
        StatusWriter.SetAllStatusValueToPercentageMaxPercentageImmediately(data.ReviveStatusPercentage);
        yield return Wait.RealSeconds(data.ReviveBlackoutMinimumTime);
        yield return null;

        data.RevivedInvoker?.Invoke();
        // Until here InitiateGameOverSequence ignores a new loss, so none can start a second
        // sequence in the middle of the revive.
        initiatedGameOverSequenceWithData = null;
        level.HideGameLevelBlackout(false);
    }

    /// <summary>The revive is paid for by now, so it goes on without a blackout rather than wait for ever.</summary>
    private IEnumerator FadeOut(ILevelBlackout level, GameOverDataKeyedReviveDataEntry? reviveData)
    {
        // Measured in unscaled time so that a paused level cannot stall it: begun at 100, the wait
        // ends by itself just after 102.
        var deadline = Time.UnscaledElapsed + BlackoutPatience;
        yield return Wait.Until(() => !level.IsShowingLevelBlackout || Time.UnscaledElapsed > deadline);

        var isDark = false;
        var label =
            reviveData?.ReviveBlackoutCenterLabel
            ?? localizableStringDefaultBlackoutCenterLabel.GetLocalizedStringOrOtherIfDisabled(
                defaultBlackoutCenterLabel
            );
        // A false return means that no blackout was started, so there is no callback to wait for.
        // Once started, the wait also ends if the blackout disappears before reporting that it is
        // dark.
        if (
            level.ShowGameLevelBlackout(
                pauseGame: false,
                () => isDark = true,
                label,
                reviveData?.ReviveBlackoutCenterIcon
            )
        )
            yield return Wait.Until(() => isDark || !level.IsShowingLevelBlackout);
        yield return null;
    }
}
