using Kiln.Storage;

namespace Courtyard.Level.World.FoodStore;

/// <summary>One item's stock, for those who only show it.</summary>
public interface IReadOnlyStockCountData
{
    int ItemId { get; }
    int Stock { get; }
}

/// <summary>One item's stock, for those who change the count but not the item.</summary>
public interface IUpdateOnlyStockCountData
{
    int ItemId { get; }
    int Stock { get; set; }
}

/// <summary>How much of one item the store has left.</summary>
public sealed class StockCountData : IReadOnlyStockCountData, IUpdateOnlyStockCountData
{
    [Saved]
    public int d; // item id

    [Saved]
    public int s; // stock

    public int ItemId => d;

    public int Stock
    {
        get => s;
        set => s = value;
    }
}
