using Courtyard.Foundation.Animations;
using Kiln.Tweens;

namespace Courtyard.UI.PopUps;

/// <summary>The kept pair of tweens that pops a node in from nothing and out from full size.</summary>
internal sealed class PopMotion(SceneNode node) : IPopUpMotion
{
    private readonly TweenSlot openTween = new();
    private readonly TweenSlot closeTween = new();

    public void Open(Action opened)
    {
        closeTween.Pause();
        openTween.Restart(() => node.PlayUIElementEntry().From(Vector3.Zero).OnComplete(opened));
    }

    public void Close(Action closed)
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
