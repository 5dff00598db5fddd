/*
 * Defines what store windows read about an offer, the button of a cell, and the base class that
 * cells derive from. When a cell starts, it registers OnPurchaseRequested with its button, so a
 * press reaches the cell, passes the pre-checker and ends in the subclass's
 * OnPurchaseRequestedInternal. Subclasses judge in CheckPurchasableState whether the offer can be
 * bought, and SetToPurchasable and SetToNonPurchasable put the result on screen. The flag
 * isNonPurchasable links these steps: while it is set, requests to change the button's state are
 * ignored.
 */
using Courtyard.UI.Widgets.Images;
using Kiln.UI;
using Kiln.UI.Controls;

namespace Courtyard.Shell.Store;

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
    /// <summary>
    /// The purchase starts only when the implementation runs executePurchaseProduct, so dropping
    /// the action means calling the purchase off.
    /// </summary>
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
    /// <summary>
    /// Holds one callback: registering another replaces it, and null makes a press do nothing.
    /// </summary>
    public Action? onPurchaseRequested;
    public readonly KilnEvent onSetToInteractable = new();
    public readonly KilnEvent onSetToNonInteractable = new();

    public void RegisterItemPurchaseAction(Action? callback) => onPurchaseRequested = callback;

    /// <summary>
    /// Does nothing, and raises neither event, once the component is destroyed or while the button
    /// has no target graphic. Otherwise the events come last, so listeners find the button already
    /// changed; they are raised on every such call, even if the state stays the same.
    /// </summary>
    public void SetInteractable(bool interactable)
    {
        if (!this.IsAlive || button is null || button.TargetGraphic is null)
            return;
        button.Interactable = interactable;
        SetInteractableInternal(interactable);
        (interactable ? onSetToInteractable : onSetToNonInteractable).Raise();
    }

    /// <summary>
    /// A null sprite keeps the icon that is already shown.
    /// </summary>
    public void SetSprite(Sprite? sprite)
    {
        if (sprite is not null && buttonIcon is not null)
            buttonIcon.SetSprite(sprite);
    }

    protected virtual void SetInteractableInternal(bool interactable) { }

    /// <summary>
    /// The lambda reads the field at the moment of the press, so a callback may be registered
    /// before or after this component starts.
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

    private bool isNonPurchasable;

    public bool IsNonPurchasable => isNonPurchasable;

    public void SetPurchaseButtonIcon(Sprite? sprite) => purchaseButton?.SetSprite(sprite);

    public void SetPurchaseRequestPreChecker(PurchaseRequestPreCheckerHandler? checker) =>
        purchaseRequestPreChecker = checker;

    /// <summary>
    /// Without a pre-checker the request goes through, as with the default one; a checker that
    /// returns false ends it here with no notice to anyone.
    /// </summary>
    public void OnPurchaseRequested()
    {
        if (purchaseRequestPreChecker?.Invoke() ?? true)
            OnPurchaseRequestedInternal();
    }

    public void SetToNonPurchasable()
    {
        if (cannotBePurchasedBehaviour == InAppPurchaseItemCannotBePurchasedBehaviour.Destroy)
        {
            // Listeners and the subclass get their turn before the node is destroyed, while the
            // cell can still be used.
            onBecomeNonPurchasable.Raise();
            PrepareForDestroyForNonPurchasable();
            Node.Destroy();
            return;
        }
        // Here the event comes last, so listeners see the button off and, with Deactivate, the
        // node switched off too.
        SetToNonPurchasableWithoutDestroying();
        if (cannotBePurchasedBehaviour == InAppPurchaseItemCannotBePurchasedBehaviour.Deactivate)
            Node.SetActive(false);
        onBecomeNonPurchasable.Raise();
    }

    public abstract void CheckPurchasableState();

    public virtual void SetToPurchasable()
    {
        // The flag has to be cleared first, or the call below would return without touching the
        // button.
        isNonPurchasable = false;
        SetPurchaseButtonInteractable(true);
    }

    /// <summary>A cell that can't be bought keeps its button off whatever the store asks.</summary>
    public virtual void SetPurchaseButtonInteractable(bool interactable)
    {
        if (isNonPurchasable)
            return;
        // For example, false shows the cover and the activation objects, hides the deactivation
        // objects and turns the button off; true does the reverse.
        nonInteractableCoverRoot?.SetActive(!interactable);
        foreach (var node in nonInteractableActivationObjects)
            node.SetActive(!interactable);
        foreach (var node in nonInteractableDeactivationObjects)
            node.SetActive(interactable);
        purchaseButton?.SetInteractable(interactable);
    }

    /// <summary>
    /// A purchase can use up what a limit allows, so the state is judged again after each one.
    /// </summary>
    public virtual void NotifyPurchaseProcessedAndValidated() => CheckPurchasableState();

    public virtual void SetToNonPurchasableWithoutDestroying()
    {
        // The button must go off before the flag is set, since the flag blocks later changes. A
        // second call therefore leaves the button as it is.
        SetPurchaseButtonInteractable(false);
        isNonPurchasable = true;
    }

    /// <summary>
    /// Runs after onBecomeNonPurchasable and just before the node is destroyed.
    /// </summary>
    protected abstract void PrepareForDestroyForNonPurchasable();

    protected abstract void OnPurchaseRequestedInternal();

    protected override void WhenStarted() => purchaseButton?.RegisterItemPurchaseAction(OnPurchaseRequested);
}
