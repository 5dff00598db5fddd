using Courtyard.Foundation.Events;
using Courtyard.Items.Placeables;
using Courtyard.UI.Widgets.Buttons;
using Courtyard.UI.Widgets.Labels;

namespace Courtyard.Level.World.Placeables.Selector;

/// <summary>The last step of placing: the chosen piece, what it does, and the buttons to place it or go back.</summary>
public sealed class PlaceableObjectPlacementSelectorConfirmPanelUI : Component
{
    public PlaceableObjectRepresentationCell representationCell = null!;
    public GlyphTextUIController description = null!;
    public ButtonController confirmButton = null!;
    public ButtonController cancelButton = null!;

    /// <summary>What the panel stands in for while it shows, such as the list that it was chosen from.</summary>
    public SceneNode? coveredWhileShown;

    private bool inited;

    public PlaceableObjectData? Current { get; private set; }
    public bool IsShown => Node.ActiveSelf;

    public void Init(InitParam initParam)
    {
        if (inited)
            return;
        inited = true;
        confirmButton.AddClickListener(() => initParam.ConfirmClickedHandler());
        cancelButton.AddClickListener(() => initParam.CancelClickedHandler());
    }

    public void ShowWithData(PlaceableObjectData definition, int count)
    {
        Current = definition;
        representationCell.SetData(definition, count, null);
        description.SetText(definition.Description);
        Show();
    }

    public void Show() => SetShown(true);

    public void Close() => SetShown(false);

    public void CloseImmediately() => SetShown(false);

    private void SetShown(bool shown)
    {
        Node.SetActive(shown);
        coveredWhileShown?.SetActive(!shown);
    }

    public sealed class InitParam
    {
        public required GenericEventHandler ConfirmClickedHandler { get; init; }
        public required GenericEventHandler CancelClickedHandler { get; init; }
    }
}
