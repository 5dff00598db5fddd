/*
 * Declares the server's log lines as extension methods whose bodies the logging source generator
 * writes at build time, matching placeholders to parameters by name, so the two must be renamed
 * together.
 */
using Severity = Microsoft.Extensions.Logging.LogLevel;

namespace Courtyard.Hosting;

/// <summary>The lines of the server's log.</summary>
internal static partial class ServerMessages
{
    [LoggerMessage(
        Level = Severity.Information,
        Message = "Serving on http://{Address}:{Port}/ from {Database}, schema version {Version}"
    )]
    public static partial void Serving(this ILogger log, string address, int port, string database, int version);

    [LoggerMessage(Level = Severity.Warning, Message = "The clock runs ahead by the time span in {File}, for tests")]
    public static partial void ClockMoved(this ILogger log, string file);

    /// <summary>
    /// The caps are those left after the options lowered them: a limit of 1024 files gives at most
    /// 512 and 128.
    /// </summary>
    [LoggerMessage(
        Level = Severity.Information,
        Message = "Taking up to {Total} connections at once, {FromOne} from one address, under a limit of {Files} open files"
    )]
    public static partial void Connections(this ILogger log, int total, int fromOne, long files);

    /// <summary>
    /// Count covers only the refusals since the previous report, and an interval without any logs
    /// nothing.
    /// </summary>
    [LoggerMessage(
        Level = Severity.Warning,
        Message = "Closed {Count} connections at once in the last {Seconds} s: over {Total} in all, or {FromOne} from one address"
    )]
    public static partial void ConnectionsRefused(this ILogger log, long count, double seconds, int total, int fromOne);

    /// <summary>
    /// The text goes in as a value, so braces inside it aren't read as placeholders.
    /// </summary>
    [LoggerMessage(Level = Severity.Warning, Message = "{Message}")]
    public static partial void Fault(this ILogger log, string message);

    [LoggerMessage(Level = Severity.Error, Message = "A request failed.")]
    public static partial void Failed(this ILogger log, Exception exception);
}
