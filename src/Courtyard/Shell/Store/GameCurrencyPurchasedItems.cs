/*
 * Sells store offers for in-game currency: an offer object holds the authored data and carries out
 * the purchase, while cells show it and pass the press on. A cell registers with its offer on
 * init. A purchase then goes from the cell to TryPurchaseProduct and on to ExecutePurchase, which
 * either pays and grants from the main save or leaves both to the back end's processor. Both
 * routes record a success through RecordPurchaseAndNotifyCells, which reaches the registered cells
 * before the caller's callback runs. Server-side offers need SetServerSidePurchaseProcessor called
 * first.
 */
using System.Collections;
using System.Globalization;
using Courtyard.Economy.Currencies;
using Courtyard.Online.Users;
using Courtyard.Shell.Saves;
using Courtyard.UI.Localization;
using Courtyard.UI.Widgets.Images;
using Courtyard.UI.Widgets.Labels;
using Kiln.UI;

namespace Courtyard.Shell.Store;

/// <summary>An offer of the store that is bought with a currency rather than with money.</summary>
public interface INonRealMoneyPurchasedItemData
    : IProvideInAppPurchaseItemDisplayInfo,
        ICanSaveAsPurchasableItem,
        IPurchasableItemData
{
    /// <summary>
    /// Null leaves the purchase button with the icon it already has.
    /// </summary>
    Sprite? PurchaseButtonSprite { get; }
    void TryPurchaseProduct(ExtendedNonRealMoneyPurchaseResultCallback? onPurchaseComplete, Component? routineExecutor);
    void SetServerSidePurchaseProcessor(IPremiumPurchaseItemProcessor? newProcessor);
}

/// <summary>
/// A bundle of premium items for a currency, paid from the main save on the device or, for a currency that the back
/// end holds, by the back end through the store's processor.
/// </summary>
public sealed class GameCurrencyPurchasedItemData : INonRealMoneyPurchasedItemData
{
    public SaveAsPurchasableItemDataConfig saveAsPurchasableDataConfig = new();
    public PurchaseLimitData purchaseLimitData = new();
    public GamePremiumItemDefinitionDisplayAuthoredObject? displayInfoDelegate;
    public bool delegateDisplayName = true;
    public LocalizableString displayName = new();
    public LocalizableString inlineDisplayName = new();
    public bool appendCountToDisplayName;
    /// <summary>
    /// Used only behind a delegated name: 5 with appendCountToDisplayName set gives " x5". It is
    /// not worked out from the amounts in items, so the two have to be authored in step.
    /// </summary>
    public int appendCount = -1;
    public bool delegateIcon = true;
    public Sprite? icon;
    public LocalizableString description = new();
    public List<GamePremiumItemDefinitionWithAmount> items = [];
    public GameCurrencyDefinition? requiredCurrency;
    /// <summary>
    /// Picks the route in both CanAfford and ExecutePurchase. When set, serverSidePurchaseParam is
    /// what is checked and charged, while price still feeds PriceString and IsFree, so the authored
    /// values must agree.
    /// </summary>
    public bool isServerSidePurchase;
    public IPremiumPurchaseItemProcessor.PurchaseParam serverSidePurchaseParam = new();
    public long price;

    /// <summary>
    /// Cells now showing this offer. Several may share it, so a purchase made from one has to reach
    /// the others as well.
    /// </summary>
    private readonly List<GameCurrencyPurchasedItem> registeredItems = [];
    private IPremiumPurchaseItemProcessor? serverSidePurchaseProcessor;
    private Dictionary<GamePremiumItemDefinition, int>? itemDictionaryCache;

    public string SaveId => saveAsPurchasableDataConfig.sid;
    public IPurchaseLimitData LimitData => purchaseLimitData;
    public string Description => description.Get();
    public GameCurrencyDefinition? RequiredCurrency => requiredCurrency;
    public long Price => price;
    public IReadOnlyList<GamePremiumItemDefinitionWithAmount> Items => items;
    public bool UseDelegatedDisplayName => displayInfoDelegate is not null && delegateDisplayName;
    public bool UseDelegatedIcon => displayInfoDelegate is not null && delegateIcon;

    /// <summary>Worked out on every read, so that it follows the language the player picks.</summary>
    public string DisplayName =>
        UseDelegatedDisplayName
            ? displayInfoDelegate!.DisplayName
                + (appendCountToDisplayName ? string.Format(CultureInfo.InvariantCulture, " x{0:D}", appendCount) : "")
            : displayName.Get();

    /// <summary>
    /// An empty inline name falls back to DisplayName.
    /// </summary>
    public string InlineDisplayName => inlineDisplayName.Get() is { Length: > 0 } inline ? inline : DisplayName;
    public Sprite? Icon => UseDelegatedIcon ? displayInfoDelegate!.Icon : icon;
    public Sprite? PurchaseButtonSprite => requiredCurrency?.Icon;
    public Sprite? PurchaseCurrencyIcon => requiredCurrency?.Icon;
    public string PriceString => price.ToString(CultureInfo.InvariantCulture);
    public bool IsFree => price <= 0;

