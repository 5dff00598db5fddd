/*
 * Pays for completed quests and charges for failed ones. The base class holds the items and status
 * changes and can apply them; the subclasses decide what to apply. The generic kind applies its
 * own, while the count-based kind also passes the call on to an executor picked by how often the
 * quest has been completed or failed. That pick reads a baked list, so BakeNow must have run after
 * the authored list was last changed. The counts come from the save record, which the carrier
 * updates before it calls in here.
 */
using Courtyard.Items.Definitions;
using Courtyard.Items.Inventory;
using Courtyard.Level.Core.Progress;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Status;
using Courtyard.LevelCore.StatusRules;
using Courtyard.Records.Progress;

namespace Courtyard.Level.Events.Quests;

/// <summary>What a quest pays on completion, and what its failure costs. Penalties are positive magnitudes.</summary>
public abstract class ItemSubmissionQuestFinishRewardExecutorBase
{
    public int executorId;
    public List<GameItemDefinitionWithCount> rewardItemList = [];
    /// <summary>
    /// Without this flag the status list is ignored, even if it has entries. The item list has no
    /// such switch.
    /// </summary>
    public bool hasStatusReward;
    /// <summary>
    /// Shared by reward and penalty, so changing it alters how both are worked out.
    /// </summary>
    public PlayerStatusDataComputationMode statusComputationMode =
        PlayerStatusDataComputationMode.PostMultiplierAddition;
    public List<PlayerLevelStatusValueDataEntry> rewardStatusList = [];
    public bool hasStatusPenalty;
    /// <summary>
    /// Applied with sign -1, so an entry of 5 is written as 5 and not as -5.
    /// </summary>
    public List<PlayerLevelStatusValueDataEntry> statusPenaltyList = [];

    public enum ExecutorType
    {
        Generic = 0,
    }

    public IReadOnlyList<GameItemDefinitionWithCount> RewardItemList => rewardItemList;
    public IReadOnlyList<PlayerLevelStatusValueDataEntry> RewardStatusList => rewardStatusList;
    public IReadOnlyList<PlayerLevelStatusValueDataEntry> StatusPenaltyList => statusPenaltyList;

    public abstract ExecutorType Type { get; }

    public virtual void ExecuteItemAndStatusReward()
    {
        var inventory = GameLevelSceneReferenceProvider.Current.InventoryManager;
        // Empty lines, lines without an item and counts of 0 or less are passed over, so a
        // half-filled list does no harm to the other lines.
        foreach (var line in rewardItemList.Where(line => line?.Definition is not null && line.Count > 0))
            inventory.AddItem(line);
        if (hasStatusReward)
            QuestStatusChanges.Apply(rewardStatusList, statusComputationMode, sign: 1);
    }

    public virtual void ExecuteItemAndStatusPenalty()
    {
        if (hasStatusPenalty)
            QuestStatusChanges.Apply(statusPenaltyList, statusComputationMode, sign: -1);
    }

    /// <summary>
    /// Called after the record is set as completed and the asked items are taken, so saveData
    /// already counts this completion.
    /// </summary>
    public abstract void ExecuteReward(
        IItemSubmissionQuestCarrier carrier,
        LevelProgressManager levelProgressManager,
        ItemSubmissionQuestCarrierData data,
        ItemSubmissionQuestCarrierSaveData saveData
    );

    /// <summary>
    /// Called after the record is set as failed. The quest's items are not taken on this path.
    /// </summary>
    public abstract void ExecutePenalty(
        IItemSubmissionQuestCarrier carrier,
        LevelProgressManager levelProgressManager,
        ItemSubmissionQuestCarrierData data,
        ItemSubmissionQuestCarrierSaveData saveData
    );
}

/// <summary>Pays its own items and status gains, and takes its own penalty.</summary>
public sealed class GenericItemSubmissionQuestCompletionRewardExecutor : ItemSubmissionQuestFinishRewardExecutorBase
{
    public override ExecutorType Type => ExecutorType.Generic;

    public override void ExecuteReward(
        IItemSubmissionQuestCarrier carrier,
        LevelProgressManager levelProgressManager,
        ItemSubmissionQuestCarrierData data,
        ItemSubmissionQuestCarrierSaveData saveData
    ) => ExecuteItemAndStatusReward();

    public override void ExecutePenalty(
        IItemSubmissionQuestCarrier carrier,
        LevelProgressManager levelProgressManager,
        ItemSubmissionQuestCarrierData data,
        ItemSubmissionQuestCarrierSaveData saveData
    ) => ExecuteItemAndStatusPenalty();
}

/// <summary>Pays its own reward and then that of the executor for how often the quest has been done.</summary>
public sealed class FinishCountBasedItemSubmissionQuestRewardExecutor : ItemSubmissionQuestFinishRewardExecutorBase
{
    public ItemSubmissionQuestFinishRewardExecutorBaseWithFinishCountDataList resultList = new();

