/*
 * Fills and opens the store's two pop-ups: one asks the player to confirm an offer, the other
 * reports how a purchase ended. A confirmation is reduced to display info, written into the
 * widgets and stored with its two callbacks; the button pressed then clears both and runs its own.
 * Results choose an icon, a title and a body, and all end in the private Show. Initialize has to
 * run on each window first, as it prepares the pop-up and, for the confirmation, connects the
 * buttons to the callbacks. The show methods return false when they opened nothing.
 */
using Courtyard.Foundation.Animations;
using Courtyard.Shell.Store.Billing;
using Courtyard.UI.Localization;
using Courtyard.UI.PopUps;
using Courtyard.UI.Widgets.Images;
using Courtyard.UI.Widgets.Labels;
using Kiln.UI;

namespace Courtyard.Shell.Store;

/// <summary>Shows an offer with its price and asks the player to confirm; it holds one open question at a time.</summary>
public sealed class GamePremiumStorePurchaseConfirmationDisplayWindow : Component
{
    public PopUpWindowBase popUpWindow = null!;
    /// <summary>
    /// Needed only by the overload that takes a StoreProduct, which has to find the item's data;
    /// without a sheet that overload returns false.
    /// </summary>
    public InAppPurchasableItemSheet? itemSheet;
    public GlyphTextUIController titleText = null!;
    public SceneNode? itemIconRoot;
    public ImageController? itemIcon;
    public GlyphTextUIController bodyText = null!;
    public SceneNode? cannotAffordConfirmButtonCover;

    /// <summary>Shown under an offer sold for money: what the store that takes the payment charges.</summary>
    public SceneNode? realMoneyNoticeRoot;
    public ImageController? currencyIcon;
    public GlyphTextUIController priceText = null!;
    public Sprite? freeItemPurchaseCurrencyIcon;
    public LocalizableString freeItemPriceString = LocalizableString.CreateAsDisabled("Free");

    private bool inited;
    /// <summary>
    /// This and the cancel callback belong to the question that is open. They are set together and
    /// cleared together, whichever button answers.
    /// </summary>
    private Action? openSessionConfirmCallback;
    private Action? openSessionCancelCallback;

    /// <summary>
    /// A window that is still opening counts as open, while one that is already hiding doesn't, so
    /// the next question can be asked from then on.
    /// </summary>
    public bool IsOpen => popUpWindow.WindowStatus is AnimatedShowStatus.Showing or AnimatedShowStatus.Shown;

    public void Initialize()
    {
        // The handlers must be subscribed only once. With two subscriptions, the second run for a
        // single click could answer a question that the first run's callback had just opened.
        if (inited)
            return;
        inited = true;
        popUpWindow.Init();
        popUpWindow.OnConfirmButtonClicked += Confirmed;
        popUpWindow.OnCancelButtonClicked += Cancelled;
    }

    /// <summary>
    /// A product that the sheet doesn't know is refused like a question asked while another is
    /// open: the result is false and neither callback runs.
    /// </summary>
    public bool ShowConfirmation(StoreProduct? product, Action? onConfirm, Action? onCancel) =>
        !IsOpen && itemSheet?.GetItemData(product) is { } data && ShowConfirmation(data, onConfirm, onCancel);

    /// <summary>Refused while another confirmation is open.</summary>
    public bool ShowConfirmation(InAppPurchasableItemData? itemData, Action? onConfirm, Action? onCancel) =>
        ShowConfirmation((IProvideInAppPurchaseItemDisplayInfo?)itemData, onConfirm, onCancel);

    /// <summary>Refused while another confirmation is open.</summary>
    public bool ShowConfirmation(ExtendedInAppPurchaseItem? extendedItem, Action? onConfirm, Action? onCancel) =>
        ShowConfirmation(extendedItem?.GetDisplayInfoProvider(), onConfirm, onCancel);