    /// <summary>
    /// The server route needs enough of every price entry, so an empty price list counts as
    /// affordable. On the local route a missing main save makes the left side null, and comparing
    /// null with price gives false, even for a price of 0.
    /// </summary>
    public bool CanAfford =>
        isServerSidePurchase
            ? serverSidePurchaseParam.Price.All(entry =>
                GameCloudInventoryManager.GetCurrencyAmount(entry.PriceItemId) >= entry.PriceItemAmount
            )
            : requiredCurrency is not null
                && GameSaveManager.MainSaveData?.GetCurrencyDataReader(requiredCurrency).CurrentAmount >= price;

    /// <summary>
    /// Entries for the same item are added up: 2 and 3 of one item and 1 of another give 5 and 1.
    /// The result is built once and the same dictionary is handed out each time, so later changes
    /// to items do not show and callers must not alter it.
    /// </summary>
    public Dictionary<GamePremiumItemDefinition, int> GetItemsAsDictionary() =>
        itemDictionaryCache ??= items
            .GroupBy(entry => entry.Item)
            .ToDictionary(group => group.Key, group => group.Sum(entry => entry.Amount));

    /// <summary>
    /// Does nothing: the purchase limit, which CheckPurchasableState tests before calling this, is
    /// the only condition that blocks a cell. Affordability is not tested here.
    /// </summary>
    public void CheckPurchasable() { }

    /// <summary>
    /// Without a save record the limit can't be judged, so the offer counts as not purchasable.
    /// </summary>
    public bool CheckCanPurchaseByLimitData() =>
        saveAsPurchasableDataConfig.GetSaveData()?.CheckCanPurchaseByLimitData(this, GameIAPSystemOverwatcher.TimeNow)
        ?? false;

    public void SetServerSidePurchaseProcessor(IPremiumPurchaseItemProcessor? newProcessor) =>
        serverSidePurchaseProcessor = newProcessor;

    public void RegisterItem(GameCurrencyPurchasedItem cell)
    {
        // A cell that registers twice would be notified twice, and Remove would take out only one
        // of the entries.
        if (!registeredItems.Contains(cell))
            registeredItems.Add(cell);
    }

    public void DeregisterItem(GameCurrencyPurchasedItem? cell)
    {
        if (cell is not null)
            registeredItems.Remove(cell);
    }

    /// <summary>From an active cell the purchase runs a frame later, after the click that asked for it.</summary>
    public void TryPurchaseProduct(
        ExtendedNonRealMoneyPurchaseResultCallback? onPurchaseComplete,
        Component? routineExecutor
    )
    {
        // A null or inactive executor can't carry the routine, so the purchase then runs within
        // this call and the callback may come before it returns.
        if (routineExecutor is { IsActiveAndEnabled: true })
            routineExecutor.StartRoutine(NextFrame(() => ExecutePurchase(onPurchaseComplete)));
        else
            ExecutePurchase(onPurchaseComplete);
    }

    /// <summary>Grants every entry it can and records the purchase; false when the writers are refused.</summary>
    public bool AwardPlayer(IReadOnlyList<GamePremiumItemDefinitionWithAmount> awardingItems)
    {
        // The writers for all the items are obtained before anything is added, so a refusal here
        // grants nothing and records nothing.
        if (
            GameSaveManager.MainSaveData is not { } save
            || !save.TryGetPremiumItemDataWriterRange(this, awardingItems.Select(entry => entry.Item), out var writers)
        )
            return false;
        foreach (var entry in awardingItems)
            writers[entry.Item].TryAddDeltaAmount(entry.Amount, out _);
        // The recording is part of the award, so ExecutePurchase must not record a local purchase
        // again.
        RecordPurchaseAndNotifyCells();
        return true;
    }

    private void ExecutePurchase(ExtendedNonRealMoneyPurchaseResultCallback? onPurchaseComplete)
    {
        if (isServerSidePurchase)
        {
            // Without a processor there is no one to charge, so the purchase fails with no
            // message. With one, nothing is granted here: the processor refreshes the inventory
            // from the back end, and only the limit record is kept on the device.
            if (serverSidePurchaseProcessor is null)
                onPurchaseComplete?.Invoke(false, null);
            else
                serverSidePurchaseProcessor.TryPurchaseProduct(
                    serverSidePurchaseParam,
                    (success, message) =>
                    {
                        // A failed purchase uses up nothing of a limited offer.
                        if (success)
                            RecordPurchaseAndNotifyCells();
                        // Comes after the recording, so a caller told of success already finds the
                        // limit record updated and the cells notified.
                        onPurchaseComplete?.Invoke(success, message);
                    }
                );
            return;
        }
        // Even a free offer has to get the writer for requiredCurrency before it can go on.
        if (
            GameSaveManager.MainSaveData is not { } save
            || !save.TryGetCurrencyDataWriter(this, requiredCurrency, out var writer)
        )
        {
            onPurchaseComplete?.Invoke(false, null);
            return;
        }
        // A price of 0 or less skips the payment, in line with IsFree. Payment comes before the
        // award, so a refused deduction grants nothing.
        if (price > 0 && !writer.TryReduceDeltaAmount(price, out _))
        {
            onPurchaseComplete?.Invoke(false, null);
            return;
        }
        onPurchaseComplete?.Invoke(AwardPlayer(items), null);
    }

