/*
 * Answers whether the player has reached a certain level of one upgrade, reading UpgradeLevels
 * afresh on each call. The base class does the asking and the clamping, while the derived classes
 * decide where the upgrade and the preset level are kept. A checker without an upgrade answers 0
 * or false.
 */
namespace Courtyard.Economy.Upgrades;

/// <summary>How level code asks for the level of one upgrade. Without a ready manager every answer is level 0.</summary>
public abstract class NetworkedPlayerUpgradeCheckerBase
{
    public abstract NetworkedPlayerUpgradeLocalData? Data { get; }
    public abstract int PresetLevel { get; }

    public int GetUpgradeLevel() => Data is null ? 0 : UpgradeLevels.GetUpgradeLevel(Data);

    public bool HasUpgradeForLevel(int level) => Data is not null && UpgradeLevels.HasUpgrade(Data, level);

    /// <summary>
    /// Asks for level 1, whatever the preset level or the upgrade's MinLevel.
    /// </summary>
    public bool HasAnyUpgrade() => HasUpgradeForLevel(1);

    public bool HasUpgradeForPresetLevel() => HasUpgradeForLevel(PresetLevel);

    /// <summary>
    /// Clamps the preset into the upgrade's range: with levels 1 to 5, a preset of 0 becomes 1 and
    /// 9 becomes 5. Without an upgrade the preset stays as it is.
    /// </summary>
    public void UpdateLevelRange()
    {
        if (Data is null)
            return;
        if (PresetLevel < Data.MinLevel)
            SetLevelInternal(Data.MinLevel);
        if (PresetLevel > Data.MaxLevel)
            SetLevelInternal(Data.MaxLevel);
    }

    protected abstract void SetLevelInternal(int newLevel);
}

/// <summary>A checker set up in a scene.</summary>
public sealed class NetworkedPlayerUpgradeChecker : NetworkedPlayerUpgradeCheckerBase
{
    public NetworkedPlayerUpgradeLocalData? data;
    public int level;

    public override NetworkedPlayerUpgradeLocalData? Data => data;
    public override int PresetLevel => level;

    protected override void SetLevelInternal(int newLevel) => level = newLevel;
}

/// <summary>A checker bound by code.</summary>
public class DynamicNetworkedPlayerUpgradeChecker : NetworkedPlayerUpgradeCheckerBase
{
    /// <summary>
    /// Fixed at construction, so a checker made without arguments stays without an upgrade.
    /// </summary>
    private readonly NetworkedPlayerUpgradeLocalData? data;
    private int presetLevel = 1;

    public DynamicNetworkedPlayerUpgradeChecker() { }

    public DynamicNetworkedPlayerUpgradeChecker(NetworkedPlayerUpgradeLocalData? localData, int presetLevel) =>
        (data, this.presetLevel) = (localData, presetLevel);

    public override NetworkedPlayerUpgradeLocalData? Data => data;
    public override int PresetLevel => presetLevel;

    /// <summary>
    /// Stores the level unchecked; call UpdateLevelRange afterwards to bring it into range.
    /// </summary>
    public void SetPresetLevel(int newLevel) => SetLevelInternal(newLevel);

    protected override void SetLevelInternal(int newLevel) => presetLevel = newLevel;
}

/// <summary>A checker that keeps its upgrade's own kind, to read its effects.</summary>
public sealed class DynamicNetworkedPlayerUpgradeChecker<T>(T? source, int presetLevel)
    : DynamicNetworkedPlayerUpgradeChecker(source, presetLevel)
    where T : NetworkedPlayerUpgradeLocalData
{
    public T? StrongTypedUpgradeData => source;

    public static DynamicNetworkedPlayerUpgradeChecker<T> Create(T? source, int presetLevel) =>
        new(source, presetLevel);
}
