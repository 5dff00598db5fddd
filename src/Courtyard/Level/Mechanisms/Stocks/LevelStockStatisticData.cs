using Kiln.Storage;

namespace Courtyard.Level.Mechanisms.Stocks;

/// <summary>The player's best stock result in one level, over all its runs.</summary>
public sealed class LevelStockStatisticData
{
    [Saved]
    private float mp; // largest profit

    public float MaxProfit => mp;

    public bool TryUpdateMax(float newMax)
    {
        if (newMax <= mp)
            return false;
        mp = newMax;
        return true;
    }
}
