/*
 * Fills one cell with a piece's icon, name and owned count, and decides what a click on it does.
 * SetData stores the piece and an optional callback; SetDataNonSelectableWithTooltip builds on it
 * to leave the cell without a callback but still clickable. Clicked then reads that stored state:
 * the callback wins, and without one the tooltip is shown if there is one.
 */
using Courtyard.Items.Placeables;
using Courtyard.UI.Tooltips;
using Courtyard.UI.Widgets.Buttons;
using Courtyard.UI.Widgets.Images;
using Courtyard.UI.Widgets.Labels;

namespace Courtyard.Level.World.Placeables.Selector;

/// <summary>A piece of furniture with its owned count. Without an action it is greyed; a tooltip may explain why.</summary>
public sealed class PlaceableObjectRepresentationCell : Component
{
    public ButtonController clickable = null!;
    public ImageController icon = null!;
    public GlyphTextUIController displayName = null!;
    public GlyphTextUIController countText = null!;
    public bool greyoutIfNoClickCallback = true;
    public List<GreyScaleUIImageShaderController> greyOutImages = [];
    public SceneNode? tooltipPlacement;

    private Action<PlaceableObjectRepresentationCell, PlaceableObjectData?, int>? onClickedAction;
    private SimplePopUpUITooltip? tooltip;

    public PlaceableObjectData? CurrentObj { get; private set; }
    public int RepresentingCount { get; private set; }
    public bool IsSelectable => onClickedAction is not null;

    /// <summary>
    /// Also clears the tooltip of an earlier use, so a reused cell cannot explain the wrong piece.
    /// </summary>
    public void SetData(
        PlaceableObjectData definition,
        int count,
        Action<PlaceableObjectRepresentationCell, PlaceableObjectData?, int>? action
    )
    {
        (CurrentObj, RepresentingCount, tooltip) = (definition, count, null);
        icon.SetSprite(definition.Icon);
        displayName.SetText(definition.DisplayName);
        // A count of 1 or 0 hides the number; a count of 3 shows it.
        countText.Node.SetActive(count > 1);
        if (count > 1)
            countText.SetText(count);
        onClickedAction = action;
        clickable.SetInteractable(action is not null);
        if (greyoutIfNoClickCallback)
            greyOutImages.ForEach(image => image.SetFullGreyScaleOnOff(action is null));
    }

    public void SetDataNonSelectableWithTooltip(PlaceableObjectData definition, int count, SimplePopUpUITooltip? tip)
    {
        // Must come first: SetData resets the tooltip and, given no action, turns the button off,
        // and both are then set again below.
        SetData(definition, count, null);
        tooltip = tip;
        if (tip is not null)
            clickable.SetInteractable(true);
    }

    /// <summary>
    /// Drops the callback alone; the piece, the count and the button's state stay as they were.
    /// </summary>
    public void SetToNull() => onClickedAction = null;

    protected override void WhenStarted() => clickable.AddClickListener(Clicked);

    private void Clicked()
    {
        if (onClickedAction is not null)
            onClickedAction(this, CurrentObj, RepresentingCount);
        else if (tooltip is not null)
        {
            if (tooltipPlacement is not null)
                tooltip.rootRect.SetParent(tooltipPlacement, keepWorldPose: false);
            tooltip.Show();
        }
    }
}
