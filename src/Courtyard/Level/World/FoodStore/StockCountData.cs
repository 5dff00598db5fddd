using Kiln.Storage;

namespace Courtyard.Level.World.FoodStore;

/// <summary>How much of one item the store has left.</summary>
public sealed class StockCountData
{
    [Saved]
    public int d; // item id

    [Saved]
    public int s; // stock
}
