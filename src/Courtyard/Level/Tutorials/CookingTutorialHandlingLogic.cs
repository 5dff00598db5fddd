/*
 * Waits for the cooking window to finish opening and then plays the tutorial, once for each call
 * of Listen.
 */
using Courtyard.Trading.Traders;
using Courtyard.UI.Tutorials.Blackout;

namespace Courtyard.Level.Tutorials;

/// <summary>Explains the cooking window the first time that it has opened.</summary>
public sealed class CookingTutorialHandlingLogic : TutorialSpecificHandlingLogic<FullScreenBlackoutTutorial>
{
    protected override void Listen(FullScreenBlackoutTutorial content)
    {
        var windows = Registry.ItemTradingManager.InvItemTradingUIControlHub;
        windows.OnCookingUIOpenCompleted += Opened;

        void Opened()
        {
            // Unsubscribes before playing, so that a later opening can't start it again.
            windows.OnCookingUIOpenCompleted -= Opened;
            content.Play();
        }
    }
}
