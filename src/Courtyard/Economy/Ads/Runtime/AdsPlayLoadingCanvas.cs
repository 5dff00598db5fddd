using Courtyard.Foundation.Animations;
using Kiln.Animation;
using Kiln.Tweens;

namespace Courtyard.Economy.Ads.Runtime;

/// <summary>The overlay that stands while the game waits on an advertisement, so that a click meanwhile goes nowhere.</summary>
public sealed class AdsPlayLoadingCanvas : Component
{
    private static readonly int ShowParameter = Animator.Hash("Show");

    /// <summary>What grows in and shrinks away.</summary>
    public SceneNode spinnerRoot = null!;

    /// <summary>Real seconds.</summary>
    public float showUpSpeed = 0.382f;

    /// <summary>Real seconds.</summary>
    public float closeSpeed = 0.382f;

    /// <summary>When set, its "Show" switch plays the overlay, and its closing animation calls <see cref="OnCloseComplete"/>.</summary>
    public Animator? animator;

    private Tween? motion;
    private Action? onClosed;

    public void Init()
    {
        Node.SetActive(false);
        spinnerRoot.LocalScale = Vector3.Zero;
    }

    public void Show()
    {
        if (animator is not null)
        {
            Node.SetActive(true);
            if (!animator.GetBool(ShowParameter))
                animator.SetBool(ShowParameter, true);
            return;
        }
        motion?.Kill();
        Node.SetActive(true);
        motion = spinnerRoot.PlayUIElementEntry(showUpSpeed, Ease.OutQuad);
    }

    public void Close(Action? onComplete)
    {
        onClosed = onComplete;
        if (animator is not null)
        {
            if (animator.GetBool(ShowParameter))
                animator.SetBool(ShowParameter, false);
            return;
        }
        motion?.Kill();
        motion = spinnerRoot.PlayUIElementExit(closeSpeed, Ease.InQuad).OnComplete(OnCloseComplete);
    }

    public void OnCloseComplete()
    {
        Node.SetActive(false);
        var closed = onClosed;
        onClosed = null;
        closed?.Invoke();
    }

    protected override void WhenDestroyed() => motion?.Kill();
}
