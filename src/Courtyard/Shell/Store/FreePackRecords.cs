using Courtyard.Foundation.Dates;
using Kiln.Storage;

namespace Courtyard.Shell.Store;

/// <summary>When the player may next take one free pack, as the back end keeps it.</summary>
public sealed class ServerPeriodicGatedFreeItemSaveData
{
    [Saved]
    public string? id;

    [Saved]
    public long nextAvailable;

    [Saved]
    public int totalRetrieveCount;

    public string? Id => id;

    /// <summary>A value that does not read as a date is the earliest possible one.</summary>
    public DateTime NextAvailableTime => nextAvailable.BinaryToDateTimeOrNull() ?? DateTime.MinValue;

    public int PreviousRetrieveCount => totalRetrieveCount;

    public void UpdateData(DateTime newAvailableTime) =>
        nextAvailable = DateTime.SpecifyKind(newAvailableTime, DateTimeKind.Utc).ToBinary();
}

public sealed class ServerPeriodicGatedFreeItemSaveDataList
{
    [Saved]
    public List<ServerPeriodicGatedFreeItemSaveData>? saves;

    public IReadOnlyList<ServerPeriodicGatedFreeItemSaveData> Saves => saves ?? [];
}

/// <summary>One entry of a pack.</summary>
public sealed class SerializableBackEndDefinedItem
{
    [Saved]
    public string? id;

    [Saved]
    public string? fullId;

    [Saved]
    public int count;

    public string? Id => id;
    public string? FullId => fullId;
    public int Count => count;
}

/// <summary>What a pack holds, as the back end sends it.</summary>
public sealed class TimeGatedItemContentServerModel : IPremiumPurchaseItemProcessor.TimeGatedFreeItemContent
{
    [Saved]
    public List<SerializableBackEndDefinedItem>? currencies;

    [Saved]
    public List<SerializableBackEndDefinedItem>? items;

    private Dictionary<string, int>? currencyIdWithCountDictionary;
    private Dictionary<string, int>? itemIdWithCountDictionary;

    public IReadOnlyList<SerializableBackEndDefinedItem> Currencies => currencies ?? [];
    public IReadOnlyList<SerializableBackEndDefinedItem> Items => items ?? [];
    public override IReadOnlyDictionary<string, int>? CurrencyIdWithCountDictionary => currencyIdWithCountDictionary;
    public override IReadOnlyDictionary<string, int>? ItemIdWithCountDictionary => itemIdWithCountDictionary;

    /// <summary>Entries without an economy id are left out; a later one of the same id wins.</summary>
    public void ProcessContent()
    {
        currencyIdWithCountDictionary = Map(currencies);
        itemIdWithCountDictionary = Map(items);
    }

    private static Dictionary<string, int>? Map(List<SerializableBackEndDefinedItem>? entries)
    {
        if (entries is not { Count: > 0 })
            return null;
        Dictionary<string, int> map = [];
        foreach (var entry in entries)
            if (entry.fullId is { } fullId)
                map[fullId] = entry.count;
        return map;
    }
}

public sealed class AllTimeGatedItemContentServerResponse
{
    [Saved]
    public List<TimeGatedItemContentServerModel>? dataList;

    public IReadOnlyList<TimeGatedItemContentServerModel> DataList => dataList ?? [];
}

/// <summary>The argument of a retrieval; its one public property is its one wire key.</summary>
public sealed class TimeGatedItemPurchaseCloudFunctionParam
{
    public string TargetPackId { get; set; } = "";
}

public sealed class TimeGatedItemPurchaseCloudFunctionResponse
{
    [Saved]
    public string? id;

    [Saved]
    public long nextAvailable;

    public string? TargetPackId => id;
    public DateTime NextAvailableTime => nextAvailable.BinaryToDateTimeOrNull() ?? DateTime.MinValue;
}

/// <summary>How long a failed fetch waits before the next try: 1, 2, 4 … seconds, and then no more.</summary>
public sealed class ExponentialBackOffParameter(float backOffBase = 2, ushort giveUp = 8)
{
    public int BackOff { get; private set; } = -1;
    public float BackOffBase { get; } = backOffBase;
    public ushort GiveUp { get; } = Math.Max((ushort)1, giveUp);

    public void ResetBackOff() => BackOff = -1;

    public bool ShouldGiveUp() => GiveUp < BackOff;

    public void IncrementBackOff() => BackOff++;

    public float GetCurrentBackOff() => MathF.Pow(BackOffBase, Math.Max(BackOff, 0));

    public float IncrementBackOffAndGetNewValue()
    {
        IncrementBackOff();
        return MathF.Pow(BackOffBase, BackOff);
    }
}
