using Courtyard.LevelCore.Definitions;
using Courtyard.Online.CrashReports;
using Courtyard.Online.RemoteConfig;
using Kiln.Storage;

namespace Courtyard.Level.Mechanisms.Drones;

/// <summary>A launch pad's three tuning values.</summary>
public interface IPackagePickUpDroneStarterConfig
{
    float DroneFallDestroyChance { get; }
    float PickUpTimeCost { get; }
    float MinimumBatteryLevelToSendOut { get; }
}

/// <summary>A launch pad's tuning as the level sets it.</summary>
public class PackagePickUpDroneStarterConfig : IPackagePickUpDroneStarterConfig
{
    /// <summary>Chance, 0 to 1, that a drone that falls is lost for good.</summary>
    [Saved]
    public float droneFallDestroyChance;

    /// <summary>Days the drone stays away: one game hour.</summary>
    [Saved]
    public float pickUpTimeCost = 1f / 24;

    /// <summary>The battery fraction, 0 to 1, that a drone needs to be put on the pad.</summary>
    [Saved]
    public float minBatteryLevelToPlaceOut = 0.1f;

    public float DroneFallDestroyChance => droneFallDestroyChance;
    public float PickUpTimeCost => pickUpTimeCost;
    public float MinimumBatteryLevelToSendOut => minBatteryLevelToPlaceOut;
}

/// <summary>Remote tuning for one pad of one level.</summary>
public sealed class PackagePickUpDroneStarterRemoteConfigData : PackagePickUpDroneStarterConfig
{
    [Saved]
    public int lvl;

    [Saved]
    public int lvlType;

    [Saved]
    public string id = "";
}

/// <summary>Every remote pad tuning.</summary>
public sealed class PackagePickUpDroneStarterRemoteConfigDataList
{
    [Saved]
    public List<PackagePickUpDroneStarterRemoteConfigData> configs = [];

    /// <summary>
    /// The first remote tuning for this pad of this level, or the level's own when there is none or it can't be read;
    /// nothing before the remote settings are ready, when the level's own serves from its first use.
    /// </summary>
    public static IPackagePickUpDroneStarterConfig? Read(
        IReadOnlyLevelDefinition level,
        string saveId,
        PackagePickUpDroneStarterConfig preset
    )
    {
        if (!RemoteConfigManager.IsReady)
            return null;
        try
        {
            var list = RemoteConfigManager.GetObjectValue<PackagePickUpDroneStarterRemoteConfigDataList?>(
                GamePlayRemoteConfigKey.LevelPackagePickUpDroneConfig,
                null
            );
            return (IPackagePickUpDroneStarterConfig?)
                    list?.configs.Find(entry =>
                        entry.lvlType == level.LevelType && entry.lvl == level.Level && entry.id == saveId
                    )
                ?? preset;
        }
        catch (Exception exception)
        {
            CrashAnalyticsManager.LogCrash(exception);
            return preset;
        }
    }
}
