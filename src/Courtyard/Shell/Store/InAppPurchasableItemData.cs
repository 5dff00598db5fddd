/*
 * Models a product sold for money and carries it from store record to granted purchase.
 * UpdateProductInfo takes the record from InAppPurchaseListener and passes it to the registered
 * cells, and TryPurchaseProduct checks the limits and sends the item id to that listener.
 * NotifyPurchaseProcessed then runs the subclass's grant, counts the purchase and tells the cells.
 * Registrations and record updates that arrive during that hand-out wait in a queue, so the cell
 * list and the record stay steady until it ends.
 */
using System.Globalization;
using Courtyard.Economy.Currencies;
using Courtyard.LevelCore.Status;
using Courtyard.Shell.Saves;
using Courtyard.Shell.Store.Billing;
using Courtyard.UI.Localization;
using Kiln.UI;

namespace Courtyard.Shell.Store;

/// <summary>The colours and button of a store cell, shared by products that look alike.</summary>
public sealed class InAppPurchaseItemUICellColorTheme
{
    public int profileId;
    public Color backgroundColor = Color.White;
    public Color backgroundGlowColor = Color.White;
    public Color iconBackgroundColor = Color.White;
    public Color quantityBackgroundColor = Color.White;
    public Color labelBackgroundColor = Color.White;
    public Sprite? purchaseButtonImageSprite;

    public int ProfileId => profileId;
    public Color BackgroundColor => backgroundColor;
    public Color BackgroundGlowColor => backgroundGlowColor;
    public Color IconBackgroundColor => iconBackgroundColor;
    public Color QuantityBackgroundColor => quantityBackgroundColor;
    public Color LabelBackgroundColor => labelBackgroundColor;
    public Sprite? PurchaseButtonImageSprite => purchaseButtonImageSprite;
}

