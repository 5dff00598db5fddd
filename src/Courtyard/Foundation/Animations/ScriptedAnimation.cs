/*
 * Builds tweens for scene nodes, graphics and sequences from shared durations, eases and time
 * settings, and holds no state of its own. The short overloads fill in defaults and pass on to the
 * fuller ones; the model exit is the model entry with a final scale of zero. Recipes ending in
 * Kept give the caller a tween that outlasts its completion, to be replayed and in the end killed.
 * RestartFrom is how a player with a tween slot reuses such a tween from a new start.
 */
using Courtyard.Foundation.Config;
using Courtyard.Foundation.Geometry;
using Kiln.Tweens;
using Kiln.UI;

namespace Courtyard.Foundation.Animations;

/// <summary>The game's shared animation recipes. Each returns its tween, already playing.</summary>
/// <remarks>UI recipes run in real time, so that they keep moving while the game is paused.</remarks>
public static class ScriptedAnimation
{
    private const float Slow = GlobalConstants.GOLDEN_RATIO_RECIPROCAL;
    private const float Quick = GlobalConstants.GOLDEN_RATIO_RECIPROCAL_HALF;

    /// <summary>
    /// Generic so that a chain keeps its concrete type, such as Tween&lt;float&gt;, for the calls
    /// that follow.
    /// </summary>
    public static T SetAsUnscaledTime<T>(this T tween)
        where T : Tween => tween.Unscaled();

    public static Sequence SetSequenceUnscaledTime(this Sequence seq) => seq.Unscaled();

    public static T SetAsUnscaledNonRecyclableNotAutoKill<T>(this T tween)
        where T : Tween => tween.Unscaled().Kept();

    public static T SetAsUnscaledNonRecyclableNotAutoKill<T>(this T tween, Action? onKillExecute)
        where T : Tween => tween.Unscaled().Kept().OnKill(onKillExecute);

    /// <summary>Restarts the slot's tween, building it if need be, from a new start value.</summary>
    public static Tween<T> RestartFrom<T>(this TweenSlot slot, T start, Func<Tween<T>> build)
    {
        // On reuse only the start value is fresh: the end value, duration and ease stay those of
        // the tween in the slot, whatever build would now give. The start must change before the
        // restart, which rewinds to it.
        var tween = slot.GetOrBuild(build).ChangeStart(start);
        tween.Restart();
        return tween;
    }

    /// <summary>
    /// Grows from the present scale, so the caller has to shrink the node first; one already at
    /// full scale shows no entry.
    /// </summary>
    public static Tween<Vector3> PlayUIElementEntry(
        this SceneNode trans,
        float duration = Slow,
        Ease ease = Ease.OutBack
    ) => trans.TweenScale(Vector3.One, duration).WithEase(ease).Unscaled();

    /// <summary>
    /// Only the scale ends at zero. The node stays active until the caller switches it off.
    /// </summary>
    public static Tween<Vector3> PlayUIElementExit(
        this SceneNode trans,
        float duration = Quick,
        Ease ease = Ease.InBack
    ) => trans.TweenScale(Vector3.Zero, duration).WithEase(ease).Unscaled();

    /// <summary>The small shake of a button that refuses.</summary>
    public static Tween<Vector3> PlayUIButtonDenyPunch(this SceneNode targetTransform) =>
        targetTransform.PlayUIButtonDenyPunch(Vector3.UnitZ);

    /// <summary>
    /// The axis isn't normalized, so its length sets the strength: a unit Z axis gives a punch of
    /// (0, 0, 3), and one of length 2 gives twice that.
    /// </summary>
    public static Tween<Vector3> PlayUIButtonDenyPunch(this SceneNode targetTransform, Vector3 punchingAxis) =>
        targetTransform.PunchRotation(punchingAxis * 3, 0.382f, vibrato: 3, elasticity: 5).Unscaled();

