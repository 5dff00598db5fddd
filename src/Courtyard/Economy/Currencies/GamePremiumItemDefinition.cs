namespace Courtyard.Economy.Currencies;

/// <summary>What a premium item is for. No rule depends on it.</summary>
public enum GamePremiumItemType
{
    Default = 0,
    Consumable = 10,
    ExchangeToken = 20,
}

/// <summary>An item that outlasts a run.</summary>
public sealed class GamePremiumItemDefinition : GameCloudEconomyEconomyItemDisplayAuthoredObject
{
    public GamePremiumItemType itemType;

    /// <summary>The key of its saved amount.</summary>
    public int itemId;

    public GamePremiumItemType ItemType => itemType;
    public int ItemId => itemId;
}

/// <summary>A price or a reward in a premium item.</summary>
public sealed record GamePremiumItemDefinitionWithAmount(GamePremiumItemDefinition Item, int Amount)
{
    public static GamePremiumItemDefinitionWithAmount Create(GamePremiumItemDefinition itemDefinition, int amount) =>
        new(itemDefinition, amount);
}
