/*
 * Checks the two decisions behind an upgrade control: which mode it shows, and what a press on it
 * does. Both rules are called as plain functions with a top level of 3 and with the finish time
 * and the present passed in, so no clock, player or screen is involved. The rows fix the order in
 * which conditions win, so reordering checks in the rules breaks them even if each check stays
 * right.
 */
using Courtyard.Shell.Upgrades.Networked;

namespace Courtyard.Tests.Economy;

public sealed class UpgradeCellRulesTests
{
    private static readonly DateTime Noon = new(2026, 3, 2, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Each row leaves a lower-ranked condition true to prove the order: shown level 3 gives Maxed
    /// although level is 2 and 60 seconds remain. Zero seconds left already counts as Done, since
    /// the finish time equals the present.
    /// </summary>
    [Theory]
    [InlineData(3, 3, false, 0, UpgradeCellMode.Maxed)]
    [InlineData(2, 3, true, 60, UpgradeCellMode.Maxed)]
    [InlineData(1, 1, true, 1, UpgradeCellMode.InProgress)]
    [InlineData(1, 1, true, 0, UpgradeCellMode.Done)]
    [InlineData(0, 0, false, 0, UpgradeCellMode.Never)]
    [InlineData(2, 2, false, 0, UpgradeCellMode.Upgraded)]
    public void A_control_shows_its_top_level_before_a_level_under_way_and_that_before_the_level_reached(
        int level,
        int shownLevel,
        bool inProgress,
        int secondsLeft,
        UpgradeCellMode mode
    ) =>
        Assert.Equal(
            mode,
            UpgradeCellRules.ModeOf(level, shownLevel, 3, inProgress, Noon.AddSeconds(secondsLeft), Noon)
        );

    /// <summary>
    /// The last column lists the questions asked, in order. A full queue therefore yields "pay
    /// starting slot", while a level under way or at the top asks nothing.
    /// </summary>
    [Theory]
    [InlineData(1, true, 1, true, false, true, UpgradePress.NotDone, "")]
    [InlineData(1, true, 0, true, false, true, UpgradePress.Complete, "")]
    [InlineData(3, false, 0, true, false, true, UpgradePress.Nothing, "")]
    [InlineData(1, false, 0, false, false, true, UpgradePress.Short, "pay")]
    [InlineData(1, false, 0, true, true, true, UpgradePress.Busy, "pay starting")]
    [InlineData(1, false, 0, true, false, false, UpgradePress.SlotsFull, "pay starting slot")]
    [InlineData(1, false, 0, true, false, true, UpgradePress.Start, "pay starting slot")]
    public void A_press_is_answered_by_the_first_check_that_fails_and_asks_no_further(
        int level,
        bool inProgress,
        int secondsLeft,
        bool canPay,
        bool starting,
        bool hasSlot,
        UpgradePress press,
        string asked
    )
    {
        List<string> heard = [];
        // Wraps an answer so that asking for it leaves a trace, which exposes any check evaluated
        // too early.
        Func<bool> Ask(string what, bool answer) =>
            () =>
            {
                heard.Add(what);
                return answer;
            };

        var result = UpgradeCellRules.PressOf(
            level,
            3,
            inProgress,
            Noon.AddSeconds(secondsLeft),
            Noon,
            Ask("pay", canPay),
            Ask("starting", starting),
            Ask("slot", hasSlot)
        );

        Assert.Equal((press, asked), (result, string.Join(' ', heard)));
    }
}
