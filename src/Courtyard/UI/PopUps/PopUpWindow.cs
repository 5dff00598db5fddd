/*
 * Runs a modal window on the same PopUpLifeCycle as the panel, and adds confirm and cancel
 * buttons, an immediate close and visuals that can be put back. Init starts the life cycle,
 * records the title, texts and sprites, sets the starting visibility and connects the buttons;
 * OpenWindow and CloseWindow do nothing before it. A click on confirm or cancel raises its events
 * first and then closes the window if the matching flag is set. The life cycle shows and hides the
 * window through Reveal, which follows the window's options.
 */
using Courtyard.Foundation.Animations;
using Courtyard.Foundation.Events;
using Courtyard.UI.Widgets.Buttons;
using Courtyard.UI.Widgets.Images;
using Kiln.UI;
using Kiln.UI.Controls;
using Kiln.UI.Pointing;

namespace Courtyard.UI.PopUps;

/// <summary>A modal window that scales in and out in real time.</summary>
public class PopUpWindow : PopUpWindowBase
{
    public PopUpOption options = new();

    /// <summary>Switched off while the window closes, so that no button is pressed twice.</summary>
    public Raycaster? graphicRaycaster;
    public Label titleText = null!;
    public Button topCloseButton = null!;

    /// <summary>For a question whose cancel is an answer: the close button then leaves it unanswered.</summary>
    public bool topCloseButtonOnlyCloses;
    public ImageController backgroundImage = null!;
    /// <summary>
    /// Either button may be absent; the setters for its text, visibility and interactability then
    /// do nothing to it.
    /// </summary>
    public ButtonController? cancelButton;
    public ButtonController? confirmButton;

    /// <summary>Enter's shortcut on the cancel button, for while the window shows no confirm button.</summary>
    public KeyShortcut? cancelOnEnter;
    public UINode contentRoot = null!;
    public UINode buttonRowRoot = null!;
    public ImageController popUpWindowTopIcon = null!;
    public string windowName = "Unnamed Popup Window";
    public readonly KilnEvent onConfirmButtonClicked = new();
    public readonly KilnEvent onCancelButtonClicked = new();
    public readonly KilnEvent onWindowOpening = new();
    public readonly KilnEvent onWindowOpenComplete = new();
    public readonly KilnEvent onWindowClosing = new();
    public readonly KilnEvent onWindowCloseComplete = new();
    public bool initializeToOpen;
    /// <summary>
    /// Clear by default, unlike the cancel flag: unless it is set, confirming leaves the window
    /// open until something else closes it.
    /// </summary>
    public bool confirmButtonAutoCloseWindow;
    public bool cancelButtonAutoCloseWindow = true;

    /// <summary>
    /// Recorded by Init so that a null argument can restore them. Before Init they are null, and
    /// SetWindowTitle(null) then gives an empty title.
    /// </summary>
    private string? originalTitle;
    private string? originalConfirmText;
    private string? originalCancelText;
    private Sprite? originalBackground;
    private Sprite? originalTopIcon;

    public override event GenericEventHandler? OnConfirmButtonClicked;
    public override event GenericEventHandler? OnCancelButtonClicked;
    public override event PopUpWindowEventHandler? OnWindowOpening;
    public override event PopUpWindowEventHandler? OnWindowOpenComplete;
    public override event PopUpWindowEventHandler? OnWindowClosing;
    public override event PopUpWindowEventHandler? OnWindowCloseComplete;

    public override PopUpOption PopUpOptions => options;
    public override string WindowName => windowName;
    public override bool Initialized => Life.Started;
    public override AnimatedShowStatus WindowStatus => Life.Status;

    // The shared life cycle tells of its steps through the window's own events, as the panel does through its own.
    private PopUpLifeCycle Life =>
        field ??= new(new PopMotion(Node))
        {
            Reveal = Reveal,
            Interactive = on => graphicRaycaster?.Enabled = on,
            Opening = () =>
            {
                onWindowOpening.Raise();
                OnWindowOpening?.Invoke(this);
            },
            Opened = () =>
            {
                onWindowOpenComplete.Raise();
                OnWindowOpenComplete?.Invoke(this);
            },
            Closing = () =>
            {
                onWindowClosing.Raise();
                OnWindowClosing?.Invoke(this);
            },
            Closed = () =>
            {
                // The status is still Hiding here and Reveal(false) comes afterwards, so a
                // listener that calls OpenWindow is refused.
                onWindowCloseComplete.Raise();
                OnWindowCloseComplete?.Invoke(this);
            },
        };

