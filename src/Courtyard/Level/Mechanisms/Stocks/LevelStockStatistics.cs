using Courtyard.LevelCore.Definitions;

namespace Courtyard.Level.Mechanisms.Stocks;

/// <summary>Where the market finds a level's trading record in the save; the statistics manager plugs it in as the game loads.</summary>
public static class LevelStockStatistics
{
    public static Func<IReadOnlyLevelDefinition, LevelStockStatisticData> Of { get; set; } = null!;
}
