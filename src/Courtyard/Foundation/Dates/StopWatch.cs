namespace Courtyard.Foundation.Dates;

/// <summary>Measures wall-clock time from a mark.</summary>
public sealed class StopWatch
{
    private DateTime mark = Time.UtcNow;

    public static StopWatch Global => field ??= new();

    /// <summary>The span measured by the last <see cref="Beep"/>.</summary>
    public TimeSpan Elapsed { get; private set; }

    public static StopWatch Create() => new();

    public void Reset() => (mark, Elapsed) = (Time.UtcNow, TimeSpan.Zero);

    public TimeSpan Beep() => Elapsed = Time.UtcNow - mark;
}
