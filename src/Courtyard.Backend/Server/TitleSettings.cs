using Courtyard.Level.Core.Defeat;
using Courtyard.Online.News;
using Courtyard.Shell.Store;

namespace Courtyard.Backend.Server;

/// <summary>What the operators decide for all players.</summary>
public sealed record TitleSettings
{
    /// <summary>Every economy id, with the amount that a new player gets.</summary>
    public required IReadOnlyDictionary<string, int> StartingInventory { get; init; }

    /// <summary>What every change of name but the first is paid in.</summary>
    public required string NameChangeCurrency { get; init; }

    public int NameChangeCost { get; init; } = 20;

    /// <summary>The ids of the built-in pictures that a profile may show; a new profile gets one of them.</summary>
    public IReadOnlyList<string> Avatars { get; init; } = [];

    /// <summary>The ids of the achievements that players can reach.</summary>
    public IReadOnlyList<string> Achievements { get; init; } = [];
    public TimeSpan RecipeHintPeriod { get; init; } = TimeSpan.FromHours(1);

    /// <summary>What the end of a run pays for the days that it lasted.</summary>
    public IReadOnlyList<RunReward> RunRewards { get; init; } = [];

    /// <summary>
    /// The least real time in which the game's fastest clock passes a day of a run. A player is paid for no more days
    /// than could have passed since their last paid run, or since the start of the run where it was reported.
    /// </summary>
    public required TimeSpan ShortestDay { get; init; }

    /// <summary>What the upgrades cost and how long they take.</summary>
    public IReadOnlyList<UpgradeOffer> Upgrades { get; init; } = [];

    /// <summary>What the premium store sells for currencies, and at what price.</summary>
    public IReadOnlyList<StoreOffer> StoreOffers { get; init; } = [];

    /// <summary>The store's packs that a player may take for nothing, once in every period of each.</summary>
    public IReadOnlyList<FreePack> FreePacks { get; init; } = [];

    /// <summary>The title's news, which every player reads alike.</summary>
    public IReadOnlyList<TitleNewsArticle> News { get; init; } = [];

    /// <summary>What gathers while the player is away, or nothing.</summary>
    public OfflineReward? OfflineReward { get; init; }

    /// <summary>How long a player waits after leaving a message before leaving another on the same board.</summary>
    public TimeSpan MessageInterval { get; init; } = TimeSpan.FromMinutes(30);

    /// <summary>
    /// Notices that stand among the players' messages, asked for on each read so that they follow the player's
    /// language; none on a server that players share, where the players' own messages fill the boards.
    /// </summary>
    public Func<IReadOnlyList<HouseNotice>>? HouseNotices { get; init; }

    internal Dictionary<string, string> TitleData =>
        new()
        {
            ["name_change_cost_amt"] = FormattableString.Invariant($"{NameChangeCost}"),
            [RedeemOfflineRewardProcessorStoreUIController.MinutesEachKey] = FormattableString.Invariant(
                $"{OfflineReward?.MinutesEach ?? 0}"
            ),
            [RunEarnings.TitleDataKey] = RunEarnings.Describe(
                RunRewards.Select(reward => (reward.Item, reward.Amount, reward.EveryDays, reward.Most))
            ),
        };
}

/// <summary>An amount of a currency or an item for every so many whole days of a run, up to a most for one run.</summary>
public sealed record RunReward(string Item, int Amount, int EveryDays, int Most);

/// <summary>
/// One bundle of the premium store: what it costs and what it gives, each by economy id. A purchase names the price it
/// expects, so that a device that shows an old price is refused rather than charged another one. An offer with a
/// <paramref name="Gap"/> is sold one at a time, and then not again until the gap has passed.
/// </summary>
public sealed record StoreOffer(
    string Id,
    IReadOnlyDictionary<string, int> Price,
    IReadOnlyDictionary<string, int> Contents,
    TimeSpan Gap = default
);

/// <summary>A pack of the store that is free once every <paramref name="Period"/>, with its contents by economy id.</summary>
public sealed record FreePack(
    string Id,
    TimeSpan Period,
    IReadOnlyDictionary<string, int> Currencies,
    IReadOnlyDictionary<string, int>? Items = null
)
{
    public IEnumerable<KeyValuePair<string, int>> Contents => Currencies.Concat(Items ?? new Dictionary<string, int>());
}

/// <summary>One of <paramref name="Item"/> for every <paramref name="MinutesEach"/> minutes away, counting at most <paramref name="MostMinutes"/>.</summary>
public sealed record OfflineReward(string Item, int MinutesEach, int MostMinutes);
