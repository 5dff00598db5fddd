/*
 * Shows the quest's windows and its short notice, and turns the player's answers into changes of
 * the save record. The windows take the answers as callbacks, so a choice can arrive after the
 * quest's state has moved on. Each callback therefore makes its change first and goes on only if
 * the record, or TrySubmitQuest, has taken it. One notice at a time is tracked by its entry id,
 * and the rest of the class dismisses it when the player interacts or the quest ends.
 */
using Courtyard.Foundation.Events;
using Courtyard.Items.Dialogs;
using Courtyard.Items.Dialogs.YesNo;
using Courtyard.Items.Inventory;
using Courtyard.LevelCore.Registry;
using Courtyard.UI.Notifications;
using static Courtyard.Records.Progress.LevelQuest;

namespace Courtyard.Level.Events.Quests;

/// <summary>What the quest's giver shows the player: the offer, the submission window, the quest's card and the short notices.</summary>
public partial class ItemSubmissionQuestCarrier
{
    /// <summary>
    /// Only an id of 0 or more counts as a bar that is up. The id goes back to the invalid value
    /// afterwards, so the same bar isn't dismissed twice and callers needn't check first.
    /// </summary>
    public void DismissShortNotificationBarIfExist()
    {
        if (shortNotificationEntryId >= 0)
            GameLevelSceneReferenceProvider
                .Current.Find<ILevelShortNotificationOwner>()!
                .ShortNotificationManager.DismissBar(shortNotificationEntryId);
        shortNotificationEntryId = LevelShortNotificationManager.DEFAULT_INVALID_MESSAGE_ID;
    }

    /// <summary>The quest's name, what it asks and its time limit.</summary>
    public void OpenInformationPopUp()
    {
        // The window has room for one item, so a quest with several asked lines shows just the
        // first. With no asked line this is null, and the window opens without an item.
        var first = Requirement.AskedLines.FirstOrDefault();
        GameLevelSceneReferenceProvider
            .Current.Find<ILevelNotificationDisplayer>()!
            .GetUniversalPopupNotificationDisplayer()
            .Open(
                new()
                {
                    TitleString = data.DisplayName,
                    DescriptionString = data.NotificationDisplayDescription,
                    ConfirmButtonActivation = false,
                    CancelButtonText = data.NotificationCloseButtonText,
                    ShowGameItem = first?.Definition,
                    ShowGameItemCount = data.NotificationShowItemCount ? first?.Count : null,
                }
            );
    }

    /// <summary>Asked also of whoever already holds what the quest wants: taking it up is the player's choice.</summary>
    private void OpenAcceptOrDeclinePopUp()
    {
        var first = Requirement.AskedLines.FirstOrDefault();
        Selector.Open(
            new()
            {
                TitleString = data.DisplayName,
                DescriptionString = data.AcceptanceDescription,
                ShowGameItem = first?.Definition,
                ShowGameItemCount = first?.Count,
                TrueButtonText = data.AcceptText,
                FalseButtonText = data.DeclineText,
                AllowScreenBlockerClose = true,
                RequestVisualSize = PredefinedUIVisualSize.Auto,
                TrueSelectedCallback = AcceptChosen,
                FalseSelectedCallback = DeclineChosen,
            }
        );
    }

    private void OpenSubmissionPopUp()
    {
        var first = Requirement.AskedLines.FirstOrDefault();
        // Checks the whole requirement, not just the line shown. A player who has the first item
        // but lacks the second gets a disabled button with the tooltip.
        var held = Requirement.IsHeldBy(GameLevelSceneReferenceProvider.Current.InventoryManager);
        Selector.Open(
            new()
            {
                TitleString = data.DisplayName,
                DescriptionString = Requirement.HasTimeLimit
                    ? data.GetSubmitDescriptionWithTargetTime(Math.Max(0, saveData.ProgressTargetTimeLimit - Now))
                    : data.SubmitDescription,
                ShowGameItem = first?.Definition,
                ShowGameItemCount = first?.Count,
                TrueButtonInteractability = held,
                TrueButtonNonInteractableTooltip = held ? null : NoItemTooltip,
                TrueButtonText = data.SubmitConfirmButtonText,
                FalseButtonText = data.SubmitCancelButtonText,
                AllowScreenBlockerClose = true,
                RequestVisualSize = PredefinedUIVisualSize.Auto,
                TrueSelectedCallback = SubmitChosen,
            }
        );
    }

    private void SubmitChosen()
    {
        // The requirement's own list is offered as the submission, so in practice the bag and the
        // quest's state decide.
        if (TrySubmitQuest(Requirement.GetItemList()))
            return;
        // TrySubmitQuest checks the deadline itself, so a window left open past it finds the quest
        // Failed here and says that it is too late. Other refusals are put down to the missing
        // item.
        var said = State is QuestState.Failed ? localizableTooLateNotification.Format(data.DisplayName) : NoItemTooltip;
        GameLevelSceneReferenceProvider
            .Current.Find<ILevelNotificationDisplayer>()!
            .GetUniversalPopupNotificationDisplayer()
            .Open(new() { TitleString = data.DisplayName, DescriptionString = said });
    }

    private void AcceptChosen()
    {
        // The record may refuse the change, so the state is read back. Without that check, a late
        // click could start a quest that isn't in the Accepted state.
        saveData.SetAsAccepted(Now);
        if (State is not QuestState.Accepted)
            return;
        // With AutoStart the start steps run inside this call, so listeners hear of the start
        // before the acceptance. Otherwise the manager is given the start as a callback, and
        // StartQuestForAccepted checks the state again when it is called.
        if (data.AutoStart)
            StartQuestForAccepted();
        else
            levelProgressManager.NotifyNonAutoStartQuestAccepted(data, StartQuestForAccepted);
        RaiseAccepted();
    }

    private void DeclineChosen()
    {
        saveData.SetAsDeclined(Now);
        if (State is QuestState.Declined)
            Raise(onDeclined, OnDeclined);
    }

    private bool ShowShortNotification(GenericEventHandler onClick, string text)
    {
        // False tells the caller that no bar is up, so that it can open the window or accept at
        // once instead.
        if (shortNotificationBarProfile is null)
            return false;
        // Just one entry id is kept, so an older bar must go first or it could no longer be
        // dismissed from here.
        DismissShortNotificationBarIfExist();
        var bar = shortNotificationBarProfile.GenerateWithOverrides(text, isTextLocalized: true, null, () => onClick());
        shortNotificationEntryId = GameLevelSceneReferenceProvider
            .Current.Find<ILevelShortNotificationOwner>()!
            .ShortNotificationManager.ShowNotificationEntry(bar);
        return true;
    }
}
