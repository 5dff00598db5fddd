using Courtyard.Online.CrashReports;

namespace Courtyard.Online.Analytics;

/// <summary>Lets a scene event log one analytics event without parameters.</summary>
public sealed class SimpleAnalyticEventSender : Component
{
    public AnalyticManager.AnalyticEvent analyticEvent;

    public void Send() => FaultTrailHelpers.LoggedTryCatch(() => AnalyticManager.LogEvent(analyticEvent));
}
