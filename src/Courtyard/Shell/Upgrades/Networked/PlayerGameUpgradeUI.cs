/*
 * Runs the upgrade screen: two lists of upgrade cells under tabs, and a detail panel that slides
 * in over them. PlayerGameUpgradeUI.Init wires everything once, and each list then builds its
 * cells a frame apart in a routine that runs on the manager, after passing the upgrades through
 * its optional filter. A request for detail goes from a cell to its list, which adds itself to it,
 * and on to the screen, which loads the panel, hides that list and slides the panel in. The
 * panel's OnHiding event brings the list of the current tab back.
 */
using System.Collections;
using Courtyard.Economy.Upgrades;
using Courtyard.Foundation.Animations.ShowHide;
using Courtyard.Foundation.Events;
using Courtyard.Foundation.Lifetime;
using Courtyard.UI.Widgets.Tabbing;
using Kiln.Routines;
using Kiln.Tweens;
using Kiln.UI;
using Kiln.UI.Controls;

namespace Courtyard.Shell.Upgrades.Networked;

/// <summary>The upgrade screen: a page of timed upgrades, a page of instant ones, and a panel with one in detail.</summary>
public sealed class PlayerGameUpgradeUI : Component
{
    public Canvas canvas = null!;
    public UITabController tabController = null!;
    public SceneNode pageRoot = null!;
    public PlayerGameUpgradeDetailPanel upgradeDetailPanel = null!;
    public CanvasGroup? initialLoadingRootCanvasGroup;

    /// <summary>Takes the screen away when it closes; the next opening builds a new one.</summary>
    public CancelableDelayedDestroy destroyer = null!;
    public Button closeButton = null!;
    public UITabPage timeRequiredPage = null!;
    public UITabPage instantUpgradePage = null!;
    public NetworkedUpgradeCellList timeRequiredList = null!;
    public NetworkedUpgradeCellList instantUpgradeList = null!;

    private bool inited;
    private NetworkedPlayerUpgradeManager? manager;

    /// <summary>
    /// Acts on its first call only, since a second would add the close and hiding handlers again.
    /// </summary>
    public void Init(InitParam initParam)
    {
        if (inited)
            return;
        inited = true;
        manager = initParam.Manager;
        tabController.Init();
        if (initialLoadingRootCanvasGroup is { } overlay)
        {
            overlay.Alpha = 1;
            overlay.Node.SetActive(true);
        }
        // The panel raises OnHiding inside its own Init, so the handler is attached only
        // afterwards and isn't called while the lists are still to be set up.
        upgradeDetailPanel.Init(new() { Manager = manager });
        upgradeDetailPanel.OnHiding += OnDetailHiding;
        if (initParam.CanvasSortingOrder is { } order)
            canvas.SortOrder = order;
        closeButton.OnClick.Add(Close);
        // Only this list is given the completion callback, so the overlay lifts when its cells are
        // built, however far the other list has come.
        timeRequiredList.Init(
            new()
            {
                Manager = manager,
                DataList = initParam.DataList,
                ShowDetailRequested = OnShowDetailRequested,
                GenerationListCompleteCallback = FadeOverlay,
            }
        );
        instantUpgradeList.Init(
            new()
            {
                Manager = manager,
                DataList = initParam.DataList,
                ShowDetailRequested = OnShowDetailRequested,
            }
        );
        pageRoot.SetActive(true);
    }

    /// <summary>
    /// Calls off a pending destruction first, so that a screen reopened in time goes on with the
    /// cells it already has.
    /// </summary>
    public void Open()
    {
        destroyer.CancelDestroy();
        Node.SetActive(true);
    }

    /// <summary>
    /// Hiding the panel raises OnHiding even if it was not open, which turns the current tab's list
    /// on again, so a screen reopened in time comes back to its list and not to the detail.
    /// </summary>
    public void Close()
    {
        destroyer.Destroy(0);
        upgradeDetailPanel.Hide();
    }

    /// <summary>
    /// The panel is loaded before it slides in, so that it doesn't enter with the previous upgrade.
    /// A request that names no list hides none.
    /// </summary>
    private void OnShowDetailRequested(ShowDetailParam parameter)
    {
        upgradeDetailPanel.LoadNewUpgrade(parameter.UpgradeDataPackage);
        parameter.CellList?.Hide();
        upgradeDetailPanel.Show();
    }

    /// <summary>
    /// Runs as the panel starts to leave, not when it is gone, so the list is already there behind
    /// the slide.
    /// </summary>
    private void OnDetailHiding()
    {
        if (tabController.CurrentTabPage == timeRequiredPage)
            timeRequiredList.Show();
        else if (tabController.CurrentTabPage == instantUpgradePage)
            instantUpgradeList.Show();
    }

