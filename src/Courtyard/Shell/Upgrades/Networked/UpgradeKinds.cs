using System.Globalization;
using Courtyard.Economy.Upgrades;
using Courtyard.Foundation.Numbers;
using Courtyard.Level.World.FoodStore.DeliveryTimes;
using Courtyard.LevelCore.Status;
using static Courtyard.Level.Hud.Inventory.EffectDisplays.GameLevelItemUseStatusEffectDisplayArrayBase;
using static Courtyard.Level.World.FoodStore.DeliveryTimes.ItemOrderIssuerStoreFulfillTimeRangeData;

namespace Courtyard.Shell.Upgrades.Networked;

/// <summary>Lets more upgrades run at once. Each entry is a number of extra slots.</summary>
public sealed class SimultaneousUpgradeCountUpgradeLocalData : NetworkedPlayerUpgradeLocalData
{
    public const string FORMAT_STRING = "+#;-#;0";

    public List<int> simultaneousUpgradeCount = [0];

    public int GetAdditionalMaxAllowedSimultaneousUpgradeCount(int level) =>
        simultaneousUpgradeCount[level.ClampToCollectionSize(simultaneousUpgradeCount)];

    protected override IPlayerUpgradeLevelDisplayData CacheLevelDisplayData(
        NetworkPlayerGameUpgradeLevelDisplayData levelDisplayData
    ) =>
        FillValues(
            levelDisplayData,
            level =>
                WrapWithDisplayPropValue(
                    GetAdditionalMaxAllowedSimultaneousUpgradeCount(level),
                    FORMAT_STRING,
                    CultureInfo.InvariantCulture,
                    true
                )
        );
}
