using Courtyard.Shell.Store;
using Courtyard.Shell.Store.Billing;
using Courtyard.UI.Localization;
using Kiln.Localization;

namespace Courtyard.Content.Sheets;

/// <summary>
/// The packs of diamonds that the store sells for money. The game's test store takes the payments and charges
/// nothing; its price list is here too, in the test currency code that stands for no money at all.
/// </summary>
public static class DiamondPackSheet
{
    /// <summary>The code of a currency for tests, which no money is ever paid in.</summary>
    public const string TestCurrencyCode = "XTS";

    public static PremiumCurrencyPurchasableItemData Handful { get; } =
        Pack("diamonds.handful", Texts.TestStore.Handful, Texts.TestStore.HandfulAbout, 60, 0, 0.99m);

    public static PremiumCurrencyPurchasableItemData Pouch { get; } =
        Pack("diamonds.pouch", Texts.TestStore.Pouch, Texts.TestStore.PouchAbout, 300, 30, 4.99m);

    public static PremiumCurrencyPurchasableItemData Chest { get; } =
        Pack("diamonds.chest", Texts.TestStore.Chest, Texts.TestStore.ChestAbout, 650, 150, 9.99m);

    public static IReadOnlyList<PremiumCurrencyPurchasableItemData> All { get; } = [Handful, Pouch, Chest];

    /// <summary>What the test store asks for each pack.</summary>
    public static IReadOnlyDictionary<string, decimal> Prices { get; } =
        All.ToDictionary(pack => pack.itemId, pack => Math.Round((decimal)pack.price, 2));

    /// <summary>Every pack is used up when it is bought, and registered under its own id in every store.</summary>
    public static ProductCatalog Catalog { get; } =
        new([.. All.Select(pack => new ProductCatalogItem(pack.itemId, ProductType.Consumable, []))]);

    /// <summary>The set-up of the store for money, with the test store answering as it is told.</summary>
    public static InAppPurchasableConfiguration Configuration(LocalTestStore store) =>
        new()
        {
            androidTargetStore = StoreKind.TestStore,
            fallbackAppStore = StoreKind.TestStore,
            itemSheet = new() { items = [.. All] },
            billing = store,
            catalog = Catalog,
        };

    /// <summary>The test store's listings: the pack's own texts, and a price that says it is not charged.</summary>
    public static LocalTestStore TestStore(BillingAnswer answer) =>
        new(
            answer,
            All.ToDictionary(
                pack => pack.itemId,
                pack => new ProductListing(
                    () => Texts.TestStore.Price.Format(PriceText(Prices[pack.itemId])),
                    () => pack.DisplayName,
                    () => pack.Description,
                    TestCurrencyCode,
                    Prices[pack.itemId]
                )
            )
        );

    public static string PriceText(decimal price) => price.ToString("0.00", Locales.Culture);

    private static PremiumCurrencyPurchasableItemData Pack(
        string id,
        LocalizableString name,
        LocalizableString about,
        int amount,
        int bonus,
        decimal price
    ) =>
        new()
        {
            saveAsPurchasableDataConfig = { sid = id },
            itemId = id,
            icon = Icons.Diamond,
            displayName = name,
            description = about,
            inlineDisplayName = Texts.TestStore.PackInline,
            price = (float)price,
            currencyType = Valuables.Diamond,
            amount = amount,
            bonusAmount = bonus,
            shouldUseQuantityDisplay = true,
            quantityToDisplay = amount + bonus,
        };
}
