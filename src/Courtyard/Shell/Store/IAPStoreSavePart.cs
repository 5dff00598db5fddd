using System.Diagnostics.CodeAnalysis;
using Courtyard.Economy.Currencies;
using Courtyard.Records;
using Kiln.Storage;

namespace Courtyard.Shell.Store;

/// <summary>The premium store's share of the main save.</summary>
[SavedPart<PlayerMainGameSaveData>(20)]
public sealed class IAPStoreSavePart
{
    [Saved]
    private readonly IAPStoreSaveData isd = new();

    internal IAPStoreSaveData Store => isd;
}

/// <summary>The premium store's block of the main save, and the currency writers that its purchases take.</summary>
public static class IAPStoreSaveParts
{
    extension(PlayerMainGameSaveData save)
    {
        public IAPStoreSaveData IAPStoreSaveData => save.Part<IAPStoreSavePart>().Store;

        /// <summary>Hands the currency's writer to a pack bought for money, for the amount that it grants.</summary>
        public bool TryGetCurrencyDataWriter(
            PremiumCurrencyPurchasableItemData? requester,
            GameCurrencyDefinition? currencyDefinition,
            long totalAmount,
            [NotNullWhen(true)] out ISingleGameCurrencySaveDataWriter? writer
        )
        {
            writer = null;
            return totalAmount >= 0 && save.TryGetCurrencyDataWriterFor(requester, currencyDefinition, out writer);
        }

        /// <summary>Hands the currency's writer to a store offer bought with it.</summary>
        public bool TryGetCurrencyDataWriter(
            GameCurrencyPurchasedItemData? requester,
            GameCurrencyDefinition? currencyDefinition,
            [NotNullWhen(true)] out ISingleGameCurrencySaveDataWriter? writer
        ) => save.TryGetCurrencyDataWriterFor(requester, currencyDefinition, out writer);
    }
}
