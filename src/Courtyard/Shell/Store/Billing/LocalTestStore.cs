using Kiln.Storage;

namespace Courtyard.Shell.Store.Billing;

/// <summary>How the test store answers the purchases that are started.</summary>
public enum BillingAnswer
{
    /// <summary>Paid at once, without charging anything.</summary>
    Complete,

    /// <summary>The payment is declined.</summary>
    Decline,

    /// <summary>The store fails to take the purchase.</summary>
    Fail,

    /// <summary>The payment waits; it is paid when the store next starts answering <see cref="Complete"/>.</summary>
    Pending,
}

/// <summary>
/// The store billing of this game: a local test store that never charges money. It answers as it is told, keeps
/// every purchase it has taken in a ledger in the data folder, and hands each paid purchase to the game again on
/// every start until the game has granted and saved it, so that a purchase is granted once whenever the game is
/// stopped.
/// </summary>
public sealed class LocalTestStore(BillingAnswer answer, IReadOnlyDictionary<string, ProductListing> listings)
    : IStoreBilling,
        IBillingStore
{
    public const string LedgerPath = "test-store.json";

    /// <summary>Where a ledger that can't be read is put aside (then "-2", "-3"), so that nothing in it is overwritten.</summary>
    public const string DamagedLedgerPath = "test-store.damaged.json";

    /// <summary>A ledger keeps no more finished purchases than this; the newest stay.</summary>
    public const int KeptFinished = 500;

    private IBillingListener? listener;
    private List<StoreProduct> products = [];
    private TestStoreLedger ledger = new();

    public BillingAnswer Answer { get; set; } = answer;

    public IReadOnlyList<StoreProduct>? Products => listener is null ? null : products;

    /// <summary>The purchases that are paid or waiting for payment, and not yet finished.</summary>
    public IReadOnlyList<TestStoreTransaction> Open => ledger.open;

    public IReadOnlyList<TestStoreTransaction> Finished => ledger.finished;

    /// <summary>It always starts; first it pays what was left waiting, when it answers so, and hands over what is paid.</summary>
    public void Initialize(IBillingListener billingListener, BillingSetUp setUp)
    {
        listener = billingListener;
        products =
        [
            .. setUp.Products.Select(definition =>
                listings.TryGetValue(definition.id, out var listing)
                    ? new StoreProduct(definition, listing)
                    : new StoreProduct(definition with { Enabled = false }, null, availableToPurchase: false)
            ),
        ];
        ledger = ReadLedger();
        billingListener.OnInitialized(this, null);
        foreach (var waiting in ledger.open.Where(entry => !entry.paid).ToList())
            Settle(waiting);
        foreach (var paid in ledger.open.Where(entry => entry.paid).ToList())
            Deliver(paid);
    }

    public StoreProduct? GetProduct(string productId) =>
        string.IsNullOrEmpty(productId) ? null : products.Find(product => product.definition.id == productId);

    public void BeginPurchase(string productId)
    {
        if (listener is null)
            return;
        var product = GetProduct(productId);
        if (product is not { AvailableToPurchase: true })
        {
            listener.OnPurchaseFailed(product, StorePurchaseFailureReason.ProductUnavailable);
            return;
        }
        if (ledger.open.Any(entry => entry.product == productId))
        {
            listener.OnPurchaseFailed(product, StorePurchaseFailureReason.ExistingPurchasePending);
            return;
        }
        switch (Answer)
        {
            case BillingAnswer.Decline:
                listener.OnPurchaseFailed(product, StorePurchaseFailureReason.PaymentDeclined);
                return;
            case BillingAnswer.Fail:
                listener.OnPurchaseFailed(product, StorePurchaseFailureReason.Unknown);
                return;
        }
        var transaction = new TestStoreTransaction
        {
            id = Guid.NewGuid().ToString("N"),
            product = productId,
            paid = Answer == BillingAnswer.Complete,
        };
        ledger.open.Add(transaction);
        if (!TryWriteLedger())
        {
            ledger.open.Remove(transaction);
            listener.OnPurchaseFailed(product, StorePurchaseFailureReason.PurchasingUnavailable);
            return;
        }
        if (transaction.paid)
            Deliver(transaction);
        else
            listener.OnPurchaseFailed(product, StorePurchaseFailureReason.ExistingPurchasePending);
    }

    public void FinishPurchase(StoreProduct product)
    {
        if (ledger.open.Find(entry => entry.paid && entry.product == product.definition.id) is { } transaction)
            Finish(transaction);
    }

    private void Settle(TestStoreTransaction waiting)
    {
        switch (Answer)
        {
            case BillingAnswer.Complete:
                waiting.paid = true;
                TryWriteLedger();
                break;
            case BillingAnswer.Decline:
                ledger.open.Remove(waiting);
                if (TryWriteLedger())
                    listener!.OnPurchaseFailed(GetProduct(waiting.product), StorePurchaseFailureReason.PaymentDeclined);
                break;
        }
    }

    private void Deliver(TestStoreTransaction transaction)
    {
        var product = GetProduct(transaction.product);
        if (listener!.ProcessPurchase(new(product, transaction.id)) == StorePurchaseProcessingResult.Complete)
            Finish(transaction);
    }

    /// <summary>A finish that can't be written leaves the purchase open, and the game is handed it again next time.</summary>
    private void Finish(TestStoreTransaction transaction)
    {
        ledger.open.Remove(transaction);
        ledger.finished.Add(transaction);
        if (ledger.finished.Count > KeptFinished)
            ledger.finished.RemoveRange(0, ledger.finished.Count - KeptFinished);
        TryWriteLedger();
    }

    private static TestStoreLedger ReadLedger()
    {
        if (!Files.Exists(LedgerPath))
            return new();
        try
        {
            var text = Files.ReadText(LedgerPath);
            if (TestStoreLedger.HasItsShape(text) && Json.Read<TestStoreLedger>(text) is { } read && read.IsWhole)
                return read;
        }
        catch (Exception error)
            when (error is ArgumentException or System.Text.Json.JsonException || Files.IsFailure(error)) { }
        // Moved rather than copied, so that the next start finds no damaged ledger to keep again, and never over an
        // earlier one.
        try
        {
            Files.SetAside(
                LedgerPath,
                further => further == 1 ? DamagedLedgerPath : DamagedLedgerPath.Replace(".json", $"-{further}.json")
            );
        }
        catch (Exception error) when (Files.IsFailure(error)) { }
        return new();
    }

    private bool TryWriteLedger()
    {
        try
        {
            Files.WriteText(LedgerPath, Json.Write(ledger, indented: true));
            return true;
        }
        catch (Exception error) when (Files.IsFailure(error))
        {
            return false;
        }
    }
}

