/*
 * Holds what the game shows of an upgrade: name, icon, texts per level and theme tints. The sheet
 * finds an upgrade by id, the upgrade finds the entry of a level, and an entry falls back to its
 * upgrade for what it does not override. Both lookups are built by RuntimeWarm on first use and
 * then kept, so lists, ids and levels have to be filled in before that; later changes to them do
 * not reach the dictionaries. Warming also links each entry to its upgrade and passes it through
 * CacheLevelDisplayData, where a subclass can fill in the numbers of its texts.
 */
using System.Globalization;
using Courtyard.Foundation.Formatting;
using Courtyard.UI.Localization;
using Kiln.UI;

namespace Courtyard.Economy.Upgrades;

/// <summary>What players see of an upgrade.</summary>
public interface IPlayerDisplayUpgradeData : IHasDisplayName
{
    Sprite? Icon { get; }
    string Description { get; }
    IReadOnlyList<IPlayerUpgradeLevelDisplayData> GetAllLevelDisplayData();
    IPlayerUpgradeLevelDisplayData? GetLevelDisplayData(int level);
}

/// <summary>An upgrade with its id.</summary>
public interface IPlayerUpgradeData : IPlayerDisplayUpgradeData
{
    string Id { get; }
}

/// <summary>What players see of one level of an upgrade.</summary>
public interface IPlayerUpgradeLevelDisplayData
{
    int Level { get; }
    string GetLevelDescription();
    string GetUpgradePanelDescription();
    INetworkedUpgradeVisualThemeIndicatorProfile? GetUpgradeVisualThemeIndicatorProfileOrFallback(
        INetworkedUpgradeVisualThemeIndicatorProfile? fallback
    );
}

/// <summary>
/// The game's side of a back-end upgrade: its name, icon, texts per level and the look of its widgets. The kinds that
/// change play add a table of effects, indexed by the level itself.
/// </summary>
public class NetworkedPlayerUpgradeLocalData : IPlayerUpgradeData
{
    public const string VALUE_DISPLAY_TAG = "style";
    public const string VALUE_DISPLAY_PROP_VALUE_POS = "player_property_value_pos";
    public const string VALUE_DISPLAY_PROP_VALUE_NEG = "player_property_value_neg";

    public string id = "";
    public LocalizableString displayName = LocalizableString.CreateAsDisabled("");
    public Sprite? icon;
    public LocalizableString description = LocalizableString.CreateAsDisabled("");
    public UpgradeLevelLabelDataProfile? levelLabelDataProfile;
    public NetworkedUpgradeControlUpgradeButtonTextProfile? upgradeButtonTextProfile;
    public bool hasVisualThemeIndicatorProfile;
    public NetworkedUpgradeVisualThemeIndicatorProfile visualThemeIndicatorProfile = new();

    /// <summary>One entry for every level from <see cref="minLevel"/> to <see cref="maxLevel"/>.</summary>
    public List<NetworkPlayerGameUpgradeLevelDisplayData> levelDisplayData = [];
    public int minLevel;
    public int maxLevel;
    /// <summary>
    /// Stored on its own; nothing here derives it from minLevel and maxLevel, so a change to the
    /// range has to be carried over by hand.
    /// </summary>
    public int totalLevel;

    /// <summary>
    /// Null until RuntimeWarm. Keyed by the level written in each entry, not by its position in the
    /// list.
    /// </summary>
    private Dictionary<int, IPlayerUpgradeLevelDisplayData>? cachedLevelDisplayData;
    private bool warmed;

    public virtual string Id => id;
    public virtual Sprite? Icon => icon;
    public virtual string Description => description.Get();
    public virtual string DisplayName => displayName.Get();
    public int MinLevel => minLevel;
    public int MaxLevel => maxLevel;
    public int TotalLevelCount => totalLevel;
    public UpgradeLevelLabelDataProfile? LevelLabelDataProfile => levelLabelDataProfile;
    public NetworkedUpgradeControlUpgradeButtonTextProfile? UpgradeButtonTextProfile => upgradeButtonTextProfile;
    public bool HasVisualThemeIndicatorProfile => hasVisualThemeIndicatorProfile;
    public bool IsWarmed => warmed;

    /// <summary>
    /// Hands out the list itself without warming. An entry read before RuntimeWarm has no link to
    /// its upgrade yet and so shows its own description even when it does not override.
    /// </summary>
    public virtual IReadOnlyList<IPlayerUpgradeLevelDisplayData> GetAllLevelDisplayData() => levelDisplayData;

