/*
 * Drives the cells of the store window, from the check whether an offer can be bought to the
 * report of how the purchase went. A press on a cell's button passes the cell's pre-checker, then
 * an optional hijacker, and only then starts the purchase. Cells for money hand it to their
 * product data, while the other cells run their own purchase step and report to success and
 * failure handlers. Lists group the cells, pass settings on to those still alive, and hide
 * themselves when nothing shows; a store control does the same for its lists. A cell about to be
 * destroyed announces it first, so that its list can drop it.
 */
using Courtyard.Economy.Store.Billing;
using Courtyard.UI.Widgets.Images;
using Kiln.UI;
using Kiln.UI.Controls;

namespace Courtyard.Economy.Store;

/// <summary>What a store window shows of anything that can be bought.</summary>
public interface IProvideInAppPurchaseItemDisplayInfo
{
    string DisplayName { get; }
    string InlineDisplayName { get; }
    Sprite? Icon { get; }
    string Description { get; }
    Sprite? PurchaseCurrencyIcon { get; }
    string PriceString { get; }
    bool CanAfford { get; }
    bool IsFree { get; }
}

public delegate bool PurchaseRequestPreCheckerHandler();

public delegate void ExtendedNonRealMoneyPurchaseResultCallback(bool isSuccess, string? errorMessage);

public delegate void ExtendedItemPurchaseSuccessCallback(IProvideInAppPurchaseItemDisplayInfo item);

public delegate void ExtendedItemPurchaseFailedCallback(
    IProvideInAppPurchaseItemDisplayInfo item,
    string failedReasonString
);

public delegate void ExtendedInAppPurchaseItemEventHandler(ExtendedInAppPurchaseItem item);

/// <summary>Puts a step, such as a confirmation, in front of a purchase; the action says whether one was started.</summary>
public interface IExtendedInAppPurchaseItemPurchaseConfirmationHijacker
{
    void RunHijacker(ExtendedInAppPurchaseItem item, Func<bool> executePurchaseProduct);
}

/// <summary>Puts a step, such as a confirmation, in front of a purchase for money.</summary>
public interface IInAppPurchaseItemPurchaseConfirmationHijacker
{
    void RunHijacker(InAppPurchasableItemData product, Func<bool> purchaseAction);
}

public delegate void InAppPurchaseItemEventHandler(InAppPurchaseItemBase item);

public interface IPurchasableItem;

public enum InAppPurchaseItemCannotBePurchasedBehaviour
{
    /// <summary>Stays, and can't be pressed.</summary>
    Default = 0,

    /// <summary>Can't be pressed, and its node is switched off.</summary>
    Deactivate = 5,

    /// <summary>Its node is destroyed.</summary>
    Destroy = 10,
}

/// <summary>The button of a store cell.</summary>
public class InAppPurchasePurchaseButton : Component
{
    public Button button = null!;
    public ImageController? buttonIcon;
    public Action? onPurchaseRequested;
    public readonly KilnEvent onSetToInteractable = new();
    public readonly KilnEvent onSetToNonInteractable = new();

    /// <summary>
    /// Holds a single action: registering another replaces it, and null makes a press do nothing.
    /// </summary>
    public void RegisterItemPurchaseAction(Action? callback) => onPurchaseRequested = callback;

    public void SetInteractable(bool interactable)
    {
        // Nothing is set or raised once the component is gone or its button has no target graphic,
        // so listeners aren't told of a change that didn't happen.
        if (!this.IsAlive || button is null || button.TargetGraphic is null)
            return;
        button.Interactable = interactable;
        // Subclasses adjust their look before the event goes out, so listeners see the finished
        // state.
        SetInteractableInternal(interactable);
        (interactable ? onSetToInteractable : onSetToNonInteractable).Raise();
    }

    public void SetSprite(Sprite? sprite)
    {
        // A null sprite keeps the icon that is there instead of clearing it.
        if (sprite is not null && buttonIcon is not null)
            buttonIcon.SetSprite(sprite);
    }

    protected virtual void SetInteractableInternal(bool interactable) { }

    /// <summary>
    /// The field is read at the moment of the press, so an action registered after this still takes
    /// effect.
    /// </summary>
    protected override void WhenStarted() => button.OnClick.Add(() => onPurchaseRequested?.Invoke());
}