/// <summary>The test store's ledger.</summary>
public sealed class TestStoreLedger
{
    [Saved]
    public List<TestStoreTransaction> open = [];

    [Saved]
    public List<TestStoreTransaction> finished = [];

    /// <summary>
    /// Whether the text is an object with both of the ledger's lists, as every ledger is written: valid JSON of another
    /// shape would otherwise read as an empty ledger, and be written over.
    /// </summary>
    public static bool HasItsShape(string text)
    {
        using var document = System.Text.Json.JsonDocument.Parse(text);
        var root = document.RootElement;
        return root.ValueKind == System.Text.Json.JsonValueKind.Object
            && ((string[])[nameof(open), nameof(finished)]).All(key =>
                root.TryGetProperty(key, out var list) && list.ValueKind == System.Text.Json.JsonValueKind.Array
            );
    }

    /// <summary>Every entry names its purchase and its product.</summary>
    public bool IsWhole =>
        open is not null
        && finished is not null
        && open.Concat(finished).All(entry => entry is { id.Length: > 0, product.Length: > 0 });
}

/// <summary>One purchase the test store has taken.</summary>
public sealed class TestStoreTransaction
{
    [Saved]
    public string id = "";

    [Saved]
    public string product = "";

    /// <summary>False while the payment waits.</summary>
    [Saved]
    public bool paid;
}
