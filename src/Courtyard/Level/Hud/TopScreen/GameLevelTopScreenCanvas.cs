/*
 * Fades a blackout in and out for changes of scene, and sets up the edge glow. ShowBlackout and
 * HideBlackout each check BlackoutVisibilityState, store the caller's callback, cut the opposite
 * fade short and start their own; the finish methods then set the resting state and raise the
 * one-shot handlers. The two fades have separate tween slots but drive the same canvas group's
 * alpha, so one must be stopped before the other starts.
 */
using Courtyard.Foundation.Animations;
using Courtyard.Foundation.Events;
using Courtyard.UI.Localization;
using Courtyard.UI.Widgets.Images;
using Courtyard.UI.Widgets.Labels;
using Kiln.Tweens;
using Kiln.UI;

namespace Courtyard.Level.Hud.TopScreen;

/// <summary>The level's topmost canvas: a blackout for changes of scene, and a glow around the screen's edge.</summary>
public sealed partial class GameLevelTopScreenCanvas : Component
{
    public SceneNode transparentBlocker = null!;
    public CanvasGroup blackoutCanvasGroup = null!;
    public ImageController blackout = null!;
    public ImageController blackoutCenterIcon = null!;
    public GlyphTextUIController blackoutCenterText = null!;
    public List<LocalizableString> defaultBlackOutCenterTextStrings = [];
    public List<Sprite> defaultBlackoutCenterIcons = [];
    public float blackoutFadeInDuration = 0.618f;
    public float blackoutFadeOutDuration = 0.618f;

    private readonly TweenSlot blackoutFadeInTween = new();
    private readonly TweenSlot blackoutFadeOutTween = new();
    private bool inited;

    /// <summary>
    /// Keeps its handlers from one blackout to the next, and is raised only when a fade-in reaches
    /// its end, not when it is cut short.
    /// </summary>
    public event GenericEventHandler? OnBlackoutShownCompletePersistent;

    /// <summary>Raised once, when a fade-in ends or is cut short.</summary>
    public event GenericEventHandler? OnShowCompleteOneShot;

    /// <summary>Raised once, when a fade-out ends or is cut short.</summary>
    public event GenericEventHandler? OnHideCompleteOneShot;

    public AnimatedShowStatus BlackoutVisibilityState { get; private set; }

    public void Init()
    {
        // A second run would clear a blackout that is already up.
        if (inited)
            return;
        inited = true;

        BlackoutVisibilityState = AnimatedShowStatus.Hide;
        blackoutCanvasGroup.Alpha = 0;
        ActivateBlackout(false);
        InitGlow();
        Node.SetActive(true);
    }

    /// <summary>Blocks the pointer and readies the clear layer, so that a fade-in can follow at once.</summary>
    public void PrewarmBlackout()
    {
        // BlackoutVisibilityState is left alone, so the ShowBlackout that follows is not refused.
        blackoutCanvasGroup.Alpha = 0;
        ActivateBlackout(true);
    }

    public bool ShowBlackout(GenericEventHandler? callback, string? centerText = null, Sprite? centerIcon = null) =>
        ShowBlackout(callback, -1, centerText, centerIcon);

    /// <summary>A negative duration is the default one. Refused while the blackout is up.</summary>
    public bool ShowBlackout(
        GenericEventHandler? callback,
        float alternativeDuration,
        string? centerText = null,
        Sprite? centerIcon = null
    )
    {
        // A refused callback is neither stored nor called, so the caller has to look at the
        // result.
        if (BlackoutVisibilityState.IsVisibleState())
            return false;

        OnShowCompleteOneShot += callback;
        // Set before the interrupted fade-out's handlers run below, so that one of them asking for
        // ShowBlackout is refused instead of starting a second fade-in.
        BlackoutVisibilityState = AnimatedShowStatus.Showing;
        blackoutCenterText.SetText(centerText ?? AnyOf(defaultBlackOutCenterTextStrings)?.Get());
        blackoutCenterIcon.SetSprite(centerIcon ?? AnyOf(defaultBlackoutCenterIcons));
        ActivateBlackout(true);
        Interrupt(blackoutFadeOutTween, ref OnHideCompleteOneShot);
        Fade(
            blackoutFadeInTween,
            1,
            alternativeDuration < 0 ? blackoutFadeInDuration : alternativeDuration,
            FinishShowing
        );
        return true;
    }

