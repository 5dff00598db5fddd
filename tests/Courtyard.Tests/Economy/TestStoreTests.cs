/*
 * Tests the purchase flow from the local test store, through InAppPurchaseListener, to the
 * diamonds and purchase counts in the save. Open prepares the save, the store and the listener,
 * after which BeginPurchase runs the payment with the BillingAnswer chosen by the test. The
 * listener grants the pack, or passes it to an override processor, and its result decides whether
 * the store finishes the purchase or keeps it open. The other tests cover failed payments,
 * purchase limits and a damaged ledger file.
 */
using Courtyard.Economy.Currencies;
using Courtyard.Shell.Saves;
using Courtyard.Shell.Store;
using Courtyard.Shell.Store.Billing;
using Kiln.Testing;

namespace Courtyard.Tests.Economy;

public sealed class TestStoreTests
{
    private static readonly GameCurrencyDefinition Diamond = new() { currency = GameCurrency.Diamond, currencyId = 1 };

    /// <summary>
    /// Each purchase of a pack is worth 100 + 20 = 120 diamonds, the figure the tests look for. The
    /// item id is also the key under which the save counts purchases.
    /// </summary>
    private static PremiumCurrencyPurchasableItemData Pack(
        string id,
        PurchaseLimitType limit = PurchaseLimitType.None
    ) =>
        new()
        {
            itemId = id,
            saveAsPurchasableDataConfig = { sid = id },
            currencyType = Diamond,
            amount = 100,
            bonusAmount = 20,
            purchaseLimit = new() { limitType = limit },
        };

    /// <summary>
    /// Reads through the current MainSaveData on every call, so after the save manager is
    /// initialized again it shows what was loaded from disk.
    /// </summary>
    private static long Diamonds => GameSaveManager.MainSaveData.GetCurrencyDataReader(Diamond).CurrentAmount;

    /// <summary>Starts the save, the store's overwatcher and a listener on a test store that sells these packs.</summary>
    private static LocalTestStore Open(Stage stage, BillingAnswer answer, params InAppPurchasableItemData[] packs)
    {
        GameSaveManager.InitializeSaveManager();
        stage.Add(new GameIAPSystemManager());
        // Listings are keyed by item id, so two packs with the same id would throw here.
        var store = new LocalTestStore(
            answer,
            packs.ToDictionary(
                pack => pack.itemId,
                pack => new ProductListing(() => "1.00 · not charged", () => pack.itemId, () => "", "XTS", 1m)
            )
        );
        stage.Add(
            new InAppPurchaseInitiator
            {
                autoInit = true,
                configuration = new()
                {
                    androidTargetStore = StoreKind.TestStore,
                    itemSheet = new() { items = [.. packs] },
                    billing = store,
                    catalog = new([
                        .. packs.Select(pack => new ProductCatalogItem(pack.itemId, ProductType.Consumable, [])),
                    ]),
                },
            }
        );
        // The number of frames grows with the number of packs, to leave room for start-up before a
        // test begins buying.
        stage.Step(packs.Length + 2);
        return store;
    }

