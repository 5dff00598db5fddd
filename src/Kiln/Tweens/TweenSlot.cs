namespace Kiln.Tweens;

/// <summary>Holds a tween that is built once, kept and restarted. If it is killed, the next use builds it again.</summary>
public sealed class TweenSlot
{
    /// <summary>Null before the first use and after a kill.</summary>
    public Tween? Tween
    {
        get => field is { IsKilled: false } ? field : null;
        private set;
    }

    public bool IsPlaying => Tween is { IsPlaying: true };

    /// <summary>The held tween, or a new one that is already playing.</summary>
    public T GetOrBuild<T>(Func<T> build)
        where T : Tween => (T)(Tween ??= build().Kept());

    public T Restart<T>(Func<T> build)
        where T : Tween
    {
        var tween = GetOrBuild(build);
        tween.Restart();
        return tween;
    }

    /// <summary>Kills the held tween where it is and holds <paramref name="tween"/> instead.</summary>
    public T Replace<T>(T tween)
        where T : Tween
    {
        Kill();
        Tween = tween;
        return tween;
    }

    public void Pause() => Tween?.Pause();

    public void Kill(bool complete = false) => Tween?.Kill(complete);
}
