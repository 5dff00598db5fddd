/*
 * Adapts the phone to the pop-up window contract. Open and close calls go to a life cycle object,
 * created on first use, which drives the nested Slide for movement and calls back to reveal the
 * canvas and raise the window events. Slide owns no state: it works on the canvas's two tweens,
 * pausing one before it starts the other. Members that would dress an ordinary window do nothing
 * here.
 */
using Courtyard.Foundation.Animations;
using Courtyard.Foundation.Config;
using Courtyard.Foundation.Events;
using Courtyard.UI.PopUps;
using Courtyard.UI.Widgets.Layouts;
using Kiln.Tweens;
using Kiln.UI;
using Kiln.UI.Pointing;

namespace Courtyard.Level.Mechanisms.Phone;

/// <summary>The phone as a pop-up window: it slides up from below, and has no title or buttons to dress.</summary>
public sealed class MobilePhoneSimCanvas : PopUpWindowBase
{
    public const float SlideDuration = GlobalConstants.GOLDEN_RATIO_RECIPROCAL;

    public Canvas canvas = null!;

    /// <summary>Off while the phone slides away, so that a click or key meant for what lies beneath reaches it.</summary>
    public Raycaster? graphicRaycaster;
    public UINode blocker = null!;
    public InitPositionRecordableRectTransform simPanelRectTransform = new();
    public string windowName = "Mobile Phone";
    public PopUpOption popUpOptions = new();
    public bool canvasScaleMatchHeight = true;

    /// <summary>Where the phone slides from. Without it, it slides by its own height.</summary>
    public UINode? outOfScreenMarkPosition;

    /// <summary>
    /// Opening and closing have a slot each, and both move the same node, so only one may run at a
    /// time.
    /// </summary>
    private readonly TweenSlot panelOpenTween = new();
    private readonly TweenSlot panelCloseTween = new();

    /// <summary>
    /// Subscriptions are accepted and dropped, since the phone has no confirm or cancel button to
    /// raise them.
    /// </summary>
    public override event GenericEventHandler? OnConfirmButtonClicked
    {
        add { }
        remove { }
    }
    public override event GenericEventHandler? OnCancelButtonClicked
    {
        add { }
        remove { }
    }
    public override event PopUpWindowEventHandler? OnWindowOpening;
    public override event PopUpWindowEventHandler? OnWindowOpenComplete;
    public override event PopUpWindowEventHandler? OnWindowClosing;
    public override event PopUpWindowEventHandler? OnWindowCloseComplete;

    public override PopUpOption PopUpOptions => popUpOptions;
    public override string WindowName => windowName;
    public override bool Initialized => Life.Started;
    public override AnimatedShowStatus WindowStatus => Life.Status;

    /// <summary>An open while the phone slides away sends it back up.</summary>
    private PopUpLifeCycle Life =>
        field ??= new(new Slide(this))
        {
            Reveal = Reveal,
            Opening = () => OnWindowOpening?.Invoke(this),
            Opened = () => OnWindowOpenComplete?.Invoke(this),
            Closing = () => OnWindowClosing?.Invoke(this),
            Closed = () => OnWindowCloseComplete?.Invoke(this),
            ReopensWhileClosing = true,
        };

    private UINode Phone => simPanelRectTransform.RectTransform!;

    /// <summary>
    /// Worked out at each use, so it follows the phone's current size. Without a marker, a phone
    /// 800 high goes to y = -800, or to -400 when canvasScaleMatchHeight is off and the scale
    /// factor is 0.5.
    /// </summary>
    private Vector2 OutOfSight =>
        outOfScreenMarkPosition?.AnchoredPosition
        ?? new(0, -Phone.Size.Y * (canvasScaleMatchHeight ? 1 : canvas.ScaleFactor));

    public override void Init()
    {
        if (Life.Started)
            return;
        Life.Start(open: false);
        blocker.SetActive(true);
        simPanelRectTransform.RestoreAnchoredPosition();
        // The closed phone is hidden by its canvas, not its node, so the node can stay active.
        canvas.Enabled = false;
        // Needed when the manager started before its Init and switched this node off.
        Node.SetActive(true);
    }

    public override void OpenWindow() => Life.Open();

    public override void CloseWindow() => Life.Close();

    public override void CloseWindowImmediately() => Life.CloseImmediately();

    /// <summary>
    /// Ignored, like the setters below it, so code that handles windows in general can call them on
    /// the phone without effect.
    /// </summary>
    public override void AddButton(UINode b) { }

    public override void PlaceContent(SceneNode c, bool worldPositionStay = false) { }

    public override void SetCancelButtonText(string? newText) { }

    public override void SetConfirmButtonText(string? newText) { }

    public override void SetWindowTitle(string? newTitle) { }

    public override void SetBackgroundImage(Sprite? sprite) { }

    public override void SetBackgroundImageColor(Color? color) { }

    public override void UseCancelButton(bool use) { }

    public override void UseConfirmButton(bool use) { }

    public override void SetCancelButtonInteractability(bool isInteractable) { }

    public override void SetConfirmButtonInteractability(bool isInteractable) { }

    public override void UseTopCloseButton(bool use) { }

    public override void SetTopIcon(Sprite? sprite) { }

    /// <summary>
    /// Runs on unscaled time because opening slows the level: at a time scale of 0 a scaled slide
    /// would never finish, and its completion callback would not come.
    /// </summary>
    private Tween<Vector2> SlideTo(Vector2 position) => Phone.TweenAnchoredPosition(position, SlideDuration).Unscaled();

    /// <summary>
    /// Hiding also parks the phone out of sight, so that it does not appear in its resting place
    /// when the canvas is next enabled.
    /// </summary>
    private void Reveal(bool shown)
    {
        canvas.Enabled = shown;
        if (!shown)
            Phone.AnchoredPosition = OutOfSight;
    }

    /// <summary>Slides the phone up from out of sight, and back down from wherever it is.</summary>
    private sealed class Slide(MobilePhoneSimCanvas phone) : IPopUpMotion
    {
        public void Open(Action opened)
        {
            // Stops a slide down that is still running, which would otherwise pull the phone
            // against the slide up.
            phone.panelCloseTween.Pause();
            // Close switches the raycaster off, so each opening has to switch it on again.
            phone.graphicRaycaster?.Enabled = true;
            phone.panelOpenTween.RestartFrom(phone.OutOfSight, () => phone.SlideTo(Vector2.Zero).OnComplete(opened));
        }

        public void Close(Action closed)
        {
            phone.panelOpenTween.Pause();
            phone.graphicRaycaster?.Enabled = false;
            // Starts from the current position: a phone closed while still rising at y = -300 goes
            // down from there instead of jumping to 0 first.
            phone.panelCloseTween.RestartFrom(
                phone.Phone.AnchoredPosition,
                () => phone.SlideTo(phone.OutOfSight).OnComplete(closed)
            );
        }

        public void Pause()
        {
            // Pauses both slots, as the caller does not say which slide is running.
            phone.panelOpenTween.Pause();
            phone.panelCloseTween.Pause();
        }
    }
}