    /// <summary>
    /// Warms on demand, which is why the cache can be read without a null check. A level without an
    /// entry gives null, and the callers below then fall back to the upgrade's own data.
    /// </summary>
    public virtual IPlayerUpgradeLevelDisplayData? GetLevelDisplayData(int level)
    {
        RuntimeWarm();
        return cachedLevelDisplayData!.GetValueOrDefault(level);
    }

    public bool TryGetLevelDisplayData(int level, out IPlayerUpgradeLevelDisplayData? data) =>
        (data = GetLevelDisplayData(level)) is not null;

    public virtual string GetNonLocalizedDisplayName() => displayName.rawString ?? "";

    public virtual void RuntimeWarm()
    {
        if (warmed)
            return;
        warmed = true;
        // Levels must be unique within the list, as ToDictionary throws on a repeated key.
        cachedLevelDisplayData ??= levelDisplayData.ToDictionary(
            entry => entry.level,
            entry =>
            {
                // The link is set before the hook runs, so an override of CacheLevelDisplayData
                // receives an entry that can already fall back to this upgrade.
                entry.SetUpgradeDisplayData(this);
                return CacheLevelDisplayData(entry);
            }
        );
    }

    public virtual string GetLevelDescription(int level) =>
        GetLevelDisplayData(level)?.GetLevelDescription() ?? Description;

    public virtual string GetUpgradePanelDescription(int level) =>
        GetLevelDisplayData(level)?.GetUpgradePanelDescription() ?? Description;

    /// <summary>
    /// Picks the most specific profile: the level's own if it overrides, then the upgrade's if its
    /// flag is set, otherwise null.
    /// </summary>
    public INetworkedUpgradeVisualThemeIndicatorProfile? GetUpgradeVisualThemeIndicatorProfileOfLevel(int level)
    {
        var fallback = hasVisualThemeIndicatorProfile ? visualThemeIndicatorProfile : null;
        return GetLevelDisplayData(level) is { } data
            ? data.GetUpgradeVisualThemeIndicatorProfileOrFallback(fallback)
            : fallback;
    }

    /// <summary>
    /// The sign is taken from the number, not from the formatted text. Zero counts as positive,
    /// while a tiny negative that rounds to zero in the text still gets the negative style.
    /// </summary>
    public static string WrapWithDisplayPropValue(float value, string format, IFormatProvider provider, bool quote) =>
        Wrap(value.ToString(format, provider), value >= 0, quote);

    public static string WrapWithDisplayPropValue(int value, string format, IFormatProvider provider, bool quote) =>
        Wrap(value.ToString(format, provider), value >= 0, quote);

    /// <summary>
    /// For text that is already formatted: the caller decides the sign, and the text is not
    /// inspected.
    /// </summary>
    public static string WrapWithDisplayPropValuePositive(string text) => Wrap(text, true, false);

    public static string WrapWithDisplayPropValueNegative(string text) => Wrap(text, false, false);

    /// <summary>
    /// Called once for each entry while warming. Whatever it returns is what GetLevelDisplayData
    /// hands out from then on; an override that wants numbers in the texts can return the result of
    /// FillValues.
    /// </summary>
    protected virtual IPlayerUpgradeLevelDisplayData CacheLevelDisplayData(
        NetworkPlayerGameUpgradeLevelDisplayData levelDisplayData
    ) => levelDisplayData;

    /// <summary>
    /// The arguments of a level's texts: a level not yet bought speaks of the next one, a middle level of itself and
    /// the next, the top level of itself.
    /// </summary>
    protected IPlayerUpgradeLevelDisplayData FillValues(
        NetworkPlayerGameUpgradeLevelDisplayData entry,
        Func<int, string> valueOf
    )
    {
        // With minLevel 0 and maxLevel 3, entry 0 gets the value of level 1, entry 2 gets those of
        // levels 2 and 3, and entry 3 gets its own. The texts must therefore use one placeholder
        // at either end and may use two in between.
        var level = entry.level;
        object[] values =
            level <= minLevel ? [valueOf(level + 1)]
            : level < maxLevel ? [valueOf(level), valueOf(level + 1)]
            : [valueOf(level)];
        entry.UpdateDisplayTextValues(values);
        return entry;
    }

    /// <summary>
    /// Expects a fraction, because the P1 format multiplies by 100 and keeps one decimal: 0.25
    /// reads as 25.0 %. The invariant culture keeps the number the same in every language.
    /// </summary>
    protected static string Percent(float value) =>
        WrapWithDisplayPropValue(value, "P1", CultureInfo.InvariantCulture, true);

