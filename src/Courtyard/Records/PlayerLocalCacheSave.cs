using Courtyard.Foundation.Dates;
using Courtyard.Records.Progress;
using Kiln.Storage;

namespace Courtyard.Records;

/// <summary>What is remembered on this device only.</summary>
public sealed class PlayerLocalCacheSave
{
    [Saved]
    private long lastAdsRevivalTime = new DateTime(2022, 5, 24).ToBinary();

    [Saved]
    private readonly GlobalLevelProgressSaveData lpsd = new();

    public DateTime LastAdsRevivalTime => DateTimeHelpers.Unpack(lastAdsRevivalTime) ?? default;

    public static PlayerLocalCacheSave CreateInitialData() => new() { lastAdsRevivalTime = 0 };

    /// <summary>The time never moves back, so turning the clock back gains nothing.</summary>
    public void UpdateLastAdsRevivalTimeToNow() =>
        lastAdsRevivalTime = Math.Max(lastAdsRevivalTime, Time.UtcNow.ToBinary());

    public GlobalLevelProgressSaveData GetGlobalLevelProgressSaveDataInCache() => lpsd;
}
