/*
 * Loads data into a list of cells and shows or hides them as one through a shared entry and exit
 * animation. Init prepares the cells and closes the group unless it is already showing. LoadPart
 * cross-fades while the group is visible and swaps at once while it is hidden, when nobody would
 * see the fade. TrinaryPartsLabel gives the first three places names.
 */
using Courtyard.Foundation.Animations;
using Courtyard.Foundation.Animations.ShowHide;
using Courtyard.Foundation.Config;
using Kiln.UI;

namespace Courtyard.UI.Widgets.Cells;

/// <summary>A group of cells that pops in and out together. What is loaded while it shows cross-fades.</summary>
public class ClickableIconWithBackgroundArray : Component
{
    public bool autoInit = true;
    public List<ClickableIconWithBackground> parts = [];
    public UINode rootRect = null!;

    private bool inited;

    public AnimatedShowStatus ShowState => Motion.Status;

    private bool IsVisible => ShowState.IsVisibleState();

    /// <summary>
    /// Made on first use, so ShowState may be read and Show called before Init.
    /// </summary>
    private TransformUIEntryExitAnimationPlayer Motion =>
        field ??= new()
        {
            targetTransform = rootRect,
            exitAnimationDuration = GlobalConstants.GOLDEN_RATIO_RECIPROCAL_HALF,
        };

    public virtual void Init()
    {
        if (inited)
            return;
        inited = true;

        // Initialises the cells here too, so their clicks work even where a cell's own autoInit is
        // off; a repeated Init does nothing.
        parts.ForEach(part => part.Init());
        if (!IsVisible)
            CloseImmediately();
    }

    public virtual void LoadParts(IReadOnlyList<ClickableIconWithBackground.LoadData> data)
    {
        // Goes by the data's length: two entries for three cells leave the third as it was.
        for (var i = 0; i < data.Count; i++)
            LoadPart(i, data[i]);
    }

    /// <summary>
    /// An index outside the list, negative or too large, is ignored.
    /// </summary>
    public virtual void LoadPart(int partIndex, ClickableIconWithBackground.LoadData data) =>
        parts.ElementAtOrDefault(partIndex)?.SetData(data, animated: IsVisible);

    public virtual void Show()
    {
        if (!IsVisible)
            Motion.PlayEntry();
    }

    public void Close()
    {
        if (IsVisible)
            Motion.PlayExit();
    }

    public void CloseImmediately() => Motion.ExitImmediately();

    protected override void WhenStarted()
    {
        if (autoInit)
            Init();
    }
}

/// <summary>A group of three cells: left, centre and right.</summary>
public class TrinaryPartsLabel : ClickableIconWithBackgroundArray
{
    /// <summary>
    /// Left, centre and right are places 0, 1 and 2 in parts, so the list must be filled in that
    /// order.
    /// </summary>
    public void LoadLeft(ClickableIconWithBackground.LoadData data) => LoadPart(0, data);

    public void LoadCenter(ClickableIconWithBackground.LoadData data) => LoadPart(1, data);

    public void LoadRight(ClickableIconWithBackground.LoadData data) => LoadPart(2, data);

    public void LoadAllSides(
        ClickableIconWithBackground.LoadData left,
        ClickableIconWithBackground.LoadData center,
        ClickableIconWithBackground.LoadData right
    ) => LoadParts([left, center, right]);
}
