using Kiln.Routines;

namespace Kiln.Tweens;

/// <summary>What a tween does at the end of each loop.</summary>
public enum LoopType
{
    Restart,
    Yoyo,
    Incremental,
}

/// <summary>
/// A change over time. It plays from creation, first advances at the next tween step, runs whether or not its target
/// is active, and is killed on completion unless kept. Configure it with <see cref="TweenSettings"/>.
/// </summary>
public abstract partial class Tween
{
    /// <summary>The loop count of a tween that never completes.</summary>
    public const int Endless = -1;

    /// <summary>Absorbs the rounding of summed frame times, so that a tween doesn't run a frame over.</summary>
    private const double Tolerance = 1e-5;

    private readonly TweenScheduler scheduler = Engine.Current.Service<TweenScheduler>();
    private readonly List<SceneObject> links = [];
    private Sequence? owner;
    private double elapsed;
    private int loop;
    private bool runStarted;

    protected Tween(float duration)
    {
        Duration = duration;
        Play();
    }

    /// <summary>Seconds of one loop, without the delay.</summary>
    public float Duration { get; set; }

    public float Delay { get; set; }
    public Ease Ease { get; set; } = Ease.OutQuad;
    public int Loops { get; set; } = 1;
    public LoopType LoopType { get; set; }
    public bool IsUnscaled { get; set; }

    /// <summary>Moves only through <see cref="Advance"/>.</summary>
    public bool IsManual { get; set; }

    /// <summary>Survives its completion, to be restarted.</summary>
    public bool IsKept { get; set; }

    /// <summary>True during the delay too; false when paused, complete or killed.</summary>
    public bool IsPlaying { get; private set; }

    public bool IsComplete { get; private set; }
    public bool IsKilled { get; private set; }

    /// <summary>Seconds played since the delay ended.</summary>
    public float Elapsed => (float)Math.Max(0, elapsed - Delay);

    /// <summary>For a routine to yield: ends when this completes or is killed.</summary>
    public Wait Completion => Wait.Until(() => IsComplete || IsKilled);

    internal Action? Started { get; set; }
    internal Action? Completed { get; set; }
    internal Action? Paused { get; set; }
    internal Action? Killed { get; set; }
    internal bool IsScheduled { get; set; }
    internal bool RunsByItself => IsPlaying && owner is null;
    internal float TotalDuration => Delay + Duration * Math.Max(1, Loops);

    /// <summary>Changes whenever this is rewound, completed or killed: a step checks it after every callback.</summary>
    protected int Revision { get; private set; }

    /// <summary>Goes on from where it was paused. A complete tween needs <see cref="Restart"/>.</summary>
    public void Play()
    {
        if (IsKilled || IsComplete)
            return;
        IsPlaying = true;
        scheduler.Add(this);
    }

    public void Pause()
    {
        if (!IsPlaying)
            return;
        IsPlaying = false;
        Log.Guard(Paused);
    }

    /// <summary>Shows the start value at once and plays again.</summary>
    public void Restart(bool includeDelay = true, float? newDelay = null)
    {
        Delay = newDelay ?? Delay;
        Rewind();
        elapsed = includeDelay ? 0 : Delay;
        Play();
    }

    /// <summary>Shows the start value at once and stays there.</summary>
    public void Rewind()
    {
        if (IsKilled)
            return;
        Revision++;
        (elapsed, loop, runStarted, IsComplete, IsPlaying) = (0, 0, false, false, false);
        ShowStart();
    }

    /// <summary>Jumps to the end, with callbacks. An endless tween has no end to jump to.</summary>
    public void Complete()
    {
        if (Loops != Endless)
            Seek(TotalDuration);
    }

    public void Kill(bool complete = false)
    {
        if (complete)
            Complete();
        if (IsKilled)
            return;
        Revision++;
        (IsKilled, IsPlaying) = (true, false);
        foreach (var link in links)
            link.Destroyed -= KillWithTarget;
        links.Clear();
        WhenKilled();
        owner?.Kill();
        Log.Guard(Killed);
    }

    /// <summary>Moves a playing tween on by hand.</summary>
    public void Advance(float seconds)
    {
        if (IsPlaying)
            Seek(elapsed + seconds);
    }

    /// <summary>Jumps to a time after the delay, forwards or back, and then plays or pauses.</summary>
    public void GoTo(float seconds, bool play = false)
    {
        if (seconds < Elapsed)
            Rewind();
        IsPlaying = false;
        if (play)
            Play();
        Seek(Delay + seconds);
    }

    /// <summary>Shows an eased fraction of the change. It passes 1 with an overshooting ease or incremental loops.</summary>
    protected abstract void Show(float progress);

    /// <summary>Puts the target back as it was before the first step.</summary>
    protected abstract void ShowStart();

    protected virtual void WhenKilled() { }

    internal void Link(SceneObject target)
    {
        if (target.IsDestroyed)
            Kill();
        if (IsKilled)
            return;
        links.Add(target);
        target.Destroyed += KillWithTarget;
    }

    internal void NestIn(Sequence sequence) => (owner, IsKept) = (sequence, true);

    /// <summary>Moves to a time that counts the delay. Only a sequence ever moves a tween backwards.</summary>
    internal void Seek(double time)
    {
        if (IsKilled || (IsComplete && time >= elapsed))
            return;
        var revision = Revision;
        (elapsed, IsComplete) = (time, false);
        if (time < Delay - Tolerance)
            return;
        if (!runStarted)
        {
            runStarted = true;
            Log.Guard(Started);
        }
        var done = Loops != Endless && time >= TotalDuration - Tolerance;
        if (revision == Revision)
            ShowTime(done);

        if (revision == Revision && done)
            Finish();
    }

    private void ShowTime(bool done)
    {
        var cycles = done || Duration <= 0 ? Math.Max(1, Loops) : Math.Max(0, elapsed - Delay) / Duration;
        var reached = (int)cycles - (done ? 1 : 0);
        var revision = Revision;
        // A sequence must see the end of each loop, or it would skip its last callbacks.
        if (reached > loop && LoopType != LoopType.Incremental)
        {
            Show(Progress(loop, 1));
            if (revision != Revision)
                return;
            if (LoopType == LoopType.Restart)
                ShowStart();
        }
        loop = reached;
        Show(Progress(reached, (float)(cycles - reached)));
    }

    private float Progress(int ofLoop, float fraction) =>
        LoopType switch
        {
            LoopType.Yoyo when ofLoop % 2 == 1 => Ease.Evaluate(1 - fraction),
            LoopType.Incremental => ofLoop + Ease.Evaluate(fraction),
            _ => Ease.Evaluate(fraction),
        };

    private void Finish()
    {
        var revision = ++Revision;
        (elapsed, IsComplete, IsPlaying) = (TotalDuration, true, false);
        Log.Guard(Completed);
        if (revision == Revision && !IsKept)
            Kill();
    }

    private void KillWithTarget() => Kill();
}