    public override ExecutorType Type => ExecutorType.Generic;

    public override void ExecuteReward(
        IItemSubmissionQuestCarrier carrier,
        LevelProgressManager levelProgressManager,
        ItemSubmissionQuestCarrierData data,
        ItemSubmissionQuestCarrierSaveData saveData
    )
    {
        ExecuteItemAndStatusReward();
        // With entries baked for counts 1 to 3, the third completion pays the own reward plus
        // entry 3, and so does the fifth, as higher counts use the last entry. The chosen executor
        // gets the same record, so a count-based one inside it picks by the same count.
        ExecutorForCount(saveData.CompletedCount)?.ExecuteReward(carrier, levelProgressManager, data, saveData);
    }

    /// <summary>What is paid on top for the given completion or failure, if anything.</summary>
    public ItemSubmissionQuestFinishRewardExecutorBase? ExecutorForCount(int count) =>
        resultList.Count > 0 ? resultList.GetDataForCountOf(count)?.executor : null;

    public override void ExecutePenalty(
        IItemSubmissionQuestCarrier carrier,
        LevelProgressManager levelProgressManager,
        ItemSubmissionQuestCarrierData data,
        ItemSubmissionQuestCarrierSaveData saveData
    )
    {
        ExecuteItemAndStatusPenalty();
        // Picks by failures, not completions, from the same list that serves the rewards. An empty
        // list finds no entry, and then just the own penalty applies.
        resultList
            .GetDataForCountOf(saveData.FailedCount)
            ?.executor.ExecutePenalty(carrier, levelProgressManager, data, saveData);
    }
}

/// <summary>An executor for one count of completions or failures.</summary>
public sealed class ItemSubmissionQuestFinishRewardExecutorBaseWithFinishCountData
{
    /// <summary>
    /// Counts from 1 for the first completion or failure, as the record is updated before the
    /// lookup. An entry for 0 serves only to fill the counts above it.
    /// </summary>
    public int correspondingCount;
    public ItemSubmissionQuestFinishRewardExecutorBase executor = null!;
}

/// <summary>Executors by count; baking fills every count between the smallest and the largest authored one.</summary>
public sealed class ItemSubmissionQuestFinishRewardExecutorBaseWithFinishCountDataList
{
    /// <summary>
    /// The authored entries, which may leave gaps. Lookups never read them, so an edit has no
    /// effect until BakeNow runs.
    /// </summary>
    public List<ItemSubmissionQuestFinishRewardExecutorBaseWithFinishCountData> dataList = [];
    public List<ItemSubmissionQuestFinishRewardExecutorBaseWithFinishCountData> bakedList = [];
    /// <summary>
    /// The smallest and largest count in bakedList. The two must be changed together, or the
    /// clamped count may find no entry.
    /// </summary>
    public (int Min, int Max) countRange;

    public int Count => bakedList.Count;
    public IReadOnlyList<ItemSubmissionQuestFinishRewardExecutorBaseWithFinishCountData> DataList => bakedList;

    /// <summary>Counts outside the baked range use its nearest end.</summary>
    public ItemSubmissionQuestFinishRewardExecutorBaseWithFinishCountData? GetDataForCountOf(int count)
    {
        // With a range of 1 to 3, a count of 0 becomes 1 and 5 becomes 3. The inner Max matters
        // because Math.Clamp throws when its upper bound is below the lower one.
        var clamped = Math.Clamp(count, countRange.Min, Math.Max(countRange.Min, countRange.Max));
        return bakedList.Find(entry => entry.correspondingCount == clamped);
    }

    /// <summary>Run while authoring; each count takes the entry of the nearest authored count at or below it.</summary>
    public void BakeNow()
    {
        bakedList = [];
        ItemSubmissionQuestFinishRewardExecutorBaseWithFinishCountData? last = null;
        // Max throws on an empty list; -1 keeps the loop from running at all.
        var largest = dataList.Count == 0 ? -1 : dataList.Max(entry => entry.correspondingCount);
        for (var i = 0; i <= largest; i++)
        {
            // Authored counts 1 with A and 4 with B bake to 1, 2 and 3 with A and 4 with B; 0 is
            // left out, as nothing comes before it. If a count is authored twice, the first entry
            // wins. Counts below 0 are never reached.
            last = dataList.Find(entry => entry.correspondingCount == i) ?? last;
            // A new entry is made for each count, so the authored ones keep their own, but the
            // executor object is shared between the filled counts.
            if (last is not null)
                bakedList.Add(new() { correspondingCount = i, executor = last.executor });
        }
        // Min and Max throw on an empty list, so the range is then 0 to 0 and lookups return null.
        countRange =
            bakedList.Count == 0
                ? default
                : (bakedList.Min(entry => entry.correspondingCount), bakedList.Max(entry => entry.correspondingCount));
    }
}
