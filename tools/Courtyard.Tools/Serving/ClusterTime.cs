using System.Globalization;

namespace Courtyard.Tools.Serving;

/// <summary>
/// The processor time that PostgreSQL's processes on this machine have taken, all of them, from what the system says of
/// each: the same count for pgbench's transactions and for the server's requests, so that the two can be set side by
/// side per piece of work. Null where the system doesn't say, or a process is another user's that can't be read.
/// </summary>
internal static class ClusterTime
{
    private const string Processes = "/proc";

    /// <summary>What the system counts processor time in, a hundredth of a second on Linux.</summary>
    private const double TicksPerSecond = 100;

    /// <summary>
    /// The processor time of this process's children that have ended and been waited for, such as pgbench once it is
    /// done; null where the system doesn't say.
    /// </summary>
    public static TimeSpan? OfEndedChildren()
    {
        try
        {
            var line = File.ReadAllText(Path.Combine(Processes, "self", "stat"));
            var fields = line[(line.LastIndexOf(')') + 2)..].Split(' ');
            return
                fields.Length > 14
                && long.TryParse(fields[13], CultureInfo.InvariantCulture, out var children)
                && long.TryParse(fields[14], CultureInfo.InvariantCulture, out var childrenSystem)
                ? TimeSpan.FromSeconds((children + childrenSystem) / TicksPerSecond)
                : null;
        }
        catch (Exception absent) when (absent is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public static TimeSpan? Now()
    {
        if (!Directory.Exists(Processes))
            return null;
        long ticks = 0;
        foreach (var folder in Directory.EnumerateDirectories(Processes))
        {
            if (!int.TryParse(Path.GetFileName(folder), out _))
                continue;
            string line;
            try
            {
                line = File.ReadAllText(Path.Combine(folder, "stat"));
            }
            catch (Exception gone) when (gone is IOException or UnauthorizedAccessException)
            {
                // A process that ended meanwhile.
                continue;
            }
            // The name stands in brackets and may hold spaces; the times come after it, the 14th to 17th fields of the
            // line: its own, and that of its children that ended, which is how a connection that closed still counts.
            var close = line.LastIndexOf(')');
            if (close < 0 || !line.AsSpan(0, close).Contains("(postgres", StringComparison.Ordinal))
                continue;
            var fields = line[(close + 2)..].Split(' ');
            if (
                fields.Length > 14
                && long.TryParse(fields[11], CultureInfo.InvariantCulture, out var user)
                && long.TryParse(fields[12], CultureInfo.InvariantCulture, out var system)
                && long.TryParse(fields[13], CultureInfo.InvariantCulture, out var children)
                && long.TryParse(fields[14], CultureInfo.InvariantCulture, out var childrenSystem)
            )
                ticks += user + system + children + childrenSystem;
        }
        return TimeSpan.FromSeconds(ticks / TicksPerSecond);
    }
}
