/*
 * Keeps a screen panel over a node of the world and springs it open and shut by scaling its root.
 * Init takes the target and may open the panel, then Trace projects the target onto the canvas in
 * LateUpdate until stopTrace is set. Open and Close move showStatus through Showing, Shown, Hiding
 * and Hide. Their two tweens share the root's scale, so whichever starts must pause the other, and
 * CompleteClosing ends a close. Init must come before Open, and DeInit makes a pooled panel ready
 * for another Init.
 */
using Courtyard.Foundation.Animations;
using Courtyard.Foundation.Config;
using Courtyard.Foundation.Events;
using Courtyard.UI.Widgets;
using Kiln.Input;
using Kiln.Tweens;
using Kiln.UI;

namespace Courtyard.UI.Tracing;

/// <summary>A screen panel that follows a thing in the world. Its root is anchored to the canvas's lower left.</summary>
public class WorldObjectTracingScreenUIPanel : Component, IWorldObjectTracingScreenUIPanel
{
    /// <summary>The canvas above the panel when not set.</summary>
    public Canvas? canvas;

    /// <summary>The panel's own node when not set.</summary>
    public UINode rootTransform = null!;
    public CanvasGroup? canvasGroup;
    public SceneNode? traceTarget;

    /// <summary>In screen pixels.</summary>
    public Vector3 traceAnchorBasedOffset;
    public float delayedCloseTime = -1;
    /// <summary>
    /// False keeps the node when the target goes: DestroyUI then only closes the panel at once.
    /// </summary>
    public bool destroySceneNodeOnNotifiedForTracingTargetDestroyed = true;
    public bool stopTrace = true;
    public bool clampToViewPort;
    public bool alwaysUpdateInViewState;
    public readonly KilnEventWithBooleanParam onInViewStateChanged = new();
    public AnimatedShowStatus showStatus;

    public event WorldObjectTracingScreenUIPanelOpenStateChangedEventHandler? OnShowStateChanged;
    public event BoolParamEventHandler? OnInViewStateChanged;
    /// <summary>
    /// Runs once, when a close completes; a close broken off by a reopening leaves it waiting for
    /// the next.
    /// </summary>
    public event GenericEventHandler? OnClosedNextTrigger;
    /// <summary>
    /// Runs once, when a close completes or when Appear breaks it off.
    /// </summary>
    public event GenericEventHandler? OnClosedNextTriggerEvenIfReopened;

    public AnimatedShowStatus ShowStatus => showStatus;
    public bool IsInView { get; private set; }

    protected bool Inited { get; private set; }
    protected bool IsDestroying { get; private set; }

    private UINode Root => rootTransform ??= UINode;
    private AimedTween<Vector3> OpenTween =>
        field ??= new(() => Root.PlayUIElementEntry().OnComplete(() => Become(AnimatedShowStatus.Shown)));
    private AimedTween<Vector3> CloseTween => field ??= new(() => Root.PlayUIElementExit().OnComplete(CompleteClosing));

    public virtual void Init(SceneNode? traceTargetTransform = null, bool initToShow = false)
    {
        if (Inited)
            return;
        // Set first, so that SetTraceTarget below stores the target instead of calling Init again.
        Inited = true;

        if (traceTargetTransform is not null)
            SetTraceTarget(traceTargetTransform);
        Root.LocalScale = Vector3.Zero;
        if (traceTarget is null)
        {
            Node.SetActive(false);
            stopTrace = true;
            return;
        }

        if (initToShow)
            Open();
        else
        {
            Node.SetActive(false);
            showStatus = AnimatedShowStatus.Hide;
        }
        // Comes after Open, whose Appear clears IsInView and would undo what this finds.
        Trace();
    }

    /// <summary>Hides the panel at once and forgets its target, so that a pooled panel can be given another.</summary>
    public void DeInit()
    {
        if (!Inited)
            return;
        // Before the target is dropped, so that listeners to the close can still read it.
        CloseImmediately();
        (traceTarget, stopTrace) = (null, true);
        Inited = false;
    }

    /// <summary>
    /// On an initialised panel this only swaps the target, and null stops the tracing; on any other
    /// it runs Init, which opens the panel if there is a target.
    /// </summary>
    public void SetTraceTarget(SceneNode? t)
    {
        if (Inited)
            (traceTarget, stopTrace) = (t, t is null);
        else
            Init(t, initToShow: true);
    }

    public void SetClampToViewPort(bool shouldClamp) => clampToViewPort = shouldClamp;

    public void SetCanvasRuntime(Canvas c) => canvas = c;

    /// <summary>
    /// While both flags are false, Trace still moves the panel but leaves IsInView alone and raises
    /// no event.
    /// </summary>
    public bool WillUpdateInViewState() => clampToViewPort || alwaysUpdateInViewState;

    public virtual void Open()
    {
        if (!Inited || IsDestroying || showStatus.IsVisibleState())
            return;

        Become(AnimatedShowStatus.Showing);
        Appear();
        // Starts from the present scale, so that a panel reopened halfway through its close grows
        // on from there.
        OpenTween.Play(Root.LocalScale, Vector3.One, GlobalConstants.GOLDEN_RATIO_RECIPROCAL);
    }

