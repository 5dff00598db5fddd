using Courtyard.Content;
using Courtyard.Economy.Upgrades;
using Courtyard.Online.Users;
using Courtyard.Shell.Upgrades.Networked;

namespace Courtyard.Tools.Driving;

public sealed partial class Journey
{
    /// <summary>The open upgrade screen, to look at.</summary>
    public PlayerGameUpgradeUI? UpgradeScreen => SceneLoader.FindAll<PlayerGameUpgradeUI>().SingleOrDefault();

    public NetworkedPlayerUpgradeManager UpgradeManager =>
        NetworkedPlayerUpgradeManager.Instance ?? throw Stuck("There is no upgrade manager");

    /// <summary>How much life essence the back end's copy on this device says the player has.</summary>
    public long Essence =>
        GameCloudInventoryManager.GetCurrencyAmount(Content.Sheets.Valuables.LifeEssence.GameCloudEconomyId);

    public int UpgradeLevel(NetworkedPlayerUpgradeLocalData upgrade) =>
        NetworkedPlayerUpgradeManager.GetUpgradeLevel(upgrade);

    /// <summary>Waits for the upgrades to load, then opens their screen from the lobby.</summary>
    public Journey OpenUpgrades() =>
        Until(() => NetworkedPlayerUpgradeManager.Instance is { IsUpgradeDataReady: true }, awaited: "the upgrades")
            .Click("Upgrades")
            .Until(() => UpgradeScreen is not null && Sees(Texts.Upgrades.Timed), awaited: "the upgrade screen")
            .Idle(0.6f);

    /// <summary>Plays the first level until its second day has begun, and goes back to the lobby.</summary>
    public Journey ReachSecondDay() => StartLevel(1).SkipHours(20).SkipHours(20).LeaveLevel();

    /// <summary>Whether the dot on the lobby's upgrade entry is up.</summary>
    public bool UpgradeDotShown =>
        SceneLoader.FindAll<PlayerGameUpgradeUIInitiator>().Single().notificationDot!.rootRect.ActiveInHierarchy;

    /// <summary>Texts on screen that give a signed number, as the grocer's page does for each food's effects.</summary>
    public bool SeesSignedValues =>
        VisibleTexts.Any(text => text.Length > 1 && text[0] is '+' or '-' && char.IsDigit(text[1]));

    public Journey CloseUpgrades() =>
        Click("Close upgrades").Until(() => UpgradeScreen is null, awaited: "the screen to close");

    /// <summary>Presses the action button on the card of the upgrade with that name, and says yes to a purchase.</summary>
    public Journey UpgradeAction(NetworkedPlayerUpgradeLocalData upgrade)
    {
        Click("Upgrade action", near: upgrade.DisplayName).Idle(0.7f);
        return AsksToBuy(upgrade) ? Click("Confirm", near: "Notice").Idle(0.3f) : this;
    }

    /// <summary>Whether the question before a purchase of that upgrade is up.</summary>
    public bool AsksToBuy(NetworkedPlayerUpgradeLocalData upgrade) =>
        VisibleTexts.Any(text =>
            text.StartsWith(
                Texts.Upgrades.Ask.Format(upgrade.DisplayName, "\0", "").Split("\0")[0],
                StringComparison.Ordinal
            )
        );
}
