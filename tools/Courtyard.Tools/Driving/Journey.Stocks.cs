/*
 * Reads the stock market straight from the level's managers and save data, while opening its page
 * and passing time go through the journey's other steps.
 */
using Courtyard.Content;
using Courtyard.Level.Core.Overlord;
using Courtyard.Level.Mechanisms.Stocks;
using Courtyard.LevelCore.Timekeeping;

namespace Courtyard.Tools.Driving;

public sealed partial class Journey
{
    public StockMarketManager Market => Registry.stockMarketManager;

    /// <summary>
    /// Throws unless exactly one listed stock has the symbol, and so does Holding, which looks its
    /// stock up here.
    /// </summary>
    public StockMarketSingleStock Stock(string symbol) =>
        Market.GetAllUIListingStocks().Single(stock => stock.Definition.Symbol == symbol);

    public PlayerOwnedStockSaveData Holding(string symbol) =>
        Market.GetPlayerOwnedStockSaveData(Stock(symbol).Definition);

    /// <summary>All sales less all purchases.</summary>
    public float TradingTotal =>
        Registry.LevelSystemOverlord.GetLevelProgressSaveData().GetLevelStockMarketSaveData().psmsd.TotalProfits;

    public Journey OpenStocks() => OpenApp(Texts.Stocks.Title);

    /// <summary>Jumps the clock forward to that hour of that level day, as a long sleep would.</summary>
    public Journey SkipTo(int day, float hour)
    {
        // Now counts in days: from 1.5, day 2 at 6h is (2 + 0.25 - 1.5) * 24 = 18 hours ahead.
        var hours = (day + hour * GameLevelClock.Hour - Now) * 24;
        // Zero throws too, so the present moment counts as passed.
        if (hours <= 0)
            throw Stuck($"Day {day} {hour}h has passed");
        return SkipHours(hours);
    }
}
