namespace Courtyard.Trading.Traders;

/// <summary>Who a trader is.</summary>
public sealed class TraderBasicData
{
    public int traderId;

    public int TraderId => traderId;
}