    /// <summary>
    /// Takes the overlay's alpha down to 0 in unscaled time, then destroys its node. A missing or
    /// destroyed overlay ends the method at once, and the check is repeated on completion because
    /// the overlay may go during the fade.
    /// </summary>
    private void FadeOverlay()
    {
        if (initialLoadingRootCanvasGroup is not { } overlay || !overlay.IsAlive)
            return;
        var fade = Tween
            .To(() => overlay.Alpha, alpha => overlay.Alpha = alpha, 0, 0.309f)
            .Unscaled()
            .OnComplete(() =>
            {
                if (!overlay.IsAlive)
                    return;
                overlay.Node.SetActive(false);
                overlay.Node.Destroy();
            });
        fade.Ease = Ease.InQuad;
    }

    /// <summary>What the screen is opened with.</summary>
    public sealed class InitParam
    {
        public int? CanvasSortingOrder { get; init; }
        public required List<NetworkedPlayerGameUpgradePackage> DataList { get; init; }
        public NetworkedPlayerUpgradeManager? Manager { get; init; }
    }

    /// <summary>Asks the screen to show one upgrade in the detail panel.</summary>
    public delegate void ShowDetailRequestEventHandler(ShowDetailParam parameter);

    /// <summary>A request to show one upgrade in the detail panel.</summary>
    public sealed record ShowDetailParam(
        NetworkedUpgradeCellList? CellList,
        NetworkedPlayerGameUpgradePackage UpgradeDataPackage
    );
}

/// <summary>A scrolling list that makes one control cell per upgrade, a frame apart.</summary>
public sealed class NetworkedUpgradeCellList : Component
{
    public SceneNode rootTransform = null!;
    public SceneNode generationRoot = null!;
    public Template<SingleNetworkedUpgradeControlCell> cellTemplate = null!;
    public NetworkedUpgradeListFilter? listFilter;
    public ScrollView? listScrollRect;

    private readonly List<SingleNetworkedUpgradeControlCell> generatedCells = [];
    private bool inited;
    private NetworkedPlayerUpgradeManager? manager;
    private PlayerGameUpgradeUI.ShowDetailRequestEventHandler? showDetailRequested;
    /// <summary>
    /// Kept so that WhenDestroyed can stop it. It stays null if Init found no live manager on an
    /// active node, and then no cells are made.
    /// </summary>
    private Routine? generation;

    /// <summary>
    /// The live list, not a copy: it grows by one a frame while Generate runs.
    /// </summary>
    public IReadOnlyList<SingleNetworkedUpgradeControlCell> GeneratedCells => generatedCells;

    public void Init(InitParam initParam)
    {
        if (inited)
            return;
        inited = true;
        (showDetailRequested, manager) = (initParam.ShowDetailRequested, initParam.Manager);
        // The routine runs on the manager, so it is ended here when the screen goes.
        if (manager.IsAlive && manager.Node.ActiveInHierarchy)
            generation = manager.StartRoutine(Generate(initParam.DataList, initParam.GenerationListCompleteCallback));
    }

    public void Show() => rootTransform.SetActive(true);

    /// <summary>
    /// Turns off the root only. Generate runs on the manager, so it goes on adding cells while the
    /// list is hidden.
    /// </summary>
    public void Hide() => rootTransform.SetActive(false);

    /// <summary>
    /// Adds this list to the request, so that the screen knows which one to hide.
    /// </summary>
    public void RequestToShowDetail(NetworkedPlayerGameUpgradePackage package) =>
        showDetailRequested?.Invoke(new(this, package));

    /// <summary>
    /// Puts the scroll back to one fixed position, so that the list doesn't return where the player
    /// left it.
    /// </summary>
    protected override void WhenDisabled()
    {
        if (listScrollRect is { } view)
            view.VerticalPosition = 1;
    }

    protected override void WhenDestroyed() => generation?.Stop();

    /// <summary>
    /// Makes one cell a frame to spread the cost of building them: 20 shown upgrades take about 20
    /// frames, and onComplete runs a frame after the last.
    /// </summary>
    private IEnumerator Generate(List<NetworkedPlayerGameUpgradePackage> dataList, Action? onComplete)
    {
        foreach (var cell in generatedCells)
            cell.Node.Destroy();
        generatedCells.Clear();
        // An empty list still reports its completion, a frame later, so that an overlay waiting
        // for it is lifted.
        if (dataList.Count == 0)
        {
            yield return null;
            onComplete?.Invoke();
            yield break;
        }
        // False sorts before true and the sort is stable, so maxed upgrades go last and the rest
        // keep their order: levels 3 of 3, 1 of 5, 0 of 2 become 1 of 5, 0 of 2, 3 of 3. ToList
        // fixes the result before the first wait, so a change to dataList in a later frame can't
        // upset the loop.
        var shown = dataList
            .Where(package => listFilter?.Filter(package) ?? true)
            .OrderBy(package => package.Status.Level >= package.Info.MaxLevel)
            .ToList();
        foreach (var package in shown)
        {
            // The list may have been destroyed during the frame just waited for, as the routine
            // belongs to the manager.
            if (!this.IsAlive)
                yield break;
            var cell = cellTemplate.Instantiate(generationRoot);
            // The cell gets the same Status object and listens to it, so later refreshes redraw
            // the cell without a rebuild of the list.
            cell.Init(
                new()
                {
                    Manager = manager,
                    ShowDetailRequested = RequestToShowDetail,
                    LoadUpgrade = new(package.Info, package.Status),
                }
            );
            cell.Node.SetActive(true);
            generatedCells.Add(cell);
            yield return null;
        }
        yield return null;
        if (this.IsAlive)
            onComplete?.Invoke();
    }

