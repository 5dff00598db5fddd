/*
 * Opens and closes a page by scaling its root between zero and full size, with ShowStatus as the
 * state that each call checks before acting. Show and Close pass through Showing and Hiding while
 * a tween runs; the immediate forms kill the tween and go straight to the end state. Both ways of
 * closing finish in FinishClosing.
 */
using Courtyard.Foundation.Animations;
using Courtyard.UI.Widgets.Buttons;
using Kiln.Graphics;
using Kiln.Tweens;
using Kiln.UI;

namespace Courtyard.Shell.Lobby;

/// <summary>A full-screen page of the lobby that scales in and out.</summary>
public sealed class LobbyFeatureUIFrame : Component
{
    /// <summary>
    /// Seconds, about one frame at 60 frames a second; shorter durations skip the tween.
    /// </summary>
    private const float ShortestAnimation = 0.017f;

    public bool autoInit = true;
    public Canvas canvas = null!;
    public GlyphTextButtonController? backButton;
    public bool backButtonAutoCloseOnLastAction;
    public bool destroyOnClose;
    public readonly KilnEvent onInit = new();
    public readonly KilnEvent onBackButtonClicked = new();
    public UINode rootRectTransform = null!;
    public float uiAnimationDuration = 0.309f;
    public Ease showAnimationEase = Ease.OutQuad;
    public Ease closeAnimationEase = Ease.InQuad;

    private readonly TweenSlot scaling = new();
    private bool inited;

    public AnimatedShowStatus ShowStatus { get; private set; }

    public void Init()
    {
        // A second call would add the back button's listener again and raise onInit twice.
        if (inited)
            return;
        inited = true;
        backButton?.AddClickListener(OnBackButtonClicked);
        onInit.Raise();
    }

    public bool GetShouldShowUIAnimation() => uiAnimationDuration >= ShortestAnimation;

    public void Show()
    {
        // No return is needed: ShowImmediately leaves the page visible, so the next check ends the
        // call. Close works the same way with CloseImmediately.
        if (!GetShouldShowUIAnimation())
            ShowImmediately();
        if (ShowStatus.IsVisibleState())
            return;
        // A page caught while closing grows again from the scale it has reached; any other starts
        // from zero.
        if (ShowStatus != AnimatedShowStatus.Hiding)
            rootRectTransform.LocalScale = Vector3.Zero;
        ShowStatus = AnimatedShowStatus.Showing;
        Node.SetActive(true);
        ScaleTo(Vector3.One, showAnimationEase, () => ShowStatus = AnimatedShowStatus.Shown);
    }

    public void ShowImmediately()
    {
        if (ShowStatus.IsVisibleState())
            return;
        // A closing tween left running would shrink the page again and then deactivate it.
        scaling.Kill();
        rootRectTransform.LocalScale = Vector3.One;
        ShowStatus = AnimatedShowStatus.Shown;
        Node.SetActive(true);
    }

    public void Close()
    {
        if (!GetShouldShowUIAnimation())
            CloseImmediately();
        if (!ShowStatus.IsVisibleState())
            return;
        ShowStatus = AnimatedShowStatus.Hiding;
        ScaleTo(Vector3.Zero, closeAnimationEase, FinishClosing);
    }

    public void CloseImmediately()
    {
        // A page that is already closing is left to its tween.
        if (!ShowStatus.IsVisibleState())
            return;
        scaling.Kill();
        FinishClosing();
    }

    /// <summary>Draws through the camera, or as an overlay without one.</summary>
    public void SetAsScreenSpaceCameraMode(Camera? camera)
    {
        canvas.Mode = camera is null ? CanvasMode.Overlay : CanvasMode.Camera;
        canvas.WorldCamera = camera;
    }

    protected override void WhenStarted()
    {
        // With autoInit off, the owner has to call Init, or the back button does nothing.
        if (autoInit)
            Init();
    }

    private void ScaleTo(Vector3 scale, Ease ease, Action onComplete) =>
        scaling.Replace(
            rootRectTransform.TweenScale(scale, uiAnimationDuration).WithEase(ease).Unscaled().OnComplete(onComplete)
        );

    /// <summary>
    /// Ends at Hide, from which Show can open the page again, unless destroyOnClose removes its
    /// root.
    /// </summary>
    private void FinishClosing()
    {
        Node.SetActive(false);
        ShowStatus = AnimatedShowStatus.Hide;
        if (destroyOnClose)
            rootRectTransform.Destroy();
    }

    private void OnBackButtonClicked()
    {
        // Listeners run before the page closes, while it is still active. If one of them closes
        // it, the Close below finds it no longer visible and does nothing.
        onBackButtonClicked.Raise();
        if (backButtonAutoCloseOnLastAction)
            Close();
    }
}
