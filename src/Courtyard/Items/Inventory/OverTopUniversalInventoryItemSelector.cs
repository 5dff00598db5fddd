/*
 * Shows the bag's items in a sliding tray and hands the player's pick to whoever asked for it.
 * Init must run first: it builds the grid, fills it and follows the bag's change event, so the
 * cells are kept up to date even while the tray is closed. RequestToOpen then stores the requester
 * and its filter, refilters the existing cells and slides the tray in. A pick goes to the
 * requester, and an accepted pick, a cancellation or a close request all end in Release, which
 * frees the tray for the next requester and slides it out.
 */
using Courtyard.Foundation.Animations;
using Courtyard.Items.Cells;
using Courtyard.Items.Definitions;
using Courtyard.UI.Localization;
using Courtyard.UI.Widgets.Labels;
using Kiln.Tweens;
using Kiln.UI;

namespace Courtyard.Items.Inventory;

/// <summary>The tray that slides up over every window and lets one requester at a time have an item picked from the bag.</summary>
public sealed class OverTopUniversalInventoryItemSelector : Component
{
    private const float SlideSeconds = 0.618f;

    /// <summary>Anchored to the bottom edge, with its pivot there.</summary>
    public UINode panelRootRectTransform = null!;
    public SceneNode blocker = null!;
    public SceneNode noSelectableItemContentRoot = null!;
    public GlyphTextUIController noSelectableItemTextLabel = null!;
    public string defaultNoSelectableItemLabelText = "No Selectable Item";
    public LocalizableString localizableDefaultNoSelectableItemLabelText = LocalizableString.CreateAsDisabled();
    public bool reuseItemDisplayCells;
    public Template<GreyOutGameLevelItemInventoryCell> displayCellTemplate = null!;
    public SceneNode cellRoot = null!;
    public Color notEnoughCountForFilteredDataCellColor = new(1, 0.542f, 0.542f);
    public SceneNode? noItemPanel;

    /// <summary>Shown while an unopened parcel is in the bag, since what is inside can't be picked until it is unpacked.</summary>
    public SceneNode? shutParcelNote;
    public float slicePopulatingCoefficient = 0.5f;

    private PlayerInventoryManager invManager = null!;
    /// <summary>
    /// Null until Init has run, which is also how Init and WhenStarted tell whether the tray is set
    /// up.
    /// </summary>
    private InventoryCellGrid<GreyOutGameLevelItemInventoryCell>? grid;
    private ICanOpenUniversalInventorySelector? currentRequester;
    /// <summary>
    /// Stays in place after the tray closes, so refills go on using the last session's rules until
    /// the next request replaces them.
    /// </summary>
    private InventoryItemSelectorOpenData filter = new();
    private Tween? slide;

    public bool HasCurrentRequester => currentRequester is not null;
    public AnimatedShowStatus ShowState { get; private set; } = AnimatedShowStatus.Hide;

    private bool IsVisible => AnimatedShowStatusHelper.IsVisibleState(ShowState);
    /// <summary>
    /// With the pivot on the bottom edge, a panel 400 high rests at Y = -400, just out of view. X
    /// is kept.
    /// </summary>
    private Vector2 BelowScreen => panelRootRectTransform.AnchoredPosition with { Y = -panelRootRectTransform.Size.Y };

    public void Init(InitParam initParam)
    {
        // A second call would subscribe to the bag twice.
        if (grid is not null)
            return;
        invManager = initParam.InvManager;
        grid = new(displayCellTemplate, cellRoot, Picked)
        {
            Runner = invManager,
            ReuseCells = reuseItemDisplayCells,
            FrameShare = slicePopulatingCoefficient,
            Prepared = ApplyFilter,
            Finished = UpdateEmptyLabel,
        };
        // Needs the grid and the bag from the lines above; later refills come through the event.
        PopulateItem();
        invManager.OnInventoryContentChanged += PopulateItem;
        Hidden();
    }

    public bool RequestToOpen(ICanOpenUniversalInventorySelector? requester, InventoryItemSelectorOpenData data)
    {
        // The first requester keeps the tray until Release; a second one is refused, not queued.
        if (requester is null || HasCurrentRequester)
            return false;
        (currentRequester, filter) = (requester, data);
        // The cells already mirror the bag, so only the filter has to be applied again, not the
        // whole grid refilled.
        foreach (var cell in grid!.Cells)
            ApplyFilter(cell);
        UpdateEmptyLabel();

        Node.SetActive(true);
        blocker.SetActive(true);
        SetTrayTakesInput(true);
        // Only a fully hidden tray is put at the start position. One that is still sliding away
        // turns back from where it is, without a jump.
        if (ShowState == AnimatedShowStatus.Hide)
            panelRootRectTransform.AnchoredPosition = BelowScreen;
        SlideTo(BelowScreen with { Y = 0 }, AnimatedShowStatus.Showing, () => ShowState = AnimatedShowStatus.Shown);
        return true;
    }

