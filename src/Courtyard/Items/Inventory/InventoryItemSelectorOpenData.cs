using Courtyard.Items.Definitions;

namespace Courtyard.Items.Inventory;

/// <summary>Whoever asks the player to pick an item from the bag.</summary>
public interface ICanOpenUniversalInventorySelector
{
    void NotifySelectionCancelled();

    /// <summary>The count is how many are held. True accepts the pick and closes the selector.</summary>
    bool ConfirmSelection(GameItemDefinition defn, int count);
}

/// <summary>What may be picked in one session of the item selector. Items are matched by id.</summary>
public sealed class InventoryItemSelectorOpenData
{
    /// <summary>None means every category.</summary>
    public IReadOnlyList<ItemCategory>? SelectableItemCategories { get; set; }
    public string? SelectionRequirementLabel { get; set; }

    /// <summary>When it has entries, only those items are shown.</summary>
    public IReadOnlyList<IReadOnlyGameItemDefinitionWithCount>? ShowList { get; set; }

    /// <summary>Items of which fewer are held are marked as short.</summary>
    public IReadOnlyList<IReadOnlyGameItemDefinitionWithCount>? RequiredItemCountList { get; set; }
    public IReadOnlyList<IReadOnlyGameItemInfo>? NonSelectableList { get; set; }

    /// <summary>Already picked, and so greyed out unless <see cref="IgnoreSelectedItems"/> is set.</summary>
    public IReadOnlyList<IReadOnlyGameItemInfo>? SelectedItems { get; set; }
    public bool GreyOutNonRequestedItems { get; set; }
    public string? NoSelectableItemLabelText { get; set; }
    public bool IgnoreSelectedItems { get; set; }

    /// <summary>
    /// Each of <see cref="SelectedItems"/> stands for one unit already put in, and the cells count what is left of a
    /// stack to put in rather than what is held.
    /// </summary>
    public bool CountsWhatIsLeft { get; set; }

    /// <summary>The slot of a trading screen that waits for the pick.</summary>
    public IItemSelectionTriggerCell? OpenSelectionTriggerCell { get; set; }

    public bool Shows(IReadOnlyGameItemInfo item) =>
        (SelectableItemCategories is not { Count: > 0 } || SelectableItemCategories.Contains(item.Category))
        && (ShowList is not { Count: > 0 } || ShowList.Any(entry => entry.Definition.Id == item.Id));

    public bool Allows(IReadOnlyGameItemInfo item) =>
        (IgnoreSelectedItems || !Lists(SelectedItems, item)) && !Lists(NonSelectableList, item);

    public int RequiredCountOf(IReadOnlyGameItemInfo item) =>
        RequiredItemCountList?.FirstOrDefault(entry => entry.Definition.Id == item.Id)?.Count ?? 0;

    /// <summary>How many of the item are already put in, when the cells count what is left.</summary>
    public int TakenOf(IReadOnlyGameItemInfo item) =>
        CountsWhatIsLeft ? SelectedItems?.Count(entry => entry.Id == item.Id) ?? 0 : 0;

    private static bool Lists(IReadOnlyList<IReadOnlyGameItemInfo>? list, IReadOnlyGameItemInfo item) =>
        list?.Any(entry => entry.Id == item.Id) ?? false;
}
