/*
 * Runs a slide in, a wait and a slide out as one sequence on an element's anchored position,
 * raising events between the steps. Init puts the element at the hide position; PlayFullSequence
 * activates it and restarts the sequence in the slot, built by CreateSequence when needed. A built
 * sequence keeps its target, positions and durations, so a change to them takes effect only after
 * ClearMotionSequence. The two slides can also be called on their own, and such a tween isn't held
 * in the slot.
 */
using Courtyard.Foundation.Events;
using Kiln.Tweens;
using Kiln.UI;

namespace Courtyard.Foundation.Animations.ShowHide;

/// <summary>Slides a UI element in, holds it and slides it back, in real time.</summary>
public sealed class RectTransformUIMotionShowHideSequenceAnimationPlayer : Component
{
    public readonly KilnEvent onAtShowPosition = new();
    public readonly KilnEvent onStartHiding = new();
    public readonly KilnEvent onComplete = new();
    public bool autoInit;
    public UINode motionTransform = null!;
    public float showMotionDuration = 1;
    public float hideMotionDuration = 1;
    public Ease showEase = Ease.OutSine;
    public Ease hideEase = Ease.InSine;
    public bool hidePositionIsRectTransform;
    public Vector2 hidePosition;
    public UINode? hidePositionRectTransform;
    public bool showPositionIsRectTransform;
    public Vector2 showPosition;
    public UINode? showPositionRectTransform;
    public float waitAtShowPositionDuration = 1;
    public bool deactivateMotionTransformComplete;

    private TweenSlot moveSequence = new();
    private bool inited;

    public event GenericEventHandler? OnAtShowPosition;
    public event GenericEventHandler? OnStartHiding;
    public event GenericEventHandler? OnComplete;

    public Vector2 HidePosition =>
        hidePositionIsRectTransform ? hidePositionRectTransform!.AnchoredPosition : hidePosition;

    public Vector2 ShowPosition =>
        showPositionIsRectTransform ? showPositionRectTransform!.AnchoredPosition : showPosition;

    public void Init()
    {
        // PlayFullSequence doesn't call this, so without autoInit the owner calls it to have the
        // element wait at its hide position.
        if (inited)
            return;

        inited = true;
        motionTransform.AnchoredPosition = HidePosition;
        if (deactivateMotionTransformComplete)
            motionTransform.SetActive(false);
    }

    /// <summary>The positions are read when the sequence is first built; <see cref="ClearMotionSequence"/> forgets them.</summary>
    public void PlayFullSequence()
    {
        // A missing or destroyed element is passed over before anything touches it.
        if (!motionTransform.IsAlive)
            return;

        motionTransform.SetActive(true);
        moveSequence.Restart(CreateSequence);
    }

    public bool IsPlaying() => moveSequence.IsPlaying;

    public void SetMotionRectTransform(UINode newMotionTransform)
    {
        // Must come before the new element is assigned: CompleteSequence reads the field when it
        // runs, so completing the old sequence has to find the old element there.
        ClearMotionSequence(completeOnKill: true);
        motionTransform = newMotionTransform;
    }

    public void ClearMotionSequence(bool killNow = true, bool completeOnKill = false)
    {
        // Without killNow the old sequence isn't stopped, only let go of, and IsPlaying no longer
        // reports it.
        if (killNow)
            moveSequence.Kill(completeOnKill);
        // A fresh slot makes the next PlayFullSequence build its sequence from the present fields.
        moveSequence = new();
    }

    public Tween MoveToShowPosition() => Slide(HidePosition, ShowPosition, showMotionDuration, showEase);

    public Tween MoveToHidePosition() => Slide(ShowPosition, HidePosition, hideMotionDuration, hideEase);

    protected override void WhenCreated()
    {
        if (autoInit)
            Init();
    }

    /// <summary>
    /// The explicit start means that a slide begins at the authored position, wherever the element
    /// stands.
    /// </summary>
    private Tween<Vector2> Slide(Vector2 from, Vector2 to, float duration, Ease ease) =>
        motionTransform.TweenAnchoredPosition(to, duration).From(from).WithEase(ease).Unscaled();

    /// <summary>
    /// With the default durations of 1, the show events come at 1 second, the hiding events at 2
    /// and completion at 3.
    /// </summary>
    private Sequence CreateSequence() =>
        new Sequence()
            .Append(MoveToShowPosition())
            .AppendCallback(() =>
            {
                onAtShowPosition.Raise();
                OnAtShowPosition?.Invoke();
            })
            .AppendInterval(waitAtShowPositionDuration)
            .AppendCallback(() =>
            {
                onStartHiding.Raise();
                OnStartHiding?.Invoke();
            })
            .Append(MoveToHidePosition())
            .OnComplete(CompleteSequence)
            .Unscaled();

    private void CompleteSequence()
    {
        // The C# event comes first here, the other way round from the two callbacks in the
        // sequence.
        OnComplete?.Invoke();
        onComplete.Raise();
        // A listener may have started the next showing.
        if (deactivateMotionTransformComplete && !IsPlaying())
            motionTransform.SetActive(false);
    }
}
