namespace Kiln.Tweens;

/// <summary>A tween of one value. Unless given a start, it reads one at its first step and keeps it for restarts.</summary>
/// <param name="blend">From start to end by a fraction, which may lie outside 0 to 1.</param>
/// <param name="add">Gives the end of a relative tween.</param>
public sealed class Tween<T>(
    Func<T> get,
    Action<T> set,
    T end,
    float seconds,
    Func<T, T, float, T> blend,
    Func<T, T, T> add
) : Tween(seconds)
{
    private T start = default!;
    private bool hasStart;
    private bool isRelative;

    /// <summary>Starts at <paramref name="value"/>, which the target takes at once, even before a delay.</summary>
    public Tween<T> From(T value)
    {
        ChangeStart(value);
        set(value);
        return this;
    }

    /// <summary>Takes the end value as an offset from the start.</summary>
    public Tween<T> Relative(bool relative = true)
    {
        isRelative = relative;
        return this;
    }

    /// <summary>Like the other changes, it shows at the next step or restart.</summary>
    public Tween<T> ChangeStart(T value)
    {
        (start, hasStart) = (value, true);
        return this;
    }

    public Tween<T> ChangeEnd(T value, bool startFromCurrent = false)
    {
        end = value;
        return startFromCurrent ? ChangeStart(get()) : this;
    }

    public Tween<T> ChangeValues(T newStart, T newEnd, float? newDuration = null)
    {
        Duration = newDuration ?? Duration;
        return ChangeStart(newStart).ChangeEnd(newEnd);
    }

    protected override void Show(float progress)
    {
        if (!hasStart)
            ChangeStart(get());
        set(blend(start, isRelative ? add(start, end) : end, progress));
    }

    protected override void ShowStart()
    {
        if (hasStart)
            set(start);
    }
}
