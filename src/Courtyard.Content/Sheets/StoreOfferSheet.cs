using Courtyard.Economy.Currencies;
using Courtyard.Shell.Store;
using Kiln.UI;

namespace Courtyard.Content.Sheets;

/// <summary>
/// What the premium store offers for life essence. The back end's catalogue, under the same ids, holds the prices and
/// the contents and decides every purchase; the prices here are the ones that the player is shown and agrees to pay.
/// </summary>
public static class StoreOfferSheet
{
    public const long OneDay = 24 * 60 * 60;

    public static GameCurrencyPurchasedItemData Key { get; } =
        Offer("store.brass-key", Texts.PremiumStore.Key, Texts.PremiumStore.KeyAbout, Icons.BrassKey, 25, 1);

    /// <summary>One a day, counted from the last one bought.</summary>
    public static GameCurrencyPurchasedItemData KeyRing { get; } =
        Offer(
            "store.key-ring",
            Texts.PremiumStore.KeyRing,
            Texts.PremiumStore.KeyRingAbout,
            Icons.KeyRing,
            100,
            5,
            new() { limitType = PurchaseLimitType.RealTime, purchaseTimeGap = OneDay }
        );

    public static IReadOnlyList<GameCurrencyPurchasedItemData> ForEssence { get; } = [Key, KeyRing];

    private static GameCurrencyPurchasedItemData Offer(
        string id,
        UI.Localization.LocalizableString name,
        UI.Localization.LocalizableString about,
        Sprite icon,
        int price,
        int keys,
        PurchaseLimitData? limit = null
    ) =>
        new()
        {
            saveAsPurchasableDataConfig = { sid = id },
            purchaseLimitData = limit ?? new(),
            delegateDisplayName = false,
            displayName = name,
            delegateIcon = false,
            icon = icon,
            description = about,
            items = [GamePremiumItemDefinitionWithAmount.Create(Valuables.BrassKey, keys)],
            requiredCurrency = Valuables.LifeEssence,
            price = price,
            isServerSidePurchase = true,
            serverSidePurchaseParam =
            {
                targetItemId = id,
                amount = 1,
                price = [new(Valuables.LifeEssence.GameCloudEconomyId, price)],
            },
        };
}

/// <summary>
/// How the store shows its free packs. The back end's catalogue, under the same ids, decides what each holds and how
/// long it waits; the device only shows them.
/// </summary>
public static class FreePackSheet
{
    public static TimeGatedFreeItemData Essence { get; } =
        Pack(
            "free.essence",
            Texts.PremiumStore.EssencePack,
            Texts.PremiumStore.EssencePackAbout,
            Texts.PremiumStore.EssencePackInline,
            Icons.LifeEssence
        );

    public static TimeGatedFreeItemData Key { get; } =
        Pack(
            "free.key",
            Texts.PremiumStore.KeyPack,
            Texts.PremiumStore.KeyPackAbout,
            Texts.PremiumStore.KeyPackInline,
            Icons.BrassKey
        );

    public static IReadOnlyList<TimeGatedFreeItemData> All { get; } = [Essence, Key];

    private static TimeGatedFreeItemData Pack(
        string id,
        UI.Localization.LocalizableString name,
        UI.Localization.LocalizableString about,
        UI.Localization.LocalizableString inline,
        Sprite icon
    ) =>
        new()
        {
            targetItemId = id,
            icon = icon,
            displayName = name,
            description = about,
            // What the back end says the pack holds, with its amounts; the authored name until it has said.
            useContentDescriptionStringForInlineDisplayName = true,
            inlineDisplayName = inline,
        };
}