    /// <summary>What a list is made with.</summary>
    public sealed class InitParam
    {
        public required List<NetworkedPlayerGameUpgradePackage> DataList { get; init; }
        public NetworkedPlayerUpgradeManager? Manager { get; init; }
        public PlayerGameUpgradeUI.ShowDetailRequestEventHandler? ShowDetailRequested { get; init; }
        public Action? GenerationListCompleteCallback { get; init; }
    }
}

/// <summary>Decides which upgrades a list shows.</summary>
public abstract class NetworkedUpgradeListFilter : Component
{
    public bool invert;

    /// <summary>
    /// The comparison flips the answer when invert is set: the instant filter, inverted, keeps just
    /// the upgrades that are not instant at every level.
    /// </summary>
    public bool Filter(NetworkedPlayerGameUpgradePackage package) => FilterInternal(package) != invert;

    protected abstract bool FilterInternal(NetworkedPlayerGameUpgradePackage package);
}

/// <summary>Keeps the upgrades whose every level is instant.</summary>
public sealed class NetworkedUpgradeListInstantUpgradeFilter : NetworkedUpgradeListFilter
{
    protected override bool FilterInternal(NetworkedPlayerGameUpgradePackage package) =>
        package.Info.AreAllLevelsInstantUpgrade;
}

/// <summary>Keeps the named upgrades, by the very data or by id.</summary>
public sealed class NetworkedUpgradeListSpecifiedEntriesUpgradeFilter : NetworkedUpgradeListFilter
{
    public NetworkPlayerGameUpgradeLocalDataList? dataList;
    public List<NetworkedPlayerUpgradeLocalData> directList = [];
    public bool checkById;

    /// <summary>
    /// A match in either source is enough, and a missing dataList counts as no match. By id,
    /// another data object with the same id matches too. With both sources empty no upgrade passes,
    /// or every one does when inverted.
    /// </summary>
    protected override bool FilterInternal(NetworkedPlayerGameUpgradePackage package) =>
        checkById
            ? dataList?.Exists(package.Info.UpgradeId) == true
                || directList.Any(data => data.Id == package.Info.UpgradeId)
            : dataList?.Exists(package.Info.LocalData) == true || directList.Contains(package.Info.LocalData);
}

/// <summary>Slides in over a list to show one upgrade in a larger control.</summary>
public sealed class PlayerGameUpgradeDetailPanel : Component
{
    public DetailPanelDisplayCellCore displayCell = null!;
    public TransformUIEntryExitAnimationPlayerComponent panelAnimationPlayer = null!;

    private bool inited;

    public event GenericEventHandler? OnShowing;
    public event GenericEventHandler? OnHiding;
    public event GenericEventHandler? OnHideComplete;

    public void Init(InitParam initParam)
    {
        if (inited)
            return;
        inited = true;
        OnHiding?.Invoke();
        panelAnimationPlayer.ExitImmediately();
        // Attached after ExitImmediately, so that a close reported by that call can't reach a
        // display cell that has had no Init yet.
        panelAnimationPlayer.OnOpening += () => OnShowing?.Invoke();
        panelAnimationPlayer.OnClosed += () =>
        {
            // The upgrade is unloaded only once the panel has closed, so it stays drawn during the
            // slide. OnHideComplete comes first, while the cell still holds it.
            OnHideComplete?.Invoke();
            displayCell.UnloadUpgradeData();
        };
        displayCell.Init(new() { Manager = initParam.Manager });
    }

    public void Show() => panelAnimationPlayer.PlayEntry();

    /// <summary>
    /// Leaves even while a request is in flight, as the screen's Close needs; RequestToHide is the
    /// way that waits.
    /// </summary>
    public void Hide()
    {
        OnHiding?.Invoke();
        panelAnimationPlayer.PlayExit();
    }

    /// <summary>Not while a request is in flight.</summary>
    public void RequestToHide()
    {
        if (!displayCell.IsShowingLoading)
            Hide();
    }

    /// <summary>
    /// May be called with another upgrade still loaded: the cell stops listening to the old status
    /// before it takes the new one.
    /// </summary>
    public void LoadNewUpgrade(NetworkedPlayerGameUpgradePackage package) => displayCell.LoadNewUpgrade(package);

    public sealed class InitParam
    {
        public NetworkedPlayerUpgradeManager? Manager { get; init; }
    }
}
