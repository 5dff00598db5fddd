using Kiln.Tweens;

namespace Courtyard.UI.Widgets;

/// <summary>A kept real-time tween that every request aims anew.</summary>
internal sealed class AimedTween<T>(Func<Tween<T>> build)
    where T : struct
{
    private Tween<T>? tween;

    public bool Exists => tween is { IsKilled: false };
    public bool IsPlaying => tween is { IsPlaying: true };

    public Tween<T> Play(T from, T to, float seconds)
    {
        if (tween is not { IsKilled: false })
            tween = build().Unscaled().Kept();
        tween.ChangeValues(from, to, seconds);
        tween.Restart();
        return tween;
    }

    public void Pause() => tween?.Pause();

    public void Complete() => tween?.Complete();
}
