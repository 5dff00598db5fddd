/*
 * Holds what is authored for an item quest and carries out its effects on the player's bag and
 * status. The carrier calls ExecuteQuestStartEffect when the quest starts and ExecuteComplete once
 * the record says Completed; paying is left to the completion executor. The texts are built on
 * each read from the base class's texts, with the time placeholder filled in or removed.
 */
using Courtyard.Items.Inventory;
using Courtyard.Level.Core.Progress;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.Records.Progress;

namespace Courtyard.Level.Events.Quests;

/// <summary>A quest that asks for items: its requirement, what it pays and what it hands out at the start.</summary>
public sealed class ItemSubmissionQuestCarrierData : LevelQuestCarrierData
{
    /// <summary>Stands for the time limit, or the time left, in the quest's texts.</summary>
    public const string TIME_VARIABLE = "<TIME>";

    /// <summary>
    /// Switches the effect on; with false, an authored effect is ignored.
    /// </summary>
    public bool hasQuestStartEffect;
    public QuestItemStatusChangeEffect? questStartEffect;
    public ItemSubmissionQuestRequirement requirement = new();
    /// <summary>
    /// Must be set while authoring: completion and failure both call it without a null check.
    /// </summary>
    public ItemSubmissionQuestFinishRewardExecutorBase completionExecutor = null!;
    public bool notificationShowItemCount = true;

    public override LevelQuestCarrierType CarrierType => LevelQuestCarrierType.ItemSubmission;
    public ItemSubmissionQuestRequirement Requirement => requirement;
    public ItemSubmissionQuestFinishRewardExecutorBase CompletionExecutor => completionExecutor;
    public bool NotificationShowItemCount => notificationShowItemCount;

    public override string NotificationDisplayDescription => WithTime(base.NotificationDisplayDescription, TimeLimit);
    public override string AcceptanceDescription => WithTime(base.AcceptanceDescription, TimeLimit);
    /// <summary>
    /// The placeholder is already replaced here by the full limit. The methods that take a time
    /// left therefore start from the base text, where it is still present.
    /// </summary>
    public override string SubmitDescription => WithTime(base.SubmitDescription, TimeLimit);

    /// <summary>
    /// Null without a limit, because the requirement then gives infinity, which can't be shown as a
    /// duration. With null, WithTime removes the placeholder.
    /// </summary>
    private float? TimeLimit => requirement.HasTimeLimit ? requirement.TimeLimit : null;

    /// <param name="useTimeLeft">Days.</param>
    public string GetAcceptanceDescriptionWithTargetTime(float useTimeLeft) =>
        requirement.HasTimeLimit ? WithTime(base.AcceptanceDescription, useTimeLeft) : base.AcceptanceDescription;

    /// <param name="useTimeLeft">Days.</param>
    public string GetSubmitDescriptionWithTargetTime(float useTimeLeft) =>
        requirement.HasTimeLimit ? WithTime(base.SubmitDescription, useTimeLeft) : base.SubmitDescription;

    public void ExecuteQuestStartEffect()
    {
        if (hasQuestStartEffect)
            questStartEffect?.Execute();
    }

    /// <summary>Takes each asked line that is held in full, then pays.</summary>
    public void ExecuteComplete(
        IItemSubmissionQuestCarrier carrier,
        LevelProgressManager levelProgressManager,
        ItemSubmissionQuestCarrierSaveData saveData
    )
    {
        // Doesn't check the bag or the state itself; TrySubmitQuest has done so before. Lines are
        // taken one by one, so an item asked for as 2 and again as 3 loses 5 in all, the sum that
        // IsHeldBy has checked.
        var inventory = GameLevelSceneReferenceProvider.Current.InventoryManager;
        foreach (var line in requirement.AskedLines)
            inventory.TryRemoveItem(line.Definition, line.Count);
        // Paid after the removal, so that a reward of the same item can't be taken as part of the
        // hand-in.
        completionExecutor.ExecuteReward(carrier, levelProgressManager, this, saveData);
    }

    public void ExecuteFailed(
        IItemSubmissionQuestCarrier carrier,
        LevelProgressManager levelProgressManager,
        ItemSubmissionQuestCarrierSaveData saveData
    ) => completionExecutor.ExecutePenalty(carrier, levelProgressManager, this, saveData);

    /// <summary>Without a time, the placeholder goes.</summary>
    private static string WithTime(string text, float? days) =>
        text.Replace(
            TIME_VARIABLE,
            days is { } time ? ClockTimeHelpers.Time01ToDurationHourMinStringWithText(time) : "",
            StringComparison.Ordinal
        );
}
