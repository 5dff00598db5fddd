/*
 * Fades a canvas group in and out and tells callers when each fade is done. Show and Hide store
 * the callback, set the status and start a tween, whose end calls ShowInstantly or HideInstantly.
 * Those two can also be called directly to cut a fade short, and both finish in Settle, which
 * stops the tweens, fixes the final look and runs the waiting callbacks. The status decides what
 * each call does, so change it only through SetStatus, which also keeps App.IsSceneCovered in
 * step.
 */
using Courtyard.Foundation.Animations;
using Courtyard.Foundation.Config;
using Courtyard.Foundation.Events;
using Courtyard.Foundation.Routines;
using Kiln.Tweens;
using Kiln.UI;

namespace Courtyard.UI.Curtains;

/// <summary>Covers and uncovers the screen.</summary>
public interface IGameCurtain
{
    void Hide(Action? onComplete);
    void HideInstantly();
    void Show(Action? onComplete);
    void ShowInstantly();
}

/// <summary>Fades in over everything while scenes load. Its own node stays active; the group belongs on a child.</summary>
/// <remarks>The callback of an interrupted show or hide waits for the next one that completes.</remarks>
public class GameCurtain : Component, IGameCurtain
{
    public readonly KilnEvent onCurtainShowing = new();
    public readonly KilnEvent onCurtainShown = new();
    /// <summary>
    /// Raised once the curtain is fully gone, not when the fade out begins.
    /// </summary>
    public readonly KilnEvent onCurtainHide = new();
    public float duration = GlobalConstants.GOLDEN_RATIO_RECIPROCAL;
    public CanvasGroup canvasGroup = null!;
    public AnimatedShowStatus showStatus;

    /// <summary>Whether the curtain, once shown, hides the whole window, so that the scene behind need not be drawn.</summary>
    public bool coversScreen;

    private readonly TweenSlot showTween = new();
    private readonly TweenSlot hideTween = new();
    private Action? onCurtainShowingSingleTimeAction;
    private Action? onCurtainHideSingleTimeAction;

    public event GenericEventHandler? OnCurtainShowing;
    public event GenericEventHandler? OnCurtainShown;
    public event GenericEventHandler? OnCurtainHide;

    public void SetShow(bool toShowHide, Action? onComplete = null)
    {
        if (toShowHide)
            Show(onComplete);
        else
            Hide(onComplete);
    }

    public void Show(Action? onComplete = null)
    {
        if (showStatus == AnimatedShowStatus.Shown)
        {
            // There is no fade to wait for, yet the callback still comes a frame later, so callers
            // never see it run inside their own call.
            CallBackNextFrame(onComplete);
            return;
        }

        // Added before the check for a running fade, so a second Show during the fade adds its
        // callback to that fade instead of restarting it.
        onCurtainShowingSingleTimeAction += onComplete;
        if (showStatus == AnimatedShowStatus.Showing)
            return;

        // Otherwise the old fade out could finish during the fade in and hide the curtain through
        // HideInstantly.
        hideTween.Pause();
        SetStatus(AnimatedShowStatus.Showing);
        onCurtainShowing.Raise();
        OnCurtainShowing?.Invoke();
        // Settle deactivates the group's node after a hide, so it has to be active again for the
        // fade to be seen.
        canvasGroup.Node.SetActive(true);
        showTween.RestartFrom(0, () => canvasGroup.TweenAlpha(1, duration).OnComplete(ShowInstantly).Unscaled());
    }

    public void Hide(Action? onComplete = null)
    {
        if (showStatus == AnimatedShowStatus.Hide)
        {
            CallBackNextFrame(onComplete);
            return;
        }

        onCurtainHideSingleTimeAction += onComplete;
        if (showStatus == AnimatedShowStatus.Hiding)
            return;

        // Leaving Shown first clears the covered flag, so the scene is drawn again before the
        // curtain turns transparent.
        SetStatus(AnimatedShowStatus.Hiding);
        showTween.Pause();
        hideTween.RestartFrom(1, () => canvasGroup.TweenAlpha(0, duration).OnComplete(HideInstantly).Unscaled());
    }

    public void ShowInstantly()
    {
        if (showStatus == AnimatedShowStatus.Shown)
            return;

        // Waiting callbacks run before the shown events are raised.
        Settle(AnimatedShowStatus.Shown, ref onCurtainShowingSingleTimeAction);
        onCurtainShown.Raise();
        OnCurtainShown?.Invoke();
    }

    public void HideInstantly()
    {
        if (showStatus == AnimatedShowStatus.Hide)
            return;

        Settle(AnimatedShowStatus.Hide, ref onCurtainHideSingleTimeAction);
        onCurtainHide.Raise();
        OnCurtainHide?.Invoke();
    }

    protected override void WhenDestroyed()
    {
        // A curtain destroyed while shown would otherwise leave the scene marked as covered.
        if (coversScreen)
            App.IsSceneCovered = false;
    }

    private void SetStatus(AnimatedShowStatus status)
    {
        showStatus = status;
        // Only a fully shown curtain covers. During Showing and Hiding the scene is visible
        // through it and must be drawn.
        if (coversScreen)
            App.IsSceneCovered = status == AnimatedShowStatus.Shown;
    }

    private void CallBackNextFrame(Action? callback)
    {
        if (callback is not null)
            StartRoutine(CommonRoutine.CallbackInFrameRoutine(callback));
    }

    /// <summary>
    /// Takes the field by reference so that it is emptied before its actions run. An action that
    /// calls Show or Hide with a new callback then queues it for later, and nothing runs twice.
    /// </summary>
    private void Settle(AnimatedShowStatus status, ref Action? waiting)
    {
        // Both are stopped, as an instant call may interrupt either fade.
        showTween.Pause();
        hideTween.Pause();
        SetStatus(status);
        canvasGroup.Alpha = status.IsVisibleState() ? 1 : 0;
        canvasGroup.Node.SetActive(status.IsVisibleState());
        // Each waiting action runs on its own, so one that throws leaves the others theirs.
        if (Interlocked.Exchange(ref waiting, null) is { } actions)
            foreach (var action in actions.GetInvocationList())
                Log.Guard((Action)action);
    }
}
