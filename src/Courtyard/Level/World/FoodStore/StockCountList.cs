using Courtyard.Foundation.Events;
using Courtyard.Items.Definitions;

namespace Courtyard.Level.World.FoodStore;

/// <summary>The store's stock, for those who only look.</summary>
public interface IReadOnlyStockCountList
{
    event GenericEventHandler? OnDataUpdated;

    IReadOnlyStockCountData? Get(IReadOnlyGameItemInfo info);
    int GetStock(IReadOnlyGameItemInfo info);
}

/// <summary>The store's stock, for those who change it.</summary>
public interface IStockCountController
{
    IReadOnlyList<IUpdateOnlyStockCountData> GetAllForUpdate();
    int UpdateCount(int itemId, int count);
    int UpdateCountDelta(int itemId, int deltaCount);
}

/// <summary>The saved stock entries, found by item. Changes are announced by the caller, once after a batch.</summary>
public sealed class StockCountList : IReadOnlyStockCountList, IStockCountController
{
    /// <summary>The stock of an item without an entry.</summary>
    public const int Unknown = -1;

    private readonly List<StockCountData> stockCountList;
    private readonly Dictionary<int, StockCountData> fullAccessCacheDictionary;

    private StockCountList(List<StockCountData> dataList) =>
        (stockCountList, fullAccessCacheDictionary) = (
            dataList,
            dataList.DistinctBy(entry => entry.ItemId).ToDictionary(entry => entry.ItemId)
        );

    public event GenericEventHandler? OnDataUpdated;

    public static StockCountList Create(List<StockCountData> dataList) => new(dataList);

    public IReadOnlyStockCountData? Get(IReadOnlyGameItemInfo info) =>
        fullAccessCacheDictionary.GetValueOrDefault(info.Id);

    public int GetStock(IReadOnlyGameItemInfo info) => Get(info)?.Stock ?? Unknown;

    public IReadOnlyList<IUpdateOnlyStockCountData> GetAllForUpdate() => stockCountList;

    /// <returns>The new stock, which is never negative, or <see cref="Unknown"/>.</returns>
    public int UpdateCount(int itemId, int count) =>
        fullAccessCacheDictionary.TryGetValue(itemId, out var entry) ? entry.Stock = Math.Max(0, count) : Unknown;

    /// <inheritdoc cref="UpdateCount"/>
    public int UpdateCountDelta(int itemId, int deltaCount) =>
        fullAccessCacheDictionary.TryGetValue(itemId, out var entry)
            ? UpdateCount(itemId, entry.Stock + deltaCount)
            : Unknown;

    public void SendUpdateNotification() => OnDataUpdated?.Invoke();
}
