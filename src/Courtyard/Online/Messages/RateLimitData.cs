using System.Globalization;
using Kiln.Storage;

namespace Courtyard.Online.Messages;

/// <summary>When a player may next write on each board. Only the back end writes it.</summary>
public sealed class RateLimitData
{
    [Saved]
    public List<RateLimitDataEntry> entries = [];

    /// <summary>Stored ids are compared as they stand, so the back end stores them trimmed and in upper case.</summary>
    public RateLimitDataEntry? GetEntry(string id)
    {
        var wanted = NormalizeId(id);
        return (entries ??= []).FirstOrDefault(entry => string.Equals(entry.id, wanted, StringComparison.Ordinal));
    }

    public void UpsertEntryLocal(string id, DateTime newTime)
    {
        if (GetEntry(id) is { } entry)
            entry.UpdateNextTimeLocal(newTime);
        else
            (entries ??= []).Add(RateLimitDataEntry.Create(NormalizeId(id), newTime));
    }

    public static string NormalizeId(string? id) => (id ?? "").Trim().ToUpper(CultureInfo.InvariantCulture);
}

/// <summary>One board's next time.</summary>
public sealed class RateLimitDataEntry
{
    [Saved]
    public string? id;

    /// <summary>UTC ticks, with the kind of date in the top two bits.</summary>
    [Saved]
    public long nextAvailableTime;

    public static RateLimitDataEntry Create(string id, DateTime time) =>
        new() { id = id, nextAvailableTime = Pack(time) };

    public DateTime GetNextTime() => DateTime.FromBinary(nextAvailableTime);

    public void UpdateNextTimeLocal(DateTime newTime) => nextAvailableTime = Pack(newTime);

    private static long Pack(DateTime time) => time.ToUniversalTime().ToBinary();
}
