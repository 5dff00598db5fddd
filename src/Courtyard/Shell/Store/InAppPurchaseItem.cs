/*
 * Fills a store cell in stages: placeholder texts when the cell initialises, preset texts, icon,
 * colours, sticker and quantity when the theme is applied, and the store's own texts and price
 * once a product record arrives. The base class drives the first and last stage from Init and
 * UpdateProductInfo, and WhenStarted applies the theme after that Init. The stages share the
 * preset switches, so an authored title or description isn't overwritten by the store's. Widgets
 * are optional, and a controller left null is skipped. With autoDealLabel on, the last stage also
 * compares the price with that of baseItemData.
 */
using Courtyard.Shell.Store.Billing;
using Courtyard.UI.Widgets.Images;
using Courtyard.UI.Widgets.Labels;
using Kiln.Localization;
using Kiln.UI;

namespace Courtyard.Shell.Store;

/// <summary>
/// The store's cell for a product sold for money: its texts, picture, price and colours, a sticker and a quantity, and
/// for a cheaper offer of a product, a deal label with the discount and the full price of the product it undercuts.
/// </summary>
public sealed class InAppPurchaseItem : InAppPurchaseItemBase
{
    /// <summary>
    /// Marks the place in dealDiscountLabelTemplate where the computed discount goes; a template
    /// without it is shown as written.
    /// </summary>
    public const string PERCENTAGE_STRING_VARIABLE = "%percentage%";
    public const string DEAL_LABEL_ORIGINAL_PRICE_VARIABLE = "%original_price%";
    public const string PRIOR_INITIALIZE_ITEM_NAME_STRING = "-----";
    public const string PRIOR_INITIALIZE_PRICE_STRING = "-----";
    public const string PRIOR_INITIALIZE_DESCRIPTION_STRING = "-----";

    public GlyphTextUIController? titleTextController;
    public GlyphTextUIController? descriptionTextController;
    public GlyphTextUIController? priceTextController;
    /// <summary>
    /// When false, UpdateProductInfoUI returns before it touches either deal root, so both keep the
    /// state they had.
    /// </summary>
    public bool autoDealLabel;
    /// <summary>
    /// The dearer product the deal is measured against. Without it, or while it has no listing, no
    /// deal is shown.
    /// </summary>
    public InAppPurchasableItemData? baseItemData;
    public SceneNode? dealLabelRoot;
    public GlyphTextUIController? dealLabel;
    /// <summary>
    /// A blank template keeps the discount label hidden, but the detail text can still show, as the
    /// two are checked separately.
    /// </summary>
    public string dealDiscountLabelTemplate = "%percentage%\nOff";
    public SceneNode? dealDetailRoot;
    public GlyphTextUIController? dealLabelDetail;
    public string dealLabelDetailText = "Hot Deal\n<s>Original: %original_price%</s>";
    public bool applyColorThemeOnStart = true;
    public bool usePresetTitleText;
    public string presetTitleText = "";
    public bool usePresetDescriptionText;
    public string presetDescriptionText = "";
    public bool usePresetIconSprite;
    public ImageController? iconImageController;
    public Sprite? iconSprite;
    public bool changeBaseColor;
    public ImageController? backgroundGlowColorController;
    public ImageController? baseBackgroundColorController;
    public bool changeIconBackground;
    public ImageController? iconImageBackgroundController;
    public bool changeButtonSprite;
    public bool hasStickerLabel;
    public SceneNode? stickerLabelRoot;
    public GlyphTextUIController? stickerLabelTextController;
    public ImageController? stickerLabelBackgroundController;
    public string stickerLabel = "";
    public bool overrideStickerLabelColor;
    public Color stickerLabelColor = new(1, 0.83f, 0.23f, 1);
    public SceneNode? quantityRoot;
    public bool neverShowQuantity;
    public GlyphTextUIController? quantityTextController;
    public ImageController? quantityBackground;