    /// <summary>Floats a text up from <paramref name="offset"/> while it fades. The caller owns the two kept tweens.</summary>
    public static void CreateFadeUpUITextTween(
        SceneNode moveTarget,
        Graphic graphicTarget,
        float duration,
        float distance,
        float offset,
        out Tween<float> moveUpTween,
        out Tween<float> fadeTween,
        float fadeTo = 0,
        float fadeFrom = 1,
        Action? onFadeComplete = null
    )
    {
        // Only Y is animated. X and Z are read back at each step, so other code can move the text
        // sideways meanwhile. The distance is an amount to travel, not a final height.
        moveUpTween = Tween
            .To(
                () => moveTarget.LocalPosition.Y,
                y => moveTarget.LocalPosition = moveTarget.LocalPosition.WithY(y),
                distance,
                duration
            )
            .Relative()
            .From(offset)
            .LinkedTo(moveTarget)
            .Unscaled()
            .Kept();
        // Completion is reported from the fade alone, though both tweens have the same duration.
        fadeTween = graphicTarget
            .TweenAlpha(fadeTo, duration)
            .From(fadeFrom)
            .OnComplete(onFadeComplete)
            .Unscaled()
            .Kept();
    }

    /// <summary>
    /// The amount goes to all three axes, so 5 punches by (5, 5, 5). The tween is kept, and the
    /// caller can replay it instead of building another.
    /// </summary>
    public static Tween<Vector3> CreateUIElementShakeRotationTween(
        this SceneNode target,
        float rotationAmount = 5,
        float duration = 1,
        int vibrator = 6,
        float elasticity = 1,
        Ease ease = Ease.InOutBounce
    ) => target.PunchRotation(new(rotationAmount), duration, vibrator, elasticity).WithEase(ease).Unscaled().Kept();

    public static Tween<Vector3> CreateDefaultModelShowUpTween(
        this SceneNode target,
        float duration = Quick,
        Ease ease = Ease.OutBack
    ) => target.CreateDefaultModelShowUpTween(Vector3.One, duration, ease);

    /// <summary>
    /// Sets neither a start value nor a clock, unlike the UI recipes: it grows from the present
    /// scale, and the caller can still choose the time mode.
    /// </summary>
    public static Tween<Vector3> CreateDefaultModelShowUpTween(
        this SceneNode target,
        Vector3 toScale,
        float duration = Quick,
        Ease ease = Ease.OutBack
    ) => target.TweenScale(toScale, duration).WithEase(ease);

    public static Tween<Vector3> PlayGameModelEntryAnimation(
        this SceneNode targetTransform,
        float duration = Quick,
        bool unscaledTime = true,
        Ease ease = Ease.OutBounce,
        bool autoKill = false
    ) => targetTransform.PlayGameModelEntryAnimation(duration, Vector3.One, unscaledTime, ease, autoKill);

    /// <summary>
    /// The start scale is read once, when the tween is built. A plain restart would return to that
    /// scale, so replays that should begin at the present one go through RestartFrom.
    /// </summary>
    public static Tween<Vector3> PlayGameModelEntryAnimation(
        this SceneNode targetTransform,
        float duration,
        Vector3 completeScale,
        bool unscaledTime = true,
        Ease ease = Ease.OutBounce,
        bool autoKill = false
    ) =>
        targetTransform
            .TweenScale(completeScale, duration)
            .From(targetTransform.LocalScale)
            .WithEase(ease)
            .Unscaled(unscaledTime)
            .Kept(!autoKill);

    /// <summary>
    /// Passing autoKill as true ends up as Kept(false), so the tween isn't held for a replay.
    /// </summary>
    public static Tween<Vector3> PlayGameModelSingleTimeExitAnimation(
        this SceneNode targetTransform,
        float duration = Quick,
        bool unscaledTime = true,
        Ease ease = Ease.InBack
    ) => targetTransform.PlayGameModelExitAnimation(duration, unscaledTime, ease, autoKill: true);

    /// <summary>
    /// Shrinks from the present scale, so an exit that interrupts an entry carries on from the size
    /// reached.
    /// </summary>
    public static Tween<Vector3> PlayGameModelExitAnimation(
        this SceneNode targetTransform,
        float duration = Quick,
        bool unscaledTime = true,
        Ease ease = Ease.InBack,
        bool autoKill = false
    ) => targetTransform.PlayGameModelEntryAnimation(duration, Vector3.Zero, unscaledTime, ease, autoKill);
}