/// <summary>A store cell: knows whether its offer can be bought, shows it, and starts the purchase on a press.</summary>
public abstract class PurchasableItem : Component, IPurchasableItem
{
    public InAppPurchaseItemCannotBePurchasedBehaviour cannotBePurchasedBehaviour;
    public InAppPurchasePurchaseButton? purchaseButton;
    public PurchaseRequestPreCheckerHandler? purchaseRequestPreChecker = () => true;
    public readonly KilnEvent onBecomeNonPurchasable = new();
    public SceneNode? nonInteractableCoverRoot;
    public List<SceneNode> nonInteractableActivationObjects = [];
    public List<SceneNode> nonInteractableDeactivationObjects = [];

    /// <summary>
    /// While this is true, SetPurchaseButtonInteractable ignores every request, so the order in
    /// which the two are changed matters in the methods below.
    /// </summary>
    private bool isNonPurchasable;

    public bool IsNonPurchasable => isNonPurchasable;

    public void SetPurchaseButtonIcon(Sprite? sprite) => purchaseButton?.SetSprite(sprite);

    public void SetPurchaseRequestPreChecker(PurchaseRequestPreCheckerHandler? checker) =>
        purchaseRequestPreChecker = checker;

    public void OnPurchaseRequested()
    {
        // A missing checker counts as consent; only a checker that returns false stops the press.
        if (purchaseRequestPreChecker?.Invoke() ?? true)
            OnPurchaseRequestedInternal();
    }

    public void SetToNonPurchasable()
    {
        if (cannotBePurchasedBehaviour == InAppPurchaseItemCannotBePurchasedBehaviour.Destroy)
        {
            // Listeners and the subclass clean up while the node still exists; Node.Destroy has to
            // come last.
            onBecomeNonPurchasable.Raise();
            PrepareForDestroyForNonPurchasable();
            Node.Destroy();
            return;
        }
        // In the two modes that keep the cell, the event is raised after the button and node have
        // changed, whereas Destroy raises it before anything happens. Calling this again for a
        // cell that is already off raises the event again.
        SetToNonPurchasableWithoutDestroying();
        if (cannotBePurchasedBehaviour == InAppPurchaseItemCannotBePurchasedBehaviour.Deactivate)
            Node.SetActive(false);
        onBecomeNonPurchasable.Raise();
    }

    public abstract void CheckPurchasableState();

    public virtual void SetToPurchasable()
    {
        // Cleared first, because the call below would otherwise return early and leave the button
        // off.
        isNonPurchasable = false;
        SetPurchaseButtonInteractable(true);
    }

    /// <summary>A cell that can't be bought keeps its button off whatever the store asks.</summary>
    public virtual void SetPurchaseButtonInteractable(bool interactable)
    {
        // For example, when a store switches all buttons off during a purchase and on again
        // afterwards, a cell whose limit is used up stays off. Only SetToPurchasable lifts this.
        if (isNonPurchasable)
            return;
        nonInteractableCoverRoot?.SetActive(!interactable);
        foreach (var node in nonInteractableActivationObjects)
            node.SetActive(!interactable);
        foreach (var node in nonInteractableDeactivationObjects)
            node.SetActive(interactable);
        purchaseButton?.SetInteractable(interactable);
    }

    /// <summary>
    /// Checks again after a purchase, since that purchase may have used up what the limit allowed.
    /// </summary>
    public virtual void NotifyPurchaseProcessedAndValidated() => CheckPurchasableState();

    public virtual void SetToNonPurchasableWithoutDestroying()
    {
        // The button goes off before the flag is set; the other way round, the guard would swallow
        // this call and leave the button pressable.
        SetPurchaseButtonInteractable(false);
        isNonPurchasable = true;
    }

    protected abstract void PrepareForDestroyForNonPurchasable();

    protected abstract void OnPurchaseRequestedInternal();

    /// <summary>
    /// Subclasses that override this must call it, or presses on the button reach nothing.
    /// </summary>
    protected override void WhenStarted() => purchaseButton?.RegisterItemPurchaseAction(OnPurchaseRequested);
}

/// <summary>A cell that sells a product for money, bound to the product's data.</summary>
public abstract class InAppPurchaseItemBase : PurchasableItem
{
    public InAppPurchasableItemData itemData = null!;

