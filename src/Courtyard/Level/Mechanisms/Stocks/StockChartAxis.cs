namespace Courtyard.Level.Mechanisms.Stocks;

/// <summary>Where the times of the trading day lie along a stock's day chart.</summary>
public static class StockChartAxis
{
    /// <summary>The share of the chart's width kept clear on either side of the trading day.</summary>
    public const float Margin = 0.05f;

    /// <summary>Where a time of day lies across the chart, as a share of its width.</summary>
    public static float At(IStockMarketConfig config, float time01) =>
        Margin
        + (1 - 2 * Margin) * (time01 - config.MarketOpenTime01) / (config.MarketCloseTime01 - config.MarketOpenTime01);

    /// <summary>The full hours strictly inside the trading day.</summary>
    public static IEnumerable<int> FullHours(IStockMarketConfig config)
    {
        var (open, close) = (config.MarketOpenTime01 * 24, config.MarketCloseTime01 * 24);
        for (var hour = (int)MathF.Floor(open) + 1; hour < close; hour++)
            yield return hour;
    }

    /// <summary>
    /// The times named under the chart: the opening, the close, and every other full hour between that lies an hour
    /// or more from both, so that no two names run into each other.
    /// </summary>
    public static List<float> Marks(IStockMarketConfig config)
    {
        var (open, close) = (config.MarketOpenTime01, config.MarketCloseTime01);
        var marks = new List<float> { open };
        marks.AddRange(
            FullHours(config)
                .Where(hour => hour % 2 == 0)
                .Select(hour => hour / 24f)
                .Where(time => time - open >= 1 / 24f && close - time >= 1 / 24f)
        );
        marks.Add(close);
        return marks;
    }
}
