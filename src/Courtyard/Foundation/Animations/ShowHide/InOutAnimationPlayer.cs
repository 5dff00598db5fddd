using Kiln.Tweens;

namespace Courtyard.Foundation.Animations.ShowHide;

/// <summary>Shows and hides something by tweening one value in real time, turning round wherever it stands.</summary>
public abstract class InOutAnimationPlayer<T>
{
    private readonly TweenSlot inTween = new();
    private readonly TweenSlot outTween = new();
    private bool inited;

    public AnimatedShowStatus Status { get; private set; }

    protected abstract SceneNode TargetNode { get; }
    protected abstract T Value { get; set; }
    protected abstract bool DeactivatesWhenHidden { get; }

    /// <summary>Jumps to the shown or hidden state, on the first call only.</summary>
    public void Init(bool initToShowStatus = false)
    {
        if (inited)
            return;

        inited = true;
        Value = Leg(initToShowStatus).End;
        if (initToShowStatus)
        {
            TargetNode.SetActive(true);
            Status = AnimatedShowStatus.Shown;
        }
        else
        {
            BecomeHidden();
        }
    }

    public void Show()
    {
        if (Status.IsVisibleState())
            return;

        outTween.Pause();
        TargetNode.SetActive(true);
        Status = AnimatedShowStatus.Showing;
        inTween.RestartFrom(Value, () => CreateTween(shown: true).OnComplete(() => Status = AnimatedShowStatus.Shown));
    }

    public void Hide()
    {
        if (!Status.IsVisibleStateOrUnspecified())
            return;

        inTween.Pause();
        Status = AnimatedShowStatus.Hiding;
        outTween.RestartFrom(Value, () => CreateTween(shown: false).OnComplete(BecomeHidden));
    }

    /// <summary>Where showing or hiding ends, how long it takes and how it eases.</summary>
    protected abstract (T End, float Seconds, Ease Ease) Leg(bool shown);

    protected abstract Tween<T> TweenTo(T end, float seconds);

    private Tween<T> CreateTween(bool shown)
    {
        var (end, seconds, ease) = Leg(shown);
        return TweenTo(end, seconds).WithEase(ease).Unscaled();
    }

    private void BecomeHidden()
    {
        Status = AnimatedShowStatus.Hide;
        if (DeactivatesWhenHidden)
            TargetNode.SetActive(false);
    }
}
