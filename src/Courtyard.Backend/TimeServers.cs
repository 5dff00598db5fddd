using Courtyard.Online.CrashReports;
using Courtyard.Online.Outside;
using Kiln.Storage;

namespace Courtyard.Backend;

/// <summary>Chooses where trusted time comes from.</summary>
public static class TimeServers
{
    /// <summary>The stored text setting that names a host, with an optional port.</summary>
    public const string HostSetting = "TRUSTED_TIME_HOST";

    /// <summary>The host of the setting or, without a usable one, the device's own clock.</summary>
    public static ITimeServer FromSettings()
    {
        var host = SettingsStore.GetString(HostSetting).Trim();
        if (
            Uri.TryCreate($"https://{host}", UriKind.Absolute, out var root)
            && root is { UserInfo: "", PathAndQuery: "/", Fragment: "" }
        )
            return new HttpsTimeServer(new Uri(root, "/currentTime"));
        if (host.Length > 0)
            CrashAnalyticsManager.LogAbnormally($"{HostSetting} is ignored: it is not a host name.");
        return new DeviceClock();
    }

    /// <summary>Answers at once, with the time of this device.</summary>
    private sealed class DeviceClock : ITimeServer
    {
        public Task<string> GetCurrentTime(CancellationToken cancellation) => Task.FromResult($"{Time.UtcNow:O}");
    }

    /// <summary>Asks a host, whose answer is the time as text.</summary>
    private sealed class HttpsTimeServer(Uri endpoint) : ITimeServer
    {
        private static readonly HttpClient Client = new() { MaxResponseContentBufferSize = 1024 };

        public Task<string> GetCurrentTime(CancellationToken cancellation) =>
            Client.GetStringAsync(endpoint, cancellation);
    }
}
