/*
 * Fills the panel for one piece and handles its buy and cancel buttons. Init must come first, as
 * it supplies the cash account, the save data and the handlers. ShowWithData stores the piece,
 * loads the texts and opens the panel; ConfirmClicked asks the handler to buy, then redraws the
 * count, the action area and the cash from the account and save data. RepresentingData is the
 * shared key: while it is null, confirming and refreshing the history do nothing.
 */
using Courtyard.Foundation.Animations;
using Courtyard.Foundation.Audio;
using Courtyard.Foundation.Events;
using Courtyard.Items.Placeables;
using Courtyard.LevelCore.Status;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.UI.Localization;
using Courtyard.UI.Tooltips;
using Courtyard.UI.Widgets.Buttons;
using Courtyard.UI.Widgets.Images;
using Courtyard.UI.Widgets.Labels;
using Kiln.Audio;
using Kiln.Tweens;
using Kiln.UI;

namespace Courtyard.Level.World.Placeables.Store;

/// <summary>Answers whether a confirmed piece of furniture was bought.</summary>
public delegate bool PlaceableObjectDataWithBooleanReturnEventHandler(PlaceableObjectData? data);

/// <summary>
/// The chosen piece in full: its text, price and how often it was bought, and either the buy button or when the
/// order on its way arrives.
/// </summary>
public sealed partial class PlaceableObjectStoreObjectDetailPanel : Component
{
    public const string DEFAULT_ADDITIONAL_DESCRIPTION_SEPARATOR = "\n\n";

    private const float SwitchOutDuration = 0.309f;
    private const float SwitchInDuration = 0.618f;

    public CanvasGroup actionPanelCanvasGroup = null!;
    public ImageController objectIconDisplay = null!;
    public GlyphTextUIController displayNameText = null!;
    public GlyphTextUIController descriptionText = null!;
    public GlyphTextUIController etaText = null!;
    public GlyphTextUIController priceText = null!;
    public GlyphTextUIController purchaseHistoryCount = null!;
    public GlyphTextButtonController confirmButtonController = null!;
    public ButtonController cancelButtonController = null!;
    public GlyphTextUIController cashDisplay = null!;
    public SimplePopUpUITooltip confirmButtonTooltip = null!;
    public SceneNode rootRect = null!;
    /// <summary>
    /// What shakes when a purchase is refused; without it the confirm button's own node does.
    /// </summary>
    public SceneNode? confirmButtonRectTransform;

    public SceneNode purchaseActionPanelRoot = null!;
    public SceneNode inFulfillmentPanelRoot = null!;

    /// <summary>No state shows it; kept hidden.</summary>
    public SceneNode? alreadyPurchasedPanelRoot;

    public bool additionalDescriptionIncludeSectionTitles = true;
    public string additionalDescriptionSeparator = DEFAULT_ADDITIONAL_DESCRIPTION_SEPARATOR;

    public string confirmButtonText = "Buy Now";
    /// <summary>
    /// Used in place of the plain text beside it unless disabled, as are the other localizable
    /// texts here; see Twin.
    /// </summary>
    public LocalizableString localizableConfirmButtonText = LocalizableString.CreateAsDisabled();
    public string confirmButtonHasHistoryText = "Buy Again";
    public LocalizableString localizableConfirmButtonHasHistoryText = LocalizableString.CreateAsDisabled();
    public string failedPurchaseTooltipDueToNoCash = "Not enough money";
    public LocalizableString localizableFailedPurchaseTooltipDueToNoCash = LocalizableString.CreateAsDisabled();
    public string purchasedCountSuffixSingular = "Time";
    public LocalizableString localizablePurchasedCountSuffixSingular = LocalizableString.CreateAsDisabled();
    public string purchasedCountSuffixPlural = "Times";
    public LocalizableString localizablePurchasedCountSuffixPlural = LocalizableString.CreateAsDisabled();
    public string fallbackEtaText = "Unknown";
    public LocalizableString localizableFallbackEtaText = LocalizableString.CreateAsDisabled();

    /// <summary>
    /// When false, a cancel click calls the handler and leaves the panel open.
    /// </summary>
    public bool cancelButtonAutoClose = true;
    public float showHideAnimationDuration = 0.309f;
    public readonly KilnEvent onLoadData = new();
    public AudioClip? onPurchasedAudioClip;

