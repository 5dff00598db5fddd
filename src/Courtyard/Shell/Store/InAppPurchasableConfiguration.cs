using Courtyard.Shell.Store.Billing;

namespace Courtyard.Shell.Store;

/// <summary>The products sold for money, as authored.</summary>
public sealed class InAppPurchasableItemSheet
{
    public List<InAppPurchasableItemData> items = [];

    public IReadOnlyList<InAppPurchasableItemData> Items => items;

    public InAppPurchasableItemData? GetItemData(string? id) => items.Find(item => item.itemId == id);

    public InAppPurchasableItemData? GetItemData(StoreProduct? product) =>
        product is null ? null : GetItemData(product.definition.id);
}

/// <summary>Which store billing starts for each platform, the catalogue it registers, and the products.</summary>
public sealed class InAppPurchasableConfiguration
{
    public StoreKind fallbackAppStore = StoreKind.AndroidStore;
    public StoreKind androidTargetStore = StoreKind.AndroidStore;
    public StoreKind iOSTargetStore = StoreKind.IOSStore;
    public StoreKind macTargetStore = StoreKind.MacStore;
    public StoreKind windowsTargetStore = StoreKind.WindowsStore;
    public InAppPurchasableItemSheet itemSheet = new();

    /// <summary>The store billing that the set-up is handed to.</summary>
    public IStoreBilling? billing;

    /// <summary>The game's product catalogue.</summary>
    public ProductCatalog catalog = new([]);

    /// <summary>The set-up uses this one on every platform.</summary>
    public StoreKind TargetStore => androidTargetStore;

    public StoreKind GetFallbackPlatformAppStore() =>
        OperatingSystem.IsMacOS() ? macTargetStore
        : OperatingSystem.IsWindows() ? windowsTargetStore
        : OperatingSystem.IsIOS() ? iOSTargetStore
        : OperatingSystem.IsAndroid() ? androidTargetStore
        : OperatingSystem.IsLinux() ? StoreKind.TestStore
        : fallbackAppStore;

    public InAppPurchasableItemData? GetItemData(string? id) => itemSheet.GetItemData(id);

    public void Initialize(InAppPurchaseListener listener)
    {
        foreach (var item in itemSheet.items)
            listener.AddItem(item);
    }

    public void OnIAPSystemInitialized()
    {
        foreach (var item in itemSheet.items)
            item.OnIAPSystemInitialized();
    }
}
