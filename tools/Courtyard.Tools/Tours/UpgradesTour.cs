using Courtyard.Content;
using Courtyard.Content.Sheets;
using Courtyard.Tools.Driving;

namespace Courtyard.Tools.Tours;

/// <summary>The wallet in the lobby, the upgrade entry before and after it opens, and the upgrade screen in every mode, and a discount at the grocer's.</summary>
public sealed class UpgradesTour : TourChapter
{
    public override void Walk(Journey game)
    {
        game.Until(() => game.Essence > 0, awaited: "the wallet").Snap("wallet");
        game.Click("Upgrades").WaitFor(Texts.Upgrades.Locked).Snap("locked").Click(Texts.Common.Ok);

        game.ReachSecondDay().OpenUpgrades().Snap("timed");
        game.Click(Texts.Upgrades.Instant).Snap("instant");
        game.Click("Upgrade action", near: UpgradeSheet.Labels.DisplayName).Snap("asks");
        game.Click("Confirm", near: "Notice").Until(() => game.UpgradeLevel(UpgradeSheet.Labels) == 1).Snap("maxed");
        game.Click(Texts.Upgrades.Timed).UpgradeAction(UpgradeSheet.Calm);
        game.Until(() => game.UpgradeManager.ComputeCurrentUpgradingCount() == 1).Snap("in-progress");
        game.Click(Texts.Upgrades.Details, near: UpgradeSheet.Calm.DisplayName).Snap("detail");
        game.Click(Texts.Upgrades.Back).UpgradeAction(UpgradeSheet.Delivery).Snap("slot-full");
        game.Stage.Clock.Advance(TimeSpan.FromMinutes(21));
        game.Idle(1.5f).Snap("done");

        // Any reply looks again for finished upgrades, and the dot comes up on the entry.
        game.UpgradeAction(UpgradeSheet.Grocer).Until(() => game.UpgradeLevel(UpgradeSheet.Grocer) == 1);
        game.CloseUpgrades().Until(() => game.UpgradeDotShown).Snap("dot");
        game.OpenUpgrades().Click(Texts.Upgrades.Complete).Until(() => game.UpgradeLevel(UpgradeSheet.Calm) == 1);
        game.Snap("completed");
        // A level dearer than the wallet: the press is refused with what is short.
        game.UpgradeAction(UpgradeSheet.Calm).Idle(0.5f).Snap("short");

        // The grocer's page of the next run, with the discount that the first level gives.
        game.CloseUpgrades().StartLevel(2).OpenStore().Snap("grocer-discount");
    }
}
