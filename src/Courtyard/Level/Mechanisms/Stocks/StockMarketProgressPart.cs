using Courtyard.Records.Progress;
using Kiln.Storage;

namespace Courtyard.Level.Mechanisms.Stocks;

/// <summary>The market's share of the level's progress.</summary>
[SavedPart<LevelProgressSaveData>(280)]
public sealed class StockMarketProgressPart
{
    [Saved]
    private readonly StockMarketSaveData smsd = new();

    public StockMarketSaveData Market => smsd;
}

/// <summary>The market's block of the level's progress.</summary>
public static class StockMarketProgressParts
{
    extension(LevelProgressSaveData progress)
    {
        public StockMarketSaveData GetLevelStockMarketSaveData() => progress.Part<StockMarketProgressPart>().Market;
    }
}
