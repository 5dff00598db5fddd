using System.Diagnostics.CodeAnalysis;

namespace Courtyard.Economy.Currencies;

/// <summary>A sheet that can be put in force.</summary>
public interface IEconomyDefinitionSheet
{
    void SetAsDefaultInstance();
}

/// <summary>The process-wide lookups of one kind of definition. The first sheet that is installed fills them for good.</summary>
public abstract class EconomyDefinitionSheet<TKey, TDefinition> : IEconomyDefinitionSheet
    where TKey : notnull
    where TDefinition : GameCloudEconomyEconomyItemDisplayAuthoredObject
{
    private static Dictionary<TKey, TDefinition>? byKey;
    private static Dictionary<string, TDefinition>? byEconomyId;

    protected abstract IEnumerable<TDefinition> Definitions { get; }

    /// <summary>The sheet installed last; the lookups stay those of the first.</summary>
    public static EconomyDefinitionSheet<TKey, TDefinition>? DefaultInstance { get; private set; }

    public static TDefinition? GetDefinition(TKey key) => byKey?.GetValueOrDefault(key);

    public static TDefinition? GetDefinitionByGameCloudId(string? id) =>
        id is null ? null : byEconomyId?.GetValueOrDefault(id);

    public static bool TryGetDefinitionByGameCloudId(string? id, [NotNullWhen(true)] out TDefinition? definition) =>
        (definition = GetDefinitionByGameCloudId(id)) is not null;

    /// <summary>Throws if two definitions share a key or an economy id.</summary>
    public void SetAsDefaultInstance()
    {
        DefaultInstance = this;
        byKey ??= Definitions.ToDictionary(KeyOf);
        byEconomyId ??= Definitions
            .Where(entry => entry.IsGameCloudEconomy)
            .ToDictionary(entry => entry.GameCloudEconomyId);
    }

    protected abstract TKey KeyOf(TDefinition definition);
}

/// <summary>Every currency.</summary>
public sealed class GameCurrencyDefinitionSheet : EconomyDefinitionSheet<GameCurrency, GameCurrencyDefinition>
{
    public List<GameCurrencyDefinition> currencyDefinitions = [];

    protected override IEnumerable<GameCurrencyDefinition> Definitions => currencyDefinitions;

    protected override GameCurrency KeyOf(GameCurrencyDefinition definition) => definition.Currency;
}

/// <summary>Every premium item.</summary>
public sealed class GamePremiumItemDefinitionSheet : EconomyDefinitionSheet<int, GamePremiumItemDefinition>
{
    public List<GamePremiumItemDefinition> itemDefinitions = [];

    protected override IEnumerable<GamePremiumItemDefinition> Definitions => itemDefinitions;

    protected override int KeyOf(GamePremiumItemDefinition definition) => definition.ItemId;
}
