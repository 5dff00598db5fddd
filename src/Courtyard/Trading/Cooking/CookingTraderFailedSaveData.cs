using Courtyard.Foundation.SaveText;
using Courtyard.Trading.Traders;
using Kiln.Storage;

namespace Courtyard.Trading.Cooking;

/// <summary>How often cooking has gone wrong at each spot, over all runs.</summary>
public sealed class CookingTraderFailedSaveData
{
    [Saved]
    private readonly List<CookingTraderFailedSaveDataEntry> e = [];

    public CookingTraderFailedSaveDataEntry Increment(TraderBasicData trader)
    {
        var entry = e.GetOrAdd(
            spot => spot.TraderId == trader.traderId,
            () => CookingTraderFailedSaveDataEntry.Create(trader)
        );
        entry.IncrementFailedCount();
        return entry;
    }
}

/// <summary>The failed dishes of one spot.</summary>
public sealed class CookingTraderFailedSaveDataEntry
{
    [Saved]
    private int td; // the spot's trader id

    [Saved]
    private int fc; // failures

    public int TraderId => td;
    public int FailedCount => fc;

    public static CookingTraderFailedSaveDataEntry Create(TraderBasicData trader) => new() { td = trader.traderId };

    public void IncrementFailedCount() => fc++;
}
