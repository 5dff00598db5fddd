/*
 * Supplies the upgrade settings kept on the client and turns the back end's raw catalogue into the
 * form the game reads. The manager takes the data version, the slot count and the entry condition
 * from the config. For each catalogue entry with local data it calls
 * NetworkedPlayerGameUpgradeInfo.CreateFrom, which converts the levels one by one and folds their
 * flags into two for the whole upgrade. A package then pairs that fixed info with the status
 * record, which goes on changing as replies arrive.
 */
using Courtyard.Economy.Currencies;
using Courtyard.Economy.Upgrades;
using Courtyard.Level.Core.Definitions;
using Courtyard.UI.Localization;
using Kiln.Localization;

namespace Courtyard.Shell.Upgrades.Networked;

/// <summary>The settings of the upgrades that the back end does not decide.</summary>
public interface INetworkedPlayerUpgradeConfig
{
    int DataVersion { get; }
    int MaxAllowedSimultaneousUpgradeCount { get; }
    IReadOnlyGameLevelDefinitionDifficultyGroup? RequiredLevelGroupForEntry { get; }

    /// <summary>In level days.</summary>
    float RequiredDayReachForEntry { get; }
    string GetUpgradeSystemEntryConditionHintString();
}

/// <inheritdoc cref="INetworkedPlayerUpgradeConfig"/>
public sealed class NetworkedPlayerUpgradeConfig : INetworkedPlayerUpgradeConfig
{
    /// <summary>
    /// The base number of slots; the manager adds what the level of its slot upgrade grants.
    /// </summary>
    public const int MAX_ALLOWED_SIMULTANEOUS_UPGRADE_COUNT = 1;

    public int dataVersion;

    /// <summary>Without a group the upgrades are open from the start.</summary>
    public GameLevelDefinitionDifficultyGroupWithTimeData? requiredLevelWithTime;
    /// <summary>
    /// Placeholder 0 takes the day and 1 the name of the level group, in the order Format passes
    /// them below.
    /// </summary>
    public LocalizableString upgradeSystemEntryConditionHintStringTemplate = LocalizableString.CreateAsDisabled(
        "Reach Day {0} in {1} to unlock this feature."
    );

    public int DataVersion => dataVersion;
    public int MaxAllowedSimultaneousUpgradeCount => MAX_ALLOWED_SIMULTANEOUS_UPGRADE_COUNT;
    public IReadOnlyGameLevelDefinitionDifficultyGroup? RequiredLevelGroupForEntry => requiredLevelWithTime?.LevelGroup;
    /// <summary>
    /// Zero when no level is configured; the manager tests for the missing group first, so this
    /// zero is not compared with anything there.
    /// </summary>
    public float RequiredDayReachForEntry => requiredLevelWithTime?.Time ?? 0;

    /// <summary>
    /// The day is written without decimals, so a requirement of 3 fills the template as "Reach Day
    /// 3 in".
    /// </summary>
    public string GetUpgradeSystemEntryConditionHintString() =>
        upgradeSystemEntryConditionHintStringTemplate.Format(
            RequiredDayReachForEntry.ToString("N0", Locales.Culture),
            RequiredLevelGroupForEntry?.BaseLevelDisplayName
        );
}

/// <summary>One level of an upgrade as the game uses it.</summary>
public sealed class NetworkPlayerGameUpgradeLevelData
{
    public int Level { get; private init; }
    public TimeSpan TimeRequirement { get; private init; }
    public IReadOnlyList<GameCurrencyDefinitionWithAmount> RequiredCurrencyData { get; private init; } = [];
    public IReadOnlyList<GamePremiumItemDefinitionWithAmount> RequiredItemData { get; private init; } = [];
    public bool ByPassUpgradeSlotCheck { get; private init; }
    /// <summary>
    /// A negative time counts as instant, just as zero does.
    /// </summary>
    public bool IsInstantUpgrade => TimeRequirement <= TimeSpan.Zero;

    public static NetworkPlayerGameUpgradeLevelData CreateFrom(NetworkRetrievedPlayerGameUpgradeLevelData raw) =>
        new()
        {
            Level = raw.Level,
            TimeRequirement = raw.GetTimeRequirement(),
            RequiredCurrencyData = raw.GetRequiredCurrencyData(),
            RequiredItemData = raw.GetRequiredItems(),
            ByPassUpgradeSlotCheck = raw.ByPassUpgradeSlotCheck,
        };
}

/// <summary>One upgrade as the game uses it: the catalogue's levels with the game's own data.</summary>
public sealed class NetworkedPlayerGameUpgradeInfo
{
    /// <summary>
    /// Keyed by level number rather than position, so the catalogue may skip levels or list them
    /// out of order.
    /// </summary>
    private readonly Dictionary<int, NetworkPlayerGameUpgradeLevelData> levels = [];

    public string UpgradeId { get; private init; } = "";
    public NetworkedPlayerUpgradeLocalData LocalData { get; private init; } = null!;
    public int MaxLevel { get; private init; }
    public int MinLevel { get; private init; }
    public IReadOnlyDictionary<int, NetworkPlayerGameUpgradeLevelData> LevelData => levels;
    /// <summary>
    /// Starts true because the levels can only clear it: true, true, false ends as false. An
    /// upgrade without any levels therefore keeps both flags true.
    /// </summary>
    public bool AreAllLevelsInstantUpgrade { get; private set; } = true;
    public bool AlwaysByPassUpgradeSlotCheck { get; private set; } = true;

    /// <summary>The first entry of a level wins.</summary>
    public static NetworkedPlayerGameUpgradeInfo? CreateFrom(
        NetworkRetrievedPlayerGameUpgradeData raw,
        NetworkedPlayerUpgradeLocalData? localData
    )
    {
        // Without local data there is no info; with it the result is never null, which the manager
        // relies on.
        if (localData is null)
            return null;
        var info = new NetworkedPlayerGameUpgradeInfo
        {
            UpgradeId = raw.UpgradeId ?? "",
            LocalData = localData,
            MaxLevel = raw.MaxLevel,
            MinLevel = raw.MinLevel,
        };
        foreach (var entry in raw.LevelData)
        {
            // Null entries are skipped before the flags are touched, and so are repeated levels,
            // so a dropped duplicate cannot influence them.
            if (entry is null || info.levels.ContainsKey(entry.Level))
                continue;
            var level = info.levels[entry.Level] = NetworkPlayerGameUpgradeLevelData.CreateFrom(entry);
            info.AreAllLevelsInstantUpgrade &= level.IsInstantUpgrade;
            info.AlwaysByPassUpgradeSlotCheck &= level.ByPassUpgradeSlotCheck;
        }
        return info;
    }

    /// <summary>
    /// A level missing from the catalogue answers false, unless the flag for the whole upgrade is
    /// set, in which case the level is not looked up.
    /// </summary>
    public bool ByPassUpgradeSlotCheck(int forLevel) =>
        AlwaysByPassUpgradeSlotCheck || levels.TryGetValue(forLevel, out var level) && level.ByPassUpgradeSlotCheck;
}

/// <summary>An upgrade with the live status record that the back end's replies update.</summary>
public sealed record NetworkedPlayerGameUpgradePackage(
    NetworkedPlayerGameUpgradeInfo Info,
    NetworkRetrievedPlayerUpgradeStatusData Status
);
