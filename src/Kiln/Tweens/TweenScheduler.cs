/*
 * Add lists a tween once, guarded by its IsScheduled flag; Step advances the list in the Tweens
 * frame phase, then drops what no longer runs.
 */
namespace Kiln.Tweens;

/// <summary>Advances the playing tweens once per frame. Paused and complete ones are not listed and cost nothing.</summary>
internal sealed class TweenScheduler
{
    private readonly List<Tween> tweens = [];

    public TweenScheduler() => Engine.Current.On(FramePhase.Tweens, Step);

    public void Add(Tween tween)
    {
        if (tween.IsScheduled)
            return;
        tween.IsScheduled = true;
        tweens.Add(tween);
    }

    private void Step()
    {
        // A tween added during the loop lands past this count and waits for the next frame.
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
            if (tweens[i] is { RunsByItself: true, IsManual: false } tween)
                Advance(tween);
        // The predicate also stores the flag, so Add accepts a dropped tween again.
        tweens.RemoveAll(static tween => !(tween.IsScheduled = tween.RunsByItself));
    }

    private static void Advance(Tween tween)
    {
        try
        {
            tween.Advance(tween.IsUnscaled ? Time.UnscaledDelta : Time.Delta);
        }
        catch (Exception exception)
        {
            Log.Error(exception);
            tween.Kill();
        }
    }
}
