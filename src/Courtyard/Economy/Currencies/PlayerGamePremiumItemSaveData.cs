namespace Courtyard.Economy.Currencies;

public delegate void GamePremiumItemAmountChangedEventHandler(long newAmount);

/// <summary>Something that belongs to one premium item.</summary>
public interface IGamePremiumItemSaveDataWithId
{
    int ItemId { get; }
}

/// <summary>Watches the saved amount of a premium item.</summary>
public interface IGamePremiumItemSaveDataReader : IGamePremiumItemSaveDataWithId
{
    event GamePremiumItemAmountChangedEventHandler? OnAmountChanged;

    long Amount { get; }
}

/// <summary>Changes the saved amount of a premium item.</summary>
public interface IGamePremiumItemSaveDataWriter : IGamePremiumItemSaveDataWithId, ISavedAmountWriter;

/// <summary>Watches and changes the saved amount of a premium item.</summary>
public interface IGamePremiumItemSaveDataFullAccessor : IGamePremiumItemSaveDataReader, IGamePremiumItemSaveDataWriter;

/// <summary>Hands out readers of saved premium items.</summary>
public interface IReadOnlyPlayerGamePremiumItemSaveData
{
    IGamePremiumItemSaveDataReader GetGamePremiumItemSaveDataReader(GamePremiumItemDefinition definition);
}

// Premium items and currencies are two contracts over one saved amount, so each keeps its own named forwarders.
/// <summary>The saved amount of one premium item.</summary>
public sealed class GamePremiumItemSaveData : SavedAmount, IGamePremiumItemSaveDataFullAccessor
{
    public event GamePremiumItemAmountChangedEventHandler? OnAmountChanged;

    public int ItemId => cid;
    public long Amount => cm;

    /// <summary>A missing definition stands for the sheet's item of id -1, with nothing held; none without it.</summary>
    public static GamePremiumItemSaveData? Create(GamePremiumItemDefinition? definition, long initialAmount)
    {
        if (definition is null)
            (definition, initialAmount) = (GamePremiumItemDefinitionSheet.GetDefinition(-1), 0);
        return definition is null ? null : new() { cid = definition.ItemId, cm = initialAmount };
    }

    public static GamePremiumItemSaveData? Create(int premiumItemId) =>
        Create(GamePremiumItemDefinitionSheet.GetDefinition(premiumItemId), 0);

    public void RemoveAllEventListeners() => OnAmountChanged = null;

    protected override void RaiseChanged() => OnAmountChanged?.Invoke(cm);
}

/// <summary>The main save's block of premium items.</summary>
public sealed class PlayerGamePremiumItemSaveData
    : SavedAmounts<GamePremiumItemSaveData>,
        IReadOnlyPlayerGamePremiumItemSaveData
{
    public static PlayerGamePremiumItemSaveData Create() => new();

    public IGamePremiumItemSaveDataReader GetGamePremiumItemSaveDataReader(GamePremiumItemDefinition definition) =>
        FindOrCreate(definition.ItemId);

    public IGamePremiumItemSaveDataWriter GetGamePremiumItemSaveDataWriter(GamePremiumItemDefinition definition) =>
        FindOrCreate(definition.ItemId);

    public IGamePremiumItemSaveDataFullAccessor GetGamePremiumItemSaveDataFullAccessor(
        GamePremiumItemDefinition definition
    ) => FindOrCreate(definition.ItemId);
}
