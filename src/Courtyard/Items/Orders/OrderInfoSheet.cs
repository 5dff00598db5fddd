/*
 * Answers price list queries on top of one abstract member, GetAll. Lookups by entry id go through
 * a dictionary that is built on first use and kept until ForgetLookups, while the other queries
 * scan GetAll on each call and so follow its current content.
 */
using System.Diagnostics.CodeAnalysis;
using Courtyard.Foundation.Numbers;

namespace Courtyard.Items.Orders;

/// <summary>A price list, with the lookups that stores need. Results keep the sheet's order.</summary>
public interface IRuntimeGameItemOrderInfoSheet
{
    int SheetId { get; }
    int Version { get; }

    List<IGameItemOrderingInfo> SelectElementsWithGivenItemIdToList(IEnumerable<int> useItemList);
    IReadOnlyList<IGameItemOrderingInfo> GetRandomElements(int count, int seed = -1);
    IReadOnlyList<IGameItemOrderingInfo> GetAll();
    void RuntimeWarm();
    bool TryGetOrderInfoByEntryId(int entryId, [NotNullWhen(true)] out IGameItemOrderingInfo? info);
    IGameItemOrderingInfo? GetOrderInfoByEntryId(int entryId);
    IGameItemOrderingInfo? GetOrderInfoByItemId(int itemId);
    IEnumerable<IGameItemOrderingInfo> GetOrderInfoRange(IEnumerable<int> entryIdList);
}

/// <summary>The lookups that authored and discounted price lists share.</summary>
public abstract class OrderInfoSheet : IRuntimeGameItemOrderInfoSheet
{
    private Dictionary<int, IGameItemOrderingInfo>? byEntryId;

    public abstract int SheetId { get; }
    public abstract int Version { get; }

    public abstract IReadOnlyList<IGameItemOrderingInfo> GetAll();

    /// <summary>
    /// Builds the index once; later calls keep it. Entry ids must be unique, because ToDictionary
    /// throws on a repeated key.
    /// </summary>
    [MemberNotNull(nameof(byEntryId))]
    public void RuntimeWarm() => byEntryId ??= GetAll().ToDictionary(entry => entry.EntryId);

    public bool TryGetOrderInfoByEntryId(int entryId, [NotNullWhen(true)] out IGameItemOrderingInfo? info)
    {
        RuntimeWarm();
        return byEntryId.TryGetValue(entryId, out info);
    }

    public IGameItemOrderingInfo? GetOrderInfoByEntryId(int entryId) =>
        TryGetOrderInfoByEntryId(entryId, out var info) ? info : null;

    /// <summary>
    /// Item ids may repeat across entries; the first in sheet order wins.
    /// </summary>
    public IGameItemOrderingInfo? GetOrderInfoByItemId(int itemId) =>
        GetAll().FirstOrDefault(entry => entry.Item.Id == itemId);

    public List<IGameItemOrderingInfo> SelectElementsWithGivenItemIdToList(IEnumerable<int> useItemList) =>
        [.. GetAll().Where(entry => useItemList.Contains(entry.Item.Id))];

    /// <summary>
    /// Evaluated lazily, so the sheet and the id list are read when the result is enumerated,
    /// unlike the item id selection above, which returns a finished list.
    /// </summary>
    public IEnumerable<IGameItemOrderingInfo> GetOrderInfoRange(IEnumerable<int> entryIdList) =>
        GetAll().Where(entry => entryIdList.Contains(entry.EntryId));

    /// <summary>
    /// Draws only when there is something to leave out: 3 of 5 entries are picked by the helper,
    /// but asking for 5 or more returns the whole sheet in its own order.
    /// </summary>
    public IReadOnlyList<IGameItemOrderingInfo> GetRandomElements(int count, int seed = -1) =>
        count < GetAll().Count ? RandomHelpers.GetRandomUniqueElements(GetAll(), count, seed) : GetAll();

    /// <summary>
    /// A subclass whose GetAll starts to return other entries must call this, or id lookups keep
    /// answering from the old ones.
    /// </summary>
    protected void ForgetLookups() => byEntryId = null;
}
