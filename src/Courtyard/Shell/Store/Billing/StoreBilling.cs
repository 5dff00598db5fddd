namespace Courtyard.Shell.Store.Billing;

/// <summary>How a product is used up.</summary>
public enum ProductType
{
    Consumable = 0,
    NonConsumable = 1,
    Subscription = 2,
}

/// <summary>The kinds of store that billing can be set up for, by their numbers in a configuration.</summary>
public enum StoreKind
{
    NotSpecified = 0,
    AndroidStore = 1,
    MacStore = 4,
    IOSStore = 5,
    WindowsStore = 6,
    TestStore = 7,
}

/// <summary>Why the store did not take a purchase; the names are what the player and the logs are told.</summary>
public enum StorePurchaseFailureReason
{
    PurchasingUnavailable = 0,
    ExistingPurchasePending = 1,
    ProductUnavailable = 2,
    SignatureInvalid = 3,
    UserCancelled = 4,
    PaymentDeclined = 5,
    DuplicateTransaction = 6,
    Unknown = 7,
}

/// <summary>Why billing could not start.</summary>
public enum BillingStartFailureReason
{
    BillingUnavailable = 0,
    NoProducts = 1,
}

/// <summary>What the game tells the store about a purchase it was handed.</summary>
public enum StorePurchaseProcessingResult
{
    /// <summary>The purchase is granted and saved; the store may finish it.</summary>
    Complete = 0,

    /// <summary>The store keeps the purchase open and hands it over again until it is finished.</summary>
    Pending = 1,
}

/// <summary>A product as the store knows it: the id used everywhere in the game, its store's own id and its kind.</summary>
public sealed record ProductDefinition(string id, string StoreSpecificId, ProductType Type, bool Enabled = true);

/// <summary>What the store says of a product in the player's language. The texts are read when shown.</summary>
public sealed class ProductListing(
    Func<string> priceText,
    Func<string> title,
    Func<string> description,
    string isoCurrencyCode,
    decimal price
)
{
    public string PriceText => priceText();
    public string Title => title();
    public string Description => description();
    public string IsoCurrencyCode { get; } = isoCurrencyCode;
    public decimal Price { get; } = price;
}

/// <summary>The store's record of one product.</summary>
public sealed class StoreProduct(ProductDefinition definition, ProductListing? listing, bool availableToPurchase = true)
{
    public ProductDefinition definition { get; } = definition;
    public ProductListing? Listing { get; } = listing;
    public bool AvailableToPurchase { get; } = availableToPurchase;

    public override string ToString() => definition.id;
}

/// <summary>A paid purchase that the store hands to the game, under the store's own transaction id.</summary>
public sealed record PaidPurchase(StoreProduct? Product, string TransactionId);

/// <summary>One entry of the game's product catalogue: its id, its kind, and its id in each store that differs.</summary>
public sealed record ProductCatalogItem(
    string id,
    ProductType Type,
    IReadOnlyList<(StoreKind Store, string Id)> StoreIds
);

/// <summary>The products that the game sells for money.</summary>
public sealed class ProductCatalog(IReadOnlyList<ProductCatalogItem> products)
{
    public IReadOnlyList<ProductCatalogItem> Products { get; } = products;

    public bool IsEmpty => Products.Count == 0;
}

/// <summary>What billing is set up with: the store to use and the products to register.</summary>
public sealed class BillingSetUp(StoreKind store)
{
    private readonly List<ProductDefinition> products = [];

    public StoreKind Store { get; } = store;
    public IReadOnlyList<ProductDefinition> Products => products;

    /// <summary>A product registered twice keeps its first entry.</summary>
    public BillingSetUp AddProduct(string id, ProductType type, IEnumerable<(StoreKind Store, string Id)> ids)
    {
        var own = ids.Where(entry => entry.Store == Store).Select(entry => entry.Id).FirstOrDefault() ?? id;
        if (!products.Any(product => product.id == id))
            products.Add(new(id, own, type));
        return this;
    }

    /// <summary>Registers every product of the catalogue.</summary>
    public BillingSetUp UseCatalog(ProductCatalog catalog)
    {
        foreach (var item in catalog.Products)
            AddProduct(item.id, item.Type, item.StoreIds);
        return this;
    }
}

/// <summary>What the game hears from the store, in this order of slots.</summary>
public interface IBillingListener
{
    void OnInitializeFailed(BillingStartFailureReason reason);
    StorePurchaseProcessingResult ProcessPurchase(PaidPurchase purchase);
    void OnPurchaseFailed(StoreProduct? product, StorePurchaseFailureReason reason);
    void OnInitialized(IBillingStore storeController, IBillingExtras? storeExtensions);
}

/// <summary>The store once it is ready: its products, and purchases.</summary>
public interface IBillingStore
{
    IReadOnlyList<StoreProduct>? Products { get; }
    StoreProduct? GetProduct(string productId);
    void BeginPurchase(string productId);

    /// <summary>Finishes a purchase that the game left open, once it is granted and saved.</summary>
    void FinishPurchase(StoreProduct product);
}

/// <summary>A store's extras beyond purchases; the test store has none.</summary>
public interface IBillingExtras;

/// <summary>The store billing itself: it is started once, with the listener that hears everything.</summary>
public interface IStoreBilling
{
    void Initialize(IBillingListener billingListener, BillingSetUp setUp);
}
