using Courtyard.Foundation.Config;
using Kiln.Tweens;

namespace Courtyard.Foundation.Animations.Movers;

/// <summary>An authored movement in the world.</summary>
public abstract class CommonWorldAnimationPlayerBase : Component
{
    public abstract void Play();

    public abstract void Pause();
}

/// <summary>An authored movement whose tween is built on the first play and restarted after that.</summary>
public abstract class CommonWorldAnimationPlayer<TTarget, TTweener> : CommonWorldAnimationPlayerBase
    where TTarget : SceneObject
    where TTweener : Tween
{
    public readonly KilnEvent onStart = new();
    public readonly KilnEvent onComplete = new();

    /// <summary>What moves; this node or its component when empty.</summary>
    public TTarget? target;
    public float duration = GlobalConstants.GOLDEN_RATIO_RECIPROCAL;
    public bool unscaledTime;
    public Ease ease = Ease.InOutSine;
    public bool replayIfAlreadyPlaying;

    /// <summary>A player to pause whenever this one plays.</summary>
    public CommonWorldAnimationPlayerBase? coordinateWith;

    private readonly TweenSlot cachedTween = new();

    protected TTarget Target => target ??= Node as TTarget ?? Node.Require<TTarget>();

    protected TTweener? CachedTween => (TTweener?)cachedTween.Tween;

    public override void Play()
    {
        if (cachedTween.IsPlaying && !replayIfAlreadyPlaying)
            return;

        coordinateWith?.Pause();
        if (CachedTween is null)
            cachedTween.Replace(
                CreateTween()
                    .WithEase(ease)
                    .OnStart(onStart.Raise)
                    .OnComplete(onComplete.Raise)
                    .Unscaled(unscaledTime)
                    .Kept()
            );
        else
            RestartTween();
    }

    public override void Pause() => cachedTween.Pause();

    public virtual void RestartTween() => CachedTween?.Restart();

    /// <summary>Drops the movement built so far, so that the next play builds it from the fields as they are then.</summary>
    public void Rebuild() => cachedTween.Kill();

    protected abstract TTweener CreateTween();

    protected override void WhenDestroyed() => cachedTween.Kill();
}

/// <summary>Plays a movement while this component is enabled.</summary>
public sealed class CommonWorldAnimationPlayerBaseAutoPlayPauseManager : Component
{
    public CommonWorldAnimationPlayerBase player = null!;
    public bool playOnEnable;
    public bool pauseOnDisable;

    protected override void WhenEnabled()
    {
        if (playOnEnable)
            player.Play();
    }

    protected override void WhenDisabled()
    {
        if (pauseOnDisable)
            player.Pause();
    }
}
