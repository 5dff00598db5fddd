/*
 * Hands out a quest's authored rewards in one call: the items first, into the inventory or a
 * chosen storage, then the status gains if they are switched on. The status part goes through a
 * shared helper that writes entries to the level's delta writer, with a sign that lets it serve
 * gains and losses alike. Both take their services from the current level at the moment of the
 * call.
 */
using Courtyard.Items.Definitions;
using Courtyard.Items.Inventory;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Status;
using Courtyard.LevelCore.StatusRules;

namespace Courtyard.Level.Events.Quests;

/// <summary>Items and status gains handed out when a quest starts.</summary>
public sealed class QuestItemStatusChangeEffect
{
    public List<GameItemDefinitionWithCount> itemList = [];
    public bool addItemToStorageInstead;
    public GameItemStorageDefinition? storage;
    public bool hasStatusChanger;
    public PlayerStatusDataComputationMode statusComputationMode =
        PlayerStatusDataComputationMode.PostMultiplierAddition;
    /// <summary>
    /// Read only while hasStatusChanger is on; a filled list has no effect without it.
    /// </summary>
    public List<PlayerLevelStatusValueDataEntry> statusList = [];

    public IReadOnlyList<GameItemDefinitionWithCount> ItemList => itemList;
    public IReadOnlyList<PlayerLevelStatusValueDataEntry> StatusList => statusList;

    public void ExecuteItemAndStatusReward()
    {
        var level = GameLevelSceneReferenceProvider.Current;
        // Empty rows, rows without an item and counts of 0 or less are passed over, so a
        // half-filled list still pays out its other rows.
        foreach (var line in itemList.Where(line => line?.Definition is not null && line.Count > 0))
        {
            if (addItemToStorageInstead)
                level.InventoryManager.PlaceItemIntoStorage(storage, line.Definition, line.Count);
            else
                level.InventoryManager.AddItem(line);
        }
        if (hasStatusChanger)
            QuestStatusChanges.Apply(statusList, statusComputationMode, sign: 1);
    }

    public void Execute() => ExecuteItemAndStatusReward();
}

/// <summary>Applies a quest's list of status changes at once. Entries of 0 or less are skipped.</summary>
internal static class QuestStatusChanges
{
    /// <param name="sign">-1 turns the positive magnitudes of a penalty list into losses.</param>
    public static void Apply(
        IEnumerable<PlayerLevelStatusValueDataEntry>? entries,
        PlayerStatusDataComputationMode mode,
        int sign
    )
    {
        // Fetched before the entries are looked at, so the level must have its status writers even
        // when the list is null or empty.
        var status = GameLevelSceneReferenceProvider.Current.Find<ILevelStatusWriters>()!.GetStatusFullDeltaWriter();
        foreach (var entry in entries ?? [])
        {
            // The test is on the authored value, before the sign. With sign -1 an entry of 5
            // becomes -5, while an entry of -5 is skipped and not turned into a gain.
            if (entry.Value > 0)
                status.AddStatusDeltaImmediate(entry.StatusType, sign * entry.Value, mode);
        }
    }
}