    /// <summary>
    /// True while the cell is registered with its product data. It guards against registering twice
    /// and against deregistering a cell that has already left.
    /// </summary>
    private bool initialized;
    private IInAppPurchaseItemPurchaseConfirmationHijacker? purchaseRequestConfirmationHijacker;

    public event InAppPurchaseItemEventHandler? OnItemUIDestroyingForNonPurchasable;

    public InAppPurchasableItemData ItemData => itemData;

    public void Init()
    {
        if (initialized)
            return;
        initialized = true;
        // The subclass hook runs before the registration and the first check, so it is the place
        // to prepare whatever they rely on. itemData must be set by the end of it.
        OnInitializeStarting();
        itemData.RegisterItem(this);
        // Comes last because it can destroy the cell at once. That path deregisters the cell and
        // clears the flag, which works only if the registration is already done.
        CheckPurchasableState();
    }

    public void UpdateProductInfo(StoreProduct product) => UpdateProductInfoUI(product);

    /// <summary>Buyable when the store sells the product and its limit lets it be bought again.</summary>
    public override void CheckPurchasableState()
    {
        // The product's own check runs before its flag is read, and the limit is asked only if the
        // flag is true. For example, a product that the store sells but whose limit is reached
        // ends up non-purchasable.
        itemData.CheckPurchasable();
        if (itemData.IsPurchasable && itemData.CheckCanPurchaseByLimitData())
            SetToPurchasable();
        else
            SetToNonPurchasable();
    }

    /// <summary>Follows the product's flag alone; the limit is looked at when the cell checks itself.</summary>
    public void RequestToUpdatePurchasableState()
    {
        if (itemData.IsPurchasable)
            SetToPurchasable();
        else
            SetToNonPurchasable();
    }

    public void UpdatePurchaseButtonIconToCurrentItemData()
    {
        if (itemData.PurchaseButtonSprite is { } sprite)
            SetPurchaseButtonIcon(sprite);
    }

    public void SetPurchaseRequestConfirmationHijacker(IInAppPurchaseItemPurchaseConfirmationHijacker? hijacker) =>
        purchaseRequestConfirmationHijacker = hijacker;

    protected virtual void OnInitializeStarting() { }

    protected abstract void UpdateProductInfoUI(StoreProduct product);

    protected override void OnPurchaseRequestedInternal()
    {
        // A hijacker receives the purchase as a function and decides whether and when to call it,
        // so a confirmation that the player declines simply never calls it.
        if (purchaseRequestConfirmationHijacker is null)
            itemData.TryPurchaseProduct();
        else
            purchaseRequestConfirmationHijacker.RunHijacker(itemData, itemData.TryPurchaseProduct);
    }

    protected override void PrepareForDestroyForNonPurchasable()
    {
        // Deregisters before the event, so listeners find the cell already detached from its
        // product. Clearing the flag keeps WhenDestroyed from deregistering a second time.
        itemData.DeregisterItem(this);
        initialized = false;
        OnItemUIDestroyingForNonPurchasable?.Invoke(this);
    }

    protected override void WhenStarted()
    {
        // The button is connected before Init, which may already destroy the cell.
        base.WhenStarted();
        Init();
    }

    protected override void WhenDestroyed()
    {
        // Covers a cell that is destroyed for another reason, such as its window closing. Without
        // it the product data would keep a reference to a dead cell.
        if (initialized && itemData is not null)
            itemData.DeregisterItem(this);
    }
}

/// <summary>A cell that sells something other than a store product, and reports the outcome to its handlers.</summary>
public abstract class ExtendedInAppPurchaseItem : PurchasableItem
{
    public const string PURCHASING_NON_PURCHASABLE_PRODUCT_ERROR_STRING = "This item cannot be purchased right now.";
    public const string DEFAULT_PURCHASABLE_PRODUCT_ERROR_STRING = "Sorry, something went wrong... Purchase failed.";

    /// <summary>
    /// When false, the cell doesn't start itself; its list or another caller must do it.
    /// </summary>
    public bool autoInit = true;

    private bool inited;
    private IExtendedInAppPurchaseItemPurchaseConfirmationHijacker? purchaseRequestConfirmationHijacker;
    private ExtendedItemPurchaseSuccessCallback? purchaseSuccessHandler;
    private ExtendedItemPurchaseFailedCallback? purchaseFailedHandler;

