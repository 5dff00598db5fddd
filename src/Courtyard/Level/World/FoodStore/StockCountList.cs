using Courtyard.Foundation.Events;
using Courtyard.Items.Definitions;

namespace Courtyard.Level.World.FoodStore;

/// <summary>The saved stock entries, found by item. Changes are announced by the caller, once after a batch.</summary>
public sealed class StockCountList
{
    /// <summary>The stock of an item without an entry.</summary>
    public const int Unknown = -1;

    private readonly List<StockCountData> stockCountList;
    private readonly Dictionary<int, StockCountData> byItemId;

    private StockCountList(List<StockCountData> dataList) =>
        (stockCountList, byItemId) = (
            dataList,
            dataList.DistinctBy(entry => entry.ItemId).ToDictionary(entry => entry.ItemId)
        );

    public event GenericEventHandler? OnDataUpdated;

    public static StockCountList Create(List<StockCountData> dataList) => new(dataList);

    public IReadOnlyStockCountData? Get(IReadOnlyGameItemInfo info) => byItemId.GetValueOrDefault(info.Id);

    public int GetStock(IReadOnlyGameItemInfo info) => Get(info)?.Stock ?? Unknown;

    public IReadOnlyList<StockCountData> GetAllForUpdate() => stockCountList;

    /// <returns>The new stock, which is never negative, or <see cref="Unknown"/>.</returns>
    public int UpdateCount(int itemId, int count) =>
        byItemId.TryGetValue(itemId, out var entry) ? entry.Stock = Math.Max(0, count) : Unknown;

    /// <inheritdoc cref="UpdateCount"/>
    public int UpdateCountDelta(int itemId, int deltaCount) =>
        byItemId.TryGetValue(itemId, out var entry) ? UpdateCount(itemId, entry.Stock + deltaCount) : Unknown;

    public void SendUpdateNotification() => OnDataUpdated?.Invoke();
}
