/*
 * Builds the list of furniture on sale and links it to the purchase manager, the cash account and
 * the detail panel. Init must run first, since it stores the manager on which the list's routine
 * runs. The routine creates rows a few frames apart; a click on a row comes back through
 * ShowDetailPanelForData, and a confirmed purchase goes from the panel to the manager. The list is
 * hidden while the panel is fully open.
 */
using System.Collections;
using Courtyard.Items.Placeables;
using Courtyard.Level.World.Placeables.Purchases;
using Courtyard.LevelCore.Status;
using Courtyard.UI.Widgets.Labels;
using Kiln.Routines;
using Kiln.UI;

namespace Courtyard.Level.World.Placeables.Store;

/// <summary>The furniture store's page: a row for each piece on sale, the cash, and the panel of the chosen piece.</summary>
public sealed class PlaceableObjectListingStore : Component
{
    public GlyphTextUIController cashAmountDisplay = null!;
    public PlaceableObjectStoreObjectDetailPanel detailPanel = null!;
    public UINode listingRoot = null!;
    public Template<PlaceableObjectListingStoreObjectRow> rowTemplate = null!;
    public SceneNode rowParent = null!;

    /// <summary>Frames waited after each row, so that a long list does not stall a frame. 0 builds all at once.</summary>
    public int slicingWaitFrame = 2;

    private readonly List<PlaceableObjectListingStoreObjectRow> generatedRows = [];
    private bool inited;
    private PlaceableObjectPurchaseManager manager = null!;
    private IReadOnlyCashAccount cashReader = null!;
    private Routine? generation;

    public delegate void PlaceableObjectListStoreShowDetailPanelHandler(
        PlaceableObjectData data,
        PlaceableObjectListingStoreObjectRow row
    );

    public IReadOnlyList<PlaceableObjectListingStoreObjectRow> Rows => generatedRows;

    public void Init(InitParam initParam)
    {
        // A second call would subscribe the panel and cash handlers twice.
        if (inited)
            return;
        inited = true;
        (manager, cashReader) = (initParam.Manager, initParam.CashReader);
        // The confirm handler's result tells the panel whether the purchase went through; a null
        // piece counts as refused.
        detailPanel.Init(
            new()
            {
                Store = this,
                CashReader = cashReader,
                SaveData = initParam.SaveData,
                ConfirmClickedHandler = data => data is not null && manager.TryPurchase(data),
                CancelClicked = () => { },
            }
        );
        // The list goes away when the panel has finished growing and is back as soon as it starts
        // to close, so it is there behind both animations.
        detailPanel.OnShownComplete += () => listingRoot.SetActive(false);
        detailPanel.OnClosing += () => listingRoot.SetActive(true);
        detailPanel.CloseImmediately();
        GenerateFullList(initParam.ListingObjectSheet);

        cashAmountDisplay.SetText(cashReader.GetCashAmountDisplayString());
        cashReader.OnValueChangedWithDelta += CashChanged;
        // The manager's cleanup ends the subscription, so the account does not keep calling this
        // page afterwards.
        manager.AddCleanup(() => cashReader.OnValueChangedWithDelta -= CashChanged);
    }

    public void GenerateFullList(ObjectPlacementAreaPlaceableObjectSheet sheet)
    {
        // A build still under way has to stop first, or it would go on adding its rows to the list
        // that the new build has cleared.
        manager.StopRoutine(generation);
        generation = manager.StartRoutine(Generate(sheet.GetAllListInStore()));
    }

    public PlaceableObjectListingStoreObjectRow GenerateSingleRow(PlaceableObjectData definition)
    {
        var row = rowTemplate.Instantiate(rowParent);
        generatedRows.Add(row);
        row.Init(new() { ShowDetailPanelHandler = ShowDetailPanelForData });
        row.LoadData(definition);
        // Switched on last, when the row already has its handler and its texts.
        row.Node.SetActive(true);
        return row;
    }

    public void ShowDetailPanelForData(PlaceableObjectData definition, PlaceableObjectListingStoreObjectRow row) =>
        detailPanel.ShowWithData(definition);

    private void CashChanged(float value, float delta) => cashAmountDisplay.SetText(value.ToCashAmountDisplayString());

    /// <summary>
    /// Replaces all rows. With 3 pieces and slicingWaitFrame at 2 it yields 6 times, twice after
    /// each row, so Rows is incomplete until the routine ends.
    /// </summary>
    private IEnumerator Generate(IReadOnlyList<PlaceableObjectData> listed)
    {
        generatedRows.ForEach(row => row.Node.Destroy());
        generatedRows.Clear();
        foreach (var definition in listed)
        {
            GenerateSingleRow(definition);
            for (var frame = 0; frame < slicingWaitFrame; frame++)
                yield return null;
        }
        generation = null;
    }

    public sealed class InitParam
    {
        public required PlaceableObjectPurchaseManager Manager { get; init; }
        public required IReadOnlyCashAccount CashReader { get; init; }
        public required IPlaceableObjectPurchaseSaveData SaveData { get; init; }
        public required ObjectPlacementAreaPlaceableObjectSheet ListingObjectSheet { get; init; }
    }
}
