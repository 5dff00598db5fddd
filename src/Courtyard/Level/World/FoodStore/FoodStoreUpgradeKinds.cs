using System.Globalization;
using Courtyard.Economy.Upgrades;
using Courtyard.Foundation.Numbers;
using Courtyard.Level.World.FoodStore.DeliveryTimes;
using static Courtyard.Level.Hud.Inventory.EffectDisplays.GameLevelItemUseStatusEffectDisplayArrayBase;
using static Courtyard.Level.World.FoodStore.DeliveryTimes.ItemOrderIssuerStoreFulfillTimeRangeData;

namespace Courtyard.Level.World.FoodStore;

/// <summary>Lowers the grocer's prices. Each entry is a price multiplier.</summary>
public sealed class FoodStoreDiscountUpgradeLocalData : NetworkedPlayerUpgradeLocalData
{
    public const string FORMAT_STRING = "P1";

    public List<float> discounts = [];

    /// <summary>1 for a player who never bought it, whatever the table says of level 0.</summary>
    public float GetDiscountMultiplier(int level) => GetNullableDiscountMultiplier(level) ?? 1;

    public float? GetNullableDiscountMultiplier(int level) =>
        level <= 0 || discounts.Count == 0 ? null : discounts[level.ClampToCollectionSize(discounts)];

    public float GetDiscountValue(int level) => 1 - GetDiscountMultiplier(level);

    /// <summary>{0} is the level's discount.</summary>
    public override string GetLevelDescription(int level) =>
        string.Format(CultureInfo.InvariantCulture, base.GetLevelDescription(level), Percent(GetDiscountValue(level)));

    /// <summary>{0} is the level's discount and, below the top level, {1} the next one's.</summary>
    public override string GetUpgradePanelDescription(int level)
    {
        var text = base.GetUpgradePanelDescription(level);
        var now = Percent(GetDiscountValue(level));
        return maxLevel >= level + 1
            ? string.Format(CultureInfo.InvariantCulture, text, now, Percent(GetDiscountValue(level + 1)))
            : string.Format(CultureInfo.InvariantCulture, text, now);
    }
}

/// <summary>Shows what a food does on the grocer's page.</summary>
public sealed class FoodValueViewerUpgradeLocalData : NetworkedPlayerUpgradeLocalData
{
    public List<SerializableTextLabelDisplayStyleSetting> levelDisplaySettings = [new()];

    public TextLabelDisplayStyleSetting GetDisplayStyleForLevel(int level) =>
        TextLabelDisplayStyleSetting.CreateFrom(
            levelDisplaySettings[level.ClampToCollectionSize(levelDisplaySettings)]
        );
}

/// <summary>Changes how long the grocer's deliveries take. Entries are read by their place, not their level.</summary>
public sealed class ItemIssuerStoreFulfillmentTimeUpgradeLocalData : NetworkedPlayerUpgradeLocalData
{
    public List<DataEntry> levelData = [new() { data = new() }];
    public ItemOrderIssuerStoreFulfillTimeRangeDataDisplayProfile displayProfile = new();

    public IRangeCalculatorModifier GetModifierForLevel(int level) =>
        levelData[level.ClampToCollectionSize(levelData)].data;

    protected override IPlayerUpgradeLevelDisplayData CacheLevelDisplayData(
        NetworkPlayerGameUpgradeLevelDisplayData levelDisplayData
    )
    {
        var level = levelDisplayData.level;
        if (level <= MinLevel || level >= MaxLevel)
            return FillValues(levelDisplayData, Shown);
        levelDisplayData.UpdateDisplayTextValues([
            Shown(level),
            GenerateFulfillmentTimeRangeValueString(GetModifierForLevel(level + 1), GetModifierForLevel(level)),
        ]);
        return levelDisplayData;

        string Shown(int at) =>
            displayProfile.GenerateValueDisplayString(levelData[Math.Min(at, levelData.Count - 1)].data);
    }

    /// <summary>The text of <paramref name="modifier"/>, or of what it adds to <paramref name="comparison"/>.</summary>
    public string GenerateFulfillmentTimeRangeValueString(
        IRangeCalculatorModifier modifier,
        IRangeCalculatorModifier? comparison = null
    ) => displayProfile.GenerateValueDisplayString(comparison is null ? modifier : modifier.Difference(comparison));

    /// <summary>The delivery times of one level.</summary>
    public sealed class DataEntry : UpgradeDataEntryWithLevel<SerializedRangeCalculatorModifier>;
}
