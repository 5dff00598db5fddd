using Kiln.Storage;

namespace Courtyard.Level.Mechanisms.Stocks;

/// <summary>The stock market of a run: every stock's prices, and the player's holdings.</summary>
public sealed class StockMarketSaveData
{
    [Saved]
    public List<SingleStockSaveData> sssd = [];

    [Saved]
    public PlayerStockMarketSaveData psmsd = new();

    private Dictionary<int, SingleStockSaveData>? lookup;

    public List<SingleStockSaveData> SingleStockSaveDataList => sssd;
    public PlayerStockMarketSaveData PlayerStockMarketSaveData => psmsd;

    /// <summary>The stock's record, made the first time it is asked for. Of two loaded records for one stock, the first counts.</summary>
    public SingleStockSaveData GetSingleStockSaveData(int symbolId)
    {
        if (lookup is null)
        {
            lookup = [];
            foreach (var record in sssd)
                lookup.TryAdd(record.m, record);
        }
        if (lookup.TryGetValue(symbolId, out var found))
            return found;
        var made = SingleStockSaveData.Create(symbolId);
        sssd.Add(made);
        lookup.Add(symbolId, made);
        return made;
    }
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

    public int GeneratorVersion => gv;
    public int SymbolId => m;
    public IReadOnlyList<int> DayStartBasePrices => dsb;
    public IReadOnlyList<float> DaySequence => dp;
    public IReadOnlyList<PrevDaySequenceSaveData> PrevDaySequence => pds;
    public bool NoDayStarBasePrice => dsb.Count == 0;

    public static SingleStockSaveData Create(int symbolId) => new() { m = symbolId };

    public IReadOnlyList<int> GetIntBasedDaySequence() => idp;

    public void AddToDayStartBasePrice(int price) => dsb.Add(price);

    public int GetLatestDayStartBasePrice() => dsb.Count == 0 ? 0 : dsb[^1];

    public float GetLatestDaySequenceValue() => dp.Count == 0 ? 0 : dp[^1];

    /// <summary>Makes the new series today's; the day that ends goes into the history when one is kept.</summary>
    public void UpdateDaySequence(IEnumerable<float> newEntries, int keepHistory)
    {
        if (keepHistory > 0)
        {
            while (pds.Count >= keepHistory)
                pds.RemoveAt(0);
            pds.Add(new PrevDaySequenceSaveData { seq = [.. dp] });
        }
        dp.Clear();
        dp.AddRange(newEntries);
        idp.Clear();
    }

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

    public IReadOnlyList<PlayerOwnedStockSaveData> OwnedStocks => ods;
    public float TotalProfits => tolPro;

    public PlayerOwnedStockSaveData GetOwnedStockSaveData(StockMarketSingleStockDefinition definition)
    {
        var found = ods.Find(owned => owned.ssd == definition.SymbolId);
        if (found is not null)
            return found;
        var made = PlayerOwnedStockSaveData.Create(definition, 0);
        ods.Add(made);
        return made;
    }

    public bool IncreaseOwnedStock(StockMarketSingleStockDefinition definition, int count, float unitPrice)
    {
        var owned = GetOwnedStockSaveData(definition);
        if (count <= 0)
            return false;
        owned.IncreaseCount(count, unitPrice);
        tolPro -= count * unitPrice;
        return true;
    }

    public bool DecreaseOwnedStock(StockMarketSingleStockDefinition definition, int count, float unitPrice)
    {
        var owned = GetOwnedStockSaveData(definition);
        if (count <= 0 || owned.oc < count)
            return false;
        owned.DecreaseCount(count);
        tolPro += count * unitPrice;
        return true;
    }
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

    public int StockSymbolId => ssd;
    public int OwnedCount => oc;
    public float AveragePurchaseCost => agpc;

    public static PlayerOwnedStockSaveData Create(StockMarketSingleStockDefinition definition, int initialCount) =>
        new() { ssd = definition.SymbolId, oc = initialCount };

    public void IncreaseCount(int by, float unitPrice)
    {
        if (unitPrice > 0)
            agpc = (by * unitPrice + agpc * oc) / (oc + by);
        oc += by;
    }

    public void DecreaseCount(int by)
    {
        oc -= by;
        if (oc <= 0)
            (oc, agpc) = (0, 0);
    }
}
