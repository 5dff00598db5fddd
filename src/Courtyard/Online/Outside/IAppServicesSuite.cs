namespace Courtyard.Online.Outside;

/// <summary>Analytics, crash reports and remote configuration. Callbacks come on the main thread, in a later frame.</summary>
public interface IAppServicesSuite
{
    IAnalyticsService Analytics { get; }
    ICrashService Crashes { get; }
    IRemoteConfigService RemoteConfig { get; }

    void CheckDependencies(Action<DependencyStatus> answer);

    /// <summary>Answers with what went wrong, or with null.</summary>
    void InitializeCore(string environment, Action<Exception?> answer);
}

/// <summary>Whether the suite can be used in this run.</summary>
public enum DependencyStatus
{
    Available,
    Unavailable,
}

/// <summary>Where analytics events end up.</summary>
public interface IAnalyticsService
{
    bool CollectionEnabled { get; set; }

    void SetUserId(string id);
    void SetUserProperty(string name, string value);
    void LogEvent(string name, IEnumerable<ServiceParameter> parameters);
}

/// <summary>A named text, <see cref="long"/> or <see cref="double"/> of an analytics event.</summary>
public readonly record struct ServiceParameter(string Name, object Value);

/// <summary>Where crash reports end up. Safe on any thread, and never throws.</summary>
public interface ICrashService
{
    bool CollectionEnabled { get; set; }

    void Log(string message);
    void LogException(Exception exception);
    void SetUserId(string id);
    void SetCustomKey(string key, string value);
}

/// <summary>Where a remote-configuration value came from.</summary>
public enum RemoteValueSource
{
    Static,
    Default,
    Remote,
}

/// <summary>Values that the operators can change without a new build.</summary>
public interface IRemoteConfigService
{
    void Configure(TimeSpan fetchTimeout, TimeSpan minimumFetchInterval);
    void SetDefaults(IReadOnlyDictionary<string, object?> defaults);
    void Fetch(Action<bool> succeeded);

    /// <summary>Puts the fetched values in force, and answers whether there were any.</summary>
    void Activate(Action<bool> activated);

    /// <summary>The active value, else the default, else empty text. Numbers are in the invariant culture.</summary>
    (string Text, RemoteValueSource Source) GetValue(string key);
}
