namespace Courtyard.Economy.Currencies;

/// <summary>The amounts that the main save holds, each read through a reader that follows it.</summary>
public interface ISavedAmounts
{
    ISingleGameCurrencySaveDataReader GetCurrencyDataReader(GameCurrencyDefinition currency);

    IGamePremiumItemSaveDataReader GetPremiumItemDataReader(GamePremiumItemDefinition premiumItemDefinition);
}

/// <summary>Where the displays find the main save's amounts; the save manager points it at its save.</summary>
public static class SavedAmounts
{
    /// <summary>The amounts of the loaded main save, or null until the saves are loaded.</summary>
    public static Func<ISavedAmounts?> Loaded { get; set; } = () => null;
}
