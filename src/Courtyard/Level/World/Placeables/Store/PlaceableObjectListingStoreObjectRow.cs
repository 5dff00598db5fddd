/*
 * Shows one piece in the store's list and reports a click on it. Init wires the button to the
 * handler once, while LoadData fills the widgets and may be called again to show another piece. A
 * click passes on the piece loaded last, together with the row itself.
 */
using Courtyard.Items.Placeables;
using Courtyard.LevelCore.Status;
using Courtyard.UI.Widgets.Buttons;
using Courtyard.UI.Widgets.Images;
using Courtyard.UI.Widgets.Labels;

namespace Courtyard.Level.World.Placeables.Store;

/// <summary>One piece on sale: its icon, name, line of description and price. A click opens its panel.</summary>
public sealed class PlaceableObjectListingStoreObjectRow : Component
{
    public ButtonController button = null!;
    public ImageController objectIconDisplay = null!;
    public GlyphTextUIController displayNameText = null!;
    public GlyphTextUIController descriptionText = null!;
    public GlyphTextUIController priceText = null!;

    private bool inited;
    private PlaceableObjectListingStore.PlaceableObjectListStoreShowDetailPanelHandler? showDetailPanelHandler;

    public PlaceableObjectData? RepresentingData { get; private set; }

    public void Init(InitParam initParam)
    {
        // Keeps a second call from adding another click listener, which would report each click
        // twice.
        if (inited)
            return;
        inited = true;
        showDetailPanelHandler = initParam.ShowDetailPanelHandler;
        button.AddClickListener(OnClicked);
    }

    /// <summary>
    /// Keeps the piece as well as drawing it, because OnClicked hands it to the handler.
    /// </summary>
    public void LoadData(PlaceableObjectData definition)
    {
        RepresentingData = definition;
        objectIconDisplay.SetSprite(definition.Icon);
        displayNameText.SetText(definition.DisplayName);
        descriptionText.SetText(definition.OverviewDescription);
        priceText.SetText(definition.CashPrice.ToCashAmountDisplayString());
    }

    private void OnClicked()
    {
        // Before LoadData there is no piece to open, so the click is ignored.
        if (RepresentingData is not null)
            showDetailPanelHandler?.Invoke(RepresentingData, this);
    }

    public sealed class InitParam
    {
        public required PlaceableObjectListingStore.PlaceableObjectListStoreShowDetailPanelHandler ShowDetailPanelHandler { get; init; }
    }
}