    public event ExtendedInAppPurchaseItemEventHandler? OnItemUIDestroyingForNonPurchasable;

    public bool Inited
    {
        get => inited;
        internal set => inited = value;
    }

    public void Init()
    {
        if (inited)
            return;
        // Set before InitInternal so that a cell which is destroyed during its own start can clear
        // the flag without having it set again afterwards.
        inited = true;
        InitInternal();
    }

    /// <summary>Says whether a purchase was started; one that can't be bought reports why instead.</summary>
    public bool ExecutePurchaseProduct()
    {
        if (IsNonPurchasable)
        {
            // A refusal goes to the failure handler as well as the return value, so the handlers
            // alone are enough to learn why nothing was bought.
            ExecuteOnPurchaseFailed(PURCHASING_NON_PURCHASABLE_PRODUCT_ERROR_STRING);
            return false;
        }
        // The outcome arrives through this callback, possibly before the method returns. The true
        // below therefore means only that the purchase step was run, not that it succeeded.
        ExecutePurchaseProductInternal(
            (success, message) =>
            {
                // A failure without a message gets the general text: (false, null) reports
                // DEFAULT_PURCHASABLE_PRODUCT_ERROR_STRING, while (false, "You need to be logged
                // in first.") reports that sentence.
                if (success)
                    ExecuteOnPurchaseSuccess();
                else
                    ExecuteOnPurchaseFailed(message ?? DEFAULT_PURCHASABLE_PRODUCT_ERROR_STRING);
            }
        );
        return true;
    }

    /// <summary>
    /// Replaces both handlers together, so passing null for one of them drops the handler that was
    /// there.
    /// </summary>
    public void SetItemPurchaseCompleteHandler(
        ExtendedItemPurchaseSuccessCallback? successHandler,
        ExtendedItemPurchaseFailedCallback? failedHandler
    ) => (purchaseSuccessHandler, purchaseFailedHandler) = (successHandler, failedHandler);

    public void SetPurchaseRequestConfirmationHijacker(
        IExtendedInAppPurchaseItemPurchaseConfirmationHijacker? hijacker
    ) => purchaseRequestConfirmationHijacker = hijacker;

    public void InvokeOnItemUIDestroyingForNonPurchasable() => OnItemUIDestroyingForNonPurchasable?.Invoke(this);

    public abstract IProvideInAppPurchaseItemDisplayInfo GetDisplayInfoProvider();

    public abstract void SetServerSideCurrencyPurchaseProcessor(IPremiumPurchaseItemProcessor? processor);

    protected internal abstract void InitInternal();

    protected abstract void UpdatePurchaseButtonIconToCurrentItemData();

    protected abstract void ExecutePurchaseProductInternal(ExtendedNonRealMoneyPurchaseResultCallback result);

    protected virtual void ExecuteOnPurchaseSuccess() => purchaseSuccessHandler?.Invoke(GetDisplayInfoProvider());

    protected virtual void ExecuteOnPurchaseFailed(string reason) =>
        purchaseFailedHandler?.Invoke(GetDisplayInfoProvider(), reason);

    protected override void OnPurchaseRequestedInternal()
    {
        // The hijacker gets ExecutePurchaseProduct itself, so the non-purchasable check is made
        // when the purchase is finally confirmed, not when the button was pressed.
        if (purchaseRequestConfirmationHijacker is null)
            ExecutePurchaseProduct();
        else
            purchaseRequestConfirmationHijacker.RunHijacker(this, ExecutePurchaseProduct);
    }

    protected override void PrepareForDestroyForNonPurchasable()
    {
        inited = false;
        InvokeOnItemUIDestroyingForNonPurchasable();
    }

    protected override void WhenStarted()
    {
        base.WhenStarted();
        if (autoInit)
            Init();
    }
}

/// <summary>One list of the store, which hides itself and its title bar when none of its cells shows.</summary>
public sealed class InAppPurchaseItemListRuntimeController : Component
{
    public UINode? titleBarTransform;
    public List<InAppPurchaseItemBase> controllingButtons = [];
    public List<ExtendedInAppPurchaseItem> extendedItems = [];

    /// <summary>
    /// Keeps UpdateUI from hiding the list while its cells are still being set up; until
    /// WhenStarted has run, calls to it do nothing.
    /// </summary>
    private bool selfStartInitCompleted;
    private UINode? spaceOccupier;