    /// <summary>An offer sold for money also says what the store that takes the payment charges.</summary>
    public bool ShowConfirmation(IProvideInAppPurchaseItemDisplayInfo? info, Action? onConfirm, Action? onCancel)
    {
        // A refusal leaves the open question's texts and callbacks untouched and calls neither of
        // the new callbacks, so the caller has to act on false itself.
        if (IsOpen || info is null)
            return false;
        SetInAppPurchaseItemDataUI(info);
        realMoneyNoticeRoot?.SetActive(info is InAppPurchasableItemData);
        (openSessionConfirmCallback, openSessionCancelCallback) = (onConfirm, onCancel);
        // Opened last, so that the texts and callbacks already belong to this offer when the
        // player can press a button.
        popUpWindow.OpenWindow();
        return true;
    }

    /// <summary>
    /// Only fills the widgets: it neither opens the window nor touches the stored callbacks.
    /// </summary>
    public void SetInAppPurchaseItemDataUI(IProvideInAppPurchaseItemDisplayInfo info)
    {
        titleText.SetText(info.DisplayName);
        itemIcon?.SetSprite(info.Icon);
        itemIconRoot?.SetActive(info.Icon is not null);
        bodyText.SetText(info.Description);
        // A free offer takes its icon and price text from this window's own fields, and the
        // offer's PriceString is not read.
        if (info.IsFree)
        {
            currencyIcon?.SetSprite(freeItemPurchaseCurrencyIcon);
            currencyIcon?.Node.SetActive(freeItemPurchaseCurrencyIcon is not null);
            priceText.SetText(freeItemPriceString.Get());
        }
        else
        {
            // The store's listing wins over PriceString when it has been fetched: with a listing
            // of "$4.99" and a PriceString of "$5.00", the player sees "$4.99". With no listing,
            // or for an offer that isn't sold for money, PriceString is shown.
            currencyIcon?.SetSprite(info.PurchaseCurrencyIcon);
            currencyIcon?.Node.SetActive(info.PurchaseCurrencyIcon is not null);
            // A product sold for money is charged at the store's price, which is the one the player is shown.
            priceText.SetText(
                info is InAppPurchasableItemData { LastFetchedProductInfo.Listing: { } listing }
                    ? listing.PriceText
                    : info.PriceString
            );
        }
        // An offer the player can't afford is still shown, but can't be confirmed.
        popUpWindow.SetConfirmButtonInteractability(info.CanAfford);
        cannotAffordConfirmButtonCover?.SetActive(!info.CanAfford);
    }

    private void Confirmed()
    {
        // The callback is copied and the fields are cleared before it runs, because it may open
        // the next question, whose callbacks would otherwise be wiped. The window is told to close
        // first for the same reason: a new question is refused while IsOpen holds.
        var confirm = openSessionConfirmCallback;
        (openSessionConfirmCallback, openSessionCancelCallback) = (null, null);
        popUpWindow.CloseWindow();
        confirm?.Invoke();
    }

    private void Cancelled()
    {
        // Copies and clears in the same order as Confirmed, so a cancel callback may ask a new
        // question without losing its callbacks. This handler makes no call to close the window.
        var cancel = openSessionCancelCallback;
        (openSessionConfirmCallback, openSessionCancelCallback) = (null, null);
        cancel?.Invoke();
    }
}

/// <summary>Reports a finished purchase, a failed one, or a result of the store's own such as a collected reward.</summary>
public sealed class GamePremiumStorePurchaseResultDisplayWindow : Component
{
    /// <summary>
    /// Has to stand in a template exactly like this, including case; a template without it is shown
    /// unchanged.
    /// </summary>
    public const string ITEM_NAME_VAR = "<ITEM_NAME>";

    public PopUpWindowBase popUpWindow = null!;
    public InAppPurchasableItemSheet? itemSheet;
    public GlyphTextUIController titleText = null!;
    public SceneNode? itemIconRoot;
    public ImageController? itemIcon;
    public GlyphTextUIController bodyText = null!;
    public LocalizableString purchaseSuccessTitleText = LocalizableString.CreateAsDisabled("Thank You");
    public LocalizableString purchaseSuccessBodyTextTemplate = LocalizableString.CreateAsDisabled(
        "Purchase Success!\n\nThank you for purchase <ITEM_NAME>.\nThe item is added to your inventory."
    );
    public LocalizableString purchaseFailedBodyTextTemplate = LocalizableString.CreateAsDisabled(
        "Something went wrong processing your order...\n\nDon't worry you are not being charged. If you keep seeing this error, please let us know!"
    );