    [Fact]
    public void A_paid_purchase_is_granted_and_saved_once_however_often_the_store_hands_it_over() =>
        Sandbox.Run(stage =>
        {
            var pack = Pack("pack");
            var store = Open(stage, BillingAnswer.Complete, pack);
            var listener = InAppPurchaseListener.Instance!;
            var completed = 0;
            listener.OnIAPPurchaseComplete += _ => completed++;

            store.BeginPurchase("pack");
            Assert.Equal(120, Diamonds);
            // Rebuilds the purchase under the transaction id the store has already finished, to
            // imitate a store that delivers it a second time.
            var paid = new PaidPurchase(store.GetProduct("pack"), store.Finished.Single().id);
            Assert.Equal(StorePurchaseProcessingResult.Complete, listener.ProcessPurchase(paid));
            // The repeat adds no diamonds but still raises the completion event, so a handler of
            // that event must not take it for a new grant.
            Assert.Equal((120, 2), (Diamonds, completed));

            // What is on disk holds the grant and the purchase's id together.
            GameSaveManager.InitializeSaveManager();
            Assert.Equal(120, Diamonds);
            // The id is recognised after reloading too, so a repeat after a restart is answered
            // Complete without a second grant, and the purchase count below stays at 1.
            Assert.Equal(StorePurchaseProcessingResult.Complete, listener.ProcessPurchase(paid));
            Assert.Equal(120, Diamonds);
            Assert.Equal(1, GameSaveManager.MainSaveData.IAPStoreSaveData.GetOrCreatePurchaseLimitSaveData("pack").tpt);

            // A product that no data grants stays open with the store.
            var unknown = new StoreProduct(new("other", "other", ProductType.Consumable), null);
            // Pending keeps the purchase with the store, whereas Complete would close it with
            // nothing granted.
            Assert.Equal(StorePurchaseProcessingResult.Pending, listener.ProcessPurchase(new(unknown, "t2")));
        });

