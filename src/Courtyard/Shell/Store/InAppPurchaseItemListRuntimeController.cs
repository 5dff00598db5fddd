/*
 * Keeps two groups of cells, those sold for money and the extended ones, and passes settings such
 * as interactability, hijackers and handlers on to the living cells of each. A cell that announces
 * its destruction is taken out of its group, and UpdateUI then counts what is left to decide
 * whether the list, its title bar and a spacer show. The subscriptions are made in WhenCreated, so
 * the cells have to be in the lists by then. UpdateUI does nothing until WhenStarted has run.
 */
using Kiln.UI;

namespace Courtyard.Shell.Store;

/// <summary>One list of the store, which hides itself and its title bar when none of its cells shows.</summary>
public sealed class InAppPurchaseItemListRuntimeController : Component
{
    public UINode? titleBarTransform;
    public List<InAppPurchaseItemBase> controllingButtons = [];
    public List<ExtendedInAppPurchaseItem> extendedItems = [];

    private bool selfStartInitCompleted;
    /// <summary>
    /// Null until the list first has exactly one visible cell; kept and reused from then on.
    /// </summary>
    private UINode? spaceOccupier;

    public void InitAllIAPItems()
    {
        // Runs backwards because a cell that announces its destruction during Init is removed by
        // Leave. Dropping index 2 of three leaves 0 and 1 where they were, so no cell is skipped.
        for (var i = controllingButtons.Count - 1; i >= 0; i--)
            if (controllingButtons[i].IsAlive)
                controllingButtons[i].Init();
    }

    /// <summary>
    /// Touches the cells sold for money and leaves the extended ones alone; SetAllInteractable
    /// covers both.
    /// </summary>
    public void SetAllRealMoneyInteractable(bool interactable)
    {
        // ToList makes a copy, so a cell that leaves the group during the loop doesn't break the
        // enumeration.
        foreach (var cell in controllingButtons.Where(cell => cell.IsAlive).ToList())
            cell.SetPurchaseButtonInteractable(interactable);
    }

    public void SetPurchaseConfirmHijacker(IInAppPurchaseItemPurchaseConfirmationHijacker? hijacker)
    {
        foreach (var cell in controllingButtons.Where(cell => cell.IsAlive).ToList())
            cell.SetPurchaseRequestConfirmationHijacker(hijacker);
    }

    public void InitAllExtendedItems()
    {
        for (var i = extendedItems.Count - 1; i >= 0; i--)
            if (extendedItems[i].IsAlive && !extendedItems[i].Inited)
            {
                // Marked before InitInternal runs, so a repeated or nested call passes over this
                // cell.
                extendedItems[i].Inited = true;
                extendedItems[i].InitInternal();
            }
    }

    public void SetAllInteractable(bool interactable)
    {
        foreach (var cell in controllingButtons.Where(cell => cell.IsAlive).ToList())
            cell.SetPurchaseButtonInteractable(interactable);
        foreach (var cell in Alive())
            cell.SetPurchaseButtonInteractable(interactable);
    }

    public void SetPurchaseConfirmHijackerForExtendedItems(
        IExtendedInAppPurchaseItemPurchaseConfirmationHijacker? hijacker
    )
    {
        foreach (var cell in Alive())
            cell.SetPurchaseRequestConfirmationHijacker(hijacker);
    }

    public void SetExtendedItemPurchaseCompleteHandler(
        ExtendedItemPurchaseSuccessCallback? success,
        ExtendedItemPurchaseFailedCallback? failed
    )
    {
        foreach (var cell in Alive())
            cell.SetItemPurchaseCompleteHandler(success, failed);
    }

    public void SetServerSideCurrencyPurchaseProcessor(IPremiumPurchaseItemProcessor? processor)
    {
        foreach (var cell in Alive())
            cell.SetServerSideCurrencyPurchaseProcessor(processor);
    }

    public void UpdateUI()
    {
        // Cells can leave while the scene is still starting; WhenStarted calls this again once the
        // list may judge itself.
        if (!selfStartInitCompleted)
            return;
        // A cell counts when it is alive and its own node is switched on, whatever the state of
        // the nodes above it.
        var shown =
            controllingButtons.Count(cell => cell.IsAlive && cell.Node.ActiveSelf)
            + extendedItems.Count(cell => cell.IsAlive && cell.Node.ActiveSelf);
        if (shown == 0)
        {
            titleBarTransform?.SetActive(false);
            Node.SetActive(false);
            return;
        }
        // A lone cell gets the spacer as a second child beside it; with two or more cells the
        // spacer is switched off, if it was ever made.
        if (shown == 1)
            (spaceOccupier ??= Spacer()).SetActive(true);
        else
            spaceOccupier?.SetActive(false);
        Node.SetActive(true);
    }

    protected override void WhenCreated()
    {
        // Binds to the Leave overload that fits the cell's type, as the next loop does for the
        // extended items.
        foreach (var cell in controllingButtons)
            cell.OnItemUIDestroyingForNonPurchasable += Leave;
        foreach (var cell in extendedItems)
            cell.OnItemUIDestroyingForNonPurchasable += Leave;
    }

    protected override void WhenStarted()
    {
        selfStartInitCompleted = true;
        UpdateUI();
    }

    /// <summary>An empty last child, which the list's layout sizes.</summary>
    private UINode Spacer()
    {
        var spacer = new UINode("Space");
        spacer.SetParent(Node);
        return spacer;
    }

    private void Leave(InAppPurchaseItemBase cell)
    {
        // Removed before the count, because the cell may still be alive and active while its event
        // is raised.
        controllingButtons.Remove(cell);
        UpdateUI();
    }

    private void Leave(ExtendedInAppPurchaseItem cell)
    {
        extendedItems.Remove(cell);
        UpdateUI();
    }

    private List<ExtendedInAppPurchaseItem> Alive() => [.. extendedItems.Where(cell => cell.IsAlive)];
}
