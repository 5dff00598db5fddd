namespace Courtyard.UI.Widgets.ButtonRows;

/// <summary>A row that makes its buttons from data.</summary>
public interface IDynamicButtonRowSetter
{
    void Init();
    void SetButtons(IReadOnlyList<DynamicButtonRowController.SingleButtonData>? buttons, bool replace = true);
    void SetButtons(
        IReadOnlyList<DynamicButtonRowController.SerializableSingleButtonData>? buttons,
        bool replace = true
    );
}
