using Courtyard.Foundation.Events;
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

    public void Show() => Node.SetActive(true);

    public void Close() => Node.SetActive(false);

    public void CloseImmediately() => Node.SetActive(false);

    public sealed class InitParam
    {
        public required GenericEventHandler ConfirmClickedHandler { get; init; }
        public required GenericEventHandler CancelClickedHandler { get; init; }
    }
}
