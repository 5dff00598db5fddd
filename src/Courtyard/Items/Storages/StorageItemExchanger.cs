/*
 * Swaps items within one storage through the bag, either a given number of times or as often as
 * the stock allows. The Exchange overloads pass straight to the bag; the ExchangeMaximum overloads
 * first work out the highest multiple with TimesCovered, then call Exchange, and report 0 if it
 * refuses.
 */
using Courtyard.Items.Definitions;
using Courtyard.Items.Inventory;

namespace Courtyard.Items.Storages;

/// <summary>Turns items inside one storage into others, as many times as its stock allows.</summary>
public sealed class StorageItemExchanger : Component
{
    public GameItemStorageDefinition storage = null!;

    public bool Exchange(
        IReadOnlyList<IReadOnlyGameItemDefinitionWithCount> replaceItems,
        IReadOnlyList<IReadOnlyGameItemDefinitionWithCount> toItem,
        int multiplier
    ) => CurrentLevel.Bag.ReplaceItemFromStorage(storage, replaceItems, toItem, multiplier);

    public bool Exchange(
        IReadOnlyGameItemInfo replaceItem,
        int replaceCount,
        IReadOnlyGameItemInfo toItem,
        int toCount
    ) => CurrentLevel.Bag.ReplaceItemFromStorage(storage, replaceItem, replaceCount, toItem, toCount);

    /// <summary>Returns how many times the whole rule was applied.</summary>
    public int ExchangeMaximum(
        IReadOnlyList<IReadOnlyGameItemDefinitionWithCount> replaceItems,
        IReadOnlyList<IReadOnlyGameItemDefinitionWithCount> toItems
    )
    {
        // The scarcest item decides: 7 and 2 in stock against 2 and 1 asked covers 3 and 2 times,
        // so 2. DefaultIfEmpty makes a rule that asks for nothing count 0 times instead of
        // throwing.
        var times = replaceItems.Select(ask => TimesCovered(ask.Definition, ask.Count)).DefaultIfEmpty().Min();
        return Exchange(replaceItems, toItems, times) ? times : 0;
    }

    public int ExchangeMaximum(
        IReadOnlyGameItemInfo replaceItem,
        int replaceCount,
        IReadOnlyGameItemInfo toItem,
        int toCount
    )
    {
        var times = TimesCovered(replaceItem, replaceCount);
        return Exchange(replaceItem, replaceCount * times, toItem, toCount * times) ? times : 0;
    }

    public int ExchangeMaximum(
        IReadOnlyGameItemDefinitionWithCount replaceItem,
        IReadOnlyGameItemDefinitionWithCount toItem
    ) => ExchangeMaximum(replaceItem.Definition, replaceItem.Count, toItem.Definition, toItem.Count);

    /// <summary>
    /// Whole times only, as the division drops the rest; asking for zero or less covers 0 times,
    /// which also avoids dividing by zero.
    /// </summary>
    private int TimesCovered(IReadOnlyGameItemInfo item, int asked) =>
        asked > 0 ? CurrentLevel.Bag.GetStorageItemCount(storage, item) / asked : 0;
}