    private readonly TweenSlot showTween = new();
    private readonly TweenSlot closeTween = new();
    private readonly TweenSlot switchTween = new();
    private readonly TweenSlot refusalTween = new();
    /// <summary>
    /// The change of content that the switch animation applies while the action area is scaled to
    /// nothing.
    /// </summary>
    private Action? pendingSwitch;
    private IReadOnlyCashAccount cash = null!;
    private IPlaceableObjectPurchaseSaveData saveData = null!;
    private PlaceableObjectDataWithBooleanReturnEventHandler? confirmClickedHandler;
    private GenericEventHandler? cancelClickedHandler;
    private bool inited;

    public event GenericEventHandler? OnShowing;
    public event GenericEventHandler? OnShownComplete;
    public event GenericEventHandler? OnClosing;

    /// <summary>
    /// Written by the show and close methods alone.
    /// </summary>
    public AnimatedShowStatus State { get; private set; }
    /// <summary>
    /// Null from the start of a close until the next ShowWithData.
    /// </summary>
    public PlaceableObjectData? RepresentingData { get; private set; }

    public void Init(InitParam initParam)
    {
        if (inited)
            return;
        inited = true;
        // Starts hidden. This touches neither the cash account nor the save data, so it can run
        // before they are stored.
        CloseImmediately();
        (cash, saveData) = (initParam.CashReader, initParam.SaveData);
        (confirmClickedHandler, cancelClickedHandler) = (initParam.ConfirmClickedHandler, initParam.CancelClicked);
        confirmButtonController.AddClickListener(ConfirmClicked);
        cancelButtonController.AddClickListener(CancelClicked);
        alreadyPurchasedPanelRoot?.SetActive(false);
    }

    public void ShowWithData(PlaceableObjectData? definition)
    {
        if (definition is null)
            return;
        // Stored before the other two calls: RefreshPurchaseHistory reads it, and Show refuses to
        // open without it.
        RepresentingData = definition;
        LoadData(definition);
        Show();
    }

    /// <summary>
    /// Draws the piece it is given, but the purchase count comes from RepresentingData, so set that
    /// to the same piece first.
    /// </summary>
    public void LoadData(PlaceableObjectData definition)
    {
        objectIconDisplay.SetSprite(definition.Icon);
        displayNameText.SetText(definition.DisplayName);
        descriptionText.SetText(
            definition.GetStoreListingDescription(
                additionalDescriptionSeparator,
                additionalDescriptionIncludeSectionTitles
            )
        );
        priceText.SetText(definition.CashPrice.ToCashAmountDisplayString());
        RefreshPurchaseHistory();
        // Not animated, because the area changes to suit another piece and not because of a
        // purchase the player has just made.
        UpdatePanelForItemPurchaseState(definition, animated: false);
        // Raised last, so listeners find the widgets already filled.
        onLoadData.Raise();
    }

    /// <summary>
    /// Reads the count from the save data. With the default texts, 0 hides the count and offers
    /// "Buy Now", 1 gives "1 Time" and 3 gives "3 Times", both with "Buy Again".
    /// </summary>
    public void RefreshPurchaseHistory()
    {
        if (RepresentingData is not { } definition)
            return;
        var count = saveData.GetPurchasesHistory(definition).PurchasedCount;
        purchaseHistoryCount.Node.SetActive(count > 0);
        if (count > 0)
        {
            var suffix =
                count > 1
                    ? Twin(localizablePurchasedCountSuffixPlural, purchasedCountSuffixPlural)
                    : Twin(localizablePurchasedCountSuffixSingular, purchasedCountSuffixSingular);
            purchaseHistoryCount.SetText($"{count} {suffix}");
        }
        confirmButtonController.SetText(
            count > 0
                ? Twin(localizableConfirmButtonHasHistoryText, confirmButtonHasHistoryText)
                : Twin(localizableConfirmButtonText, confirmButtonText)
        );
    }

