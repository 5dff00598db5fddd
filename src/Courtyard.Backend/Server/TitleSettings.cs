using System.Collections.Immutable;
using System.Reflection;
using Courtyard.Online.News;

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

    /// <summary>The settings of the features that declare a record of their own, by its type.</summary>
    private ImmutableDictionary<Type, object> features = ImmutableDictionary<Type, object>.Empty;

    /// <summary>What every <see cref="TitleDataAttribute"/> declares, by its key.</summary>
    internal Dictionary<string, string> TitleData =>
        TitleDataAttribute.Entries.ToDictionary(entry => entry.Key, entry => entry.Value(this));

    /// <summary>
    /// The settings of a feature that declares them as a record of its own beside itself: those that the title was
    /// given, or the defaults that the record declares.
    /// </summary>
    public T Feature<T>()
        where T : class, new() => features.TryGetValue(typeof(T), out var given) ? (T)given : new T();

    /// <summary>The same title, with a feature's settings given in place of any before.</summary>
    public TitleSettings With<T>(T settings)
        where T : class => this with { features = features.SetItem(typeof(T), settings) };
}

/// <summary>
/// Declares a static <c>string Name(TitleSettings)</c> beside its feature as the value of one key of the title's data,
/// which every game reads alike.
/// </summary>
[AttributeUsage(AttributeTargets.Method, Inherited = false)]
internal sealed class TitleDataAttribute(string key) : Attribute
{
    public string Key { get; } = key;

    /// <summary>Every key that the back end declares, in the order of the keys, with what gives its value.</summary>
    public static IReadOnlyList<(string Key, Func<TitleSettings, string> Value)> Entries { get; } = Find();

    private static (string Key, Func<TitleSettings, string> Value)[] Find()
    {
        var entries = (
            from type in typeof(TitleDataAttribute).Assembly.GetTypes()
            from method in type.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static)
            let marker = method.GetCustomAttribute<TitleDataAttribute>()
            where marker is not null
            select (marker.Key, Value: method.CreateDelegate<Func<TitleSettings, string>>())
        )
            .OrderBy(entry => entry.Key, StringComparer.Ordinal)
            .ToArray();
        foreach (var pair in entries.Zip(entries.Skip(1)).Where(pair => pair.First.Key == pair.Second.Key))
            throw new InvalidOperationException($"The title's data has two values for '{pair.First.Key}'.");
        return entries;
    }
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