    /// <summary>
    /// The rows cover a grant with confirmation, a grant without it, and a refusal.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_purchase_handed_to_another_processor_is_counted_and_finished_only_on_its_word(
        bool confirms,
        bool granted
    ) =>
        Sandbox.Run(stage =>
        {
            var pack = Pack("pack");
            var store = Open(stage, BillingAnswer.Complete, pack);
            var listener = InAppPurchaseListener.Instance!;
            var processor = new HeldProcessor(confirms);
            listener.SetOverrideProcessor(processor);
            var (completed, failures) = (0, new List<StorePurchaseFailureReason>());
            listener.OnIAPPurchaseComplete += _ => completed++;
            listener.OnIAPPurchaseFailed += (_, why) => failures.Add(why);

            store.BeginPurchase("pack");
            Assert.Contains(pack, processor.Items);
            // Until the processor answers, nothing is announced and the store finishes nothing.
            Assert.Equal((0, 0), (completed, store.Finished.Count));
            processor.Answer!(granted);

            var counted = GameSaveManager.MainSaveData.IAPStoreSaveData.GetOrCreatePurchaseLimitSaveData("pack").tpt;
            // The event and the count depend on the grant alone, but the store finishes only if
            // the processor also requires confirmation: (false, true) gives (1, 1, 0).
            Assert.Equal(
                (granted ? 1 : 0, granted ? 1 : 0, confirms && granted ? 1 : 0),
                (completed, counted, store.Finished.Count)
            );
            Assert.Equal(granted ? [] : [StorePurchaseFailureReason.Unknown], failures);
        });

    [Theory]
    [InlineData(BillingAnswer.Decline, StorePurchaseFailureReason.PaymentDeclined, 0)]
    [InlineData(BillingAnswer.Fail, StorePurchaseFailureReason.Unknown, 0)]
    [InlineData(BillingAnswer.Pending, StorePurchaseFailureReason.ExistingPurchasePending, 1)]
    public void A_payment_that_does_not_go_through_grants_nothing_and_says_why(
        BillingAnswer answer,
        StorePurchaseFailureReason reason,
        int open
    ) =>
        Sandbox.Run(stage =>
        {
            var store = Open(stage, answer, Pack("pack"));
            List<StorePurchaseFailureReason> failures = [];
            InAppPurchaseListener.Instance!.OnIAPPurchaseFailed += (_, why) => failures.Add(why);
            // Buying twice shows that each attempt reports its failure, while a pending payment
            // still leaves one open entry, not two.
            store.BeginPurchase("pack");
            store.BeginPurchase("pack");
            Assert.Equal([reason, reason], failures);
            Assert.Equal((0, open, 0), (Diamonds, store.Open.Count, store.Finished.Count));
        });

    [Fact]
    public void A_cell_made_before_the_store_can_be_bought_once_its_record_comes_and_no_more_after_a_lifetime_purchase() =>
        Sandbox.Run(stage =>
        {
            var once = Pack("once", PurchaseLimitType.LifeTime);
            // The cell is created before Open runs, so the save has to be initialized here; Open
            // does it again later.
            GameSaveManager.InitializeSaveManager();
            var cell = stage.Add(new InAppPurchaseItem { itemData = once });
            stage.Step();
            Assert.True(cell.IsNonPurchasable);

            var store = Open(stage, BillingAnswer.Complete, once);
            // The cell was not touched in between: once the store is open and the pack has its
            // record, it can be bought.
            Assert.False(cell.IsNonPurchasable);
            var seen = new List<bool>();
            // The state is sampled inside the event, which proves that the limit is already
            // recorded when listeners are told. A cell may therefore refresh itself from this
            // event.
            InAppPurchaseListener.Instance!.OnIAPPurchaseComplete += _ => seen.Add(cell.IsNonPurchasable);
            Assert.True(once.TryPurchaseProduct());
            Assert.Equal([true], seen);
            // The second attempt is turned down before it reaches the store, so the finished count
            // stays at 1.
            Assert.False(once.TryPurchaseProduct());
            Assert.Equal((120, 1), (Diamonds, store.Finished.Count));
        });

    /// <summary>
    /// The rows are JSON that is cut off, an object without the "open" list, a "finished" that is
    /// not a list, and an array in place of the object.
    /// </summary>
    [Theory]
    [InlineData("{ \"open\": [ { \"id\": 3")]
    [InlineData("{ \"purchases\": [ { \"id\": \"3\" } ] }")]
    [InlineData("{ \"open\": [], \"finished\": 7 }")]
    [InlineData("[]")]
    public void An_unreadable_ledger_is_moved_aside_without_replacing_an_earlier_one_and_the_store_starts_afresh(
        string damaged
    ) =>
        Sandbox.Run(stage =>
        {
            // Occupies the usual name for a damaged ledger, which forces the store to choose the
            // next one, ending in -2. Both files must exist before Open creates the store.
            Kiln.Storage.Files.WriteText(LocalTestStore.DamagedLedgerPath, "an earlier one");
            Kiln.Storage.Files.WriteText(LocalTestStore.LedgerPath, damaged);
            var store = Open(stage, BillingAnswer.Complete, Pack("pack"));
            Assert.Empty(store.Open);
            // Opening afresh does not write a new ledger by itself.
            Assert.False(Kiln.Storage.Files.Exists(LocalTestStore.LedgerPath));
            Assert.Equal("an earlier one", Kiln.Storage.Files.ReadText(LocalTestStore.DamagedLedgerPath));
            Assert.Equal(damaged, Kiln.Storage.Files.ReadText("test-store.damaged-2.json"));
            Assert.Equal([new(LocalTestStore.LedgerPath, "test-store.damaged-2.json")], Kiln.Storage.Files.KeptAside);
            // The store must still sell after the recovery, not merely open.
            store.BeginPurchase("pack");
            Assert.Equal(120, Diamonds);
        });

    /// <summary>Takes a purchase and answers for it later.</summary>
    private sealed class HeldProcessor(bool confirms) : IInAppPurchaseProcessor
    {
        public IReadOnlyList<InAppPurchasableItemData> Items { get; private set; } = [];
        /// <summary>
        /// Stays null until a purchase is handed over; the test then calls it to give the
        /// processor's verdict.
        /// </summary>
        public Action<bool>? Answer { get; private set; }
        public bool RequireConfirmPurchase => confirms;

        public StorePurchaseProcessingResult PerformProcessPurchase(
            PaidPurchase purchaseEvent,
            IReadOnlyList<InAppPurchasableItemData> items,
            Action<bool> onComplete
        )
        {
            (Items, Answer) = ([.. items], onComplete);
            // Pending leaves the purchase open with the store until Answer is called.
            return StorePurchaseProcessingResult.Pending;
        }
    }
}
