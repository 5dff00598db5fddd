using Courtyard.Backend.Server;
using Courtyard.Content.Sheets;

namespace Courtyard.Desktop;

/// <summary>What the back end charges for each upgrade level and how long it takes, under the ids of the game's sheet.</summary>
internal static class UpgradeCatalogue
{
    public static IReadOnlyList<UpgradeOffer> Offers { get; } =
    [
        new(
            UpgradeSheet.Grocer.Id,
            [Instant(1, 20), Timed(2, 60, TimeSpan.FromMinutes(30)), Timed(3, 150, TimeSpan.FromHours(2))]
        ),
        new(UpgradeSheet.Labels.Id, [Instant(1, 15)]),
        new(UpgradeSheet.Delivery.Id, [Timed(1, 30, TimeSpan.FromMinutes(10)), Timed(2, 80, TimeSpan.FromHours(1))]),
        new(
            UpgradeSheet.Calm.Id,
            [
                Timed(1, 40, TimeSpan.FromMinutes(20)),
                Timed(2, 100, TimeSpan.FromHours(2)),
                Timed(3, 160, TimeSpan.FromHours(4)),
            ]
        ),
        new(UpgradeSheet.Slot.Id, [Timed(1, 120, TimeSpan.FromHours(1)) with { AddsSlots = 1 }]),
    ];

    private static string Essence => Valuables.LifeEssence.GameCloudEconomyId;

    /// <summary>An instant level takes no slot, so it never waits for one.</summary>
    private static UpgradeStep Instant(int level, int cost) =>
        new(level, TimeSpan.Zero, new Dictionary<string, int> { [Essence] = cost }, BypassesSlots: true);

    private static UpgradeStep Timed(int level, int cost, TimeSpan time) =>
        new(level, time, new Dictionary<string, int> { [Essence] = cost });
}