    /// <summary>
    /// Chooses between the buy area and the arrival area by whether an order for the piece is
    /// scheduled. An order with an Eta shows that time, and one without shows the fallback text.
    /// </summary>
    public void UpdatePanelForItemPurchaseState(PlaceableObjectData definition, bool animated)
    {
        // Looked up now and kept by the closure, so an animated change shows the order as it stood
        // at this call.
        var order = saveData.GetScheduledOrderForItem(definition);
        var change = () =>
        {
            if (order is not null)
                etaText.SetText(
                    order.Eta is { } eta
                        ? ClockTimeHelpers.Time01ToDayHourMinString(eta)
                        : Twin(localizableFallbackEtaText, fallbackEtaText)
                );
            purchaseActionPanelRoot.SetActive(order is null);
            inFulfillmentPanelRoot.SetActive(order is not null);
            alreadyPurchasedPanelRoot?.SetActive(false);
        };
        if (!animated)
        {
            change();
            return;
        }
        pendingSwitch = change;
        // Off until the last step of the switch, so the area takes no input while it shrinks and
        // grows.
        actionPanelCanvasGroup.Interactable = false;
        switchTween.Restart(BuildSwitch);
    }

    /// <summary>
    /// Marks the cash as too low only below the price: at a price of 100, 99 gets the warning
    /// colour and 100 the original one.
    /// </summary>
    public void RefreshCashAmount()
    {
        if (!State.IsVisibleState())
            return;
        cashDisplay.SetText(cash.GetCashAmountDisplayString());
        if (RepresentingData is { } shown && cash.Amount < shown.CashPrice)
            cashDisplay.SetColor(GameConfig.DesignedColors.DefaultNotEnoughCashColor, 0);
        else
            cashDisplay.ToOriginalColor(0);
    }

    /// <summary>
    /// Shrinks the area for 0.309 seconds, swaps its content while the scale is zero, then grows it
    /// for 0.618, about 0.93 in all. Starting from full scale lets a restart in mid-switch begin
    /// cleanly.
    /// </summary>
    private Tween BuildSwitch()
    {
        var panel = actionPanelCanvasGroup.Node;
        return new Sequence()
            .Append(panel.TweenScale(Vector3.Zero, SwitchOutDuration).From(Vector3.One).WithEase(Ease.InBack))
            .AppendCallback(() => pendingSwitch?.Invoke())
            .Append(panel.TweenScale(Vector3.One, SwitchInDuration).WithEase(Ease.OutBack))
            .AppendCallback(() => actionPanelCanvasGroup.Interactable = true)
            .Unscaled();
    }

    /// <summary>
    /// Has three outcomes: with no handler the panel just closes, a purchase redraws it and leaves
    /// it open, and a refusal shakes the button.
    /// </summary>
    private void ConfirmClicked()
    {
        if (RepresentingData is not { } definition)
            return;
        if (confirmClickedHandler is null)
        {
            Close();
            return;
        }
        if (confirmClickedHandler(definition))
        {
            // These follow the handler because they read the save data and the cash that a
            // purchase changes.
            RefreshPurchaseHistory();
            UpdatePanelForItemPurchaseState(definition, animated: true);
            RefreshCashAmount();
            UniversalAudioSource.GetSourceSafe(UniversalAudioSourceType.UISFX).PlayOneShot(onPurchasedAudioClip);
            return;
        }
        var target = confirmButtonRectTransform ?? confirmButtonController.Node;
        // A new punch waits until the last one has ended, so quick clicks do not start it again
        // from a half-moved button.
        if (!refusalTween.IsPlaying)
            refusalTween.Restart(target.PlayUIButtonDenyPunch);
        // The tooltip names lack of money alone; a refusal with enough cash gets the shake and no
        // text.
        if (cash.Amount < definition.CashPrice)
            confirmButtonTooltip.SetContentAndShow(
                Twin(localizableFailedPurchaseTooltipDueToNoCash, failedPurchaseTooltipDueToNoCash)
            );
    }

    private void CancelClicked()
    {
        // Runs before the close, while RepresentingData still holds the piece.
        cancelClickedHandler?.Invoke();
        if (cancelButtonAutoClose)
            Close();
    }

    /// <summary>
    /// Falls back to the plain text when the localizable one is disabled, as all of them are by
    /// default.
    /// </summary>
    private static string Twin(LocalizableString twin, string raw) => twin.IsDisabled() ? raw : twin.Get();

    public sealed class InitParam
    {
        public required PlaceableObjectListingStore Store { get; init; }
        public required IReadOnlyCashAccount CashReader { get; init; }
        /// <summary>
        /// May be null, and then a confirm click closes the panel without buying.
        /// </summary>
        public PlaceableObjectDataWithBooleanReturnEventHandler? ConfirmClickedHandler { get; init; }
        public GenericEventHandler? CancelClicked { get; init; }
        public required IPlaceableObjectPurchaseSaveData SaveData { get; init; }
    }
}
