/*
 * Plays the eating tutorial once satiety changes to a low but non-zero value while the player is
 * free and the finder reports a target. Listen subscribes to satiety changes and item use, and
 * whichever ends the wait removes both handlers. Play then starts the content and releases its
 * held step when the inventory window has finished opening.
 */
using Courtyard.Items.Definitions;
using Courtyard.Items.Inventory;
using Courtyard.Level.Core.Defeat;
using Courtyard.Level.Core.Overlord;
using Courtyard.Level.Hud;
using Courtyard.Player.Body;
using Courtyard.Player.Performers;
using Courtyard.UI.PopUps;
using Courtyard.UI.Tutorials.Blackout;

namespace Courtyard.Level.Tutorials;

/// <summary>Shows how to eat, to a hungry player who has food and has never used an item.</summary>
public sealed class UseInvItemFoodTutorialHandlingLogic : TutorialSpecificHandlingLogic<FullScreenBlackoutTutorial>
{
    /// <summary>The share of full satiety at or below which the player counts as hungry.</summary>
    public float showPercentage = 0.24f;
    public int waitForInvUIToOpenStepWaitKey;
    public FirstLevelInvItemTutorialTraceTargetFinder tutorialRequiredItemFinder = null!;

    private static bool IsPlayerBusy =>
        Registry.PopUpWindowManager.AnyOpen
        || Registry.ActivityPerformerManager.IsPlayingAnyActivity
        || Registry.ActivityPerformerManager.IsForcingPlayerToSleepForEndurance
        || Registry.PlayerEntity.InteractionHandler.IsBuildingObject;

    protected override void Listen(FullScreenBlackoutTutorial content)
    {
        var satietyValueReader = Registry.LevelSystemOverlord.GetStatusValueReader().Satiety;
        var maxSatiety = satietyValueReader.GetRangeMax();
        var inventory = Registry.InventoryManager;
        satietyValueReader.OnValueChanged += SatietyChanged;
        inventory.OnItemUse += ItemUsed;

        void SatietyChanged(float value)
        {
            // A refused change leaves both handlers in place, so the next change tries again. With
            // a maximum of 100 and a share of 0.24, a value of 24 passes while 25 and 0 do not.
            if (
                value <= 0
                || value / maxSatiety > showPercentage
                || IsPlayerBusy
                || !tutorialRequiredItemFinder.CheckTargetExist()
            )
                return;

            // Both handlers go before anything plays, so a further satiety change cannot start the
            // tutorial a second time.
            StopListening();
            // A player who has already used an item in this level is not shown the tutorial; it is
            // only marked as done.
            if (LevelStatistics.Current.HasAnyInLevelInvItemUse())
                Handler.MarkTutorialSaveDataAsNoLongerNeeded(content);
            else
                Play(content);
        }

        void ItemUsed(GameItemDefinition item, int count) => StopListening();

        void StopListening()
        {
            satietyValueReader.OnValueChanged -= SatietyChanged;
            inventory.OnItemUse -= ItemUsed;
        }
    }

    private void Play(FullScreenBlackoutTutorial content)
    {
        content.Play();
        Registry.PopUpWindowManager.InventoryUI.PopUpWindow.OnWindowOpenComplete += BagOpened;

        void BagOpened(PopUpWindowBase bag)
        {
            // The handler removes itself, so later openings of the bag do not touch the wait flag
            // again.
            bag.OnWindowOpenComplete -= BagOpened;
            content.RemovePlayerWaitFlag(waitForInvUIToOpenStepWaitKey);
        }
    }
}
