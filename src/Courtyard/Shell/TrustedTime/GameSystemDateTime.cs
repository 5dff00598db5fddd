using Courtyard.Online.TrustedTime;

namespace Courtyard.Shell.TrustedTime;

/// <summary>The trusted time: the time server's last answer, plus what the device's clock has counted since.</summary>
public static class GameSystemDateTime
{
    private static readonly Updater TheUpdater = new();

    private static TimeSpan serverLead;

    public static DateTime UtcNow => Time.UtcNow + serverLead;

    public static DateTime Now => UtcNow.ToLocalTime();

    /// <summary>The last request's round trip, in milliseconds.</summary>
    public static float ServerPing => (float)GameTimeServerRetriever.TimeServerPingPongTimeHalf.TotalMilliseconds * 2;

    public static Updater GetUpdater() => TheUpdater;

    /// <summary>The one way to move the trusted time.</summary>
    public sealed class Updater
    {
        public void UpdateServerTimeRetrieved(
            DateTime latestServerTime,
            DateTime latestServerTimeRetrievedDeviceTime
        ) => serverLead = latestServerTime - latestServerTimeRetrievedDeviceTime;
    }
}
