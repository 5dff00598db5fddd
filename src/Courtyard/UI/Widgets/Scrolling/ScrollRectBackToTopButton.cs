/*
 * Returns a list to a set position, at once or by a tween, and can show its button only while the
 * list is scrolled far enough. At start it hooks the button and puts a detector on the list's
 * node. The detector reports drags, which pause the tween, and runs the visibility check in each
 * late update. The check compares the scrolled distance with the last state it set, and acts only
 * when the two differ.
 */
using Courtyard.Foundation.Animations.ShowHide;
using Kiln.UI;
using Kiln.UI.Controls;
using Kiln.UI.Pointing;

namespace Courtyard.UI.Widgets.Scrolling;

/// <summary>A button that returns a list to its top, and that can stay hidden until the list is scrolled far enough.</summary>
public sealed class ScrollRectBackToTopButton : Component
{
    public ScrollView scrollRect = null!;
    public Button? button;
    public float topPosition = 1;
    public bool animatedExecution;
    public float animatedDuration = 0.382f;
    public bool showOnlyBelowPosition;
    public bool belowPositionNotedAsViewportHeight = true;
    public float scrollStoppedVelocity = 10;
    public float belowPosition = 1;
    public bool animatedShow;
    public float animatedShowDuration = 0.382f;

    private bool showState;

    /// <summary>
    /// Without a button, this component's own node is shown and hidden.
    /// </summary>
    private SceneNode Face => button?.Node ?? Node;
    private AimedTween<float> AnimatedScrollTween => field ??= new(() => scrollRect.TweenVerticalPosition(1, 0));

    /// <summary>
    /// Built on first use, so the show duration is read once and later changes to it are not picked
    /// up.
    /// </summary>
    private TransformLocalScaleInOutAnimationPlayer Motion =>
        field ??= new()
        {
            target = Face,
            scaleInDuration = animatedShowDuration,
            scaleOutDuration = animatedShowDuration,
        };

    /// <summary>
    /// Position 1 is the top: at 0.7 with content 2000 high, the distance is 0.3 × 2000 = 600,
    /// which passes a limit of one viewport of 500.
    /// </summary>
    private bool IsFarDown => (1 - scrollRect.VerticalPosition) * scrollRect.Content.Size.Y > ActualBelowPosition;

    private float ActualBelowPosition =>
        belowPosition * (belowPositionNotedAsViewportHeight ? scrollRect.UINode.Size.Y : 1);

    public void Execute()
    {
        // A second press during the tween is dropped and does not restart it.
        if (AnimatedScrollTween.IsPlaying)
            return;

        // Leftover speed would otherwise carry the list away from the position set below.
        scrollRect.StopMovement();
        if (animatedExecution)
            AnimatedScrollTween.Play(scrollRect.VerticalPosition, topPosition, animatedDuration);
        else
            scrollRect.VerticalPosition = topPosition;
    }

    public void RecordCurrentAsTopPosition() => topPosition = scrollRect.VerticalPosition;

    public void NotifyBeginDrag() => AnimatedScrollTween.Pause();

    public void NotifyInitializePotentialDrag()
    {
        scrollRect.StopMovement();
        AnimatedScrollTween.Pause();
    }

    public void OnScrollValueChanged()
    {
        // Waits until the tween has ended and the list has slowed down, so that the button does
        // not flip in mid-scroll.
        if (
            !showOnlyBelowPosition
            || AnimatedScrollTween.IsPlaying
            || MathF.Abs(scrollRect.Velocity.Y) > scrollStoppedVelocity
            || IsFarDown == showState
        )
            return;

        showState = !showState;
        if (!animatedShow)
            Face.SetActive(showState);
        else if (showState)
            Motion.Show();
        else
            Motion.Hide();
    }

    protected override void WhenStarted()
    {
        button?.OnClick.Add(Execute);
        // Added even when the button is always visible, because drags must still pause the tween.
        scrollRect.Node.Add(new ScrollDragDetector(this));
        if (!showOnlyBelowPosition)
            return;

        // The state is stored as it is shown, so that the first check compares with what is on
        // screen.
        Face.SetActive(showState = IsFarDown);
        if (animatedShow)
            Motion.Init(showState);
    }

    // It lives on the list, which goes on running while the button is hidden.
    private sealed class ScrollDragDetector(ScrollRectBackToTopButton btn)
        : Component,
            IPotentialDragHandler,
            IBeginDragHandler
    {
        public void OnPotentialDrag(PointerEvent pointer) => btn.NotifyInitializePotentialDrag();

        public void OnBeginDrag(PointerEvent pointer) => btn.NotifyBeginDrag();

        protected override void LateUpdate() => btn.OnScrollValueChanged();
    }
}
