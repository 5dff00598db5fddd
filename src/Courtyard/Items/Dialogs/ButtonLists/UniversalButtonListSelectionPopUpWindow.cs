using Courtyard.UI.Widgets.Labels;
using Kiln.UI;

namespace Courtyard.Items.Dialogs.ButtonLists;

/// <summary>The dialog that offers a list of buttons made from data.</summary>
public sealed partial class UniversalButtonListSelectionPopUpWindow : ContentWindowBase
{
    public SceneNode shortDescriptionTextRoot = null!;
    public GlyphTextUIController shortDescriptionText = null!;
    public UINode generationRoot = null!;
    public Template<UniversalButtonListSelectionPopUpWindowButton> plainTextTemplate = null!;
    public Template<UniversalButtonListSelectionPopUpWindowButton> iconTemplate = null!;
    public Template<UniversalButtonListSelectionPopUpWindowButton> HorizontalIconWithLabelTemplate = null!;

    private readonly Stack<UniversalButtonListSelectionPopUpWindowButton> activatedButtons = [];
    private readonly Dictionary<SelectionButtonType, Queue<UniversalButtonListSelectionPopUpWindowButton>> buttonPool =
        Enum.GetValues<SelectionButtonType>()
            .ToDictionary(type => type, _ => new Queue<UniversalButtonListSelectionPopUpWindowButton>());

    public enum SelectionButtonType
    {
        PlainText,
        Icon,
        HorizontalIconWithLabel,
    }

    public void Show(IShowParam showParam)
    {
        if (IsOpen)
            return;

        popUpWindow.SetWindowTitle(showParam.WindowTitle);
        popUpWindow.SetTopIcon(showParam.WindowIcon);
        popUpWindow.SetBackgroundImageColor(showParam.WindowBackgroundColor);
        shortDescriptionText.SetText(showParam.ShortDescriptionString);
        shortDescriptionTextRoot.SetActive(!string.IsNullOrWhiteSpace(showParam.ShortDescriptionString));

        foreach (var data in showParam.ButtonDataList.OrderBy(data => data.SortOrder))
        {
            var button = TakeButton(data.ButtonType);
            activatedButtons.Push(button);
            button.SetData(data);
            button.Node.SetActive(true);
        }
        popUpWindow.OpenWindow();
    }

    public void NotifyButtonExecutionSuccess(IShowParam.IButtonData buttonData) => Close();

    protected override void InitContent() => popUpWindow.OnWindowCloseComplete += _ => PoolButtons();

    private UniversalButtonListSelectionPopUpWindowButton TakeButton(SelectionButtonType type)
    {
        if (buttonPool[type].TryDequeue(out var button))
        {
            button.Node.SiblingIndex = generationRoot.Children.Count - 1;
            return button;
        }

        var template = type switch
        {
            SelectionButtonType.PlainText => plainTextTemplate,
            SelectionButtonType.Icon => iconTemplate,
            _ => HorizontalIconWithLabelTemplate,
        };
        button = template.Instantiate(generationRoot);
        button.Init(this);
        return button;
    }

    private void PoolButtons()
    {
        while (activatedButtons.TryPop(out var button))
        {
            button.Node.SetActive(false);
            buttonPool[button.ButtonType].Enqueue(button);
        }
    }
}
