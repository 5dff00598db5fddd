/*
 * Connects a panel's nodes and events to PopUpLifeCycle, which decides whether a request to open
 * or close is taken and calls back here to activate the node, switch its input and report each
 * step. Init has to come first, because the life cycle ignores both requests until it has been
 * started. Each step goes out through the KilnEvent field and then through the C# event of the
 * same meaning. A click on the close button raises the cancel events and then, by default, closes
 * the panel.
 */
using Courtyard.Foundation.Animations;
using Courtyard.Foundation.Events;
using Kiln.UI;
using Kiln.UI.Controls;
using Kiln.UI.Pointing;

namespace Courtyard.UI.PopUps;

/// <summary>A titled panel that scales in and out in real time.</summary>
public class PopUpPanel : PopUpPanelBase
{
    public PopUpOption options = new();
    public Raycaster? graphicRaycaster;
    public Label titleText = null!;
    public Button topCloseButton = null!;
    public UINode? contentRoot;
    public UINode? buttonRowRoot;
    public string panelName = "Unnamed Popup Panel";
    /// <summary>
    /// Init takes the starting status and the node's activity from this. A panel that begins open
    /// raises no opening event and plays no movement.
    /// </summary>
    public bool initializeToOpen;
    public bool autoInit;
    public bool cancelButtonAutoClickWindow = true;
    public readonly KilnEvent onCancelButtonClicked = new();
    public readonly KilnEvent onPanelOpening = new();
    public readonly KilnEvent onPanelOpenComplete = new();
    public readonly KilnEvent onPanelClosing = new();
    public readonly KilnEvent onPanelCloseComplete = new();

    public override event GenericEventHandler? OnCancelButtonClicked;
    public override event PopUpPanelEventHandler? OnPanelOpening;
    public override event PopUpPanelEventHandler? OnPanelOpenComplete;
    public override event PopUpPanelEventHandler? OnPanelClosing;
    public override event PopUpPanelEventHandler? OnPanelCloseComplete;

    public override PopUpOption PopUpOptions => options;
    public override string PanelName => panelName;
    public override AnimatedShowStatus PanelStatus => Life.Status;
    public override bool Initialized => Life.Started;

    // The shared life cycle tells of its steps through the panel's own events, as the window does through its own.
    private PopUpLifeCycle Life =>
        field ??= new(new PopMotion(Node))
        {
            Reveal = Node.SetActive,
            Interactive = on => graphicRaycaster?.Enabled = on,
            Opening = () =>
            {
                onPanelOpening.Raise();
                OnPanelOpening?.Invoke(this);
            },
            Opened = () =>
            {
                onPanelOpenComplete.Raise();
                OnPanelOpenComplete?.Invoke(this);
            },
            Closing = () =>
            {
                onPanelClosing.Raise();
                OnPanelClosing?.Invoke(this);
            },
            Closed = () =>
            {
                // Listeners run while the status is still Hiding and the node still active, so an
                // OpenPanel called from here is refused.
                onPanelCloseComplete.Raise();
                OnPanelCloseComplete?.Invoke(this);
            },
        };

    public override void Init()
    {
        // A second pass would add the click handler again, and one click would then raise the
        // cancel events twice.
        if (Life.Started)
            return;
        Life.Start(initializeToOpen);

        Node.SetActive(initializeToOpen);
        topCloseButton.OnClick.Add(OnCancelClickedHandler);
    }

    /// <summary>
    /// Works only from the Hide status: ReopensWhileClosing is left unset, so a running close has
    /// to finish first.
    /// </summary>
    public override void OpenPanel() => Life.Open();

    public override void ClosePanel() => Life.Close();

    public override void AddButton(UINode b) => b.SetParent(buttonRowRoot ?? Node, keepWorldPose: true);

    public override void PlaceContent(SceneNode c, bool worldPositionStay = false) =>
        c.SetParent(contentRoot ?? Node, worldPositionStay);

    /// <summary>
    /// Null clears the title, whereas a window goes back to the title it was built with.
    /// </summary>
    public override void SetTitle(string? newTitle) => titleText.Text = newTitle?.Trim() ?? "";

    public override void UseTopCloseButton(bool use) => topCloseButton.Node.SetActive(use);

    protected override void WhenStarted()
    {
        if (autoInit)
            Init();
    }

    protected virtual void OnCancelClickedHandler()
    {
        onCancelButtonClicked.Raise();
        OnCancelButtonClicked?.Invoke();
        // If a cancel listener has already begun the close, this call returns at once, as the
        // closing has been announced.
        if (cancelButtonAutoClickWindow)
            ClosePanel();
    }
}