    /// <summary>A negative duration is the default one. Refused unless the blackout is up.</summary>
    public bool HideBlackout(GenericEventHandler? callback, float alternativeDuration = -1)
    {
        if (!BlackoutVisibilityState.IsVisibleState())
            return false;

        OnHideCompleteOneShot += callback;
        Interrupt(blackoutFadeInTween, ref OnShowCompleteOneShot);
        // Only the blocker goes off at the start. The canvas group's node has to stay active until
        // FinishHiding, or the fade-out would not be seen.
        transparentBlocker.SetActive(false);
        BlackoutVisibilityState = AnimatedShowStatus.Hiding;
        Fade(
            blackoutFadeOutTween,
            0,
            alternativeDuration < 0 ? blackoutFadeOutDuration : alternativeDuration,
            FinishHiding
        );
        return true;
    }

    protected override void WhenDestroyed()
    {
        blackoutFadeInTween.Kill();
        blackoutFadeOutTween.Kill();
        // The pulse loops without end, so nothing else would stop it once the canvas is gone.
        glowSequence.Kill();
    }

    /// <summary>
    /// An empty list gives null, so the blackout then has no default text or icon.
    /// </summary>
    private static T? AnyOf<T>(List<T> choices)
        where T : class => choices.Count > 0 ? choices[Rng.Range(0, choices.Count)] : null;

    /// <summary>
    /// Pausing skips the fade's own finish method, which would otherwise set a resting state over
    /// the new one. Only the one-shot handlers are raised, so whoever waited for the cut fade still
    /// hears. A fade that is not playing has nothing to cut.
    /// </summary>
    private static void Interrupt(TweenSlot fade, ref GenericEventHandler? waiting)
    {
        if (!fade.IsPlaying)
            return;
        fade.Pause();
        RaiseOnce(ref waiting);
    }

    /// <summary>Clears the handlers first, so that one of them may ask for the next fade.</summary>
    private static void RaiseOnce(ref GenericEventHandler? handlers) =>
        Interlocked.Exchange(ref handlers, null)?.Invoke();

    private void ActivateBlackout(bool active)
    {
        transparentBlocker.SetActive(active);
        blackoutCanvasGroup.Node.SetActive(active);
    }

    /// <summary>
    /// The slot builds its tween once, with its finish action, and reuses it; ChangeValues gives
    /// each run its own start, end and time. Starting from the present alpha avoids a jump: a hide
    /// that cuts in at 0.4 goes from 0.4 to 0, over the full duration.
    /// </summary>
    private void Fade(TweenSlot fade, float alpha, float seconds, Action finish) =>
        fade.GetOrBuild(() =>
                blackoutCanvasGroup.TweenAlpha(alpha, seconds).WithEase(Ease.Linear).Unscaled().OnComplete(finish)
            )
            .ChangeValues(blackoutCanvasGroup.Alpha, alpha, seconds)
            .Restart();

    private void FinishShowing()
    {
        // The state changes before the handlers run, so that they find the blackout Shown.
        BlackoutVisibilityState = AnimatedShowStatus.Shown;
        RaiseOnce(ref OnShowCompleteOneShot);
        OnBlackoutShownCompletePersistent?.Invoke();
    }

    private void FinishHiding()
    {
        // The node goes off before the handlers are raised, since one of them may call
        // ShowBlackout at once and needs the node to stay active.
        blackoutCanvasGroup.Node.SetActive(false);
        BlackoutVisibilityState = AnimatedShowStatus.Hide;
        RaiseOnce(ref OnHideCompleteOneShot);
    }
}
