namespace Courtyard.Economy.Currencies;

public delegate void GameCurrencyAmountChangedEventHandler(long newAmount);

/// <summary>Something that belongs to one currency.</summary>
public interface IGameCurrencySaveDataWithId
{
    int CurrencyId { get; }
}

/// <summary>Watches the saved amount of a currency.</summary>
public interface ISingleGameCurrencySaveDataReader : IGameCurrencySaveDataWithId
{
    event GameCurrencyAmountChangedEventHandler? OnAmountChanged;

    long CurrentAmount { get; }
}

/// <summary>Changes the saved amount of a currency.</summary>
public interface ISingleGameCurrencySaveDataWriter : IGameCurrencySaveDataWithId, ISavedAmountWriter;

/// <summary>Watches and changes the saved amount of a currency.</summary>
public interface ISingleGameCurrencyFullAccessor : ISingleGameCurrencySaveDataReader, ISingleGameCurrencySaveDataWriter;

/// <summary>Hands out readers of saved currencies.</summary>
public interface IGameCurrencyDataReader
{
    ISingleGameCurrencySaveDataReader GetGameCurrencySaveDataReader(GameCurrencyDefinition definition);
}

// Currencies and premium items are two contracts over one saved amount, so each keeps its own named forwarders.
/// <summary>The saved amount of one currency.</summary>
public sealed class SingleGameCurrencySaveData : SavedAmount, ISingleGameCurrencyFullAccessor
{
    public event GameCurrencyAmountChangedEventHandler? OnAmountChanged;

    public int CurrencyId => cid;
    public long CurrentAmount => cm;

    /// <summary>A missing definition stands for the sheet's unspecified currency, with nothing held; none without it.</summary>
    public static SingleGameCurrencySaveData? Create(GameCurrencyDefinition? definition, long initialAmount)
    {
        if (definition is null)
            (definition, initialAmount) = (GameCurrencyDefinitionSheet.GetDefinition(GameCurrency.Unspecified), 0);
        return definition is null ? null : new() { cid = definition.CurrencyId, cm = initialAmount };
    }

    public static SingleGameCurrencySaveData? Create(GameCurrency currency) =>
        Create(GameCurrencyDefinitionSheet.GetDefinition(currency), 0);

    public void RemoveAllEventListeners() => OnAmountChanged = null;

    protected override void RaiseChanged() => OnAmountChanged?.Invoke(cm);
}

/// <summary>The main save's block of currencies.</summary>
public sealed class GameCurrencySaveData : SavedAmounts<SingleGameCurrencySaveData>, IGameCurrencyDataReader
{
    public static GameCurrencySaveData Create() => new();

    public ISingleGameCurrencySaveDataReader GetGameCurrencySaveDataReader(GameCurrencyDefinition definition) =>
        FindOrCreate(definition.CurrencyId);

    public ISingleGameCurrencySaveDataWriter GetGameCurrencySaveDataWriter(GameCurrencyDefinition definition) =>
        FindOrCreate(definition.CurrencyId);

    public ISingleGameCurrencyFullAccessor GetGameCurrencySaveDataFullAccessor(GameCurrencyDefinition definition) =>
        FindOrCreate(definition.CurrencyId);
}