    /// <summary>
    /// Can run again after itemData or a switch changes, because the sticker and quantity roots are
    /// set both on and off. The base colours, icon background and button sprite are different: with
    /// their switch off they are left as they are, not reset.
    /// </summary>
    public void ApplyColorTheme()
    {
        if (itemData is null)
            return;
        if (usePresetTitleText)
            titleTextController?.SetText(presetTitleText);
        if (usePresetDescriptionText)
            descriptionTextController?.SetText(presetDescriptionText);
        iconImageController?.SetSprite(usePresetIconSprite ? iconSprite : itemData.icon);
        if (changeIconBackground)
            iconImageBackgroundController?.SetColor(itemData.IconBackgroundColor, 0);
        if (changeButtonSprite)
            UpdatePurchaseButtonIconToCurrentItemData();
        if (!hasStickerLabel || string.IsNullOrWhiteSpace(stickerLabel))
            stickerLabelRoot?.SetActive(false);
        else
        {
            stickerLabelRoot?.SetActive(true);
            stickerLabelTextController?.SetText(stickerLabel);
            stickerLabelBackgroundController?.SetColor(
                overrideStickerLabelColor ? stickerLabelColor : itemData.SecondaryColor,
                0
            );
        }
        if (changeBaseColor)
        {
            backgroundGlowColorController?.SetColor(itemData.PrimaryColor, 0);
            baseBackgroundColorController?.SetColor(itemData.PrimaryBgColor, 0);
        }
        // neverShowQuantity wins over the product's own wish to display a quantity.
        if (neverShowQuantity || !itemData.ShouldUseQuantityDisplay)
            quantityRoot?.SetActive(false);
        else
        {
            quantityRoot?.SetActive(true);
            quantityTextController?.SetText(itemData.QuantityToDisplay);
            quantityBackground?.SetColor(itemData.TertiaryColor, 0);
        }
    }

    /// <summary>Until the store's record comes, the authored texts, or dashes where there are none.</summary>
    protected override void OnInitializeStarting()
    {
        // A preset title is not written here, since ApplyColorTheme puts it in.
        if (!usePresetTitleText)
            titleTextController?.SetText(OrDashes(itemData.DisplayName, PRIOR_INITIALIZE_ITEM_NAME_STRING));
        if (!usePresetIconSprite)
            iconImageController?.SetSprite(itemData.icon);
        if (!usePresetDescriptionText)
            descriptionTextController?.SetText(OrDashes(itemData.Description, PRIOR_INITIALIZE_DESCRIPTION_STRING));
        priceTextController?.SetText(OrDashes(itemData.PriceString, PRIOR_INITIALIZE_PRICE_STRING));
    }

    /// <summary>The store's own texts and price; and the deal against the base product, when there is one.</summary>
    protected override void UpdateProductInfoUI(StoreProduct product)
    {
        // Without a listing the placeholders or earlier texts stay, and the deal part below still
        // runs, so an old label is cleared.
        if (product.Listing is { } listing)
        {
            if (!usePresetTitleText)
                titleTextController?.SetText(listing.Title);
            if (!usePresetDescriptionText)
                descriptionTextController?.SetText(listing.Description);
            priceTextController?.SetText(listing.PriceText);
        }
        if (!autoDealLabel)
            return;
        // Both roots are hidden first, so that each early return below leaves no label from an
        // earlier record.
        dealLabelRoot?.SetActive(false);
        dealDetailRoot?.SetActive(false);
        if (baseItemData?.GetLastFetchedOrRetrieveProductData(true)?.Listing is not { } full)
            return;
        // A full price of 1 or less is not compared, which also keeps zero out of the division
        // below. An own price equal to or above the full one is no deal.
        if (product.Listing is not { } own || full.Price <= 1 || own.Price >= full.Price)
            return;
        // An own price of 6 against a full price of 10 gives 1 - 0.6 = 0.4, a discount of 40
        // percent.
        var discount = 1f - (float)own.Price / (float)full.Price;
        // A free offer gives exactly 1 and is dropped here, as are two prices so close that their
        // float ratio rounds to 1.
        if (discount is <= 0 or >= 1)
            return;
        if (!string.IsNullOrWhiteSpace(dealDiscountLabelTemplate))
        {
            dealLabelRoot?.SetActive(true);
            // P0 multiplies by 100 and rounds to a whole number, so 0.4 becomes 40 with the
            // percent sign placed as the culture has it.
            dealLabel?.SetText(
                dealDiscountLabelTemplate.Replace(PERCENTAGE_STRING_VARIABLE, discount.ToString("P0", Locales.Culture))
            );
        }
        if (!string.IsNullOrWhiteSpace(dealLabelDetailText))
        {
            dealDetailRoot?.SetActive(true);
            dealLabelDetail?.SetText(dealLabelDetailText.Replace(DEAL_LABEL_ORIGINAL_PRICE_VARIABLE, full.PriceText));
        }
    }

    protected override void WhenStarted()
    {
        // The base call runs Init, which writes the placeholders and registers the cell before the
        // theme adds the preset texts.
        base.WhenStarted();
        if (applyColorThemeOnStart)
            ApplyColorTheme();
    }

    /// <summary>
    /// Null, empty and all-space texts give the dashes; any other text is returned untrimmed.
    /// </summary>
    private static string OrDashes(string? text, string dashes) => string.IsNullOrWhiteSpace(text) ? dashes : text;
}
