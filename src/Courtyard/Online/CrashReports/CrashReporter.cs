namespace Courtyard.Online.CrashReports;

/// <summary>A crash report that a player would send by hand, stamped with the time it was made.</summary>
public sealed record CrashReportContent
{
    public DateTime Time { get; } = Kiln.Time.UtcNow;
}

/// <summary>Marks what could carry a player's crash report somewhere.</summary>
public interface ICrashReportAdapter;

/// <summary>
/// Players are never asked to send a crash report: failures reach the crash log by themselves, so sending does
/// nothing, and nothing is reported back.
/// </summary>
public static class CrashReporter
{
    public static void SendCrashReport() { }
}

/// <summary>The engine's way to send a player's crash report, which this game leaves unused.</summary>
public sealed class KilnCrashReportAdapter : ICrashReportAdapter
{
    public void Report(CrashReportContent report) { }

    public void OnSendReportComplete(bool success, CrashReportContent report) { }
}