    public override void Init()
    {
        // Running the rest twice would double the click listeners and record texts changed since
        // the first call as the originals.
        if (Life.Started)
            return;
        Life.Start(initializeToOpen);

        // Whatever is set at this moment counts as the original, including a change made before
        // Init.
        originalTitle = titleText.Text;
        originalBackground = backgroundImage.GraphicComponent.Sprite;
        originalTopIcon = popUpWindowTopIcon.GraphicComponent.Sprite;
        originalConfirmText = confirmButton?.GetText();
        originalCancelText = cancelButton?.GetText();

        // With deactivateWindowOnHide clear, the node's activity is not touched, and the starting
        // state is only passed to the listeners of onInitShowHideAction.
        if (options.deactivateWindowOnHide)
            Node.SetActive(initializeToOpen);
        else
            options.ExecuteOnInitShowHideActionForNotDeactivatingOnHide(initializeToOpen);

        confirmButton?.AddClickListener(Confirm);
        // The flag is read at each click, so it may be changed after Init. When it is set, the
        // closing events are raised but not the cancel events.
        topCloseButton.OnClick.Add(() =>
        {
            if (topCloseButtonOnlyCloses)
                CloseWindow();
            else
                Cancel();
        });
        cancelButton?.AddClickListener(Cancel);
    }

    /// <summary>Refused until a running close has finished.</summary>
    public override void OpenWindow() => Life.Open();

    public override void CloseWindow() => Life.Close();

    /// <summary>
    /// Skips the movement but still raises the closing and close-complete events before it returns.
    /// During a running close the closing event is not repeated; the close is just brought to its
    /// end.
    /// </summary>
    public override void CloseWindowImmediately() => Life.CloseImmediately();

    public override void AddButton(UINode b) => b.SetParent(buttonRowRoot, keepWorldPose: true);

    public override void PlaceContent(SceneNode c, bool worldPositionStay = false) =>
        c.SetParent(contentRoot, worldPositionStay);

    /// <summary>
    /// Only null restores the original. A blank string such as "  " is trimmed to "" and leaves the
    /// title empty.
    /// </summary>
    public override void SetWindowTitle(string? newTitle) => titleText.Text = newTitle?.Trim() ?? originalTitle ?? "";

    public override void SetConfirmButtonText(string? newText) =>
        confirmButton?.SetText(newText?.Trim() ?? originalConfirmText);

    public override void SetCancelButtonText(string? newText) =>
        cancelButton?.SetText(newText?.Trim() ?? originalCancelText);

    public override void SetBackgroundImage(Sprite? sprite) => backgroundImage.SetSprite(sprite ?? originalBackground);

    public override void SetBackgroundImageColor(Color? color) => backgroundImage.SetColorOrToOriginal(color);

    public override void SetTopIcon(Sprite? sprite) => popUpWindowTopIcon.SetSprite(sprite ?? originalTopIcon);

    public override void UseConfirmButton(bool use)
    {
        // With a confirm button present, false hides it and enables the Enter shortcut on cancel,
        // and true does the reverse. Without one the shortcut is enabled either way. Init does not
        // set the shortcut, so it keeps its own state until this is called.
        confirmButton?.Node.SetActive(use);
        // Enter answers yes or, with no yes to give, closes; never no beside a yes that is refused.
        cancelOnEnter?.Enabled = confirmButton is null || !use;
    }

    public override void UseCancelButton(bool use) => cancelButton?.Node.SetActive(use);

    public override void UseTopCloseButton(bool use) => topCloseButton.Node.SetActive(use);

    public override void SetConfirmButtonInteractability(bool isInteractable) =>
        confirmButton?.SetInteractable(isInteractable);

    public override void SetConfirmButtonLooksRefused(bool refused) => confirmButton?.SetLooksRefused(refused);

    public override void SetCancelButtonInteractability(bool isInteractable) =>
        cancelButton?.SetInteractable(isInteractable);

    private void Confirm()
    {
        onConfirmButtonClicked.Raise();
        OnConfirmButtonClicked?.Invoke();
        // Read after the listeners have run, so a listener can still decide whether this very
        // click closes the window.
        if (confirmButtonAutoCloseWindow)
            CloseWindow();
    }

    private void Cancel()
    {
        onCancelButtonClicked.Raise();
        OnCancelButtonClicked?.Invoke();
        // Harmless when a listener has already begun the close, because a closing that has been
        // announced is not begun again.
        if (cancelButtonAutoCloseWindow)
            CloseWindow();
    }

    /// <summary>
    /// The life cycle calls this with true before the opening events and with false after the
    /// close-complete events. The option is read each time, so a change made while the window is
    /// open affects how it hides.
    /// </summary>
    private void Reveal(bool shown)
    {
        if (options.deactivateWindowOnHide)
            Node.SetActive(shown);
        else if (shown)
            options.ExecuteOnShowActionForNotDeactivatingOnHide();
        else
            options.ExecuteOnHideActionForNotDeactivatingOnHide();
    }
}
