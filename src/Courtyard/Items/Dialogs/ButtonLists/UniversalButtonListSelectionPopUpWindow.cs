/*
 * Shows a pop-up whose buttons are built from a list of entries and recycled between showings.
 * Init must run before the first Show, since InitContent fills the template table and hooks
 * pooling to the pop-up's close event. Show writes the texts, runs Generate for the buttons and
 * then opens the pop-up; a pressed button whose action succeeds calls back through
 * NotifyButtonExecutionSuccess, which closes it. When the close completes, PoolButtons moves the
 * shown buttons from activatedButtons to a queue per type, where MakeButton looks first next time.
 */
using System.Collections;
using Courtyard.UI.Widgets.Labels;
using Kiln.Routines;
using Kiln.UI;

namespace Courtyard.Items.Dialogs.ButtonLists;

/// <summary>The dialog that offers a list of buttons made from data.</summary>
public sealed partial class UniversalButtonListSelectionPopUpWindow : ContentWindowBase
{
    public SceneNode shortDescriptionTextRoot = null!;
    public GlyphTextUIController shortDescriptionText = null!;

    /// <summary>Makes the buttons when a showing names no runner of its own; it must stay active while closed.</summary>
    public Component? defaultRoutineRunner;
    public UINode generationRoot = null!;
    public Template<UniversalButtonListSelectionPopUpWindowButton> plainTextTemplate = null!;
    public Template<UniversalButtonListSelectionPopUpWindowButton> iconTemplate = null!;
    public Template<UniversalButtonListSelectionPopUpWindowButton> HorizontalIconWithLabelTemplate = null!;

    private readonly List<UniversalButtonListSelectionPopUpWindowButton> activatedButtons = [];
    /// <summary>
    /// Starts with a null under each type, so a type that gets no template in InitContent ends in
    /// MakeButton's own exception and not in a failed key lookup.
    /// </summary>
    private readonly Dictionary<
        SelectionButtonType,
        Template<UniversalButtonListSelectionPopUpWindowButton>?
    > templateLookUp = Enum.GetValues<SelectionButtonType>()
        .ToDictionary(type => type, _ => (Template<UniversalButtonListSelectionPopUpWindowButton>?)null);
    private readonly Dictionary<SelectionButtonType, Queue<UniversalButtonListSelectionPopUpWindowButton>> buttonPool =
        Enum.GetValues<SelectionButtonType>()
            .ToDictionary(type => type, _ => new Queue<UniversalButtonListSelectionPopUpWindowButton>());
    private Component? routineRunner;
    private Routine? generationRoutine;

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

        // The old handle must be stopped on the runner that started it, so this comes before
        // routineRunner is replaced.
        if (generationRoutine is not null && routineRunner is not null)
            routineRunner.StopRoutine(generationRoutine);
        routineRunner = showParam.RoutineRunner ?? defaultRoutineRunner;
        // Calling the iterator runs none of its body; the buttons are made at the first MoveNext.
        var steps = Generate(showParam.ButtonDataList);
        // A runner that can't run routines now still makes every button, since they all come in the first step.
        if (routineRunner is { IsAlive: true, Node.ActiveInHierarchy: true })
            generationRoutine = routineRunner.StartRoutine(steps);
        else
            steps.MoveNext();
        popUpWindow.OpenWindow();
    }

    public void NotifyButtonExecutionSuccess(IShowParam.IButtonData buttonData) => Close();

    protected override void InitContent()
    {
        // Pooling waits for the close to complete, so the buttons stay in place until then.
        popUpWindow.OnWindowCloseComplete += _ => PoolButtons();
        (
            templateLookUp[SelectionButtonType.PlainText],
            templateLookUp[SelectionButtonType.Icon],
            templateLookUp[SelectionButtonType.HorizontalIconWithLabel]
        ) = (plainTextTemplate, iconTemplate, HorizontalIconWithLabelTemplate);
    }

    /// <summary>Makes every button in its first step, in the order of the entries' sort orders.</summary>
    private IEnumerator Generate(IReadOnlyList<IShowParam.IButtonData> entries)
    {
        // OrderBy is stable: entries with sort orders 2, 1, 1 come out as second, third, first.
        foreach (var data in entries.OrderBy(data => data.SortOrder))
            MakeButton(data).Node.SetActive(true);
        // Keeps the clearing out of the step that makes the buttons; in one step with them it
        // could run before Show stores the handle.
        yield return null;
        generationRoutine = null;
    }

    private UniversalButtonListSelectionPopUpWindowButton MakeButton(IShowParam.IButtonData data)
    {
        // A pooled button is still a child of generationRoot at its old place, so it is moved to
        // the end: with 5 children, to index 4.
        if (buttonPool[data.ButtonType].TryDequeue(out var button))
            button.Node.SiblingIndex = generationRoot.Children.Count - 1;
        else
        {
            var template =
                templateLookUp[data.ButtonType]
                ?? throw new InvalidOperationException($"The button list has no template for {data.ButtonType}.");
            button = template.Instantiate(generationRoot);
            button.Init(this);
        }
        activatedButtons.Add(button);
        button.SetData(data);
        return button;
    }

    private void PoolButtons()
    {
        for (var i = activatedButtons.Count - 1; i >= 0; i--)
        {
            var button = activatedButtons[i];
            button.Node.SetActive(false);
            buttonPool[button.ButtonType].Enqueue(button);
        }
        activatedButtons.Clear();
    }
}
