/*
 * Fills a parent node with buttons made from a list of data, and shows or hides that row.
 * SetButtons retires the current buttons if it is to replace them, then has CreateButton make the
 * new ones, through the Generate routine while the component is active and in one go otherwise.
 * Buttons in use sit in generatedButtons; retired ones wait in pooledControllers, where
 * CreateButton looks before it instantiates the template. Showing and hiding go through
 * showHideAnimation if there is one, and otherwise switch the root node itself.
 */
using System.Collections;
using Courtyard.Foundation.Animations.ShowHide;
using Courtyard.UI.Localization;
using Kiln.UI;

namespace Courtyard.UI.Widgets.ButtonRows;

/// <summary>Makes one button for each entry of a list, reusing old buttons, and shows or hides itself.</summary>
public sealed class DynamicButtonRowController : Component, IDynamicButtonRowSetter
{
    /// <summary>The parent of the buttons.</summary>
    public UINode rootRectTransform = null!;
    public bool autoInit = true;
    public bool autoInitToActiveState;
    public bool autoInitToActiveStateAnimated = true;
    public bool doNotShowIfNoButton = true;
    public Template<SingleDynamicButtonRowButtonControllerBase> buttonsTemplate = null!;

    /// <summary>Frames waited after each button, not buttons per frame.</summary>
    public int slicedGenerationPerFrame;
    public bool openImmediatelyOnSetButtons;
    public bool reuseButtons = true;
    public TransformUIEntryExitAnimationPlayer? showHideAnimation;

    private readonly List<SingleDynamicButtonRowButtonControllerBase> generatedButtons = [];
    private readonly Queue<SingleDynamicButtonRowButtonControllerBase> pooledControllers = [];
    /// <summary>
    /// Set by Init, which SetButtons calls too. Once true, WhenStarted leaves the row's visibility
    /// as it finds it.
    /// </summary>
    private bool inited;

    public delegate void SingleButtonRowButtonControllerEventHandler(SingleDynamicButtonRowButtonControllerBase button);

    /// <summary>
    /// Raised for reused buttons as well as new ones, after the button has its data, is active and
    /// is listed, so a handler may meet the same button again.
    /// </summary>
    public event SingleButtonRowButtonControllerEventHandler? OnSingleButtonRowButtonControllerGenerated;

    /// <summary>
    /// Pooled buttons do not count, so a row whose buttons were all retired stays closed while
    /// doNotShowIfNoButton is on.
    /// </summary>
    private bool CanShow => !doNotShowIfNoButton || generatedButtons.Count > 0;

    public void Init() => inited = true;

    public void SetButtons(IReadOnlyList<SerializableSingleButtonData>? buttons, bool replace = true) =>
        SetButtons(buttons?.Select(entry => entry.ToSingleButtonData()).ToList(), replace);

    public void SetButtons(IReadOnlyList<SingleButtonData>? buttons, bool replace = true)
    {
        // Marks the row first, so that a WhenStarted that comes later does not hide what is set
        // here.
        Init();
        if (replace)
            RemoveAllButtons();
        if (buttons is null or [])
        {
            Hide();
            return;
        }

        // The routine may outlast this call, so it works on its own copy of the list, and entries
        // the caller adds or removes later do not reach it.
        if (IsActiveAndEnabled)
            StartRoutine(Generate([.. buttons]));
        else
            foreach (var data in buttons)
                CreateButton(data);

        if (openImmediatelyOnSetButtons)
            Show();
    }

    public void Show()
    {
        if (showHideAnimation is null)
            ShowImmediately();
        else if (CanShow)
            showHideAnimation.PlayEntry();
    }

    public void ShowImmediately()
    {
        if (!CanShow)
            return;
        if (showHideAnimation is null)
            rootRectTransform.SetActive(true);
        else
            showHideAnimation.EntryImmediately();
    }

    public void Hide()
    {
        // The exit animation plays just when the root can be seen; otherwise the row goes straight
        // to its hidden state.
        if (showHideAnimation is not null && rootRectTransform.ActiveInHierarchy)
            showHideAnimation.PlayExit();
        else
            HideImmediately();
    }

    public void HideImmediately()
    {
        if (showHideAnimation is null)
            rootRectTransform.SetActive(false);
        else
            showHideAnimation.ExitImmediately();
    }

    protected override void WhenStarted()
    {
        if (!autoInit || inited)
            return;

        Init();
        if (!autoInitToActiveState)
            HideImmediately();
        else if (autoInitToActiveStateAnimated)
            Show();
        else
            ShowImmediately();
    }

    private IEnumerator Generate(SingleButtonData[] buttons)
    {
        foreach (var data in buttons)
        {
            CreateButton(data);
            // With a value of 2, two frames pass after every button, so three buttons take six
            // frames. With 0 the loop does not yield, and the whole list is made in one step.
            for (var frame = 0; frame < slicedGenerationPerFrame; frame++)
                yield return null;
        }
    }

    private void CreateButton(SingleButtonData data)
    {
        var button = pooledControllers.TryDequeue(out var spare)
            ? spare
            : buttonsTemplate.Instantiate(rootRectTransform);
        // A reused button is still a child at its old place. Moving it to the end keeps the data's
        // order: with A, B and C pooled, reusing A and then B gives C, A, B.
        button.Node.SiblingIndex = rootRectTransform.Children.Count - 1;
        button.SetData(data);
        button.Node.SetActive(true);
        generatedButtons.Add(button);
        OnSingleButtonRowButtonControllerGenerated?.Invoke(button);
    }

    private void RemoveAllButtons()
    {
        // Must come before the clearing, or a Generate still under way would go on adding buttons
        // of the old list to the new row.
        StopAllRoutines();
        foreach (var button in generatedButtons)
        {
            button.Node.SetActive(false);
            if (reuseButtons)
                pooledControllers.Enqueue(button);
            else
                button.Node.Destroy();
        }
        generatedButtons.Clear();
    }

    /// <summary>What one button shows and does.</summary>
    public sealed class SingleButtonData
    {
        public delegate void ClickHandler(ISingleDynamicButtonRowButtonController button);

        public ClickHandler? Clicked { get; set; }
        public string? ButtonLabelText { get; set; }
        public Sprite? Icon { get; set; }
    }

    /// <summary>An authored button.</summary>
    public sealed class SerializableSingleButtonData
    {
        public Sprite? icon;
        public string? buttonLabelText;
        public LocalizableString localizableButtonLabelText = LocalizableString.CreateAsDisabled();
        public readonly KilnEvent clicked = new();

        public event SingleButtonData.ClickHandler? OnClicked;

        /// <summary>
        /// The label is looked up here, once, so the result keeps its text if the language changes
        /// later. The click is bound to this object, so handlers added to OnClicked afterwards are
        /// still called.
        /// </summary>
        public SingleButtonData ToSingleButtonData() =>
            new()
            {
                Icon = icon,
                ButtonLabelText = localizableButtonLabelText.GetLocalizedStringOrOtherIfDisabled(buttonLabelText),
                Clicked = InvokeClicked,
            };

        public void InvokeClicked(ISingleDynamicButtonRowButtonController button)
        {
            OnClicked?.Invoke(button);
            clicked.Raise();
        }
    }
}
