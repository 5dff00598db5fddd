/*
 * Plugs the alpha of a canvas group into InOutAnimationPlayer, which decides when to show, hide
 * and tween. The base starts each fade from Value, so an interrupted one turns round at its
 * present alpha, and it switches the group's node on and off through TargetNode.
 */
using Courtyard.Foundation.Config;
using Kiln.Tweens;
using Kiln.UI;

namespace Courtyard.Foundation.Animations.ShowHide;

/// <summary>Marks a player that fades a canvas group.</summary>
public interface ICanvasGroupFadeInOutAnimationPlayer;

/// <summary>Fades a canvas group in and out, without events.</summary>
public sealed class CanvasGroupFadeInOutAnimationPlayer
    : InOutAnimationPlayer<float>,
        ICanvasGroupFadeInOutAnimationPlayer
{
    public float fadeInDuration = GlobalConstants.GOLDEN_RATIO_RECIPROCAL_HALF;
    public float fadeOutDuration = GlobalConstants.GOLDEN_RATIO_RECIPROCAL_HALF;
    public CanvasGroup target = null!;
    public Ease fadeInEase = Ease.OutSine;
    public Ease fadeOutEase = Ease.InSine;
    public float hideAlpha;
    public float showAlpha = 1;
    /// <summary>
    /// When false, the hidden group stays active at hideAlpha, so a hideAlpha of 0.3 leaves it
    /// dimmed.
    /// </summary>
    public bool deactiveOnHide = true;

    protected override SceneNode TargetNode => target.Node;
    protected override bool DeactivatesWhenHidden => deactiveOnHide;

    protected override float Value
    {
        get => target.Alpha;
        set => target.Alpha = value;
    }

    /// <summary>
    /// The base reads this in Init and when it builds a tween, so later changes to the fields don't
    /// reach a tween already built.
    /// </summary>
    protected override (float End, float Seconds, Ease Ease) Leg(bool shown) =>
        shown ? (showAlpha, fadeInDuration, fadeInEase) : (hideAlpha, fadeOutDuration, fadeOutEase);

    protected override Tween<float> TweenTo(float end, float seconds) => target.TweenAlpha(end, seconds);
}
