using System.Collections;
using Courtyard.Economy.Ads.Rewards;
using Courtyard.Economy.Ads.Runtime;
using Courtyard.Foundation.Events;
using Courtyard.Level.Core.Progress;
using Courtyard.UI.Localization;
using Kiln.Routines;

namespace Courtyard.Level.Core.Defeat;

public sealed partial class GameOverSequenceManager
{
    /// <summary>Real seconds for which a revive waits for an advertisement that is still loading.</summary>
    private const float AdsLoadPatience = 5;

    /// <summary>Real seconds for which a revive waits for an advertisement to end; one that never does revives nobody.</summary>
    private const float AdsPlayPatience = 90;

    /// <summary>Made once from <see cref="rewardedAdsPlayConfirmationWindow"/> under this parent, or the game-over screen when not set.</summary>
    public bool rewardedAdsPlayConfirmationWindowRequireInstantiation = true;
    public Template<RewardedAdsPlayConfirmationWindow>? rewardedAdsPlayConfirmationWindow;

    /// <summary>The window itself, when it is not made.</summary>
    public RewardedAdsPlayConfirmationWindow? rewardedAdsPlayConfirmationWindowInScene;
    public RewardedAdsPlayConfirmationWindow.SerializedShowParam rewardedAdsPlayConfirmationWindowData = new();
    public LocalizableString adsNotReadyText = LocalizableString.CreateAsDisabled("No advertisement is ready.");
    public LocalizableString adsUnfinishedText = LocalizableString.CreateAsDisabled(
        "The advertisement did not finish."
    );

    private RewardedAdsPlayConfirmationWindow? currentRewardedAdsPlayConfirmationWindow;

    /// <summary>
    /// Asks first, then plays; says why when nothing comes of it, and leaves the screen as it was. It waits a little
    /// for an advertisement still loading, and not for ever for one that never ends.
    /// </summary>
    private IEnumerator WatchForRevive(GameOverSequenceInitiatorData data, GenericEventHandler onRewarded)
    {
        if (AdsPlayRuntime.Instance is not { Configuration.AdsEnabled: true } runtime)
        {
            SayWhy(adsNotReadyText);
            yield break;
        }
        yield return WaitShowingTheOverlay(runtime, () => rewardAdsPlayer.IsLoaded, AdsLoadPatience);
        if (!rewardAdsPlayer.IsLoaded)
        {
            SayWhy(adsNotReadyText);
            yield break;
        }
        var answer = (bool?)null;
        yield return Ask(data, agreed => answer = agreed);
        if (answer != true)
            yield break;
        yield return null;

        var outcome = (bool?)null;
        void Rewarded() => Settle(true);
        void Failed() => Settle(false);
        void Settle(bool rewarded)
        {
            rewardAdsPlayer.OnShouldReward -= Rewarded;
            rewardAdsPlayer.OnTriggeringPlayFailed -= Failed;
            outcome ??= rewarded;
        }
        rewardAdsPlayer.OnShouldReward += Rewarded;
        rewardAdsPlayer.OnTriggeringPlayFailed += Failed;
        if (!rewardAdsPlayer.Play())
            Settle(false);
        yield return WaitShowingTheOverlay(runtime, () => outcome is not null, AdsPlayPatience);
        Settle(false);
        yield return null;
        if (outcome == true)
            onRewarded();
        else
            SayWhy(adsUnfinishedText);
    }

    private static IEnumerator WaitShowingTheOverlay(AdsPlayRuntime runtime, Func<bool> condition, float patience)
    {
        var done = false;
        runtime.WaitUntilOrTimeout(condition, () => done = true, patience);
        yield return Wait.Until(() => done || !runtime.IsAlive);
    }

    private IEnumerator Ask(GameOverSequenceInitiatorData data, Action<bool> answered)
    {
        if (!currentRewardedAdsPlayConfirmationWindow.IsAlive)
        {
            currentRewardedAdsPlayConfirmationWindow =
                rewardedAdsPlayConfirmationWindowRequireInstantiation && rewardedAdsPlayConfirmationWindow is { } made
                    ? made.Instantiate(confirmationWindowParent ?? currentCanvasControllerInstance.Node)
                    : rewardedAdsPlayConfirmationWindowInScene!;
            currentRewardedAdsPlayConfirmationWindow.Init();
            // A window made just now runs its start hooks before it opens.
            yield return null;
        }
        var question =
            gameOverDataKeyedReviveDataList
                .Find(entry => entry.IsSame(data.GameOverData, forceIgnoreDetail: false))
                ?.rewardedAdsPlayConfirmationWindowData
            ?? rewardedAdsPlayConfirmationWindowData;
        // The question may say which revive of the run this is, of how many, and how long the next one waits.
        (question as RewardedAdsPlayConfirmationWindow.SerializedShowParam)?.contentText.SetArguments(
            Registry.LevelProgressManager.GetReviveCountOfType(GameOverReviveType.AdsRevive) + 1,
            data.GameOverConfig.MaxAdsReviveCount,
            (int)MathF.Ceiling(data.GameOverConfig.MinimumAdsRevivalGap / 60f)
        );
        var answer = (bool?)null;
        void Answer(bool agreed)
        {
            question.ConfirmClicked = null;
            question.CancelClicked = null;
            answer = agreed;
        }
        question.ConfirmClicked = () => Answer(true);
        question.CancelClicked = () => Answer(false);
        currentRewardedAdsPlayConfirmationWindow!.Show(question);
        yield return Wait.Until(() => answer is not null);
        answered(answer == true);
    }

    private void SayWhy(LocalizableString why) =>
        currentCanvasControllerInstance.contentWindow.reviveRegionController.adsReviveButton?.SayWhy(why.Get());
}
