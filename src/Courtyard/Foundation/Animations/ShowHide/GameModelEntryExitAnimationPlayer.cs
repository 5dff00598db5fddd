/*
 * Drives a model's scale with two tweens, one up to entryCompleteScale and one down to zero, where
 * playing either pauses the other. Both start from the present scale, so turning round half-way
 * doesn't make the model jump. Callbacks given to PlayEntry and PlayExit wait until their tween
 * completes, and run once, before the lasting event. The SetTo methods pause both tweens and set
 * an end state directly; the auto handler uses one of them before each entry it plays.
 */
using Courtyard.Foundation.Config;
using Courtyard.Foundation.Events;
using Kiln.Tweens;

namespace Courtyard.Foundation.Animations.ShowHide;

/// <summary>Bounces a world model in and shrinks it away. Without a target it animates its own node.</summary>
public sealed class GameModelEntryExitAnimationPlayer : Component
{
    public readonly KilnEvent onEntryPlayCompleted = new();
    public readonly KilnEvent onExitPlayCompleted = new();
    public SceneNode? targetTransform;
    public bool unscaledTime = true;
    public bool controlActiveState = true;
    public Vector3 entryCompleteScale = Vector3.One;
    public float entryAnimationDuration = GlobalConstants.GOLDEN_RATIO_RECIPROCAL_HALF;
    public Ease entryEase = Ease.OutBounce;
    public float exitAnimationDuration = GlobalConstants.GOLDEN_RATIO_RECIPROCAL_HALF;
    public Ease exitEase = Ease.InBack;

    private readonly TweenSlot entryTween = new();
    private readonly TweenSlot exitTween = new();
    /// <summary>
    /// A pause leaves waiting callbacks in place, so one from an interrupted entry runs when a
    /// later entry completes.
    /// </summary>
    private GenericEventHandler? onPlayEntryCompleteOneShot;
    private GenericEventHandler? onPlayExitCompleteOneShot;

    private SceneNode Model => targetTransform ?? Node;

    public void PlayEntry() => PlayEntry(null);

    public void PlayEntry(GenericEventHandler? onComplete)
    {
        // Both tweens write the same scale, so the other one has to stop first.
        exitTween.Pause();
        if (controlActiveState)
            Model.SetActive(true);
        entryTween.RestartFrom(
            Model.LocalScale,
            () =>
                Model
                    .PlayGameModelEntryAnimation(entryAnimationDuration, entryCompleteScale, unscaledTime, entryEase)
                    .OnComplete(CompleteEntry)
        );
        // Adding null leaves the waiting callbacks as they were, which the overload without
        // arguments relies on.
        onPlayEntryCompleteOneShot += onComplete;
    }

    public void PlayExit() => PlayExit(null);

    public void PlayExit(GenericEventHandler? onComplete)
    {
        entryTween.Pause();
        exitTween.RestartFrom(
            Model.LocalScale,
            () =>
                Model.PlayGameModelExitAnimation(exitAnimationDuration, unscaledTime, exitEase).OnComplete(CompleteExit)
        );
        onPlayExitCompleteOneShot += onComplete;
    }

    /// <summary>
    /// Switches the node off whatever controlActiveState says, while PlayEntry switches it on only
    /// with that flag set.
    /// </summary>
    public void SetToPrePlayEntryState()
    {
        Hold(Vector3.Zero);
        Model.SetActive(false);
    }

    public void SetToPrePlayEntryStateWithoutDisablingObject() => Hold(Vector3.Zero);

    public void SetToPlayEntryCompletedState()
    {
        Model.SetActive(true);
        Hold(entryCompleteScale);
    }

    protected override void WhenDestroyed()
    {
        // The tweens are built as kept, so completing doesn't dispose of them and they must be
        // killed along with the component.
        entryTween.Kill();
        exitTween.Kill();
    }

    private void Hold(Vector3 scale)
    {
        entryTween.Pause();
        exitTween.Pause();
        Model.LocalScale = scale;
    }

    private void CompleteEntry()
    {
        // The field is emptied before the call, so a callback that plays another entry can queue a
        // new callback for that one without it being run or lost here.
        Interlocked.Exchange(ref onPlayEntryCompleteOneShot, null)?.Invoke();
        onEntryPlayCompleted.Raise();
    }

    private void CompleteExit()
    {
        Interlocked.Exchange(ref onPlayExitCompleteOneShot, null)?.Invoke();
        onExitPlayCompleted.Raise();
        // A listener may have brought the model back.
        if (controlActiveState && !entryTween.IsPlaying)
            Model.SetActive(false);
    }
}

/// <summary>Bounces a model up from nothing whenever this is enabled.</summary>
public sealed class GameModelEntryExitAnimationPlayerAutoHandler : Component
{
    public GameModelEntryExitAnimationPlayer animPlayer = null!;
    public bool autoPlayEntryOnEnable;

    protected override void WhenEnabled()
    {
        if (!autoPlayEntryOnEnable)
            return;

        // The entry grows from the present scale, so a model left at full size would have nothing
        // to grow from.
        animPlayer.SetToPrePlayEntryStateWithoutDisablingObject();
        animPlayer.PlayEntry();
    }
}
