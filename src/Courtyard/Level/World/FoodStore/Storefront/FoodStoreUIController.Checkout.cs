/*
 * Takes the cart from a click on the purchase button to a shown outcome. The click checks the
 * cached cart total, then hands the order lines to the store and maps its result to one of two
 * answers: a refusal, with a tooltip and a shake of the button, or the result panel, which covers
 * the page with a click blocker. Only a placed order rebuilds the listing and so empties the cart.
 * The blocker's active state doubles as the record of whether the panel is open.
 */
using Courtyard.Foundation.Animations;
using Courtyard.Foundation.Config;
using Courtyard.Foundation.Events;
using Courtyard.Foundation.Formatting;
using Courtyard.Items.Orders;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.UI.Localization;
using Courtyard.UI.Tooltips;
using Courtyard.UI.Widgets.Buttons;
using Kiln.Tweens;
using Kiln.UI;

namespace Courtyard.Level.World.FoodStore.Storefront;

public sealed partial class FoodStoreUIController
{
    /// <summary>
    /// A translation of the success text must hold this mark exactly, as it is replaced by an
    /// ordinal match; without it the text shows no delivery time.
    /// </summary>
    public const string ORDER_DELIVERY_TIME_VAR_NAME = "<DELIVERY_TIME>";

    public FoodStoreOrderFinalResultPanel finalOrderResultPanel = null!;
    public UINode finalOrderResultPanelClickBlocker = null!;
    public GlyphTextButtonController finalOrderResultPanelCloseButton = null!;
    public SimplePopUpUITooltip finalPurchaseFailedTooltip = null!;
    public Vector3 cashAmountNotEnoughDenyPunchScale = new(-0.1f);
    public Color expectedDeliveryTimeColor = GlobalConstants.Colors.Red;
    public LocalizableString localizableNotEnoughCashTooltip = LocalizableString.CreateAsDisabled("Not Enough Money");
    public LocalizableString localizableNoItemInCartTooltip = LocalizableString.CreateAsDisabled(
        "Add some items first!"
    );
    public LocalizableString localizableOrderSuccessDescriptionString = LocalizableString.CreateAsDisabled(
        $"Order Placed!\nExpected Shipping in {ORDER_DELIVERY_TIME_VAR_NAME}"
    );
    public LocalizableString localizableOutOfStockText = LocalizableString.CreateAsDisabled(
        "Some item is out of stock..."
    );
    public LocalizableString localizableStoreUnavailableText = LocalizableString.CreateAsDisabled(
        "Store unavailable at this time"
    );
    public LocalizableString localizableSystemDownText = LocalizableString.CreateAsDisabled("Order System Down...");

    /// <summary>Carries whether the order was placed.</summary>
    public readonly KilnEventWithBooleanParam onShowResultPanel = new();
    public readonly KilnEvent onCloseResultPanel = new();

    /// <summary>The cart was empty or too dear.</summary>
    public readonly KilnEvent onPurchaseRefused = new();

    private readonly TweenSlot cashAmountDisplayDenyTween = new();
    private readonly TweenSlot finalPurchaseButtonDenyTweener = new();
    /// <summary>
    /// Shared by the panel's entry and exit, so that starting one replaces the other.
    /// </summary>
    private readonly TweenSlot resultPanelTween = new();

    public void CloseFinalResultPanelIfOpened()
    {
        if (finalOrderResultPanelClickBlocker.ActiveSelf)
            CloseResultPanel();
    }

    private void InitCheckout()
    {
        // Must run before InitHours, which closes the result panel if the blocker is active;
        // hiding both here keeps the setup from raising a close event for a panel that was never
        // shown.
        finalOrderResultPanel.Node.SetActive(false);
        finalOrderResultPanelClickBlocker.SetActive(false);
        finalOrderResultPanel.Init(false);
        finalPurchaseButton.AddClickListener(OnFinalPurchaseButtonClicked);
        finalOrderResultPanelCloseButton.AddClickListener(FinalOrderResultPanelCloseButtonClicked);
    }

    private void FinalOrderResultPanelCloseButtonClicked() => CloseFinalResultPanelIfOpened();

