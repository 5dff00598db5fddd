using System.Collections;
using Courtyard.Economy.Ads.Rewards;
using Courtyard.Economy.Ads.Runtime;
using Courtyard.Foundation.Events;
using Courtyard.UI.Localization;
using Kiln.Routines;

namespace Courtyard.Level.Core.Defeat;

public sealed partial class GameOverSequenceManager
{
    /// <summary>Made once under this parent, or the game-over screen when not set, and reused.</summary>
    public Template<RewardedAdsPlayConfirmationWindow> rewardedAdsPlayConfirmationWindow = null!;
    public RewardedAdsPlayConfirmationWindow.SerializedShowParam rewardedAdsPlayConfirmationWindowData = new();
    public LocalizableString adsNotReadyText = LocalizableString.CreateAsDisabled("No advertisement is ready.");
    public LocalizableString adsUnfinishedText = LocalizableString.CreateAsDisabled(
        "The advertisement did not finish."
    );

    private RewardedAdsPlayConfirmationWindow? currentRewardedAdsPlayConfirmationWindow;

    /// <summary>Asks first, then plays; says why when nothing comes of it, and leaves the screen as it was.</summary>
    private IEnumerator WatchForRevive(GameOverSequenceInitiatorData data, GenericEventHandler onRewarded)
    {
        if (AdsPlayRuntime.Instance?.Configuration is not { AdsEnabled: true } || !rewardAdsPlayer.IsLoaded)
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
            outcome = rewarded;
        }
        rewardAdsPlayer.OnShouldReward += Rewarded;
        rewardAdsPlayer.OnTriggeringPlayFailed += Failed;
        if (!rewardAdsPlayer.Play())
            Settle(false);
        yield return Wait.Until(() => outcome is not null);
        yield return null;
        if (outcome == true)
            onRewarded();
        else
            SayWhy(adsUnfinishedText);
    }

    private IEnumerator Ask(GameOverSequenceInitiatorData data, Action<bool> answered)
    {
        if (!currentRewardedAdsPlayConfirmationWindow.IsAlive)
        {
            currentRewardedAdsPlayConfirmationWindow = rewardedAdsPlayConfirmationWindow.Instantiate(
                confirmationWindowParent ?? currentCanvasControllerInstance.Node
            );
            currentRewardedAdsPlayConfirmationWindow.Init();
            // A window made just now runs its start hooks before it opens.
            yield return null;
        }
        var question =
            gameOverDataKeyedReviveDataList
                .Find(entry => entry.IsSame(data.GameOverData, forceIgnoreDetail: false))
                ?.rewardedAdsPlayConfirmationWindowData
            ?? rewardedAdsPlayConfirmationWindowData;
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
