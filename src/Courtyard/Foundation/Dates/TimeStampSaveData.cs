using Kiln.Storage;

namespace Courtyard.Foundation.Dates;

/// <summary>A moment in a save record; a new one holds the present.</summary>
public class TimeStampSaveData
{
    /// <summary>The stamp, in UTC, packed by <see cref="DateTime.ToBinary"/>.</summary>
    [Saved]
    public long st = Time.UtcNow.ToBinary();

    public DateTime DateTimeUtc => DateTimeHelpers.Unpack(st) ?? default;

    public static TimeStampSaveData Create() => new();

    public void StampNow() => st = Time.UtcNow.ToBinary();
}

/// <summary>A saved moment that can be set to any time.</summary>
public sealed class UpdateEnabledTimeStampSaveData : TimeStampSaveData
{
    public static UpdateEnabledTimeStampSaveData Create(DateTime asTime) => new() { st = asTime.ToBinary() };

    public void UpdateTimeStamp(DateTime time) => st = time.ToBinary();
}
