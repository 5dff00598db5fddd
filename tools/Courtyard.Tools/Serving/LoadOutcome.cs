using System.Collections.Concurrent;

namespace Courtyard.Tools.Serving;

/// <summary>What one round of the load saw: its answers' times, its errors, and what the players held after.</summary>
internal sealed record LoadOutcome(
    int Requests,
    TimeSpan Elapsed,
    List<double> Milliseconds,
    ConcurrentQueue<string> Errors,
    int Lost,
    int Doubled
)
{
    public double PerSecond => Requests / Elapsed.TotalSeconds;

    public bool Passed => Errors.IsEmpty && Lost == 0 && Doubled == 0;

    public double Percentile(double share)
    {
        var sorted = Milliseconds.Order().ToList();
        return sorted.Count == 0 ? 0 : sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(share * sorted.Count) - 1)];
    }
}