    public void OpenImmediately()
    {
        if (showStatus == AnimatedShowStatus.Shown)
            return;

        Appear();
        OpenTween.Pause();
        Root.LocalScale = Vector3.One;
        Become(AnimatedShowStatus.Shown);
    }

    public void Close(bool forceWithoutDelay = false)
    {
        if (IsDestroying || !showStatus.IsVisibleStateOrUnspecified())
            return;

        // A panel on its way out lets the pointer through to one that takes its place.
        canvasGroup?.Interactable = false;
        canvasGroup?.BlocksRaycasts = false;
        // Read before the pause below ends the opening. With delayedCloseTime at 0.5 a fully open
        // panel waits half a second; one still opening, or a forced close, waits none, and -1
        // gives 0.
        var delay = forceWithoutDelay || OpenTween.IsPlaying ? 0 : MathF.Max(delayedCloseTime, 0);
        OpenTween.Pause();
        Become(AnimatedShowStatus.Hiding);
        CloseTween
            .Play(Root.LocalScale, Vector3.Zero, GlobalConstants.GOLDEN_RATIO_RECIPROCAL_HALF)
            .Restart(includeDelay: true, delay);
    }

    /// <summary>
    /// Checks no status, so even a hidden panel raises Hide again and runs its waiting closed
    /// handlers.
    /// </summary>
    public void CloseImmediately()
    {
        OpenTween.Pause();
        CloseTween.Pause();
        Root.LocalScale = Vector3.Zero;
        CompleteClosing();
    }

    public virtual void NotifyTracingTargetDestroyed()
    {
        stopTrace = true;
        if (!this.IsAlive || LevelInView.Current is { IsExiting: true })
            return;

        // A hidden panel has no close left to wait for.
        if (showStatus == AnimatedShowStatus.Hide)
        {
            DestroyUI();
            return;
        }
        // Added before Close. If the panel is already Hiding, Close does nothing and the close
        // under way runs the handler.
        OnClosedNextTrigger += DestroyUI;
        Close(forceWithoutDelay: true);
    }

    public virtual void ClearEventListeners()
    {
        OnShowStateChanged = null;
        OnInViewStateChanged = null;
    }

    public virtual void DestroyUI()
    {
        if (destroySceneNodeOnNotifiedForTracingTargetDestroyed)
        {
            IsDestroying = true;
            Node.Destroy();
        }
        else
            CloseImmediately();
    }

    protected virtual void OnIsInViewStateChanged(bool isInViewNow)
    {
        onInViewStateChanged.Raise(isInViewNow);
        OnInViewStateChanged?.Invoke(isInViewNow);
    }

    // Late, so that the panel does not trail a camera that moved in this frame's updates.
    protected override void LateUpdate() => Trace();

    protected override void WhenDisabled() => IsInView = false;

    protected override void WhenDestroyed() => IsDestroying = true;

    /// <summary>
    /// The field is emptied before the call, so that DestroyUI, which may close the panel again
    /// from inside a handler, is not run a second time.
    /// </summary>
    private static void RaiseOnce(ref GenericEventHandler? handlers) =>
        Interlocked.Exchange(ref handlers, null)?.Invoke();

    private void Become(AnimatedShowStatus status)
    {
        showStatus = status;
        OnShowStateChanged?.Invoke(status);
    }

    private void Appear()
    {
        IsInView = false;
        canvasGroup?.Interactable = true;
        canvasGroup?.BlocksRaycasts = true;
        Node.SetActive(true);
        if (!CloseTween.IsPlaying)
            return;
        CloseTween.Pause();
        RaiseOnce(ref OnClosedNextTriggerEvenIfReopened);
    }

    private void CompleteClosing()
    {
        Node.SetActive(false);
        Become(AnimatedShowStatus.Hide);
        RaiseOnce(ref OnClosedNextTrigger);
        RaiseOnce(ref OnClosedNextTriggerEvenIfReopened);
    }

    private void Trace()
    {
        if (stopTrace || !traceTarget.IsAlive)
            return;
        canvas ??= Node.GetInParents<Canvas>();
        if (canvas is null || canvas.WorldCamera is not { } camera)
            return;

        var point = camera.WorldToScreenPoint(traceTarget!.Position) + traceAnchorBasedOffset;
        var pos = new Vector2(point.X, point.Y);
        var screen = new Vector2(Screen.Width, Screen.Height);
        // Tested before clamping: on a screen 1920 wide a target at 2000 is out of view, though a
        // clamped panel stands at 1920.
        var isInView = pos.X > 0 && pos.X < screen.X && pos.Y > 0 && pos.Y < screen.Y;
        // Pixels become canvas units: 960 at a scale factor of 1.5 gives 640.
        Root.AnchoredPosition = (clampToViewPort ? Vector2.Clamp(pos, Vector2.Zero, screen) : pos) / canvas.ScaleFactor;

        if (!WillUpdateInViewState() || isInView == IsInView)
            return;
        IsInView = isInView;
        OnIsInViewStateChanged(isInView);
    }
}
