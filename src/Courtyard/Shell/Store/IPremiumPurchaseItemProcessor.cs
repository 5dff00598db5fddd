using Kiln.Storage;

namespace Courtyard.Shell.Store;

/// <summary>The answer of a free pack's state check: whether it can be taken, when it can next, or why that is unknown.</summary>
public delegate void CheckPurchasableStateForTimeGatedFreeItemResultHandler(
    bool canPurchase,
    DateTime nextTime,
    string? error
);

/// <summary>Buys the store's offers that are not store products: currency purchases and the free packs.</summary>
public interface IPremiumPurchaseItemProcessor
{
    bool Inited { get; }

    void Initialize(Action? onCompleteCallback);

    /// <summary>Says whether a request was sent; every outcome reaches <paramref name="onComplete"/>.</summary>
    bool TryPurchaseProduct(PurchaseParam purchaseParam, ExtendedNonRealMoneyPurchaseResultCallback? onComplete);

    /// <summary>With <paramref name="triggerFullUpdate"/> the records are fetched again first.</summary>
    void CheckPurchasableStateForTimeGatedFreeItem(
        string targetItemId,
        CheckPurchasableStateForTimeGatedFreeItemResultHandler? onResult,
        bool triggerFullUpdate
    );

    /// <summary>The callback gets null for a pack that the back end does not know.</summary>
    void GetAllContentOfTimeGatedFreeItemPack(string targetItemId, Action<TimeGatedFreeItemContent?> callback);

    /// <summary>What one free pack holds, by back-end economy id.</summary>
    abstract class TimeGatedFreeItemContent
    {
        [Saved]
        public string id = "";

        public string Id => id;
        public abstract IReadOnlyDictionary<string, int>? CurrencyIdWithCountDictionary { get; }
        public abstract IReadOnlyDictionary<string, int>? ItemIdWithCountDictionary { get; }
    }

    enum PurchaseParamType
    {
        DefaultCurrencyPurchase = 0,
        PeriodicTimeGatedFree = 1,
    }

    /// <summary>What a server-side offer asks the back end for, and the price that the player is shown.</summary>
    sealed class PurchaseParam
    {
        public string targetItemId = "";
        public PurchaseParamType paramType;
        public string? storeId;
        public string? collectionId;
        public int amount = 1;
        public List<PriceItem> price = [];

        public string TargetItemId
        {
            get => targetItemId;
            set => targetItemId = value;
        }

        public PurchaseParamType ParamType => paramType;

        public string? StoreId
        {
            get => storeId;
            set => storeId = value;
        }

        public string? CollectionId
        {
            get => collectionId;
            set => collectionId = value;
        }

        public int Amount
        {
            get => amount;
            set => amount = value;
        }

        public IReadOnlyList<PriceItem> Price => price;

        public static PurchaseParam Create(PurchaseParamType paramType, string targetItemId) =>
            new() { paramType = paramType, targetItemId = targetItemId };
    }

    /// <summary>An amount of a back-end currency.</summary>
    readonly record struct PriceItem(string PriceItemId, int PriceItemAmount);
}
