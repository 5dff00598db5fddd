using Courtyard.UI.Widgets;
using Kiln.Tweens;
using Kiln.UI;

namespace Courtyard.UI.Tooltips;

/// <summary>Fades a canvas group in and out in real time, always from where it is.</summary>
internal sealed class GroupFade(CanvasGroup group, Action fadedOut)
{
    private readonly AimedTween<float> showUpTween = new(() => group.TweenAlpha(1, 0));
    private readonly AimedTween<float> closeTween = new(() => group.TweenAlpha(0, 0).OnComplete(fadedOut));

    public void In(float seconds)
    {
        closeTween.Pause();
        showUpTween.Play(group.Alpha, 1, seconds);
    }

    public void Out(float seconds)
    {
        showUpTween.Pause();
        closeTween.Play(group.Alpha, 0, seconds);
    }

    public void Clear()
    {
        showUpTween.Pause();
        closeTween.Pause();
        group.Alpha = 0;
    }
}
