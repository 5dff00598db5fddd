/*
 * Makes a node a resting place for a snapping strip. The strip gives each item a handler, through
 * which the item can ask to be snapped to, and calls back when it arrives so that the item can
 * tell its own listeners. The strip also asks for scale changes, which run as a tween or take
 * effect at once.
 */
using Kiln.Tweens;
using Kiln.UI;

namespace Courtyard.UI.Widgets.Scrolling;

public delegate void SnappingHorizontalScrollViewSnapToItemEventHandler(SnappingHorizontalScrollItem scrollItem);

/// <summary>An item that a snapping strip can come to rest on.</summary>
public sealed class SnappingHorizontalScrollItem : Component
{
    /// <summary>
    /// Durations up to this one skip the tween, which is how the strip's -1 means at once.
    /// </summary>
    public const float MINIMUM_SCALE_EFFECT_DURATION = 0.017f;

    /// <summary>The item's own node when not set.</summary>
    public UINode? rootRect;
    public readonly KilnEvent onSnapTo = new();
    public bool ignorePerformScaleEffectCalls;

    private SnappingHorizontalScrollViewSnapToItemEventHandler? snapToHandler;

    public event SnappingHorizontalScrollViewSnapToItemEventHandler? OnSnapTo;

    public UINode RootRect => rootRect ??= UINode;

    private AimedTween<Vector3> ScaleEffectTween => field ??= new(() => RootRect.TweenScale(Vector3.One, 0));

    /// <summary>
    /// Reuses a component already on the node, so repeated calls do not add a second.
    /// </summary>
    public static SnappingHorizontalScrollItem RuntimeAddComponentTo(SceneNode target) =>
        target.Get<SnappingHorizontalScrollItem>() ?? target.Add<SnappingHorizontalScrollItem>();

    /// <summary>
    /// Holds one handler at a time; a later one replaces it, and null leaves SnapToThis without
    /// effect.
    /// </summary>
    public void SetSnapRequestHandler(SnappingHorizontalScrollViewSnapToItemEventHandler? snapTo) =>
        snapToHandler = snapTo;

    public void SnapToThis() => snapToHandler?.Invoke(this);

    public void InvokeOnSnapTo()
    {
        OnSnapTo?.Invoke(this);
        onSnapTo.Raise();
    }

    public void PerformScaleEffect(Vector3 scale, float duration)
    {
        if (ignorePerformScaleEffectCalls)
            return;

        // Paused in both cases, or a running tween would overwrite a scale that is set directly.
        ScaleEffectTween.Pause();
        if (duration <= MINIMUM_SCALE_EFFECT_DURATION)
            RootRect.LocalScale = scale;
        else
            ScaleEffectTween.Play(RootRect.LocalScale, scale, duration);
    }
}
