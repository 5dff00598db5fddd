using Kiln.Storage;

namespace Courtyard.Level.Mechanisms.Stocks;

/// <summary>The stock market of a run: every stock's prices, and the player's holdings.</summary>
public sealed class StockMarketSaveData
{
    [Saved]
    public List<SingleStockSaveData> sssd = [];

    [Saved]
    public PlayerStockMarketSaveData psmsd = new();
}

/// <summary>The price history of one stock.</summary>
public sealed class SingleStockSaveData
{
    [Saved]
    public int gv; // generator version

    [Saved]
    public int m; // symbol id

    [Saved]
    public List<int> dsb = []; // each day's opening price, in hundredths

    [Saved]
    public List<float> dp = []; // today's change at each tick

    [Saved]
    public List<int> idp = []; // always empty

    [Saved]
    public List<PrevDaySequenceSaveData> pds = [];

    /// <summary>An earlier day's changes.</summary>
    public sealed class PrevDaySequenceSaveData
    {
        [Saved]
        public List<float> seq = [];
    }
}

/// <summary>The player's holdings.</summary>
public sealed class PlayerStockMarketSaveData
{
    [Saved]
    public List<PlayerOwnedStockSaveData> ods = [];

    [Saved]
    public float tolPro; // all sales minus all purchases
}

/// <summary>The player's shares in one stock.</summary>
public sealed class PlayerOwnedStockSaveData
{
    [Saved]
    public int ssd; // symbol id

    [Saved]
    public int oc; // shares owned

    [Saved]
    public float agpc; // average purchase cost
}
