/*
 * Plays an element's entry and exit through its animation player, and can close it after a
 * countdown in unscaled time. Init sets the starting state and chooses the component that runs the
 * countdown, which is this one by default. Closing by either method cancels a pending countdown,
 * and so does destruction.
 */
using System.Collections;
using Courtyard.Foundation.Animations;
using Courtyard.Foundation.Animations.ShowHide;
using Kiln.Routines;

namespace Courtyard.UI.PopUps;

/// <summary>An element that pops in and, when asked to, hides itself again after some real time.</summary>
public sealed class UIPopUpElement : Component
{
    public bool autoInit = true;
    public TransformUIEntryExitAnimationPlayerComponent uiAnimationPlayer = null!;

    private Component? routineExecutor;
    private Routine? autoHideRoutine;
    private bool inited;
    private float autoHideTimer;

    public AnimatedShowStatus ShowStatus => uiAnimationPlayer.Status;

    private Component Executor => routineExecutor ?? this;

    public void Init(Component? executor = null, bool initToOpen = false)
    {
        // Later calls are ignored, executor included, so a caller with its own executor has to
        // come before the automatic Init.
        if (inited)
            return;
        inited = true;

        routineExecutor = executor;
        if (initToOpen)
            Open();
        else
            CloseImmediately();
    }

    public void Open()
    {
        // A pending auto-hide is left running; CancelAutoHide is what keeps the element open.
        if (!ShowStatus.IsVisibleState())
            uiAnimationPlayer.PlayEntry();
    }

    /// <summary>A time of zero or less keeps the element open.</summary>
    public void OpenWithAutoHide(float autoHideRealTime)
    {
        // Plays the entry even if the element is visible, and starts the time afresh: a call with
        // 3 made two seconds into an earlier 3 gives three more seconds.
        uiAnimationPlayer.PlayEntry();
        CancelAutoHide();
        autoHideTimer = autoHideRealTime;
        if (autoHideRealTime > 0)
            autoHideRoutine = Executor.StartRoutine(AutoHide());
    }

    public void Close()
    {
        CancelAutoHide();
        uiAnimationPlayer.PlayExit();
    }

    public void CloseImmediately()
    {
        CancelAutoHide();
        uiAnimationPlayer.ExitImmediately();
    }

    public void CancelAutoHide()
    {
        if (autoHideRoutine is not null)
            Executor.StopRoutine(autoHideRoutine);
        autoHideRoutine = null;
    }

    protected override void WhenStarted()
    {
        if (autoInit)
            Init();
    }

    protected override void WhenDestroyed() => CancelAutoHide();

    private IEnumerator AutoHide()
    {
        yield return null;
        // The timer drops once per frame. From 0.05 with frames of 0.02 it goes to 0.03, 0.01 and
        // -0.01, and the element then closes.
        for (; autoHideTimer > 0; autoHideTimer -= Time.UnscaledDelta)
            yield return null;

        // Cleared first, so that the CancelAutoHide inside Close does not stop the routine that is
        // running this code.
        autoHideRoutine = null;
        Close();
    }
}
