/*
 * Builds its tween at the first Play and keeps it in a slot, then gives it new ends and a new
 * length at each Play and restarts it, as it may be midway or finished.
 */
using Kiln.Tweens;

namespace Courtyard.UI.Widgets;

/// <summary>A kept real-time tween that every request aims anew.</summary>
internal sealed class AimedTween<T>(Func<Tween<T>> build)
    where T : struct
{
    private readonly TweenSlot slot = new();

    public bool Exists => slot.Tween is not null;
    public bool IsPlaying => slot.IsPlaying;

    public Tween<T> Play(T from, T to, float seconds)
    {
        var tween = slot.GetOrBuild(build).Unscaled().ChangeValues(from, to, seconds);
        tween.Restart();
        return tween;
    }

    public void Pause() => slot.Pause();

    public void Complete() => slot.Tween?.Complete();
}
