/*
 * Supplies what scaling a node in and out needs on top of InOutAnimationPlayer: the node, access
 * to its local scale, a tween for it, and the end value, time and ease of each direction. Status,
 * Init, Show and Hide come from that base class, which works through these overrides. The
 * component holds one player and passes each call straight to it, so both can be used through the
 * same interface.
 */
using Courtyard.Foundation.Config;
using Kiln.Tweens;

namespace Courtyard.Foundation.Animations.ShowHide;

/// <summary>Scales a node in and out.</summary>
public interface ITransformLocalScaleInOutAnimationPlayer
{
    AnimatedShowStatus Status { get; }
    void Hide();
    void Init(bool initToShowStatus = false);
    void Show();
}

/// <summary>Scales a node in and out, without events.</summary>
public sealed class TransformLocalScaleInOutAnimationPlayer
    : InOutAnimationPlayer<Vector3>,
        ITransformLocalScaleInOutAnimationPlayer
{
    public float scaleInDuration = GlobalConstants.GOLDEN_RATIO_RECIPROCAL_HALF;
    public float scaleOutDuration = GlobalConstants.GOLDEN_RATIO_RECIPROCAL_HALF;
    public SceneNode target = null!;
    public Ease scaleInEase = Ease.OutBack;
    public Ease scaleOutEase = Ease.InBack;
    public Vector3 scaleInValue = Vector3.One;
    public Vector3 scaleOutValue;
    public bool deactiveOnScaleOut = true;

    protected override SceneNode TargetNode => target;
    protected override bool DeactivatesWhenHidden => deactiveOnScaleOut;

    protected override Vector3 Value
    {
        get => target.LocalScale;
        set => target.LocalScale = value;
    }

    /// <summary>
    /// With the default fields, true gives a scale of one with OutBack, and false gives zero with
    /// InBack.
    /// </summary>
    protected override (Vector3 End, float Seconds, Ease Ease) Leg(bool shown) =>
        shown ? (scaleInValue, scaleInDuration, scaleInEase) : (scaleOutValue, scaleOutDuration, scaleOutEase);

    protected override Tween<Vector3> TweenTo(Vector3 end, float seconds) => target.TweenScale(end, seconds);
}

/// <summary>The scale player as a component.</summary>
public sealed class TransformLocalScaleInOutAnimationPlayerComponent
    : Component,
        ITransformLocalScaleInOutAnimationPlayer
{
    public TransformLocalScaleInOutAnimationPlayer player = new();

    public AnimatedShowStatus Status => player.Status;

    public void Hide() => player.Hide();

    public void Init(bool initToShowStatus = false) => player.Init(initToShowStatus);

    public void Show() => player.Show();
}
