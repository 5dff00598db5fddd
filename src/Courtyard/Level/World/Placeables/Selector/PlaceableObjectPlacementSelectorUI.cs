/*
 * Runs one placing session at a time for a placement area. A session starts from the list, where
 * clicking a cell opens the confirm panel, or at that panel directly with one piece and a
 * callback. Confirm places the piece and, if the session calls for it, takes one from the
 * inventory; then the window closes. Closing stops the cell routine and answers a waiting
 * callback, and the session's data and cells are cleared once the window is fully closed. Init
 * must come first, as it connects the inventory and the handlers.
 */
using System.Collections;
using Courtyard.Foundation.Animations;
using Courtyard.Foundation.Audio;
using Courtyard.Foundation.Events;
using Courtyard.Items.Inventory;
using Courtyard.Items.Placeables;
using Courtyard.Level.Hud;
using Courtyard.UI.PopUps;
using Courtyard.UI.Tooltips;
using Kiln.Audio;
using Kiln.Routines;

namespace Courtyard.Level.World.Placeables.Selector;

/// <summary>
/// The window through which furniture goes onto a slot: a list of what is owned, or straight to the confirm panel for
/// one piece, usually the one in the player's arms.
/// </summary>
public sealed class PlaceableObjectPlacementSelectorUI
    : Component,
        IPlaceableObjectPlacementSelectorUI,
        ILevelInventoryWindow
{
    public PopUpWindowBase popUpWindow = null!;
    public PlaceableObjectPlacementSelectorConfirmPanelUI confirmPanel = null!;
    public Template<PlaceableObjectRepresentationCell> displayCellTemplate = null!;
    public SceneNode cellParent = null!;
    public SimplePopUpUITooltip tooltip = null!;

    /// <summary>Resolves owned ids to their pieces.</summary>
    public ObjectPlacementAreaPlaceableObjectSheet dataSheet = null!;
    public AudioClip? onPlacedItemAudioClip;

    /// <summary>Raised with the piece that the player has just set down on the slot.</summary>
    public readonly KilnEvent<PlaceableObjectData> onPlacedItem = new();

    /// <summary>
    /// Cells of the current session, filled one by one by the routine and destroyed in EndSession.
    /// </summary>
    private readonly List<PlaceableObjectRepresentationCell> generatedCells = [];
    private PlayerInventoryManager inventoryManager = null!;
    private bool inited;
    private Routine? generation;
    private ObjectPlacementArea? sessionRequester;
    private PlaceableObjectData? confirmPanelData;
    private bool openSessionWasDirectToObject;
    /// <summary>
    /// When false, Confirm neither checks the owned count nor takes a piece from the inventory.
    /// </summary>
    private bool openSessionRequireCheckOwnedCount = true;
    /// <summary>
    /// Holds the direct session's callback until ReportDirect has answered it, and is null in a
    /// list session.
    /// </summary>
    private BoolParamEventHandler? directOpenToConfirmPanelOnClosedSingleShot;

    public IReadOnlyList<PlaceableObjectRepresentationCell> Cells => generatedCells;
    public bool IsOpen => popUpWindow.WindowStatus.IsVisibleState();

    /// <summary>A window that is opening, open or on its way out takes no new session.</summary>
    private bool IsBusy => popUpWindow.WindowStatus is not AnimatedShowStatus.Hide;

    void ILevelInventoryWindow.StartWithInventory(PlayerInventoryManager inventory) => Init(inventory, new());

    /// <summary>
    /// Registers this window on the inventory, which is how requests made through the bag reach it.
    /// A second call does nothing, so the handlers are attached once.
    /// </summary>
    public void Init(PlayerInventoryManager inventory, InitParam initParam)
    {
        if (inited)
            return;
        inited = true;
        inventoryManager = inventory;
        inventory.PlaceableObjectSelectorUI = this;
        popUpWindow.OnWindowClosing += WindowClosing;
        popUpWindow.OnWindowCloseComplete += _ => EndSession();
        popUpWindow.UseConfirmButton(false);
        confirmPanel.CloseImmediately();
        confirmPanel.Init(new() { ConfirmClickedHandler = Confirm, CancelClickedHandler = Cancel });
    }

    public bool RequestToOpen(ObjectPlacementArea area, IEnumerable<OwnedPlaceableObjectSaveData> owned)
    {
        if (IsBusy)
            return false;
        (openSessionWasDirectToObject, openSessionRequireCheckOwnedCount, sessionRequester) = (false, true, area);
        // The routine runs on the inventory manager, so WindowClosing has to stop it there too.
        // The owned entries are copied first, because the list may change while the cells are
        // still being made.
        generation = inventoryManager.StartRoutine(GenerateCells(area, [.. owned]));
        popUpWindow.OpenWindow();
        return true;
    }

    public bool RequestToOpenToConfirmPanelWithoutListing(
        ObjectPlacementArea area,
        IEnumerable<OwnedPlaceableObjectSaveData> owned,
        PlaceableObjectData openToObject,
        bool checkOwnedCount,
        BoolParamEventHandler? onClosedCallback
    )
    {
        // The caller hears no both ways, through the callback and the return value, and the
        // running session is left untouched.
        if (IsBusy)
        {
            onClosedCallback?.Invoke(false);
            return false;
        }
        sessionRequester = area;
        // A piece with no owned entry counts as 0. It is still shown, and can be confirmed if the
        // session skips the count check.
        var count = owned.FirstOrDefault(entry => entry.Id == openToObject.PlaceableObjectId)?.ObjectCount ?? 0;
        confirmPanelData = openToObject;
        (openSessionWasDirectToObject, openSessionRequireCheckOwnedCount) = (true, checkOwnedCount);
        confirmPanel.ShowWithData(openToObject, count);
        directOpenToConfirmPanelOnClosedSingleShot += onClosedCallback;
        popUpWindow.OpenWindow();
        return true;
    }

    /// <summary>
    /// Makes one cell per step, so a long list is spread over time. Entries with no pieces left, or
    /// with an id unknown to the sheet, get no cell.
    /// </summary>
    private IEnumerator GenerateCells(ObjectPlacementArea area, List<OwnedPlaceableObjectSaveData> owned)
    {
        var allowed = area.AllowedPlaceableObjectDictionary;
        foreach (var entry in owned)
        {
            if (entry.ObjectCount <= 0 || dataSheet.GetPlaceableObjectById(entry.Id) is not { } definition)
                continue;
            var cell = displayCellTemplate.Instantiate(cellParent);
            generatedCells.Add(cell);
            // A piece of another size than the slot's is shown greyed, with the reason, rather than refused on confirm.
            if (allowed.ContainsKey(entry.Id) && area.CanPlaceIntoObjectOfType(definition))
                cell.SetData(definition, entry.ObjectCount, CellClicked);
            else
                cell.SetDataNonSelectableWithTooltip(definition, entry.ObjectCount, tooltip);
            cell.Node.SetActive(true);
            yield return null;
        }
        generation = null;
    }

    private void CellClicked(PlaceableObjectRepresentationCell cell, PlaceableObjectData? definition, int count)
    {
        if (count <= 0 || definition is null)
            return;
        confirmPanelData = definition;
        confirmPanel.ShowWithData(definition, count);
    }

    /// <summary>One owned piece is given up only once it stands on the slot, so a refused placement costs nothing.</summary>
    private void Confirm()
    {
        if (confirmPanelData is not { } definition || sessionRequester is not { } area)
            return;
        // The order matters, as each check stops the ones after it. With the count check on and 0
        // owned, PlaceItem is not reached; with 1 owned, the piece is placed and then deducted.
        // With the check off, PlaceItem alone decides.
        var placed =
            (!openSessionRequireCheckOwnedCount || Owned(definition) >= 1)
            && area.PlaceItem(definition)
            && (!openSessionRequireCheckOwnedCount || inventoryManager.TryRemovePlaceable(definition, 1));
        if (placed)
        {
            UniversalAudioSource.GetSourceSafe(UniversalAudioSourceType.UISFX).PlayOneShot(onPlacedItemAudioClip);
            onPlacedItem.Raise(definition);
        }
        // Must come before the window closes: closing reports false, and would otherwise answer
        // the callback first.
        if (openSessionWasDirectToObject)
            ReportDirect(placed);
        popUpWindow.CloseWindow();
    }

    private void Cancel()
    {
        // A list session just goes back to its list and stays open. A direct session has no list
        // to return to, so it ends with a no.
        if (!openSessionWasDirectToObject)
        {
            confirmPanelData = null;
            confirmPanel.Close();
            return;
        }
        ReportDirect(false);
        popUpWindow.CloseWindow();
    }

    /// <summary>
    /// Reads the inventory at the moment of confirming, since the count shown on the panel may be
    /// out of date.
    /// </summary>
    private int Owned(PlaceableObjectData definition) =>
        inventoryManager
            .GetOwnedPlaceableObjectList()
            .FirstOrDefault(entry => entry.Id == definition.PlaceableObjectId)
            ?.ObjectCount
        ?? 0;

    /// <summary>Any close without a confirm tells a direct session's caller no, once.</summary>
    private void WindowClosing(PopUpWindowBase _)
    {
        // Stopped as closing begins, so no further cells appear while the window is on its way
        // out.
        inventoryManager.StopRoutine(generation);
        generation = null;
        ReportDirect(false);
    }

    private void ReportDirect(bool result)
    {
        // The field is cleared before the call, so the close that follows a confirm finds nothing
        // left to report, and a callback that closes the window is not called again.
        var callbacks = directOpenToConfirmPanelOnClosedSingleShot;
        directOpenToConfirmPanelOnClosedSingleShot = null;
        callbacks?.Invoke(result);
    }

    /// <summary>
    /// Runs when the window has finished closing, so the panel and cells stay in place until then.
    /// It leaves no cells or chosen piece behind for the next session.
    /// </summary>
    private void EndSession()
    {
        (confirmPanelData, sessionRequester) = (null, null);
        confirmPanel.CloseImmediately();
        generatedCells.ForEach(cell => cell.Node.Destroy());
        generatedCells.Clear();
    }

    public sealed class InitParam;
}
