/*
 * Serves settings as text from an optional JSON file, with the caller's defaults behind them.
 * Fetch parses the file into one dictionary and Activate makes it the one that GetValue reads, so
 * new values stay unseen until Activate follows Fetch. Both answer through App.Post.
 */
using System.Globalization;
using System.Text.Json;
using Courtyard.Online.CrashReports;
using Courtyard.Online.Outside;
using Kiln.Storage;

namespace Courtyard.Backend.Suite;

/// <summary>Remote configuration from an optional JSON object in the data folder. A value may be any JSON.</summary>
public sealed class RemoteConfigFile : IRemoteConfigService
{
    public const string FileName = "remote-config.json";

    private IReadOnlyDictionary<string, object?> defaults = new Dictionary<string, object?>();
    private Dictionary<string, string> active = [];
    private Dictionary<string, string> fetched = [];
    private TimeSpan fetchInterval;
    private DateTime lastFetch;

    /// <summary>A local file answers within the frame, so only the interval matters.</summary>
    public void Configure(TimeSpan fetchTimeout, TimeSpan minimumFetchInterval) => fetchInterval = minimumFetchInterval;

    public void SetDefaults(IReadOnlyDictionary<string, object?> defaults) => this.defaults = defaults;

    /// <summary>
    /// Within the interval this succeeds without reading the file. A failed read leaves lastFetch
    /// alone, so it doesn't delay the next try.
    /// </summary>
    public void Fetch(Action<bool> succeeded) =>
        App.Post(() => succeeded(Time.UtcNow - lastFetch < fetchInterval || TryRead()));

    public void Activate(Action<bool> activated) =>
        App.Post(() =>
        {
            // An empty or missing file activates nothing, and so answers false.
            active = fetched;
            activated(active.Count > 0);
        });

    public (string Text, RemoteValueSource Source) GetValue(string key)
    {
        if (active.TryGetValue(key, out var text))
            return (text, RemoteValueSource.Remote);
        return defaults.TryGetValue(key, out var value)
            ? (Convert.ToString(value, CultureInfo.InvariantCulture) ?? "", RemoteValueSource.Default)
            : ("", RemoteValueSource.Static);
    }

    private bool TryRead()
    {
        try
        {
            // A missing file is a successful fetch of no values. A root that is not an object
            // makes EnumerateObject throw InvalidOperationException, which is caught below.
            using var file = JsonDocument.Parse(Files.Exists(FileName) ? Files.ReadText(FileName) : "{}");
            // ToDictionary would throw on a repeated name, so the first one wins. Strings lose
            // their quotes, and true becomes "True".
            fetched = file
                .RootElement.EnumerateObject()
                .DistinctBy(entry => entry.Name)
                .ToDictionary(entry => entry.Name, entry => entry.Value.ToString());
            lastFetch = Time.UtcNow;
            return true;
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException || Files.IsFailure(error))
        {
            CrashAnalyticsManager.LogAbnormally($"{FileName} is ignored: {error.Message}");
            return false;
        }
    }
}
