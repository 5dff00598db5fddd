using Courtyard.UI.Widgets.Images;
using Courtyard.UI.Widgets.Labels;
using Kiln.Tweens;
using Kiln.UI;

namespace Courtyard.Level.Hud.Warnings;

/// <summary>An icon and a text that pulse together for as long as something is wrong.</summary>
public abstract class UIWarningSignBase : Component
{
    /// <summary>What is shown and hidden; the sign's own node unless one is set.</summary>
    public SceneNode? warningSignRoot;
    public ImageController warningSignImage = null!;
    public GlyphTextUIController textController = null!;
    public float warningSignFlashDuration = 0.382f;
    public Ease ease = Ease.InOutFlash;
    public Vector2 flashFadeRange = new(0, 1);
    public bool deactivateOnAwake;

    private readonly TweenSlot warningSignFlashTween = new();

    public bool IsShowing { get; private set; }

    private SceneNode Root => warningSignRoot ?? Node;

    public void ShowWarning()
    {
        if (IsShowing)
            return;
        IsShowing = true;
        Root.SetActive(true);
        warningSignFlashTween.Restart(() =>
            new Sequence()
                .Append(Fade(warningSignImage.GraphicComponent))
                .Join(Fade(textController.GraphicComponent))
                .WithLoops(Tween.Endless, LoopType.Yoyo)
                .Unscaled()
        );
    }

    public virtual void StopShowWarning()
    {
        if (!IsShowing)
            return;
        IsShowing = false;
        Root.SetActive(false);
        warningSignFlashTween.Kill();
    }

    protected override void WhenCreated()
    {
        // A sign that starts out inactive is only created by its first showing, which this must not undo.
        if (deactivateOnAwake && !IsShowing)
            Root.SetActive(false);
    }

    protected override void WhenDestroyed() => warningSignFlashTween.Kill();

    private Tween<float> Fade(Graphic graphic) =>
        graphic.TweenAlpha(flashFadeRange.Y, warningSignFlashDuration).From(flashFadeRange.X).WithEase(ease);
}

/// <summary>The sign that is up while the player is outside the permitted areas.</summary>
public sealed class PlayerIsOutsideWarningSign : UIWarningSignBase;
