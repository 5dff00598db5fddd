/*
 * Builds two currency definitions and one item definition, then puts the same instances into a
 * sheet for each kind and uses their economy ids as keys of the welcome gift. Static initialisers
 * run from top to bottom, so definitions come first.
 */
using Courtyard.Economy.Currencies;

namespace Courtyard.Content.Sheets;

/// <summary>The currencies and premium items that outlast a run.</summary>
public static class Valuables
{
    /// <summary>
    /// Kept without a cloud economy id, unlike the other two, and absent from the welcome gift,
    /// which is keyed by that id.
    /// </summary>
    public static GameCurrencyDefinition Diamond { get; } =
        new()
        {
            currency = GameCurrency.Diamond,
            currencyId = 1,
            displayName = Texts.Valuable.Diamond,
            icon = Icons.Diamond,
        };

    public static GameCurrencyDefinition LifeEssence { get; } =
        new()
        {
            currency = GameCurrency.LifeEssence,
            currencyId = 2,
            displayName = Texts.Valuable.LifeEssence,
            icon = Icons.LifeEssence,
            isGameCloudEconomy = true,
            gameCloudEconomyId = "currency.life-essence",
        };

    /// <summary>Opens the boxes that turn up in the compound.</summary>
    public static GamePremiumItemDefinition BrassKey { get; } =
        new()
        {
            itemType = GamePremiumItemType.Consumable,
            itemId = 1,
            displayName = Texts.Valuable.BrassKey,
            icon = Icons.BrassKey,
            isGameCloudEconomy = true,
            gameCloudEconomyId = "item.brass-key",
        };

    /// <summary>
    /// Must stay below the definitions: above them it would collect nulls, and the gift would throw
    /// on reading an id.
    /// </summary>
    public static GameCurrencyDefinitionSheet CurrencySheet { get; } =
        new() { currencyDefinitions = [Diamond, LifeEssence] };
    public static GamePremiumItemDefinitionSheet ItemSheet { get; } = new() { itemDefinitions = [BrassKey] };

    /// <summary>What the back end gives a new player, by economy id.</summary>
    public static IReadOnlyDictionary<string, int> WelcomeGift { get; } =
        new Dictionary<string, int> { [LifeEssence.GameCloudEconomyId] = 100, [BrassKey.GameCloudEconomyId] = 12 };
}
