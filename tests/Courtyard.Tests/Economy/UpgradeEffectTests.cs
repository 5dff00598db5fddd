/*
 * Checks how authored upgrade data turns into numbers and into the text that players read. Values
 * are looked up by level in small lists built within each test, then compared directly or through
 * the description templates. Level 0 means not bought, and several cases pass a level above the
 * list's end to pin down that the last entry is used. The level labels at the end need only a
 * level, a top level and a profile.
 */
using Courtyard.Economy.Upgrades;
using Courtyard.Level.Core.Overlord;
using Courtyard.Level.World.FoodStore;
using Courtyard.LevelCore.Status;
using Courtyard.Shell.Upgrades.Networked;

namespace Courtyard.Tests.Economy;

public sealed class UpgradeEffectTests
{
    [Theory]
    [InlineData(0, null, 1f)]
    [InlineData(1, 0.9f, 0.9f)]
    [InlineData(2, 0.8f, 0.8f)]
    [InlineData(7, 0.8f, 0.8f)]
    public void A_discount_is_read_by_level_and_never_bought_means_full_price(
        int level,
        float? nullable,
        float multiplier
    )
    {
        // The list is indexed by level, so entry 0 is the unbought price. Level 7 lies past the
        // end and reads the last entry, 0.8. Level 0 gives null from the nullable getter but 1
        // from the other, so callers can tell "no upgrade" from a multiplier.
        var grocer = new FoodStoreDiscountUpgradeLocalData { discounts = [1, 0.9f, 0.8f] };
        Assert.Equal(
            (nullable, multiplier),
            (grocer.GetNullableDiscountMultiplier(level), grocer.GetDiscountMultiplier(level))
        );
    }

    [Fact]
    public void Reductions_of_one_status_add_up_and_an_unspecified_status_is_ignored()
    {
        // Reductions are summed, not multiplied: 0.9 takes off 0.1 and 0.8 takes off 0.2, leaving
        // 0.7, where a product would give 0.72. The tolerance of 0.0001 is tight enough to
        // separate the two.
        var handler = new PlayerLevelOverlordUpgradeHandler
        {
            levelDefinedTickDeltaAdjustmentUpgrades =
            [
                new() { statusType = PlayerLevelStatusDataType.Health, adjustmentValue = [0.9f] },
                new() { statusType = PlayerLevelStatusDataType.Health, adjustmentValue = [0.8f] },
                new() { statusType = PlayerLevelStatusDataType.Unspecified, adjustmentValue = [0.1f] },
            ],
        };
        var result = handler.GetLevelDefinedTickDeltaAdjustment()!;
        Assert.Equal(0.7f, result[PlayerLevelStatusDataType.Health], 0.0001f);
        // A status without an upgrade of its own still has an entry, at the neutral 1. With no
        // upgrades assigned at all the result is null, so callers must handle both.
        Assert.Equal(1f, result[PlayerLevelStatusDataType.Sanity]);
        Assert.Null(new PlayerLevelOverlordUpgradeHandler().GetLevelDefinedTickDeltaAdjustment());
    }

    [Theory]
    [InlineData(0, "0.0 %|10.0 %")]
    [InlineData(1, "10.0 %|20.0 %")]
    [InlineData(2, "20.0 %")]
    public void A_discount_text_names_the_level_s_own_discount_and_below_the_top_the_next(int level, string shown)
    {
        // The percentage is one minus the multiplier, so at level 1 the text shows 10.0 % from 0.9
        // and then 20.0 % from 0.8. The top level has no next value, hence its template with a
        // single slot.
        var grocer = new FoodStoreDiscountUpgradeLocalData
        {
            discounts = [1, 0.9f, 0.8f],
            maxLevel = 2,
            levelDisplayData = [Entry(0, "{0}|{1}"), Entry(1, "{0}|{1}"), Entry(2, "{0}")],
        };
        // Style tags are stripped so that only the figures are compared.
        var plain = System.Text.RegularExpressions.Regex.Replace(
            grocer.GetUpgradePanelDescription(level),
            "<[^>]*>",
            ""
        );
        Assert.Equal(shown, plain);
    }

    [Fact]
    public void A_level_text_speaks_of_the_next_level_until_bought_then_of_this_one_and_the_next()
    {
        var slots = new SimultaneousUpgradeCountUpgradeLocalData
        {
            simultaneousUpgradeCount = [0, 1, 2],
            maxLevel = 2,
            levelDisplayData = [Entry(0), Entry(1), Entry(2)],
        };
        // The tags are kept in this test, because the highlight around each number is part of the
        // expected text.
        const string Positive = "<style=\"player_property_value_pos\">";
        Assert.Equal($"{Positive}+1</style>", slots.GetUpgradePanelDescription(0));
        Assert.Equal($"{Positive}+1</style>|{Positive}+2</style>", slots.GetUpgradePanelDescription(1));
        Assert.Equal($"{Positive}+2</style>", slots.GetUpgradePanelDescription(2));
        // Level 5 is beyond the list, so the last count, 2, applies.
        Assert.Equal(2, slots.GetAdditionalMaxAllowedSimultaneousUpgradeCount(5));

        // Hides the two-argument helper of the same name and picks the template: only level 1 has
        // both a current and a next value to show.
        static NetworkPlayerGameUpgradeLevelDisplayData Entry(int level) =>
            UpgradeEffectTests.Entry(level, level == 1 ? "{0}|{1}" : "{0}");
    }

    private static NetworkPlayerGameUpgradeLevelDisplayData Entry(int level, string text) =>
        new()
        {
            level = level,
            upgradePanelDescription = Courtyard.UI.Localization.LocalizableString.CreateAsDisabled(text),
        };

    /// <summary>
    /// With a top level of 5, both 5 and 6 read as Max, so a level above the top never becomes a
    /// numeral.
    /// </summary>
    [Theory]
    [InlineData(0, false, "New")]
    [InlineData(2, false, "Lv.II")]
    [InlineData(5, false, "Lv.Max")]
    [InlineData(6, false, "Lv.Max")]
    [InlineData(1, true, "Lv.I -> Lv.II")]
    public void A_level_is_written_as_new_a_roman_numeral_a_step_or_the_top(int level, bool step, string expected)
    {
        var profile = new UpgradeLevelLabelDataProfile();
        var text = step
            ? profile.GetUpgradeTransitionString(level, level + 1, 5, false)
            : profile.GetLevelDisplayString(level, 5, false);
        Assert.Equal(expected, text);
    }
}
