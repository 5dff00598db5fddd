/*
 * Shows one step as reached or lost by switching its nodes, at once or with a scale tween.
 * StepIsOn passes each on-node to TurnObjectOnOff, which replays a cached tween if there is one
 * and otherwise calls Turn. The two Cache methods are optional and must run before StepIsOn for
 * their tweens to be used.
 */
using Kiln.Tweens;

namespace Courtyard.UI.Widgets.Steps;

/// <summary>One step of a row of steps: nodes that pop in when it is reached and shrink away when it is lost.</summary>
public class UIProgressStep : Component
{
    public ProgressMode mode;
    public List<SceneNode> onObjects = [];
    public List<SceneNode> offObjects = [];
    public bool offObjectsNeverAnimate = true;

    /// <summary>
    /// Null until cached. Entry i belongs to onObjects[i], so that list must keep its order and
    /// length once tweens are cached.
    /// </summary>
    private List<Tween>? cachedTurnOnTween;
    private List<Tween>? cachedTurnOffTween;

    public enum ProgressMode
    {
        SwapOnOff,
        Fill,
    }

    public virtual void StepIsOn(bool isOn, bool animated, float animationDuration, float delayTime, Ease easeMode)
    {
        for (var i = 0; i < onObjects.Count; i++)
            TurnObjectOnOff(i, isOn, animated, animationDuration, delayTime, easeMode);

        // In Fill mode the off-nodes are left as they are, whether the step is on or off.
        if (mode != ProgressMode.SwapOnOff)
            return;
        foreach (var node in offObjects)
            Turn(node, !isOn, animated && !offObjectsNeverAnimate, animationDuration, delayTime, easeMode);
    }

    public virtual void TurnObjectOnOff(
        int index,
        bool isOn,
        bool animated,
        float animationDuration,
        float delayTime,
        Ease easeMode
    )
    {
        // A cached tween wins over the arguments: animated, duration, delay and ease are then
        // ignored.
        if ((isOn ? cachedTurnOnTween : cachedTurnOffTween) is not { } cached)
        {
            Turn(onObjects[index], isOn, animated, animationDuration, delayTime, easeMode);
            return;
        }

        // Cached tweens carry no callback that activates the node, unlike those of Turn, so it is
        // done here. The opposite tween is paused before the restart, or both would drive the same
        // scale.
        if (isOn)
            onObjects[index].SetActive(true);
        (isOn ? cachedTurnOffTween : cachedTurnOnTween)?[index].Pause();
        cached[index].Restart();
    }

    public void CacheTurnOnAnimation(float animationDuration, float delayTime, Ease easeMode) =>
        Cache(ref cachedTurnOnTween, isOn: true, animationDuration, delayTime, easeMode);

    public void CacheTurnOffAnimation(float animationDuration, float delayTime, Ease easeMode) =>
        Cache(ref cachedTurnOffTween, isOn: false, animationDuration, delayTime, easeMode);

    private static Tween<Vector3> Pop(SceneNode node, bool isOn, float duration, float delay, Ease ease) =>
        node.TweenScale(isOn ? Vector3.One : Vector3.Zero, duration)
            .From(isOn ? Vector3.Zero : Vector3.One)
            .WithDelay(MathF.Max(delay, 0))
            .WithEase(ease)
            .Unscaled();

    /// <summary>
    /// Activation waits for the tween's start and deactivation for its end, so that the shrinking
    /// can be seen.
    /// </summary>
    private static void Turn(SceneNode node, bool isOn, bool animated, float duration, float delay, Ease ease)
    {
        if (!animated)
            node.SetActive(isOn);
        else if (isOn)
            Pop(node, isOn, duration, delay, ease).OnStart(() => node.SetActive(true));
        else
            Pop(node, isOn, duration, delay, ease).OnComplete(() => node.SetActive(false));
    }

    private void Cache(ref List<Tween>? cache, bool isOn, float duration, float delay, Ease ease)
    {
        // Caching again replaces the old tweens, which must not go on driving the nodes.
        cache?.ForEach(tween => tween.Kill());
        cache = onObjects.ConvertAll<Tween>(node => Pop(node, isOn, duration, delay, ease).Kept());
        cache.ForEach(tween => tween.Pause());
    }
}
