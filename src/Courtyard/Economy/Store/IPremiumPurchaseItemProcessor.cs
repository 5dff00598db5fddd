namespace Courtyard.Economy.Store;

/// <summary>Buys the store's offers that are not store products: the back end's currency purchases.</summary>
public interface IPremiumPurchaseItemProcessor
{
    bool Inited { get; }

    void Initialize(Action? onCompleteCallback);

    /// <summary>Says whether a request was sent; every outcome reaches <paramref name="onComplete"/>.</summary>
    bool TryPurchaseProduct(PurchaseParam purchaseParam, ExtendedNonRealMoneyPurchaseResultCallback? onComplete);

    public enum PurchaseParamType
    {
        DefaultCurrencyPurchase = 0,
        PeriodicTimeGatedFree = 1,
    }

    /// <summary>What a server-side offer asks the back end for, and the price that the player is shown.</summary>
    public sealed class PurchaseParam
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
    public readonly record struct PriceItem(string PriceItemId, int PriceItemAmount);
}