/// <summary>
/// A product sold for money: what its cells show, its limit and record, and what it grants. It knows whether it can be
/// bought, keeps the store's last record of it, and hands out a paid purchase to the player and to its cells.
/// </summary>
public abstract class InAppPurchasableItemData
    : IProvideInAppPurchaseItemDisplayInfo,
        ICanSaveAsPurchasableItem,
        IPurchasableItemData
{
    public SaveAsPurchasableItemDataConfig saveAsPurchasableDataConfig = new() { useSave = true };
    public string itemId = "";
    public Sprite? icon;
    public LocalizableString displayName = new();
    public LocalizableString inlineDisplayName = new();
    public LocalizableString description = new();
    public Sprite? currencyIcon;

    /// <summary>Shown only where the store's own price text is not.</summary>
    public float price;
    public bool canAfford = true;
    public bool isFree;
    public bool consumeItemOnPurchase = true;
    public PurchaseLimitData purchaseLimit = new();
    public InAppPurchaseItemUICellColorTheme? colorTheme;
    public bool shouldUseQuantityDisplay;
    public int quantityToDisplay;
    public Color primaryColor = new(0.77f, 0.93f, 0.98f, 1);
    public Color primaryBgColor = new(0.77f, 0.93f, 0.98f, 1);
    public Color secondaryColor = new(1, 0.83f, 0.23f, 1);
    public Color tertiaryColor = new(1, 0.68f, 0, 1);
    public Color iconBgColor = new(0.45f, 0.49f, 1, 1);
    public Sprite? purchaseConfirmedNotificationTitleIcon;
    public LocalizableString purchaseConfirmedNotificationHeader = new();
    public LocalizableString? purchaseConfirmedNotificationTextAsset;
    public LocalizableString purchaseConfirmedNotificationString = new();

    private readonly List<InAppPurchaseItemBase> registeredItems = [];
    private readonly Queue<Action> handlingNotifyPurchaseProceededDelayedActionQueue = new();
    /// <summary>
    /// Starts true, so a product counts as purchasable until CheckPurchasable first runs, and
    /// setting true before then notifies no cell.
    /// </summary>
    private bool isPurchasable = true;
    private StoreProduct? lastFetchedProductInfo;
    private bool handlingNotifyPurchaseProceeded;

    public string SaveId => saveAsPurchasableDataConfig.sid;
    public Sprite? Icon => icon;
    public string DisplayName => displayName.Get();
    /// <summary>
    /// An empty inline name falls back to the display name.
    /// </summary>
    public virtual string InlineDisplayName => inlineDisplayName.Get() is { Length: > 0 } inline ? inline : DisplayName;
    public virtual string Description => description.Get();
    public Sprite? PurchaseCurrencyIcon => currencyIcon;
    public float Price => price;
    public bool CanAfford => canAfford;
    public bool IsFree => isFree;
    public bool ConsumeProduct => consumeItemOnPurchase;
    public IPurchaseLimitData LimitData => purchaseLimit;
    public bool ShouldUseQuantityDisplay => shouldUseQuantityDisplay;
    public int QuantityToDisplay => quantityToDisplay;
    public Sprite? PurchaseConfirmedNotificationTitleIcon => purchaseConfirmedNotificationTitleIcon;
    public string PurchaseConfirmedNotificationHeader => purchaseConfirmedNotificationHeader.Get();

    /// <summary>
    /// A text asset wins whenever it is set, even if its text comes out empty; the plain string is
    /// used only when the asset is null.
    /// </summary>
    public string PurchaseConfirmedNotificationString =>
        purchaseConfirmedNotificationTextAsset is { } asset ? asset.Get() : purchaseConfirmedNotificationString.Get();

    /// <summary>Written as the game writes cash, in every language; the cells show the store's own price text instead.</summary>
    public string PriceString => price.ToCashAmountDisplayString();

    /// <summary>
    /// A theme, when set, overrides the product's own colours. The names do not pair up: the
    /// primary colour comes from the theme's glow, the secondary from its label background and the
    /// tertiary from its quantity background.
    /// </summary>
    public Color PrimaryColor => colorTheme?.BackgroundGlowColor ?? primaryColor;
    public Color PrimaryBgColor => colorTheme?.BackgroundColor ?? primaryBgColor;
    public Color SecondaryColor => colorTheme?.LabelBackgroundColor ?? secondaryColor;
    public Color TertiaryColor => colorTheme?.QuantityBackgroundColor ?? tertiaryColor;
    public Color IconBackgroundColor => colorTheme?.IconBackgroundColor ?? iconBgColor;
    public Sprite? PurchaseButtonSprite => colorTheme?.PurchaseButtonImageSprite;

    /// <summary>The store's last record of the product; null until it has sent one.</summary>
    public StoreProduct? LastFetchedProductInfo => lastFetchedProductInfo;

    public bool IsPurchasable
    {
        get => isPurchasable;
        set
        {
            if (isPurchasable == value)
                return;
            isPurchasable = value;
            // Walks backwards so that RemoveAt shifts only cells already visited. Dead cells are
            // dropped here, and only when the value really changes.
            for (var i = registeredItems.Count - 1; i >= 0; i--)
                if (!registeredItems[i].IsAlive)
                    registeredItems.RemoveAt(i);
                else
                    registeredItems[i].RequestToUpdatePurchasableState();
        }
    }

    public bool IsItem(string? id) => itemId == id;

    /// <summary>
    /// With no record fetched yet the pattern does not match null, so the product becomes not
    /// purchasable.
    /// </summary>
    public virtual void CheckPurchasable() =>
        IsPurchasable = lastFetchedProductInfo is { definition.Enabled: true, AvailableToPurchase: true };

    /// <summary>
    /// Without save data the answer is false, so a product whose record cannot be read is refused,
    /// not treated as unlimited.
    /// </summary>
    public bool CheckCanPurchaseByLimitData() =>
        saveAsPurchasableDataConfig.GetSaveData()?.CheckCanPurchaseByLimitData(this, GameIAPSystemOverwatcher.TimeNow)
        ?? false;

    /// <summary>
    /// True means only that the request went to the listener; it says nothing of whether the player
    /// paid. False means that nothing was sent.
    /// </summary>
    public virtual bool TryPurchaseProduct()
    {
        if (!isPurchasable || !CheckCanPurchaseByLimitData() || InAppPurchaseListener.Instance is not { } listener)
            return false;
        listener.InitiatePurchase(itemId);
        return true;
    }

    /// <summary>Grants the purchase, counts it in the record, and only then lets the cells look at their limit again.</summary>
    public void NotifyPurchaseProcessed(PaidPurchase purchase)
    {
        if (purchase.Product is not { } product)
            return;
        // While this is set, RegisterItem, DeregisterItem and UpdateProductInfo queue themselves,
        // so the grant and the cells can call them without changing the list under the loop below.
        handlingNotifyPurchaseProceeded = true;
        NotifyPurchaseProcessedInternal(product);
        // Must come before the cells are told, or they would judge the limit by the old count.
        // With a purchase count limit of 3 and 2 already bought, the record rises to 3 and the
        // next check refuses, since 3 >= 3.
        saveAsPurchasableDataConfig.GetSaveData()?.NotifyPurchased(this, GameIAPSystemOverwatcher.TimeNow, 1);
        // The index is tested again because a cell's reaction can change IsPurchasable, whose
        // setter removes dead cells. If three cells shrink to one during i = 2, then i = 1 is
        // skipped and i = 0 still runs.
        for (var i = registeredItems.Count - 1; i >= 0; i--)
            if (i < registeredItems.Count && registeredItems[i].IsAlive)
                registeredItems[i].NotifyPurchaseProcessedAndValidated();
        // Cleared before the queue is drained: otherwise each deferred call would queue itself
        // again and the loop would never end.
        handlingNotifyPurchaseProceeded = false;
        while (handlingNotifyPurchaseProceededDelayedActionQueue.TryDequeue(out var deferred))
            deferred();
    }

    /// <summary>
    /// Only counts: it grants nothing and does not tell the cells.
    /// </summary>
    public void NotifyPurchaseProcessedAndConfirmed(int byCount) =>
        saveAsPurchasableDataConfig.GetSaveData()?.NotifyPurchased(this, GameIAPSystemOverwatcher.TimeNow, byCount);

    public virtual void NotifyPurchaseFailed(StoreProduct? product, StorePurchaseFailureReason reason) { }

    public virtual void OnIAPSystemInitialized() { }

    public void RegisterItem(InAppPurchaseItemBase cell)
    {
        if (handlingNotifyPurchaseProceeded)
        {
            handlingNotifyPurchaseProceededDelayedActionQueue.Enqueue(() => RegisterItem(cell));
            return;
        }
        if (registeredItems.Contains(cell))
            return;
        registeredItems.Add(cell);
        // A cell that registers after the store has answered gets the stored record at once, with
        // no need to wait for the next update.
        if (lastFetchedProductInfo is { } record)
            cell.UpdateProductInfo(record);
    }

    public void DeregisterItem(InAppPurchaseItemBase? cell)
    {
        if (cell is null)
            return;
        if (handlingNotifyPurchaseProceeded)
        {
            handlingNotifyPurchaseProceededDelayedActionQueue.Enqueue(() => DeregisterItem(cell));
            return;
        }
        // Removing a cell that was never registered does nothing. When the removal was deferred,
        // the cell can still be notified of the purchase in progress.
        registeredItems.Remove(cell);
    }

    /// <summary>Keeps the store's record and shows it; then every cell looks again at whether it can be bought.</summary>
    public void UpdateProductInfo()
    {
        if (handlingNotifyPurchaseProceeded)
        {
            handlingNotifyPurchaseProceededDelayedActionQueue.Enqueue(UpdateProductInfo);
            return;
        }
        // With no listener or no record, the last record stays and the cells are not touched.
        if (InAppPurchaseListener.Instance?.GetProduct(itemId) is not { } record)
            return;
        lastFetchedProductInfo = record;
        for (var i = registeredItems.Count - 1; i >= 0; i--)
            if (i < registeredItems.Count && registeredItems[i].IsAlive)
                registeredItems[i].UpdateProductInfo(record);
        // A second pass, so that each cell's check runs after the live cells have been given the
        // new record. Removal is not deferred here, hence the repeated index test.
        for (var i = registeredItems.Count - 1; i >= 0; i--)
            if (i < registeredItems.Count && registeredItems[i].IsAlive)
                registeredItems[i].CheckPurchasableState();
    }

    /// <summary>
    /// A stored record is returned as it is, without asking the store again. Otherwise the listener
    /// is asked once initialization is past its early states, or during Initializing if the caller
    /// forces it; before it has started the result is null even when forced.
    /// </summary>
    public StoreProduct? GetLastFetchedOrRetrieveProductData(bool forceFetchIfInitializing)
    {
        if (lastFetchedProductInfo is not null || InAppPurchaseListener.Instance is not { } listener)
            return lastFetchedProductInfo;
        if (
            InAppPurchaseListener.InitializationStatus == IAPInitializationStatus.NotStarted
            || (
                InAppPurchaseListener.InitializationStatus == IAPInitializationStatus.Initializing
                && !forceFetchIfInitializing
            )
        )
            return null;
        // Stores the result without telling the cells. A null result leaves nothing stored, so the
        // next call asks again.
        return lastFetchedProductInfo = listener.GetProduct(itemId);
    }

    /// <summary>
    /// Gives the player what the product holds. It runs before the purchase is counted, while cell
    /// registration is deferred, and the base class does the counting, so an override must not.
    /// </summary>
    protected abstract void NotifyPurchaseProcessedInternal(StoreProduct product);
}

