/*
 * Opens and closes an element through four stages, each with a Status value and a pair of events:
 * showing, shown, hiding and hidden. PlayEntry and PlayExit animate the scale and reach the final
 * stage when the tween completes; the immediate methods go through the same stages in one call.
 * Entry and exit have a tween slot each, and starting one direction pauses the other, so they
 * don't both write the scale. The target must be set before any of these calls.
 */
using Courtyard.Foundation.Config;
using Courtyard.Foundation.Events;
using Kiln.Tweens;

namespace Courtyard.Foundation.Animations.ShowHide;

/// <summary>Pops a UI element in and out.</summary>
public interface ITransformUIEntryExitAnimationPlayer
{
    AnimatedShowStatus Status { get; }
    void SetTargetTransform(SceneNode newTarget);
    void Play(bool isEntry);
    void PlayEntry();
    void PlayExit();
}

/// <summary>Pops a UI element in and out by scale, in real time, and reports each stage. Windows and panels embed one.</summary>
public sealed class TransformUIEntryExitAnimationPlayer : ITransformUIEntryExitAnimationPlayer
{
    public readonly KilnEvent onOpening = new();
    public readonly KilnEvent onOpenComplete = new();
    public readonly KilnEvent onClosing = new();
    public readonly KilnEvent onClosed = new();
    public float entryAnimationDuration = GlobalConstants.GOLDEN_RATIO_RECIPROCAL;
    public Ease entryEase = Ease.OutBack;
    public float exitAnimationDuration = GlobalConstants.GOLDEN_RATIO_RECIPROCAL;
    public Ease exitEase = Ease.InBack;
    public SceneNode targetTransform = null!;
    public bool useActivationRoot;
    /// <summary>
    /// Switched along with the target when useActivationRoot is set; null is allowed and skipped.
    /// </summary>
    public SceneNode? activationRoot;
    /// <summary>
    /// Concerns a call in the direction that is already running: false lets the tween finish, true
    /// starts it again from the current scale.
    /// </summary>
    public bool allowReplayEvenIfPlaying;

    private readonly TweenSlot openTween = new();
    private readonly TweenSlot closeTween = new();

    /// <summary>Raised while <see cref="Status"/> still holds its earlier value.</summary>
    public event GenericEventHandler? OnOpening;
    public event GenericEventHandler? OnOpenComplete;
    public event GenericEventHandler? OnClosing;

    /// <summary>After an animated exit, raised while the element is still active.</summary>
    public event GenericEventHandler? OnClosed;

    public AnimatedShowStatus Status { get; private set; }

    public void SetTargetTransform(SceneNode newTarget) => targetTransform = newTarget;

    public void Play(bool isEntry)
    {
        if (isEntry)
            PlayEntry();
        else
            PlayExit();
    }

    public void PlayEntry()
    {
        closeTween.Pause();
        RaiseOpening();
        Status = AnimatedShowStatus.Showing;
        Activate();
        // The opening events and the activation above happen on each call, even when a running
        // entry is left to finish.
        if (openTween.IsPlaying && !allowReplayEvenIfPlaying)
            return;

        // The first entry grows from zero. Later ones start at the current scale, so an exit
        // interrupted at 0.4 turns round there without a jump.
        openTween.RestartFrom(
            openTween.Tween is null ? Vector3.Zero : targetTransform.LocalScale,
            () => targetTransform.PlayUIElementEntry(entryAnimationDuration, entryEase).OnComplete(BecomeShown)
        );
    }

    public void PlayExit()
    {
        openTween.Pause();
        BecomeHiding();
        if (closeTween.IsPlaying && !allowReplayEvenIfPlaying)
            return;

        closeTween.RestartFrom(
            targetTransform.LocalScale,
            () => targetTransform.PlayUIElementExit(exitAnimationDuration, exitEase).OnComplete(CompleteExit)
        );
    }

    public void EntryImmediately()
    {
        if (Status.IsVisibleState())
            return;

        // A tween left running would overwrite the scale set below.
        PauseTweens();
        Status = AnimatedShowStatus.Showing;
        RaiseOpening();
        Activate();
        BecomeShown();
        targetTransform.LocalScale = Vector3.One;
    }

    public void ExitImmediately()
    {
        if (!Status.IsVisibleStateOrUnspecified())
            return;

        PauseTweens();
        BecomeHiding();
        Deactivate();
        BecomeHidden();
        targetTransform.LocalScale = Vector3.Zero;
    }

    /// <summary>Hides without any event; panels start this way.</summary>
    public void ExitImmediatelySilently()
    {
        // Status isn't checked first, so this applies in any state, even halfway through an entry.
        PauseTweens();
        Status = AnimatedShowStatus.Hide;
        Deactivate();
        targetTransform.LocalScale = Vector3.Zero;
    }

    private void RaiseOpening()
    {
        // The KilnEvent listeners run before the C# ones, here and in the other stages.
        onOpening.Raise();
        OnOpening?.Invoke();
    }

    private void BecomeShown()
    {
        Status = AnimatedShowStatus.Shown;
        onOpenComplete.Raise();
        OnOpenComplete?.Invoke();
    }

    private void BecomeHiding()
    {
        Status = AnimatedShowStatus.Hiding;
        onClosing.Raise();
        OnClosing?.Invoke();
    }

    private void BecomeHidden()
    {
        // Set before the events, so that a listener that opens the element again leaves its own
        // Status for CompleteExit to see.
        Status = AnimatedShowStatus.Hide;
        onClosed.Raise();
        OnClosed?.Invoke();
    }

    private void CompleteExit()
    {
        BecomeHidden();
        // A listener may have opened the element again.
        if (Status == AnimatedShowStatus.Hide)
            Deactivate();
    }

    private void PauseTweens()
    {
        openTween.Pause();
        closeTween.Pause();
    }

    private void Activate()
    {
        targetTransform.SetActive(true);
        if (useActivationRoot)
            activationRoot?.SetActive(true);
    }

    private void Deactivate()
    {
        if (useActivationRoot)
            activationRoot?.SetActive(false);
        targetTransform.SetActive(false);
    }
}
