/*
 * Keeps entries sorted by start time and drives them all from its own clock. Show turns progress
 * into a time, undoes reached entries that lie later, then seeks each started tween and runs
 * callbacks newly reached. Nested tweens don't run by themselves, and killing either side kills
 * the other.
 */
namespace Kiln.Tweens;

/// <summary>Tweens, pauses and callbacks on one timeline. Configure a tween before adding it; it dies with the sequence.</summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> entries = [];
    private float lastStart;

    /// <summary>
    /// Linear, so that progress times Duration is the time played.
    /// </summary>
    public Sequence()
        : base(0) => Ease = Ease.Linear;

    /// <summary>
    /// Duration is read before Insert extends it: after 2 seconds, a tween of 1 starts at 2 and
    /// leaves Duration at 3.
    /// </summary>
    public Sequence Append(Tween tween) => Insert(lastStart = Duration, tween);

    /// <summary>Plays alongside what was appended last.</summary>
    public Sequence Join(Tween tween) => Insert(lastStart, tween);

    public Sequence Insert(float at, Tween tween)
    {
        tween.NestIn(this);
        // The length, with delay and loops, is taken now; settings changed later don't move what
        // follows.
        return Add(new Entry(at, tween, null), tween.TotalDuration);
    }

    public Sequence AppendInterval(float seconds)
    {
        lastStart = Duration;
        Duration += seconds;
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(lastStart = Duration, callback);

    public Sequence InsertCallback(float at, Action callback) => Add(new Entry(at, null, callback), 0);

    protected override void Show(float progress)
    {
        // Incremental loops push progress past 1; the clamp holds the entries at their end.
        var time = Maths.Clamp01(progress) * Duration;
        var revision = Revision;
        UndoEntriesAfter(time);
        for (var i = 0; i < entries.Count && entries[i].Start <= time && revision == Revision; i++)
        {
            var entry = entries[i];
            var first = !entry.Reached;
            // Keeps the callback from running again until the entry is undone.
            entry.Reached = true;
            entry.Tween?.Seek(time - entry.Start);
            if (first)
                Log.Guard(entry.Callback);
        }
    }

    protected override void ShowStart()
    {
        // Backwards, so that of several tweens of one target the first has the last word.
        for (var i = entries.Count - 1; i >= 0; i--)
            entries[i].Undo();
    }

    protected override void WhenKilled()
    {
        // Each child calls Kill on this sequence in turn, which returns at once because it is
        // already marked killed.
        foreach (var entry in entries)
            entry.Tween?.Kill();
    }

    private void UndoEntriesAfter(float time)
    {
        for (var i = entries.Count - 1; i >= 0 && entries[i].Start > time; i--)
            if (entries[i].Reached)
                entries[i].Undo();
    }

    private Sequence Add(Entry entry, float length)
    {
        // Goes behind entries with the same start, so they play in the order they were added.
        entries.Insert(entries.FindLastIndex(other => other.Start <= entry.Start) + 1, entry);
        Duration = MathF.Max(Duration, entry.Start + length);
        return this;
    }

    private sealed record Entry(float Start, Tween? Tween, Action? Callback)
    {
        public bool Reached { get; set; }

        public void Undo()
        {
            Reached = false;
            Tween?.Rewind();
        }
    }
}