    /// <summary>The line of the reason under a failure, with the reason in place of {0}.</summary>
    public LocalizableString reasonLine = LocalizableString.CreateAsDisabled("\n\nReason: {0}");

    /// <summary>The reasons in the player's words; a reason without one is shown by its name.</summary>
    public Dictionary<StorePurchaseFailureReason, LocalizableString> reasonTexts = [];
    /// <summary>
    /// Affects only failures whose reason is UserCancelled; the others are shown either way.
    /// </summary>
    public bool showFailedNotificationEvenIfUserCancel;
    public LocalizableString purchaseFailedTitleText = LocalizableString.CreateAsDisabled("Ops...Purchase Failed");
    public LocalizableString purchaseFailedWithoutProductInfoString = LocalizableString.CreateAsDisabled(
        "Ops, something went wrong. Purchase Failed."
    );

    /// <summary>
    /// Shown under a title of its own, instead of a failure, when the reason is that the server did not confirm the
    /// purchase: it may have gone through.
    /// </summary>
    public LocalizableString? purchaseUnconfirmedText;

    public LocalizableString purchaseUnconfirmedTitleText = LocalizableString.CreateAsDisabled("Not confirmed");
    public LocalizableString nonIAPItemPurchaseSuccessTitleText = LocalizableString.CreateAsDisabled("Purchased");
    public LocalizableString nonIAPItemPurchaseSuccessBodyTextTemplate = LocalizableString.CreateAsDisabled(
        "Purchase Success!\n<ITEM_NAME> is added to your inventory."
    );

    /// <summary>For a free pack, which was given rather than bought; none reads as a purchase.</summary>
    public LocalizableString? freeItemSuccessTitleText;

    public LocalizableString? freeItemSuccessBodyTextTemplate;
    public LocalizableString defaultCustomPurchaseResultTitleText = LocalizableString.CreateAsDisabled("Success!");
    public LocalizableString defaultCustomPurchaseResultBodyText = LocalizableString.CreateAsDisabled(
        "Purchase Success!"
    );

    private bool inited;

    public void Initialize()
    {
        if (inited)
            return;
        inited = true;
        popUpWindow.Init();
    }

    /// <summary>
    /// Replaces every occurrence: with the item name "Gem Pack", "&lt;ITEM_NAME&gt; is added to
    /// your inventory." becomes "Gem Pack is added to your inventory."
    /// </summary>
    public static string GenerateBodyText(string template, string itemName) =>
        template.Replace(ITEM_NAME_VAR, itemName);

    public bool ShowPurchaseSuccess(StoreProduct? product)
    {
        // The item's name and icon come from the sheet, so with no sheet or an unknown product
        // nothing is shown and the result is false.
        if (itemSheet?.GetItemData(product) is not { } data)
            return false;
        itemIcon?.SetSprite(data.Icon);
        itemIconRoot?.SetActive(true);
        return Show(
            purchaseSuccessTitleText.Get(),
            GenerateBodyText(purchaseSuccessBodyTextTemplate.Get(), data.InlineDisplayName)
        );
    }

    /// <summary>A purchase the player called off shows nothing, unless asked to.</summary>
    public bool ShowPurchaseFailed(StorePurchaseFailureReason failReason, StoreProduct? product)
    {
        if (failReason == StorePurchaseFailureReason.UserCancelled && !showFailedNotificationEvenIfUserCancel)
            return false;
        // The line is built apart from the body and appended after the item name is filled in, so
        // a reason's text never goes through that replacement. With the default line, a Foo reason
        // that has no text of its own would read "Reason: Foo".
        var reason = reasonLine.Format(
            reasonTexts.TryGetValue(failReason, out var text) ? text.Get() : failReason.ToString()
        );
        if (itemSheet?.GetItemData(product) is { } data)
        {
            itemIcon?.SetSprite(data.Icon);
            itemIconRoot?.SetActive(true);
            return Show(
                purchaseFailedTitleText.Get(),
                GenerateBodyText(purchaseFailedBodyTextTemplate.Get(), data.InlineDisplayName) + reason
            );
        }
        // Without item data the icon is hidden, so that one left over from an earlier result
        // doesn't appear beside this failure.
        itemIconRoot?.SetActive(false);
        return Show(purchaseFailedTitleText.Get(), purchaseFailedWithoutProductInfoString.Get() + reason);
    }

