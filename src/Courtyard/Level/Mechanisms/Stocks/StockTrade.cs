namespace Courtyard.Level.Mechanisms.Stocks;

/// <summary>The sums of a trade in shares, in single precision as the market reckons them; there are no fees.</summary>
public static class StockTrade
{
    /// <summary>The most whole shares that the cash pays for at this price; none at a price of nothing.</summary>
    public static int AffordableShares(float cash, float price) =>
        price > 0 ? Math.Max(0, (int)MathF.Floor(cash / price)) : 0;

    /// <summary>What selling the shares brings over what they cost on average, to the cent.</summary>
    public static float SaleProfit(float price, float averageCost, int count) =>
        ToWholeCents((price - averageCost) * count);

    /// <summary>Rounded to the cent as the player reads it, with no negative zero.</summary>
    public static float ToWholeCents(float amount) =>
        (float)(Math.Round((double)amount * 100, MidpointRounding.AwayFromZero) / 100 + 0.0);
}
