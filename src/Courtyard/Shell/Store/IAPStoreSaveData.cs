using Courtyard.Foundation.Dates;
using Kiln.Storage;

namespace Courtyard.Shell.Store;

/// <summary>What the player has bought in the premium store.</summary>
public sealed class IAPStoreSaveData
{
    [Saved]
    public List<PurchasableItemSaveData> pls = [];

    /// <summary>
    /// The store's ids of the paid purchases granted into this save, newest last, so that a purchase handed over again
    /// after the game stopped before the store heard back is not granted twice.
    /// </summary>
    [Saved]
    public List<string> ptx = [];

    /// <summary>More than a store ever hands over again at once.</summary>
    public const int KeptTransactions = 200;

    public bool HasTransaction(string transactionId) => ptx.Contains(transactionId);

    public void AddTransaction(string transactionId)
    {
        if (ptx.Contains(transactionId))
            return;
        ptx.Add(transactionId);
        if (ptx.Count > KeptTransactions)
            ptx.RemoveRange(0, ptx.Count - KeptTransactions);
    }

    public static IAPStoreSaveData CreateAsInit() => new();

    public PurchasableItemSaveData GetOrCreatePurchaseLimitSaveData(ICanSaveAsPurchasableItem item) =>
        GetOrCreatePurchaseLimitSaveData(item.SaveId);

    /// <summary>The record of that save id, which is added the first time it is asked for.</summary>
    public PurchasableItemSaveData GetOrCreatePurchaseLimitSaveData(string? itemId)
    {
        var record = pls.Find(entry => entry.sid == itemId);
        if (record is null)
            pls.Add(record = PurchasableItemSaveData.Create(itemId));
        return record;
    }
}

/// <summary>The purchases of one product, which products of the same save id share.</summary>
public sealed class PurchasableItemSaveData : IPurchasableItemSaveData
{
    [Saved]
    public string? sid = ""; // the product's save id

    [Saved]
    public long nt; // earliest time of the next purchase

    [Saved]
    public int tppt; // purchases in the current period

    [Saved]
    public int tpt; // purchases in total

    public string? SaveId => sid;

    /// <summary>0, or a value that does not read as a date, is the earliest possible date.</summary>
    public DateTime NextPurchasableTime => nt.BinaryToDateTimeOrNull() ?? DateTime.MinValue;

    public int TimePeriodPurchaseCount => tppt;
    public int TotalPurchasedTime => tpt;

    public static PurchasableItemSaveData Create(string? saveId) => new() { sid = saveId };

    public static PurchasableItemSaveData Create(ICanSaveAsPurchasableItem item) => Create(item.SaveId);

    public bool CheckCanPurchaseByLimitData<T>(T? item, DateTime timeNow)
        where T : ICanSaveAsPurchasableItem, IPurchasableItemData
    {
        if (item is null || item.SaveId != sid)
            return false;
        if (item.LimitData is not { LimitType: not PurchaseLimitType.None } limit)
            return true;
        var type = limit.LimitType;
        if (type.HasFlag(PurchaseLimitType.RealTime) && timeNow.Ticks < NextPurchasableTime.Ticks)
            return false;
        if (type.HasFlag(PurchaseLimitType.PurchaseCount) && tppt >= limit.PurchaseCountLimit)
            return false;
        if (!type.HasFlag(PurchaseLimitType.LifeTime))
            return true;
        if (type.HasFlag(PurchaseLimitType.PurchaseCount) && tpt >= limit.PurchaseCountLimit)
            return false;
        return tpt <= 0;
    }

    /// <summary>The period count is never reset: it grows with the total.</summary>
    public void NotifyPurchased<T>(T item, DateTime timeNow, int byCount)
        where T : ICanSaveAsPurchasableItem, IPurchasableItemData
    {
        if (byCount < 1)
            return;
        tppt += byCount;
        tpt += byCount;
        if (item.LimitData is { } limit && limit.LimitType.HasFlag(PurchaseLimitType.RealTime))
            nt = DateTime.SpecifyKind(timeNow + limit.PurchaseTimeGap, DateTimeKind.Utc).ToBinary();
    }
}