    private void RecordPurchaseAndNotifyCells()
    {
        if (saveAsPurchasableDataConfig.GetSaveData() is { } record)
        {
            /// <summary>
            /// Counts one purchase of the offer, however many items it holds. The save that follows
            /// also writes the currency and item changes that a local purchase has just made.
            /// </summary>
            record.NotifyPurchased(this, GameIAPSystemOverwatcher.TimeNow, 1);
            GameSaveManager.SaveMainGameSaveData(GameSaveManager.MainSaveData);
        }
        // A notified cell may deregister itself or others, so the loop runs backwards and checks
        // the count again. With three cells, if the call for index 2 removes two of them, index 1
        // is skipped and index 0 still runs.
        for (var i = registeredItems.Count - 1; i >= 0; i--)
            if (i < registeredItems.Count)
                registeredItems[i].NotifyPurchaseProcessedAndValidated();
    }

    private static IEnumerator NextFrame(Action action)
    {
        yield return null;
        action();
    }
}

/// <summary>The common step of cells that sell with a currency.</summary>
public abstract class NonRealMoneyPurchasedItemBase : ExtendedInAppPurchaseItem
{
    /// <summary>
    /// The icon and the limit state are set here, while the texts and the picture wait for
    /// UpdateProductInfoUI.
    /// </summary>
    protected internal override void InitInternal()
    {
        UpdatePurchaseButtonIconToCurrentItemData();
        CheckPurchasableState();
    }
}

/// <summary>A cell that shows a currency offer's name, picture, description and price.</summary>
public abstract class NonRealMoneyPurchasedItem<T> : NonRealMoneyPurchasedItemBase
    where T : class, INonRealMoneyPurchasedItemData
{
    public T itemData = null!;
    public bool usePresetTitleText;
    public bool usePresetDescriptionText;
    public bool usePresetIconSprite;
    public ImageController? iconImageController;
    public GlyphTextUIController? titleTextController;
    public GlyphTextUIController? descriptionTextController;
    public GlyphTextUIController? priceTextController;

    public T ItemData => itemData;

    /// <summary>A cell over its limit can't be bought, and one whose limit has run out can be bought again.</summary>
    public override void CheckPurchasableState()
    {
        if (!itemData.CheckCanPurchaseByLimitData())
        {
            SetToNonPurchasable();
            return;
        }
        itemData.CheckPurchasable();
        // Only a blocked cell is switched back, so a cell that can already be bought is left as it
        // is.
        if (IsNonPurchasable)
            SetToPurchasable();
    }

    public override IProvideInAppPurchaseItemDisplayInfo GetDisplayInfoProvider() => itemData;

    public override void SetServerSideCurrencyPurchaseProcessor(IPremiumPurchaseItemProcessor? processor) =>
        itemData.SetServerSidePurchaseProcessor(processor);

    /// <summary>
    /// The texts are copied into the controls, so this must be called again after the language or
    /// the offer changes. A preset flag keeps what the cell was authored with, but the price,
    /// button icon and limit state are refreshed regardless.
    /// </summary>
    public void UpdateProductInfoUI()
    {
        if (!usePresetTitleText)
            titleTextController?.SetText(itemData.DisplayName);
        if (!usePresetDescriptionText)
            descriptionTextController?.SetText(itemData.Description);
        if (!usePresetIconSprite)
            iconImageController?.SetSprite(itemData.Icon);
        priceTextController?.SetText(itemData.PriceString);
        UpdatePurchaseButtonIconToCurrentItemData();
        CheckPurchasableState();
    }

    protected override void UpdatePurchaseButtonIconToCurrentItemData()
    {
        if (itemData.PurchaseButtonSprite is { } sprite)
            SetPurchaseButtonIcon(sprite);
    }

    /// <summary>
    /// Passing the cell itself as executor is what delays the purchase by a frame while the cell is
    /// active.
    /// </summary>
    protected override void ExecutePurchaseProductInternal(ExtendedNonRealMoneyPurchaseResultCallback result) =>
        itemData.TryPurchaseProduct(result, this);
}

/// <summary>The store's cell for a bundle of premium items bought with a currency.</summary>
public sealed class GameCurrencyPurchasedItem : NonRealMoneyPurchasedItem<GameCurrencyPurchasedItemData>
{
    protected internal override void InitInternal()
    {
        // Registration has to precede the base call, which checks the limit. If that check led to
        // the cell being deregistered, registering afterwards would put it back in the list.
        itemData.RegisterItem(this);
        base.InitInternal();
    }

    protected override void PrepareForDestroyForNonPurchasable()
    {
        itemData.DeregisterItem(this);
        base.PrepareForDestroyForNonPurchasable();
    }

    protected override void WhenDestroyed()
    {
        // Registration happens only in InitInternal, so a cell that was never initialized has
        // nothing to undo and may have no itemData. Removing a cell that
        // PrepareForDestroyForNonPurchasable already took out changes nothing.
        if (Inited)
            itemData.DeregisterItem(this);
    }
}
