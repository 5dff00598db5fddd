/*
 * Drives one node between shown and hidden. Show and Hide both pass TryBegin, which flips
 * IsShowing at the start of the animation, and then either the scale tween or the animator runs
 * until it calls OnAnimatorOpenComplete or OnAnimatorCloseComplete. Those end in Finish, which
 * runs the caller's callback and frees the window for the next request. HideNoAnim skips the
 * animation. Show, Hide and HideNoAnim call Init first, so a window may be shown before it has
 * started.
 */
using Courtyard.Foundation.Audio.Playback;
using Courtyard.Foundation.Events;
using Courtyard.UI.PopUps;
using Kiln.Animation;
using Kiln.Audio;

namespace Courtyard.UI.SimpleWindows;

/// <summary>Shows and hides its node by a scale tween or an animator. Requests during an animation are dropped.</summary>
public class UIWindow : Component, IUIWindow
{
    public const string WINDOW_ANIMATOR_OPEN_TRIGGER = "Open";
    public const string WINDOW_ANIMATOR_CLOSE_TRIGGER = "Close";

    private static readonly int WindowAnimatorOpenTriggerIndex = Animator.Hash(WINDOW_ANIMATOR_OPEN_TRIGGER);
    private static readonly int WindowAnimatorCloseTriggerIndex = Animator.Hash(WINDOW_ANIMATOR_CLOSE_TRIGGER);

    /// <summary>Its clips must end by calling <see cref="OnAnimatorOpenComplete"/> or <see cref="OnAnimatorCloseComplete"/>.</summary>
    public Animator? windowAnimator;
    public bool useScriptAnimationForShow = true;
    public bool useScriptAnimationForHide = true;
    public bool autoHideOnInitialize = true;
    public bool usePredefinedInitShowingState;
    public bool predefinedInitShowingState;
    public bool playWindowShowHideAudio = true;
    public AudioSourceControllerBase? audioPlayer;
    public AudioClip? showAudioClip;
    public AudioClip? hideAudioClip;
    public readonly KilnEvent onShow = new();
    public readonly KilnEvent onHide = new();

    private bool inited;
    /// <summary>
    /// True from an accepted request until Finish; together with IsShowing it tells a running show
    /// (both true) from a running hide (only this one).
    /// </summary>
    private bool isAnimatingShowHide;

    /// <summary>Raised once, when the running show ends. Starting a show forgets earlier listeners.</summary>
    public event GenericEventHandler? OnAnimatorOpenCompleteAction;

    /// <summary>Raised once, when the running hide ends. Starting a hide forgets earlier listeners.</summary>
    public event GenericEventHandler? OnAnimatorCloseCompleteAction;

    public bool IsShowing { get; private set; }
    public KilnEvent OnShow => onShow;
    public KilnEvent OnHide => onHide;

    private PopMotion Motion => field ??= new(Node);

    /// <summary>
    /// autoHideOnInitialize wins over the predefined state, which is only recorded: the node's own
    /// activeness is left as it is and must already match.
    /// </summary>
    public virtual void Init()
    {
        if (inited)
            return;
        inited = true;

        if (autoHideOnInitialize)
            Node.SetActive(false);
        else if (usePredefinedInitShowingState)
            IsShowing = predefinedInitShowingState;
    }

    public void Show() => Show(null);

    public void Hide() => Hide(null);

    public virtual void Show(Action? onComplete)
    {
        if (!TryBegin(showing: true))
            return;

        OnAnimatorOpenCompleteAction = onComplete is null ? null : onComplete.Invoke;
        Node.SetActive(true);
        onShow.Raise();
        if (useScriptAnimationForShow)
            Motion.Open(OnAnimatorOpenComplete);
        else
            Trigger(WindowAnimatorOpenTriggerIndex, instead: WindowAnimatorCloseTriggerIndex);
        Play(showAudioClip);
    }

    public virtual void Hide(Action? onComplete)
    {
        if (!TryBegin(showing: false))
            return;

        OnAnimatorCloseCompleteAction = onComplete is null ? null : onComplete.Invoke;
        if (useScriptAnimationForHide)
            Motion.Close(OnAnimatorCloseComplete);
        else
            Trigger(WindowAnimatorCloseTriggerIndex, instead: WindowAnimatorOpenTriggerIndex);
        Play(hideAudioClip);
    }

    /// <summary>Also cuts a running show short, whose callback is then never called.</summary>
    public virtual void HideNoAnim()
    {
        Init();
        // A running hide has already cleared IsShowing, so it is left to finish its animation.
        if (!IsShowing)
            return;

        IsShowing = false;
        Motion.Pause();
        // Passing null drops the callbacks and clears the animating flag, so a late clip event
        // fails the check in OnAnimatorOpenComplete.
        Finish(null);
        Node.SetActive(false);
        onHide.Raise();
    }

    public void OnAnimatorOpenComplete()
    {
        if (isAnimatingShowHide && IsShowing)
            Finish(OnAnimatorOpenCompleteAction);
    }

    public void OnAnimatorCloseComplete()
    {
        if (!isAnimatingShowHide || IsShowing)
            return;
        Node.SetActive(false);
        onHide.Raise();
        Finish(OnAnimatorCloseCompleteAction);
    }

    protected override void WhenStarted() => Init();

    private bool TryBegin(bool showing)
    {
        Init();
        if (IsShowing == showing || isAnimatingShowHide)
            return false;

        (IsShowing, isAnimatingShowHide) = (showing, true);
        // The animator is on only for a direction that does not use the script tween, so the two
        // do not both drive the node; Finish turns it off again.
        windowAnimator?.Enabled = !(showing ? useScriptAnimationForShow : useScriptAnimationForHide);
        return true;
    }

    private void Trigger(int trigger, int instead)
    {
        // A trigger stays set until a transition consumes it, so a leftover opposite one could
        // reverse the window at once.
        windowAnimator?.ResetTrigger(instead);
        windowAnimator?.SetTrigger(trigger);
    }

    private void Finish(GenericEventHandler? listeners)
    {
        // Both fields are emptied before the call, while the parameter still holds the delegate,
        // so a callback runs at most once.
        OnAnimatorOpenCompleteAction = OnAnimatorCloseCompleteAction = null;
        listeners?.Invoke();
        windowAnimator?.Enabled = false;
        isAnimatingShowHide = false;
    }

    private void Play(AudioClip? clip)
    {
        if (playWindowShowHideAudio && clip is not null)
            audioPlayer?.PlayOneShot(clip);
    }
}
