/*
 * Holds the click handling and the common look of a list button, with one small subclass per
 * button type. The window calls Init after instantiating a button, and SetData each time it takes
 * one for an entry, fresh or pooled. A click runs the current entry's Execute, and a true result
 * is reported to the window, which closes.
 */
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

    private bool inited;
    private UniversalButtonListSelectionPopUpWindow? controllerWindow;

    /// <summary>The button's own face, which takes the entry's background colour.</summary>
    private Graphic? buttonBg;
    private bool hasLabelTextComponent;
    private bool hasIconImageComponent;

    public IShowParam.IButtonData? CurrentData { get; set; }
    /// <summary>
    /// Must equal the type of the template the button was made from: the window pools a button
    /// under this value but looks for one under the entry's ButtonType.
    /// </summary>
    public abstract SelectionButtonType ButtonType { get; }

    public void Init(UniversalButtonListSelectionPopUpWindow win)
    {
        // A second pass would add Execute to OnClick again, and one click would then run the
        // action twice.
        if (inited)
            return;
        inited = true;
        (hasLabelTextComponent, hasIconImageComponent) = (
            labelTextController is not null,
            iconImageController is not null
        );
        buttonBg = button.TargetGraphic;
        button.OnClick.Add(Execute);
        controllerWindow = win;
    }

    public void SetData(IShowParam.IButtonData data)
    {
        // Compared by reference: the entry already on the button leaves its look as it is, while
        // another object with equal values is applied afresh.
        if (ReferenceEquals(data, CurrentData))
            return;

        // Set before the setters run, because SetLabelText takes its text from CurrentData.
        CurrentData = data;
        buttonBg?.Color = data.ButtonBgColor;
        SetIconImage(data.Icon, data.IconColor);
        SetLabelText(data.TextLabel, data.TextColor);
        SetDataInternal();
    }

    /// <summary>What a kind of button does of its own once the common data is shown.</summary>
    protected abstract void SetDataInternal();

    protected virtual void SetLabelText(string? newText, Color color)
    {
        if (!hasLabelTextComponent)
            return;
        labelTextController!.SetText(CurrentData?.TextLabel);
        labelTextController.SetColor(color);
    }

    protected virtual void SetIconImage(Sprite? newIcon, Color color)
    {
        if (!hasIconImageComponent)
            return;
        iconImageController!.SetSpriteAsOverride(newIcon);
        iconImageController.SetColor(color);
    }

    private void Execute()
    {
        // The action runs last, after the checks for an entry, its enabled flag and a non-null
        // action; a false result leaves the window open.
        if (CurrentData is { ButtonEnabled: true, Execute: { } action } data && action())
            controllerWindow?.NotifyButtonExecutionSuccess(data);
    }
}

/// <summary>A list button with a label.</summary>
public sealed class UniversalButtonListSelectionPlainTextButton : UniversalButtonListSelectionPopUpWindowButton
{
    public override SelectionButtonType ButtonType => SelectionButtonType.PlainText;

    protected override void SetDataInternal() { }
}

/// <summary>A list button with an icon.</summary>
public sealed class UniversalButtonListSelectionIconButton : UniversalButtonListSelectionPopUpWindowButton
{
    public override SelectionButtonType ButtonType => SelectionButtonType.Icon;

    protected override void SetDataInternal() { }
}

/// <summary>A list button with an icon beside a label.</summary>
public sealed class UniversalButtonListSelectionHorizontalIconWithLabelButton
    : UniversalButtonListSelectionPopUpWindowButton
{
    public override SelectionButtonType ButtonType => SelectionButtonType.HorizontalIconWithLabel;

    protected override void SetDataInternal() { }
}