    /// <summary>
    /// Works from the display info alone, without the sheet. The gift texts are used only if both
    /// title and body are set; if either is missing, both purchase texts are used, so the two kinds
    /// never mix.
    /// </summary>
    public bool ShowPurchaseSuccess(IProvideInAppPurchaseItemDisplayInfo? displayInfo)
    {
        if (displayInfo is null)
            return false;
        itemIcon?.SetSprite(displayInfo.Icon);
        itemIconRoot?.SetActive(true);
        // Something taken for free was not bought.
        var (title, body) =
            displayInfo.IsFree
            && freeItemSuccessTitleText is { } giftTitle
            && freeItemSuccessBodyTextTemplate is { } gift
                ? (giftTitle, gift)
                : (nonIAPItemPurchaseSuccessTitleText, nonIAPItemPurchaseSuccessBodyTextTemplate);
        return Show(title.Get(), GenerateBodyText(body.Get(), displayInfo.InlineDisplayName));
    }

    /// <summary>The reason is shown as it came, as literal text.</summary>
    public bool ShowPurchaseFailed(IProvideInAppPurchaseItemDisplayInfo? displayInfo, string errorMessage)
    {
        if (displayInfo is null)
            return false;
        itemIconRoot?.SetActive(false);
        // The case is recognised by comparing texts, so the caller must pass exactly what
        // purchaseUnconfirmedText gives in the current language. Any other wording is shown as a
        // failure, and so is everything while that field is null.
        if (purchaseUnconfirmedText?.Get() is { } unconfirmed && errorMessage == unconfirmed)
            return Show(purchaseUnconfirmedTitleText.Get(), unconfirmed);
        return Show(purchaseFailedTitleText.Get(), $"{purchaseFailedWithoutProductInfoString.Get()}\n\n{errorMessage}");
    }

    /// <summary>
    /// A title or body that is null, empty or only spaces is replaced by its default, each on its
    /// own, so a caller may give just one of them.
    /// </summary>
    public bool ShowCustomPurchaseResult(CustomPurchaseResultData? data)
    {
        if (data is null)
            return false;
        itemIcon?.SetSprite(data.Icon);
        itemIconRoot?.SetActive(data.Icon is not null);
        return Show(
            string.IsNullOrWhiteSpace(data.TitleText) ? defaultCustomPurchaseResultTitleText.Get() : data.TitleText,
            string.IsNullOrWhiteSpace(data.BodyText) ? defaultCustomPurchaseResultBodyText.Get() : data.BodyText
        );
    }

    /// <summary>
    /// Shown the same way as a success, with the same defaults, so the data has to carry its own
    /// title and body to read as a failure.
    /// </summary>
    public bool ShowCustomPurchaseFailed(CustomPurchaseResultData? data) => ShowCustomPurchaseResult(data);

    /// <summary>
    /// Doesn't check whether the window is already open: a later result overwrites the texts of the
    /// one on screen. It returns true so that callers can pass that on as "something was shown".
    /// </summary>
    private bool Show(string title, string body)
    {
        titleText.SetText(title);
        bodyText.SetText(body);
        popUpWindow.OpenWindow();
        return true;
    }

    /// <summary>
    /// Each property may be left out: blank texts fall back to the window's defaults, and a null
    /// icon hides the icon's node.
    /// </summary>
    public sealed class CustomPurchaseResultData
    {
        public string? TitleText { get; set; }
        public Sprite? Icon { get; set; }
        public string? BodyText { get; set; }
    }
}
