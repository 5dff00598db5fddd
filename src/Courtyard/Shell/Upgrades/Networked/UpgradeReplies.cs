using Courtyard.Economy.Currencies;
using Courtyard.Foundation.Dates;
using Courtyard.Foundation.Events;
using Courtyard.Online.Cloud;
using Kiln.Storage;

namespace Courtyard.Shell.Upgrades.Networked;

/// <summary>Whether a level of an upgrade is under way.</summary>
public enum NetworkedPlayerGameUpgradeStatus
{
    None = 0,
    InProgress = 1,
}

/// <summary>One upgrade of the back end's catalogue.</summary>
public sealed class NetworkRetrievedPlayerGameUpgradeData
{
    [Saved]
    public string? upgradeId;

    [Saved]
    public int maxLevel;

    [Saved]
    public int minLevel;

    [Saved]
    public List<NetworkRetrievedPlayerGameUpgradeLevelData>? levelData;

    public string? UpgradeId => upgradeId;
    public int MaxLevel => maxLevel;
    public int MinLevel => minLevel;
    public IReadOnlyList<NetworkRetrievedPlayerGameUpgradeLevelData> LevelData => levelData ?? [];
}

/// <summary>One level of a catalogue upgrade: what it costs and how long it takes.</summary>
public sealed class NetworkRetrievedPlayerGameUpgradeLevelData
{
    /// <summary>The level that this entry leads to.</summary>
    [Saved]
    public int level;

    /// <summary>In seconds; none makes it instant.</summary>
    [Saved]
    public float timeRequirement;

    [Saved]
    public List<GameBackEndNetworkItemIdWithCountModel>? requiredCurrency;

    [Saved]
    public List<GameBackEndNetworkItemIdWithCountModel>? requiredItems;

    [Saved]
    public bool bypassUpgradeSlot;

    private List<GameCurrencyDefinitionWithAmount>? currencies;
    private List<GamePremiumItemDefinitionWithAmount>? items;

    public int Level => level;
    public bool ByPassUpgradeSlotCheck => bypassUpgradeSlot;

    public IReadOnlyList<GameBackEndNetworkItemIdWithCountModel> GetRawRequiredCurrencyList() => requiredCurrency ?? [];

    public IReadOnlyList<GameBackEndNetworkItemIdWithCountModel> GetRawRequiredItemList() => requiredItems ?? [];

    /// <summary>A number that is no duration reads as instant.</summary>
    public TimeSpan GetTimeRequirement() =>
        float.IsFinite(timeRequirement) && timeRequirement > 0 && timeRequirement < TimeSpan.MaxValue.TotalSeconds
            ? TimeSpan.FromSeconds(timeRequirement)
            : TimeSpan.Zero;

    /// <summary>Ids that no definition carries are left out.</summary>
    public IReadOnlyList<GameCurrencyDefinitionWithAmount> GetRequiredCurrencyData() =>
        currencies ??= [
            .. GetRawRequiredCurrencyList()
                .Select(entry =>
                    GameCurrencyDefinitionSheet.TryGetDefinitionByGameCloudId(entry.FullId, out var definition)
                        ? GameCurrencyDefinitionWithAmount.Create(definition, entry.Count)
                        : null
                )
                .OfType<GameCurrencyDefinitionWithAmount>(),
        ];

    public IReadOnlyList<GamePremiumItemDefinitionWithAmount> GetRequiredItems() =>
        items ??= [
            .. GetRawRequiredItemList()
                .Select(entry =>
                    GamePremiumItemDefinitionSheet.TryGetDefinitionByGameCloudId(entry.FullId, out var definition)
                        ? GamePremiumItemDefinitionWithAmount.Create(definition, entry.Count)
                        : null
                )
                .OfType<GamePremiumItemDefinitionWithAmount>(),
        ];
}

/// <summary>A player's place in one upgrade. The back end's replies update one record in place, for all who hold it.</summary>
public sealed class NetworkRetrievedPlayerUpgradeStatusData
{
    [Saved]
    public string? upgradeId;

    /// <summary>The level reached; 0 is never upgraded.</summary>
    [Saved]
    public int level;

    [Saved]
    public NetworkedPlayerGameUpgradeStatus status;

    /// <summary>Packed UTC dates.</summary>
    [Saved]
    public long startTime;

    [Saved]
    public long endTime;

    public event GenericEventHandler? OnDataRefreshed;

    public string? UpgradeId => upgradeId;
    public int Level => level;
    public NetworkedPlayerGameUpgradeStatus Status => status;
    public DateTime StartTime => DateTimeHelpers.Unpack(startTime) ?? DateTime.MinValue;

    /// <summary>A date that can't be read lies in the future, so that nothing is completed on it.</summary>
    public DateTime EndTime => DateTimeHelpers.Unpack(endTime) ?? DateTime.MaxValue;

    public void RefreshData(NetworkRetrievedPlayerUpgradeStatusData newData)
    {
        if (newData.upgradeId != upgradeId)
            return;
        (level, status, startTime, endTime) = (newData.level, newData.status, newData.startTime, newData.endTime);
        OnDataRefreshed?.Invoke();
    }

    public override string ToString() => upgradeId ?? "";
}

/// <summary>The reply of the catalogue call.</summary>
public sealed class GetAllPlayerGameUpgradeDataResponse
{
    [Saved]
    public List<NetworkRetrievedPlayerGameUpgradeData?>? data;
}

/// <summary>The reply of the status call.</summary>
public sealed class GetAllPlayerGameUpgradeStatusResponse
{
    [Saved]
    public List<NetworkRetrievedPlayerUpgradeStatusData?>? data;
}

/// <summary>The reply of a completion: the new status, if the level was done.</summary>
public sealed class TryCompleteUpgradeResponse
{
    [Saved]
    public NetworkRetrievedPlayerUpgradeStatusData? data;

    [Saved]
    public bool isCompleted;
}

/// <summary>Asks for the catalogue, or the named part of it.</summary>
public sealed record GetAllPlayerGameUpgradeDataArgs(
    bool RetrieveAll,
    IReadOnlyList<string>? UpgradeIds,
    int DataVersion
)
{
    public static GetAllPlayerGameUpgradeDataArgs Create(int dataVersion, IReadOnlyList<string>? ids) =>
        ids is { Count: > 0 } ? new(false, ids, dataVersion) : new(true, null, dataVersion);
}

/// <summary>Asks for the player's status in the named upgrades.</summary>
public sealed record GetAllPlayerGameUpgradeStatusArgs(IReadOnlyList<string> UpgradeIds, int DataVersion)
{
    public static GetAllPlayerGameUpgradeStatusArgs Create(int dataVersion, IReadOnlyList<string> upgradeIds) =>
        new(upgradeIds, dataVersion);
}

/// <summary>Asks to start the next level of an upgrade.</summary>
public sealed record TryStartUpgradeArgs(
    int Level,
    string UpgradeId,
    bool AutoCompletePreviousProgress,
    int DataVersion
)
{
    public static TryStartUpgradeArgs Create(
        int dataVersion,
        string upgradeId,
        int level,
        bool autoCompletePreviousProgress
    ) => new(level, upgradeId, autoCompletePreviousProgress, dataVersion);
}

/// <summary>Asks to complete a level whose time is up.</summary>
public sealed record TryCompleteUpgradeArgs(int Level, string UpgradeId, int DataVersion)
{
    public static TryCompleteUpgradeArgs Create(int dataVersion, string upgradeId, int level) =>
        new(level, upgradeId, dataVersion);
}
