/*
 * Runs a countdown in a routine and hides the target node at its end. BeginCountdown switches the
 * node on and starts CountDown, which reports the remaining fraction and seconds through two
 * events and then calls Hide. Show and Hide share one tween slot, and Hide also stops the
 * countdown.
 */
using System.Collections;
using Courtyard.Foundation.Animations;
using Courtyard.Foundation.Events;
using Kiln.Routines;
using Kiln.Tweens;

namespace Courtyard.UI.Widgets.Countdowns;

/// <summary>Something that can be put back to its beginning.</summary>
public interface IResettable
{
    void ResetNow();
}

/// <summary>Hides a node after a countdown in real time.</summary>
public sealed class CountdownToAutoHideObject : Component, IResettable
{
    public float presetTime = 3;
    public readonly KilnEventWithFloatParam onCountdownPercentageChanged = new();
    public readonly KilnEventWithFloatParam onCountdownTimeChanged = new();

    /// <summary>This component's node when not set.</summary>
    public SceneNode? targetTransform;

    private readonly TweenSlot motion = new();
    /// <summary>
    /// Kept across countdowns, so one begun while paused waits for SetPause(false).
    /// </summary>
    private bool isPaused;
    private Routine? countdown;

    private SceneNode Target => targetTransform ??= Node;

    public void Init() => targetTransform ??= Node;

    public void SetPause(bool paused) => isPaused = paused;

    public void BeginCountdown() => BeginCountdown(presetTime);

    public void StopCountdown() => StopRoutine(countdown);

    public void BeginCountdown(float totalTime)
    {
        // A call during a countdown is ignored and does not extend it; stop it first to start
        // again.
        if (countdown is { IsRunning: true })
            return;
        Report(1, totalTime);
        Target.SetActive(true);
        countdown = StartRoutine(CountDown(totalTime));
    }

    public void ResetNow()
    {
        StopCountdown();
        // Reports presetTime even if the last countdown had another length.
        Report(1, presetTime);
    }

    public void Show(Action? onShowComplete = null, float delay = -1)
    {
        var entry = motion.Replace(Target.PlayUIElementEntry().From(Vector3.Zero).OnComplete(onShowComplete));
        if (delay > 0)
            entry.WithDelay(delay).OnStart(() => Target.SetActive(true));
        else
            Target.SetActive(true);
    }

    public void Hide(Action? onHideComplete = null, bool animated = true)
    {
        StopCountdown();
        motion.Kill();
        if (animated)
            motion.Replace(Target.PlayUIElementExit().OnComplete(Finish));
        else
            Finish();

        void Finish()
        {
            // Runs before the node is switched off, so the callback still finds it active.
            onHideComplete?.Invoke();
            Target.SetActive(false);
        }
    }

    private IEnumerator CountDown(float totalTime)
    {
        for (var left = totalTime; left > 0; )
        {
            // A paused frame takes no time off. With 0.01 left and a delta of 0.02, left becomes
            // -0.01, so nothing is reported here, the loop ends without another frame and the
            // final zero report follows.
            if (!isPaused && (left -= Time.UnscaledDelta) >= 0)
                Report(left / totalTime, left);
            if (left >= 0)
                yield return null;
        }
        Report(0, 0);
        Hide();
    }

    private void Report(float fraction, float seconds)
    {
        onCountdownPercentageChanged.Raise(fraction);
        onCountdownTimeChanged.Raise(seconds);
    }
}