    public void InitAllIAPItems()
    {
        // Goes backwards because Init can destroy a cell, which removes it from this list through
        // Leave. With three cells, losing index 2 still leaves 1 and 0 to visit, whereas counting
        // upwards would skip the neighbour of a removed cell.
        for (var i = controllingButtons.Count - 1; i >= 0; i--)
            if (controllingButtons[i].IsAlive)
                controllingButtons[i].Init();
    }

    public void SetAllRealMoneyInteractable(bool interactable)
    {
        // Works on a copy, since switching a button raises events, and a listener that makes a
        // cell leave would otherwise change the list during the loop.
        foreach (var cell in controllingButtons.Where(cell => cell.IsAlive).ToList())
            cell.SetPurchaseButtonInteractable(interactable);
    }

    public void SetPurchaseConfirmHijacker(IInAppPurchaseItemPurchaseConfirmationHijacker? hijacker)
    {
        foreach (var cell in controllingButtons.Where(cell => cell.IsAlive).ToList())
            cell.SetPurchaseRequestConfirmationHijacker(hijacker);
    }

    public void InitAllExtendedItems()
    {
        // Backwards for the same reason as the cells for money: a cell may leave while it starts.
        for (var i = extendedItems.Count - 1; i >= 0; i--)
            if (extendedItems[i].IsAlive && !extendedItems[i].Inited)
            {
                // Does what the cell's Init does, whatever its autoInit says. The flag comes
                // first, so a later WhenStarted doesn't start the cell twice.
                extendedItems[i].Inited = true;
                extendedItems[i].InitInternal();
            }
    }

    public void SetAllInteractable(bool interactable)
    {
        foreach (var cell in controllingButtons.Where(cell => cell.IsAlive).ToList())
            cell.SetPurchaseButtonInteractable(interactable);
        foreach (var cell in Alive())
            cell.SetPurchaseButtonInteractable(interactable);
    }

    public void SetPurchaseConfirmHijackerForExtendedItems(
        IExtendedInAppPurchaseItemPurchaseConfirmationHijacker? hijacker
    )
    {
        foreach (var cell in Alive())
            cell.SetPurchaseRequestConfirmationHijacker(hijacker);
    }

    /// <summary>
    /// Reaches only the cells alive at this moment; one added later has no handlers until this is
    /// called again.
    /// </summary>
    public void SetExtendedItemPurchaseCompleteHandler(
        ExtendedItemPurchaseSuccessCallback? success,
        ExtendedItemPurchaseFailedCallback? failed
    )
    {
        foreach (var cell in Alive())
            cell.SetItemPurchaseCompleteHandler(success, failed);
    }

    public void SetServerSideCurrencyPurchaseProcessor(IPremiumPurchaseItemProcessor? processor)
    {
        foreach (var cell in Alive())
            cell.SetServerSideCurrencyPurchaseProcessor(processor);
    }

    public void UpdateUI()
    {
        if (!selfStartInitCompleted)
            return;
        // Counts the cells whose own node is switched on, so cells set to Deactivate drop out even
        // though they stay in the lists.
        var shown =
            controllingButtons.Count(cell => cell.IsAlive && cell.Node.ActiveSelf)
            + extendedItems.Count(cell => cell.IsAlive && cell.Node.ActiveSelf);
        if (shown == 0)
        {
            titleBarTransform?.SetActive(false);
            Node.SetActive(false);
            return;
        }
        // A single cell gets an empty neighbour to share the row with, and with two or more the
        // spacer is switched off. It is created the first time it is needed and then reused.
        if (shown == 1)
            (spaceOccupier ??= Spacer()).SetActive(true);
        else
            spaceOccupier?.SetActive(false);
        Node.SetActive(true);
    }

    protected override void WhenCreated()
    {
        // Only cells that are in the lists at this point are followed; one added later must be
        // subscribed separately, or it stays in its list after it is destroyed.
        foreach (var cell in controllingButtons)
            cell.OnItemUIDestroyingForNonPurchasable += Leave;
        foreach (var cell in extendedItems)
            cell.OnItemUIDestroyingForNonPurchasable += Leave;
    }

    protected override void WhenStarted()
    {
        selfStartInitCompleted = true;
        UpdateUI();
    }

    /// <summary>An empty last child, which the list's layout sizes.</summary>
    private UINode Spacer()
    {
        var spacer = new UINode("Space");
        spacer.SetParent(Node);
        return spacer;
    }