    private void OnFinalPurchaseButtonClicked()
    {
        // An empty cart costs 0 and passes this test as long as the cash is not negative, so it is
        // the store's result that reports it.
        if (!CanAffordCart)
        {
            OnTryingToPurchaseWithoutEnoughCash();
            return;
        }

        // Stock that changes while the order is confirmed can lower the quantities still chosen in
        // the cells, and each cut would show a notice to the player about their own purchase. The
        // notices are therefore off for the length of the call.
        storePageNotificationDisplayer.IsOn = false;
        // The lines of all cells go along, including those still at quantity 0.
        var result = issuerStore.ConfirmOrder(itemOrders.ConvertAll(order => order.Line), out _, out var request);
        storePageNotificationDisplayer.IsOn = true;
        switch (result)
        {
            case ItemOrderCreationResult.Success:
                HandlePurchaseConfirmed(GenerateOrderPlacedSuccessfullyDescriptionString(request!));
                break;
            case ItemOrderCreationResult.NotEnoughCash:
                OnTryingToPurchaseWithoutEnoughCash();
                // The store checks the cash for itself, so this answer can come even though the
                // test above has passed.
                break;
            case ItemOrderCreationResult.OrderListIsEmpty or ItemOrderCreationResult.OrderListIsNull:
                Refuse(localizableNoItemInCartTooltip);
                break;
            case ItemOrderCreationResult.ItemOutOfStock:
                HandlePurchaseFailed(localizableOutOfStockText.Get());
                break;
            case ItemOrderCreationResult.MisMatchedIssuer or ItemOrderCreationResult.InvalidIssuer:
                HandlePurchaseFailed(localizableStoreUnavailableText.Get());
                break;
            default:
                HandlePurchaseFailed(localizableSystemDownText.Get());
                break;
        }
    }

    private void HandlePurchaseConfirmed(string text)
    {
        ShowResultPanel(placed: true, text);
        // Rebuilding the cells resets the quantities to 0, so the same cart can't be ordered twice
        // by another click. A failed order skips this and keeps the cart for another try.
        TriggerRegeneratePurchasableItemListUI();
    }

    private void HandlePurchaseFailed(string text) => ShowResultPanel(placed: false, text);

    private string GenerateOrderPlacedSuccessfullyDescriptionString(OrderFulfillRequest request)
    {
        // The wait comes in minutes, while the formatter takes time as a share of a day, hence the
        // scaling by the clock's Minute.
        var wait = ClockTimeHelpers.Time01ToDurationHourMinStringWithText(
            request.MinutesFromNow * GameLevelClock.Minute
        );
        return localizableOrderSuccessDescriptionString
            .Get()
            .Replace(
                ORDER_DELIVERY_TIME_VAR_NAME,
                wait.WrapWithColorTag(expectedDeliveryTimeColor),
                StringComparison.Ordinal
            );
    }

    private void OnTryingToPurchaseWithoutEnoughCash()
    {
        Refuse(localizableNotEnoughCashTooltip);
        // A punch that is still running is left to finish, so quick repeated clicks don't start it
        // over.
        if (!cashAmountDisplayDenyTween.IsPlaying)
            cashAmountDisplayDenyTween.Restart(() =>
                cashAmountDisplay
                    .Node.PunchScale(cashAmountNotEnoughDenyPunchScale, GlobalConstants.GOLDEN_RATIO_RECIPROCAL_HALF)
                    .Unscaled()
            );
    }

    private void Refuse(LocalizableString reason)
    {
        finalPurchaseFailedTooltip.SetContentAndShow(reason.Get());
        PlayFinalPurchaseButtonDenyAnimation();
        onPurchaseRefused.Raise();
    }

    private void PlayFinalPurchaseButtonDenyAnimation()
    {
        if (!finalPurchaseButtonDenyTweener.IsPlaying)
            finalPurchaseButtonDenyTweener.Restart(finalPurchaseButton.Node.PlayUIButtonDenyPunch);
    }

    private void ShowResultPanel(bool placed, string description)
    {
        // A refusal's tooltip may still be showing from an earlier click and would contradict the
        // new result.
        finalPurchaseFailedTooltip.CloseImmediately();
        // Text and state are set before the panel is activated, so it doesn't appear with the
        // previous order's outcome.
        finalOrderResultPanel.SetPanelDescription(description);
        finalOrderResultPanel.SetState(placed);
        finalOrderResultPanelClickBlocker.SetActive(true);
        finalOrderResultPanel.Node.SetActive(true);
        resultPanelTween.Replace(
            finalOrderResultPanel.Node.PlayUIElementEntry(ease: Ease.InOutQuad).From(Vector3.Zero)
        );
        onShowResultPanel.Raise(placed);
    }

    private void CloseResultPanel()
    {
        var panel = finalOrderResultPanel.Node;
        // Switched off at once rather than after the animation: the page takes clicks again, and a
        // second close during the exit finds nothing open.
        finalOrderResultPanelClickBlocker.SetActive(false);
        resultPanelTween.Replace(
            panel.PlayUIElementExit(ease: Ease.InOutQuad).OnComplete(() => panel.SetActive(false))
        );
        // On a hidden page the exit is completed on the spot, which runs the callback that
        // deactivates the panel. Otherwise the panel could still be there when the page is next
        // shown.
        if (!panel.ActiveInHierarchy)
            resultPanelTween.Kill(complete: true);
        onCloseResultPanel.Raise();
    }
}
