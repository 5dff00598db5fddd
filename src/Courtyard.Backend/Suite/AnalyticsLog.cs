/*
 * Writes events as lines of a rolling log; user ids and properties pass through LogEvent too, so
 * CollectionEnabled, which is off until set, governs them all.
 */
using Courtyard.Online.Outside;

namespace Courtyard.Backend.Suite;

/// <summary>Analytics that stay on this device, in "logs/analytics.log".</summary>
internal sealed class AnalyticsLog : IAnalyticsService
{
    private readonly RollingLog log = new("analytics.log");

    public bool CollectionEnabled { get; set; }

    public void SetUserId(string id) => SetUserProperty("user_id", id);

    public void SetUserProperty(string name, string value) => LogEvent("user_property", [new(name, value)]);

    public void LogEvent(string name, IEnumerable<ServiceParameter> parameters)
    {
        // SetUserId("42") gives "user_property user_id=42". Invariant formatting keeps numbers
        // alike under every culture.
        if (CollectionEnabled)
            log.Write(
                string.Join(
                    ' ',
                    parameters.Select(p => FormattableString.Invariant($"{p.Name}={p.Value}")).Prepend(name)
                )
            );
    }
}
