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

    private readonly TweenSlot panelOpenTween = new();
    private readonly TweenSlot panelCloseTween = new();
    private AnimatedShowStatus windowStatus;
    private bool initialized;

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
    public override bool Initialized => initialized;
    public override AnimatedShowStatus WindowStatus => windowStatus;

    private UINode Phone => simPanelRectTransform.RectTransform!;

    private Vector2 OutOfSight =>
        outOfScreenMarkPosition?.AnchoredPosition
        ?? new(0, -Phone.Size.Y * (canvasScaleMatchHeight ? 1 : canvas.ScaleFactor));

    public override void Init()
    {
        if (initialized)
            return;
        initialized = true;
        blocker.SetActive(true);
        simPanelRectTransform.RestoreAnchoredPosition();
        windowStatus = AnimatedShowStatus.Hide;
        canvas.Enabled = false;
        Node.SetActive(true);
    }

    public override void OpenWindow()
    {
        if (windowStatus.IsVisibleState())
            return;
        panelCloseTween.Pause();
        OnWindowOpening?.Invoke(this);
        windowStatus = AnimatedShowStatus.Showing;
        canvas.Enabled = true;
        graphicRaycaster?.Enabled = true;
        panelOpenTween.RestartFrom(OutOfSight, () => SlideTo(Vector2.Zero).OnComplete(CompleteOpening));
    }

    public override void CloseWindow()
    {
        if (!windowStatus.IsVisibleStateOrUnspecified())
            return;
        panelOpenTween.Pause();
        OnWindowClosing?.Invoke(this);
        windowStatus = AnimatedShowStatus.Hiding;
        graphicRaycaster?.Enabled = false;
        panelCloseTween.RestartFrom(Phone.AnchoredPosition, () => SlideTo(OutOfSight).OnComplete(CompleteClosing));
    }

    public override void CloseWindowImmediately()
    {
        if (windowStatus == AnimatedShowStatus.Hide)
            return;
        panelOpenTween.Pause();
        panelCloseTween.Pause();
        OnWindowClosing?.Invoke(this);
        CompleteClosing();
    }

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

    private Tween<Vector2> SlideTo(Vector2 position) => Phone.TweenAnchoredPosition(position, SlideDuration).Unscaled();

    private void CompleteOpening()
    {
        windowStatus = AnimatedShowStatus.Shown;
        OnWindowOpenComplete?.Invoke(this);
    }

    private void CompleteClosing()
    {
        canvas.Enabled = false;
        Phone.AnchoredPosition = OutOfSight;
        windowStatus = AnimatedShowStatus.Hide;
        OnWindowCloseComplete?.Invoke(this);
    }
}
