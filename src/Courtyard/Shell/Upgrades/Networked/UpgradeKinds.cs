/*
 * Turns an upgrade's level into a number of extra simultaneous upgrade slots, and fills each
 * level's display data through that same lookup, so the shown bonus and the granted one come from
 * one list.
 */
using System.Globalization;
using Courtyard.Economy.Upgrades;
using Courtyard.Foundation.Numbers;

namespace Courtyard.Shell.Upgrades.Networked;

/// <summary>Lets more upgrades run at once. Each entry is a number of extra slots.</summary>
public sealed class SimultaneousUpgradeCountUpgradeLocalData : NetworkedPlayerUpgradeLocalData
{
    /// <summary>
    /// Signs the bonus: 2 reads "+2", -1 reads "-1" and 0 stays "0".
    /// </summary>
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
