namespace Courtyard.Backend.Server;

/// <summary>
/// What the operators of this game decide for all players, for the game's own back end and the server alike: the
/// welcome gift, the price of a new name, what a run pays, and what each upgrade level costs and how long it takes.
/// </summary>
public static class GameTitle
{
    /// <summary>The ids of the game's upgrades, which its sheet of upgrades shows under the same names.</summary>
    public static class Upgrades
    {
        public const string Grocer = "grocer-discount";
        public const string Labels = "food-labels";
        public const string Delivery = "quick-delivery";
        public const string Calm = "calm-routine";
        public const string Slot = "second-slot";
    }

    /// <summary>The ids of the premium store's bundles, which its sheet of offers shows under the same names.</summary>
    public static class Offers
    {
        public const string Key = "store.brass-key";
        public const string KeyRing = "store.key-ring";
        public const string EssencePack = "free.essence";
        public const string KeyPack = "free.key";
    }

    /// <summary>The ids of the built-in profile pictures, which the game draws under the same names.</summary>
    public static IReadOnlyList<string> Avatars { get; } =
    ["avatar.gardener", "avatar.baker", "avatar.cyclist", "avatar.reader", "avatar.cellist", "avatar.grandpa"];

    public static TitleSettings Create(
        IReadOnlyDictionary<string, int> welcomeGift,
        string essence,
        string keys,
        TimeSpan shortestDay
    ) =>
        new()
        {
            ShortestDay = shortestDay,
            StartingInventory = welcomeGift,
            NameChangeCurrency = essence,
            Avatars = Avatars,
            Achievements = [Online.Social.GameAchievementConstants.SurvivalLevelWin.id],
            Upgrades = Catalogue(essence),
            StoreOffers =
            [
                new(
                    Offers.Key,
                    new Dictionary<string, int> { [essence] = 25 },
                    new Dictionary<string, int> { [keys] = 1 }
                ),
                new(
                    Offers.KeyRing,
                    new Dictionary<string, int> { [essence] = 100 },
                    new Dictionary<string, int> { [keys] = 5 },
                    Gap: TimeSpan.FromDays(1)
                ),
            ],
            FreePacks =
            [
                new(Offers.EssencePack, TimeSpan.FromHours(8), new Dictionary<string, int> { [essence] = 5 }),
                new(
                    Offers.KeyPack,
                    TimeSpan.FromDays(1),
                    new Dictionary<string, int>(),
                    new Dictionary<string, int> { [keys] = 1 }
                ),
            ],
            OfflineReward = new(essence, MinutesEach: 120, MostMinutes: 24 * 60),
            RunRewards = [new(essence, Amount: 5, EveryDays: 1, Most: 60), new(keys, Amount: 1, EveryDays: 7, Most: 4)],
        };

    private static IReadOnlyList<UpgradeOffer> Catalogue(string essence)
    {
        // An instant level takes no slot, so it never waits for one.
        UpgradeStep Instant(int level, int cost) =>
            new(level, TimeSpan.Zero, new Dictionary<string, int> { [essence] = cost }, BypassesSlots: true);

        UpgradeStep Timed(int level, int cost, TimeSpan time) =>
            new(level, time, new Dictionary<string, int> { [essence] = cost });

        return
        [
            new(
                Upgrades.Grocer,
                [Instant(1, 20), Timed(2, 60, TimeSpan.FromMinutes(30)), Timed(3, 150, TimeSpan.FromHours(2))]
            ),
            new(Upgrades.Labels, [Instant(1, 15)]),
            new(Upgrades.Delivery, [Timed(1, 30, TimeSpan.FromMinutes(10)), Timed(2, 80, TimeSpan.FromHours(1))]),
            new(
                Upgrades.Calm,
                [
                    Timed(1, 40, TimeSpan.FromMinutes(20)),
                    Timed(2, 100, TimeSpan.FromHours(2)),
                    Timed(3, 160, TimeSpan.FromHours(4)),
                ]
            ),
            new(Upgrades.Slot, [Timed(1, 120, TimeSpan.FromHours(1)) with { AddsSlots = 1 }]),
        ];
    }
}
