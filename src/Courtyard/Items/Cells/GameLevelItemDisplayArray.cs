/*
 * Shows up to maxDisplayableCellCount items in a row of pooled tiles that animates in and out.
 * Show fills the tiles, sets the overflow indicator, plays the entry and, if autoCloseTime is
 * positive, starts a timer that ends in Hide. The autoClose field holds the pending timer, and
 * showing, hiding or disabling the row cancels it.
 */
using System.Collections;
using Courtyard.Foundation.Animations.ShowHide;
using Courtyard.Items.Definitions;
using Courtyard.UI.Widgets.Labels;
using Kiln.Routines;

namespace Courtyard.Items.Cells;

/// <summary>A short row of item tiles, with the number of those that did not fit.</summary>
public sealed class GameLevelItemDisplayArray : Component
{
    public bool autoInit;
    public Template<GameLevelItemInfoCell> displayCellTemplate = null!;
    public int maxDisplayableCellCount = 3;
    public SceneNode moreItemIndicatorRoot = null!;
    public GlyphTextUIController moreItemIndicatorText = null!;
    public SceneNode generationRoot = null!;
    public TransformUIEntryExitAnimationPlayerComponent entryExitAnimationPlayer = null!;

    /// <summary>In real seconds; with 0 or less the row stays until it is hidden.</summary>
    public float autoCloseTime = -1;

    /// <summary>
    /// Grows to the largest row shown so far; spare tiles are deactivated and reused, not
    /// destroyed.
    /// </summary>
    private readonly List<GameLevelItemInfoCell> cells = [];
    private Routine? autoClose;
    private bool inited;

    public void Init()
    {
        if (inited)
            return;
        inited = true;
        entryExitAnimationPlayer.ExitImmediately();
        moreItemIndicatorRoot.SetActive(false);
        // Tiles stay visible through the exit animation and are switched off once it has closed.
        entryExitAnimationPlayer.OnClosed += () => cells.ForEach(cell => cell.Node.SetActive(false));
    }

    public void Show(IReadOnlyGameItemDefinitionWithCount item, int multiplier = 1) => Show([item], multiplier);

    public void Show(IReadOnlyList<IReadOnlyGameItemDefinitionWithCount> list, int multiplier = 1)
    {
        // Show may come before WhenStarted, or with autoInit off, so it makes sure of the setup
        // itself.
        Init();
        var shown = Math.Min(list.Count, maxDisplayableCellCount);
        while (cells.Count < shown)
            cells.Add(displayCellTemplate.Instantiate(generationRoot));
        for (var i = 0; i < cells.Count; i++)
        {
            cells[i].Node.SetActive(i < shown);
            if (i >= shown)
                continue;
            cells[i].SetItemData(list[i].Definition);
            cells[i].SetCount(multiplier * list[i].Count);
        }
        // With 5 items and a maximum of 3, shown is 3 and the indicator gets 2; with 3 items or
        // fewer it gets 0 and is hidden.
        moreItemIndicatorText.SetText(list.Count - shown);
        moreItemIndicatorRoot.SetActive(list.Count > shown);

        entryExitAnimationPlayer.PlayEntry();
        // Cancels the previous timer, which would otherwise close the new row too early.
        StopAutoClose();
        if (autoCloseTime > 0 && Node.ActiveInHierarchy)
            autoClose = StartRoutine(CloseLater());
    }

    public void Hide()
    {
        StopAutoClose();
        entryExitAnimationPlayer.PlayExit();
    }

    protected override void WhenStarted()
    {
        if (autoInit)
            Init();
    }

    protected override void WhenDisabled()
    {
        // Hide clears this field, so a value here means the row was still waiting to close; it is
        // closed at once, without the animation.
        if (autoClose is null)
            return;
        StopAutoClose();
        entryExitAnimationPlayer.ExitImmediately();
    }

    private IEnumerator CloseLater()
    {
        yield return Wait.RealSeconds(autoCloseTime);
        Hide();
    }

    private void StopAutoClose()
    {
        StopRoutine(autoClose);
        autoClose = null;
    }
}
