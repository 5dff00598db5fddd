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

    [LoggerMessage(Level = Severity.Warning, Message = "{Message}")]
    public static partial void Fault(this ILogger log, string message);

    [LoggerMessage(Level = Severity.Error, Message = "A request failed.")]
    public static partial void Failed(this ILogger log, Exception exception);
}
