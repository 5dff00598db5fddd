using Courtyard.UI.Widgets.Images;
using Courtyard.UI.Widgets.Labels;
using Kiln.UI;
using Kiln.UI.Controls;
using static Courtyard.Items.Dialogs.ButtonLists.UniversalButtonListSelectionPopUpWindow;

namespace Courtyard.Items.Dialogs.ButtonLists;

/// <summary>A pooled button of the button-list dialog.</summary>
public abstract class UniversalButtonListSelectionPopUpWindowButton : Component
{
    public Button button = null!;
    public GlyphTextUIController? labelTextController;
    public ImageController? iconImageController;

    private UniversalButtonListSelectionPopUpWindow? controllerWindow;

    public IShowParam.IButtonData? CurrentData { get; set; }
    public abstract SelectionButtonType ButtonType { get; }

    public void Init(UniversalButtonListSelectionPopUpWindow win)
    {
        if (controllerWindow is not null)
            return;
        controllerWindow = win;
        button.OnClick.Add(Execute);
    }

    public void SetData(IShowParam.IButtonData data)
    {
        if (data == CurrentData)
            return;

        CurrentData = data;
        button.TargetGraphic?.Color = data.ButtonBgColor;
        SetIconImage(data.Icon, data.IconColor);
        SetLabelText(data.TextLabel, data.TextColor);
    }

    protected virtual void SetLabelText(string? newText, Color color)
    {
        labelTextController?.SetText(newText);
        labelTextController?.SetColor(color);
    }

    protected virtual void SetIconImage(Sprite? newIcon, Color color)
    {
        iconImageController?.SetSpriteAsOverride(newIcon);
        iconImageController?.SetColor(color);
    }

    private void Execute()
    {
        if (CurrentData is { ButtonEnabled: true, Execute: { } action } data && action())
            controllerWindow?.NotifyButtonExecutionSuccess(data);
    }
}

/// <summary>A list button with a label.</summary>
public sealed class UniversalButtonListSelectionPlainTextButton : UniversalButtonListSelectionPopUpWindowButton
{
    public override SelectionButtonType ButtonType => SelectionButtonType.PlainText;
}

/// <summary>A list button with an icon.</summary>
public sealed class UniversalButtonListSelectionIconButton : UniversalButtonListSelectionPopUpWindowButton
{
    public override SelectionButtonType ButtonType => SelectionButtonType.Icon;
}

/// <summary>A list button with an icon beside a label.</summary>
public sealed class UniversalButtonListSelectionHorizontalIconWithLabelButton
    : UniversalButtonListSelectionPopUpWindowButton
{
    public override SelectionButtonType ButtonType => SelectionButtonType.HorizontalIconWithLabel;
}