    private void Leave(InAppPurchaseItemBase cell)
    {
        // The event comes before the node is destroyed, so the cell still counts as alive and must
        // be removed before UpdateUI counts. When the last shown cell leaves, the count is 0 and
        // the list hides.
        controllingButtons.Remove(cell);
        UpdateUI();
    }

    private void Leave(ExtendedInAppPurchaseItem cell)
    {
        extendedItems.Remove(cell);
        UpdateUI();
    }

    /// <summary>
    /// A fresh list on each call, so callers can loop over it while cells leave extendedItems.
    /// </summary>
    private List<ExtendedInAppPurchaseItem> Alive() => [.. extendedItems.Where(cell => cell.IsAlive)];
}

/// <summary>Holds the store's lists and hands settings to every cell.</summary>
public abstract class IAPStoreUIControlBase : Component
{
    public List<InAppPurchaseItemListRuntimeController> iapItemListRuntimeControllerList = [];

    public void InitAllIAPItems()
    {
        foreach (var list in iapItemListRuntimeControllerList)
        {
            // Cells for money start before the others within each list, and a list is finished
            // before the next one begins.
            list.InitAllIAPItems();
            list.InitAllExtendedItems();
        }
    }

    public void SetAllIAPItemInteractability(bool interactable)
    {
        foreach (var list in Alive())
            list.SetAllInteractable(interactable);
        // Dead lists are dropped here, after the loop; the other setters only pass over them.
        iapItemListRuntimeControllerList.RemoveAll(list => !list.IsAlive);
    }

    /// <summary>Only the cells of products sold for money.</summary>
    public void SetAllRealMoneyItemInteractability(bool interactable)
    {
        foreach (var list in Alive())
            list.SetAllRealMoneyInteractable(interactable);
    }

    public void SetAllIAPItemPurchaseHijacker(IInAppPurchaseItemPurchaseConfirmationHijacker? hijacker)
    {
        foreach (var list in Alive())
            list.SetPurchaseConfirmHijacker(hijacker);
    }

    public void SetAllIAPItemPurchaseHijackerForExtendedItems(
        IExtendedInAppPurchaseItemPurchaseConfirmationHijacker? hijacker
    )
    {
        foreach (var list in Alive())
            list.SetPurchaseConfirmHijackerForExtendedItems(hijacker);
    }

    public void SetAllExtendedItemPurchaseCompleteHandler(
        ExtendedItemPurchaseSuccessCallback? success,
        ExtendedItemPurchaseFailedCallback? failed
    )
    {
        foreach (var list in Alive())
            list.SetExtendedItemPurchaseCompleteHandler(success, failed);
    }

    public void SetServerSideCurrencyPurchaseProcessor(IPremiumPurchaseItemProcessor? processor)
    {
        foreach (var list in Alive())
            list.SetServerSideCurrencyPurchaseProcessor(processor);
    }

    /// <summary>
    /// Returns a copy, so a list may be removed from the field while a caller is looping.
    /// </summary>
    private List<InAppPurchaseItemListRuntimeController> Alive() =>
        [.. iapItemListRuntimeControllerList.Where(list => list.IsAlive)];
}

/// <summary>The game's store control, which starts its cells once.</summary>
public sealed class GameIAPStoreUIItemControl : IAPStoreUIControlBase
{
    private bool inited;

    public void Init()
    {
        // Later calls do nothing, so cells added after the first call have to be started by
        // themselves or by their list.
        if (inited)
            return;
        inited = true;
        InitAllIAPItems();
    }

    public void SetPurchaseConfirmationHijacker(IInAppPurchaseItemPurchaseConfirmationHijacker? hijacker) =>
        SetAllIAPItemPurchaseHijacker(hijacker);

    public void SetPurchaseConfirmationHijackerForExtendedItems(
        IExtendedInAppPurchaseItemPurchaseConfirmationHijacker? hijacker
    ) => SetAllIAPItemPurchaseHijackerForExtendedItems(hijacker);

    public void SetExtendedItemPurchaseCompleteHandler(
        ExtendedItemPurchaseSuccessCallback? success,
        ExtendedItemPurchaseFailedCallback? failed
    ) => SetAllExtendedItemPurchaseCompleteHandler(success, failed);
}
