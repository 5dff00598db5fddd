namespace Courtyard.Shell.Upgrades.Networked;

/// <summary>How an upgrade's control shows itself.</summary>
public enum UpgradeCellMode
{
    Maxed,
    InProgress,
    Done,
    Never,
    Upgraded,
}

/// <summary>What pressing an upgrade's button does.</summary>
public enum UpgradePress
{
    /// <summary>The upgrade is at its top level.</summary>
    Nothing,

    /// <summary>The level under way is not done yet.</summary>
    NotDone,
    Complete,

    /// <summary>The wallet lacks part of the price.</summary>
    Short,

    /// <summary>Another upgrade is being started.</summary>
    Busy,
    SlotsFull,
    Start,
}

/// <summary>An upgrade control's decisions, from the upgrade's status and the time handed in.</summary>
public static class UpgradeCellRules
{
    /// <param name="shownLevel">The level the control names, which may stand for a higher one.</param>
    public static UpgradeCellMode ModeOf(
        int level,
        int shownLevel,
        int maxLevel,
        bool inProgress,
        DateTime endTime,
        DateTime now
    ) =>
        shownLevel >= maxLevel ? UpgradeCellMode.Maxed
        : inProgress ? (now < endTime ? UpgradeCellMode.InProgress : UpgradeCellMode.Done)
        : level <= 0 ? UpgradeCellMode.Never
        : UpgradeCellMode.Upgraded;

    /// <summary>The checks are asked one after another and only as far as needed, since the price check shows itself.</summary>
    public static UpgradePress PressOf(
        int level,
        int maxLevel,
        bool inProgress,
        DateTime endTime,
        DateTime now,
        Func<bool> canPay,
        Func<bool> isStarting,
        Func<bool> hasSlot
    ) =>
        inProgress ? (now < endTime ? UpgradePress.NotDone : UpgradePress.Complete)
        : level >= maxLevel ? UpgradePress.Nothing
        : !canPay() ? UpgradePress.Short
        : isStarting() ? UpgradePress.Busy
        : !hasSlot() ? UpgradePress.SlotsFull
        : UpgradePress.Start;

    /// <summary>Each cost of a level that the wallet can't pay, with what the wallet holds of it.</summary>
    /// <summary>What a level costs, in words: "20 Life essence, 1 Brass key".</summary>
    public static string Costs(NetworkPlayerGameUpgradeLevelData level) =>
        string.Join(
            ", ",
            level
                .RequiredCurrencyData.Select(cost => $"{cost.Amount} {cost.Definition.DisplayName}")
                .Concat(level.RequiredItemData.Select(cost => $"{cost.Amount} {cost.Item.DisplayName}"))
        );

    public static List<(string Name, int Amount, long Held)> Missing(
        NetworkPlayerGameUpgradeLevelData level,
        Func<string, long, bool> hasEnough,
        Func<string, long> held
    ) =>
        [
            .. level
                .RequiredCurrencyData.Select(cost =>
                    (cost.Definition.DisplayName, cost.Definition.GameCloudEconomyId, cost.Amount)
                )
                .Concat(
                    level.RequiredItemData.Select(cost =>
                        (cost.Item.DisplayName, cost.Item.GameCloudEconomyId, cost.Amount)
                    )
                )
                .Where(cost => !hasEnough(cost.GameCloudEconomyId, cost.Amount))
                .Select(cost => (cost.DisplayName, cost.Amount, held(cost.GameCloudEconomyId))),
        ];
}
