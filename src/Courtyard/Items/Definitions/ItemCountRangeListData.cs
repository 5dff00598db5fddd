/*
 * Holds item entries with their count ranges and serves two kinds of reader: lookups by item id,
 * which go through a dictionary made from the list on first use, and random picks, which read the
 * list itself.
 */
using System.Diagnostics.CodeAnalysis;
using Courtyard.Foundation.Numbers;

namespace Courtyard.Items.Definitions;

/// <summary>Items with the fewest and most of each, for stock rules and random groups.</summary>
public sealed class ItemCountRangeListData
{
    public List<ItemInfoWithCountRangeData> dataList = [];

    private Dictionary<int, ItemInfoWithCountRangeData>? byItemId;

    public IReadOnlyList<ItemInfoWithCountRangeData> DataList => dataList;

    /// <summary>
    /// Builds the index once and keeps it, so entries put into dataList afterwards are not found by
    /// TryGet. Two entries for the same item id make ToDictionary throw. TryGet calls this itself;
    /// calling it earlier only moves the cost.
    /// </summary>
    [MemberNotNull(nameof(byItemId))]
    public void RuntimeWarm() => byItemId ??= dataList.ToDictionary(entry => entry.ItemDefinition.Id);

    public bool TryGet(int itemId, [NotNullWhen(true)] out ItemInfoWithCountRangeData? entry)
    {
        RuntimeWarm();
        return byItemId.TryGetValue(itemId, out entry);
    }

    public bool TryGet(IReadOnlyGameItemInfo item, [NotNullWhen(true)] out ItemInfoWithCountRangeData? entry) =>
        TryGet(item.Id, out entry);

    public List<int> GetRandomElementItemIdsInDataList(int count) =>
        GetRandomElementItemInDataList(count).ConvertAll(entry => entry.ItemDefinition.Id);

    public List<ItemInfoWithCountRangeData> GetRandomElementItemInDataList(int count) =>
        RandomHelpers.GetRandomUniqueElements(dataList, count);
}

/// <summary>One item and its range of counts.</summary>
public sealed class ItemInfoWithCountRangeData
{
    public GameItemDefinition item = null!;
    public Int2 countRange;

    public GameItemDefinition ItemDefinition => item;
    public Int2 CountRange => countRange;
}