/// <summary>A pack of a currency that the device holds, sold for money.</summary>
public sealed class PremiumCurrencyPurchasableItemData : InAppPurchasableItemData
{
    public const string AMOUNT = "<AMOUNT>";
    public const string BONUS_AMOUNT = "<BONUS_AMOUNT>";
    public const string TOTAL_AMOUNT = "<TOTAL_AMOUNT>";

    public GameCurrencyDefinition? currencyType;
    public int amount;
    public int bonusAmount;

    public override string Description => WithAmounts(base.Description);

    /// <summary>Such as "330 diamonds", which reads in a sentence where the pack's name would not.</summary>
    public override string InlineDisplayName => WithAmounts(base.InlineDisplayName);

    /// <summary>
    /// With an amount of 300 and a bonus of 30, the three placeholders become 300, 30 and 330. The
    /// order of the replacements does not matter, as the opening bracket keeps &lt;AMOUNT&gt; from
    /// matching inside the longer names. The invariant culture gives plain digits in every
    /// language.
    /// </summary>
    private string WithAmounts(string text) =>
        text.Replace(AMOUNT, amount.ToString(CultureInfo.InvariantCulture))
            .Replace(BONUS_AMOUNT, bonusAmount.ToString(CultureInfo.InvariantCulture))
            .Replace(TOTAL_AMOUNT, (amount + bonusAmount).ToString(CultureInfo.InvariantCulture));

    /// <summary>Nothing is granted when the save hands out no writer.</summary>
    protected override void NotifyPurchaseProcessedInternal(StoreProduct product)
    {
        // The total is used twice: to ask for the writer, which is refused for a negative total,
        // and then as the amount added. With no main save the comparison with true fails and
        // nothing is added.
        var total = amount + bonusAmount;
        if (GameSaveManager.MainSaveData?.TryGetCurrencyDataWriter(this, currencyType, total, out var writer) == true)
            writer.TryAddDeltaAmount(total, out _);
    }
}

/// <summary>A product that grants nothing, for trying the store.</summary>
public sealed class DebugIAPItemData : InAppPurchasableItemData
{
    /// <summary>
    /// The base class still counts the purchase and tells the cells, so limits can be tried without
    /// a grant.
    /// </summary>
    protected override void NotifyPurchaseProcessedInternal(StoreProduct product) { }
}
