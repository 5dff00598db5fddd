namespace Kiln.Tweens;

/// <summary>Chained settings for any tween. Setting a callback replaces the one before.</summary>
public static class TweenSettings
{
    extension<T>(T tween)
        where T : Tween
    {
        public T WithEase(Ease ease)
        {
            tween.Ease = ease;
            return tween;
        }

        public T WithDelay(float seconds)
        {
            tween.Delay = seconds;
            return tween;
        }

        /// <summary>Plays that many times in all, or without end for <see cref="Tween.Endless"/>.</summary>
        public T WithLoops(int loops, LoopType type = LoopType.Restart)
        {
            (tween.Loops, tween.LoopType) = (loops < 0 ? Tween.Endless : loops, type);
            return tween;
        }

        /// <summary>Ignores the global time scale.</summary>
        public T Unscaled(bool unscaled = true)
        {
            tween.IsUnscaled = unscaled;
            return tween;
        }

        public T Manual(bool manual = true)
        {
            tween.IsManual = manual;
            return tween;
        }

        public T Kept(bool kept = true)
        {
            tween.IsKept = kept;
            return tween;
        }

        /// <summary>Is also killed when <paramref name="target"/> is destroyed. Tweens of nodes and graphics are linked already.</summary>
        public T LinkedTo(SceneObject target)
        {
            tween.Link(target);
            return tween;
        }

        /// <summary>Runs after the delay, on every run.</summary>
        public T OnStart(Action? callback)
        {
            tween.Started = callback;
            return tween;
        }

        public T OnComplete(Action? callback)
        {
            tween.Completed = callback;
            return tween;
        }

        public T OnPause(Action? callback)
        {
            tween.Paused = callback;
            return tween;
        }

        public T OnKill(Action? callback)
        {
            tween.Killed = callback;
            return tween;
        }
    }
}
