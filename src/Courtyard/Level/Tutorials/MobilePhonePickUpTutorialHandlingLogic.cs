using Courtyard.Foundation.Config;
using Courtyard.Level.Mechanisms.Phone;
using Courtyard.Level.World.FoodStore;
using Courtyard.UI.Tutorials;
using Courtyard.UI.Tutorials.Blackout;

namespace Courtyard.Level.Tutorials;

/// <summary>Shows how to order food when the phone is picked up, provided that the store is open to be shown.</summary>
public sealed class MobilePhonePickUpTutorialHandlingLogic : TutorialSpecificHandlingLogic<FullScreenBlackoutTutorial>
{
    /// <summary>Real seconds, in which the phone's button makes its entrance.</summary>
    public float phoneSimFirstUseTutorialDelayedShowTimeAfterPickUp = GlobalConstants.GOLDEN_RATIO_RECIPROCAL;
    public int waitForSimUIToOpenStepWaitKey;

    protected override void Listen(FullScreenBlackoutTutorial content)
    {
        var phoneManager = Registry.mobilePhoneSimManager;
        phoneManager.OnMobilePhonePickedUp += PickedUp;
        content.OnFinish.Add(_ => phoneManager.ClosePanel());

        void PickedUp()
        {
            phoneManager.OnMobilePhonePickedUp -= PickedUp;
            if (!Handler.TutorialIsNeededBySaveData(content) || !Registry.foodStoreManager.IsStoreOpen)
                return;

            Play(content, phoneManager);
            phoneManager.OnUIFullyOpened += Opened;
        }

        void Opened()
        {
            phoneManager.OnUIFullyOpened -= Opened;
            content.RemovePlayerWaitFlag(waitForSimUIToOpenStepWaitKey);
        }
    }

    private void Play(TutorialContent content, InLevelMobilePhoneSimManager phoneManager)
    {
        var delay = phoneSimFirstUseTutorialDelayedShowTimeAfterPickUp;
        if (delay <= 0)
        {
            content.Play();
            return;
        }

        // A phone that opened early would never report the opening that a step waits for.
        phoneManager.SetAllowUIOpeningState(false);
        MainLevelTutorialLogicHandler.DelayedPlay(
            phoneManager,
            content,
            delay,
            () => phoneManager.SetAllowUIOpeningState(true)
        );
    }
}
