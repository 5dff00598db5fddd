using Courtyard.Foundation.Animations;
using Kiln.Tweens;

namespace Courtyard.UI.PopUps;

/// <summary>The kept pair of tweens that pops a node in from nothing and out from full size.</summary>
internal sealed class PopMotion(SceneNode node, Action opened, Action closed)
{
    private readonly TweenSlot openTween = new();
    private readonly TweenSlot closeTween = new();

    public void Open()
    {
        closeTween.Pause();
        openTween.Restart(() => node.PlayUIElementEntry().From(Vector3.Zero).OnComplete(opened));
    }

    public void Close()
    {
        openTween.Pause();
        closeTween.Restart(() => node.PlayUIElementExit().From(Vector3.One).OnComplete(closed));
    }

    public void Pause()
    {
        openTween.Pause();
        closeTween.Pause();
    }
}