    /// <summary>True for the holder, who is told of the cancellation. Anyone else closes the tray without the holder hearing of it.</summary>
    public bool RequestToClose(ICanOpenUniversalInventorySelector? requester)
    {
        var isHolder = HasCurrentRequester && requester == currentRequester;
        if (isHolder)
            CancelSelection();
        else
            Release();
        return isHolder;
    }

    public void CancelSelection()
    {
        // The requester is told while it still holds the tray, so a new request made from inside
        // this call is refused.
        currentRequester?.NotifySelectionCancelled();
        Release();
    }

    public void ForceCloseAndCancelSelection(PlayerInventoryManager? inventoryManager)
    {
        // The argument serves only as a condition: null does nothing, and any bag cancels the
        // session.
        if (inventoryManager is not null)
            CancelSelection();
    }

    protected override void WhenStarted()
    {
        // After Init the tray is already hidden, or may have been opened since, and hiding it here
        // would undo that.
        if (grid is null)
            Hidden();
    }

    private void PopulateItem()
    {
        grid!.Populate(invManager.RuntimeItems.Values, sliced: true, animate: IsVisible);
        // Looks at the whole bag regardless of the filter, unlike the empty label, which goes by
        // the cells that are showing.
        noItemPanel?.SetActive(!invManager.RuntimeItems.Values.Any(item => item.Count > 0));
    }

    private void ApplyFilter(GreyOutGameLevelItemInventoryCell cell)
    {
        var item = cell.LevelInventoryItem!;
        // Allows decides whether a cell is greyed out, Shows whether it appears at all, so an item
        // can be visible and yet not selectable.
        var selectable = filter.Allows(item.Definition);
        cell.Node.SetActive(item.Count > 0 && filter.Shows(item.Definition));
        cell.SetGreyedOutSelectable(selectable);
        // If the item is listed twice among the selected ones and the filter counts what is left,
        // 2 is passed here.
        if (selectable)
            cell.ShowCountLeft(filter.TakenOf(item.Definition));
        // Compares what is held, not what is left: 2 held with 3 required gets the tint. The other
        // branch is needed because a cell may still wear the tint from an earlier filter.
        if (selectable && item.Count < filter.RequiredCountOf(item.Definition))
            cell.SetAlternativeBackgroundColor(notEnoughCountForFilteredDataCellColor);
        else
            cell.UseOriginalBackgroundColor();
    }

    private void UpdateEmptyLabel()
    {
        shutParcelNote?.SetActive(invManager.GetPackage() is { Items.Count: > 0 });
        // Reads the cells' active flags, so it has to run after ApplyFilter has set them.
        noSelectableItemContentRoot.SetActive(!grid!.Cells.Any(cell => cell.Node.ActiveSelf));
        // A blank text from the requester counts as none and gives way to the default.
        noSelectableItemTextLabel.SetText(
            string.IsNullOrWhiteSpace(filter.NoSelectableItemLabelText)
                ? localizableDefaultNoSelectableItemLabelText.GetLocalizedStringOrOtherIfDisabled(
                    defaultNoSelectableItemLabelText
                )
                : filter.NoSelectableItemLabelText
        );
    }

    private void Picked(GameItemDefinition item, int count)
    {
        // A refusal leaves the tray open for another pick. Without a requester the comparison with
        // true fails and nothing happens.
        if (currentRequester?.ConfirmSelection(item, count) == true)
            Release();
    }

    private void Release()
    {
        // Cleared before the slide starts, so the next requester need not wait for the tray to be
        // gone.
        currentRequester = null;
        if (!IsVisible)
            return;
        blocker.SetActive(false);
        // While it slides away, its close key and cells leave the next press to the window below.
        SetTrayTakesInput(false);
        SlideTo(BelowScreen, AnimatedShowStatus.Hiding, Hidden);
    }

    private void SlideTo(Vector2 position, AnimatedShowStatus meanwhile, Action arrived)
    {
        ShowState = meanwhile;
        // Stops the slide in progress, so that two of them never pull the panel in different
        // directions.
        slide?.Kill();
        slide = panelRootRectTransform.TweenAnchoredPosition(position, SlideSeconds).Unscaled().OnComplete(arrived);
    }

    private void SetTrayTakesInput(bool takes)
    {
        // Adds the group on first use if the panel has none.
        var group = panelRootRectTransform.Get<CanvasGroup>() ?? panelRootRectTransform.Add<CanvasGroup>();
        (group.Interactable, group.BlocksRaycasts) = (takes, takes);
    }

    private void Hidden()
    {
        ShowState = AnimatedShowStatus.Hide;
        blocker.SetActive(false);
        Node.SetActive(false);
    }

    /// <summary>The bag that the selector shows.</summary>
    public sealed class InitParam
    {
        public required PlayerInventoryManager InvManager { get; init; }
    }
}
