namespace Courtyard.Economy.Currencies;

/// <summary>The currencies that outlast a run.</summary>
public enum GameCurrency
{
    Unspecified,
    Diamond,
    LifeEssence,
}

/// <summary>The kind of background that an amount is written on.</summary>
public enum EconomyItemColorDisplayMode
{
    Default,
    Bright,
    Dark,
}

/// <summary>One currency.</summary>
public sealed class GameCurrencyDefinition : GameCloudEconomyEconomyItemDisplayAuthoredObject
{
    public GameCurrency currency;

    /// <summary>The key of its saved amount.</summary>
    public int currencyId;
    public bool hasCurrencyDisplayTextColor;
    public Color currencyDisplayTextColor = Color.White;
    public Color currencyDisplayTextColorOnDarkBackground = Color.White;

    public GameCurrency Currency => currency;
    public int CurrencyId => currencyId;
    public bool HasCurrencyDisplayTextColor => hasCurrencyDisplayTextColor;

    public Color GetCurrencyDisplayTextColor(EconomyItemColorDisplayMode displayMode) =>
        displayMode == EconomyItemColorDisplayMode.Dark
            ? currencyDisplayTextColorOnDarkBackground
            : currencyDisplayTextColor;
}

/// <summary>A price or a reward in a currency.</summary>
public sealed record GameCurrencyDefinitionWithAmount(GameCurrencyDefinition Definition, int Amount)
{
    public GameCurrencyDefinition Definition { get; set; } = Definition;
    public int Amount { get; set; } = Amount;

    public static GameCurrencyDefinitionWithAmount Create(GameCurrencyDefinition definition, int amount) =>
        new(definition, amount);
}