    private static string Wrap(string text, bool positive, bool quote) =>
        text.WrapWithTagPropertyValuePair(
            VALUE_DISPLAY_TAG,
            positive ? VALUE_DISPLAY_PROP_VALUE_POS : VALUE_DISPLAY_PROP_VALUE_NEG,
            quote
        );
}

/// <summary>The texts of one level of an upgrade.</summary>
public sealed class NetworkPlayerGameUpgradeLevelDisplayData : IPlayerUpgradeLevelDisplayData
{
    public int level;
    public bool overrideDescription;
    public LocalizableString description = LocalizableString.CreateAsDisabled("");
    public LocalizableString upgradePanelDescription = LocalizableString.CreateAsDisabled("");
    public bool overrideThemeIndicatorProfile;
    public NetworkedUpgradeVisualThemeIndicatorProfile visualThemeIndicatorProfile = new();

    /// <summary>
    /// Null until the owning upgrade warms; until then the entry can only use its own description.
    /// </summary>
    private NetworkedPlayerUpgradeLocalData? upgradeDisplayData;

    public int Level => level;

    public void SetUpgradeDisplayData(NetworkedPlayerUpgradeLocalData? data) => upgradeDisplayData = data;

    /// <summary>
    /// Without an override the text is the upgrade's general description, which is the same for all
    /// such levels.
    /// </summary>
    public string GetLevelDescription() =>
        overrideDescription || upgradeDisplayData is null ? description.Get() : upgradeDisplayData.Description;

    /// <summary>
    /// A blank panel text gives way to the level description, which may in turn come from the
    /// upgrade.
    /// </summary>
    public string GetUpgradePanelDescription() =>
        upgradePanelDescription.Get().GetSelfOrOtherIfNullEmptyOrWhiteSpace(GetLevelDescription()) ?? "";

    public INetworkedUpgradeVisualThemeIndicatorProfile? GetUpgradeVisualThemeIndicatorProfileOrFallback(
        INetworkedUpgradeVisualThemeIndicatorProfile? fallback
    ) => overrideThemeIndicatorProfile ? visualThemeIndicatorProfile : fallback;

    public void UpdateDisplayTextValues(object[] values)
    {
        // Without the override the description on show belongs to the upgrade and is shared
        // between levels, so one level's numbers must not be written into it; only the panel text
        // gets them.
        if (overrideDescription)
            description.SetArguments(values);
        upgradePanelDescription.SetArguments(values);
    }
}

/// <summary>Every upgrade that the game knows how to show, found by id.</summary>
public sealed class NetworkPlayerGameUpgradeLocalDataSheet
{
    public List<NetworkedPlayerUpgradeLocalData> dataList = [];

    private Dictionary<string, NetworkedPlayerUpgradeLocalData>? cachedData;

    public void RuntimeWarm()
    {
        if (cachedData is not null)
            return;
        // Upgrades are warmed before the index is stored. Ids must be unique and not null, or
        // ToDictionary throws and cachedData stays null, so the next lookup tries again.
        dataList.ForEach(data => data.RuntimeWarm());
        cachedData = dataList.ToDictionary(data => data.Id, StringComparer.Ordinal);
    }

    public bool TryGetDisplayData(string? upgradeId, out NetworkedPlayerUpgradeLocalData? data) =>
        (data = GetDisplayData(upgradeId)) is not null;

    public NetworkedPlayerUpgradeLocalData? GetDisplayData(string? upgradeId)
    {
        RuntimeWarm();
        // A dictionary throws on a null key, so a missing id is answered here with null, the same
        // as an unknown one.
        return upgradeId is null ? null : cachedData!.GetValueOrDefault(upgradeId);
    }
}

/// <summary>A chosen few upgrades, for a list filter.</summary>
public sealed class NetworkPlayerGameUpgradeLocalDataList
{
    public List<NetworkedPlayerUpgradeLocalData> dataList = [];

    /// <summary>
    /// Compares with Equals, which NetworkedPlayerUpgradeLocalData leaves as identity. Another
    /// object with the same id is not found here, but the overload by id does find it.
    /// </summary>
    public bool Exists(NetworkedPlayerUpgradeLocalData? localData) => dataList.Contains(localData!);

    public bool Exists(string? upgradeId) => dataList.Any(data => data.Id == upgradeId);
}

/// <summary>A value that belongs to one level.</summary>
public class UpgradeDataEntryWithLevel<T>
{
    public int level;
    public T data = default!;

    public int Level => level;
    public T Data => data;
}
