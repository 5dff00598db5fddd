/*
 * Fills the back end, app suite and clock slots of OutsideServices with one shared object until
 * real services replace it. Calls that take a callback hand it to App.Post instead of running it
 * inline, since the interfaces promise an answer in a later frame. Recording and setup calls do
 * nothing.
 */
namespace Courtyard.Online.Outside;

/// <summary>What the game meets when no service is plugged in: every request fails and every report is dropped.</summary>
internal sealed class OfflineServices
    : IBackEndTransport,
        IAppServicesSuite,
        ITimeServer,
        IAnalyticsService,
        ICrashService,
        IRemoteConfigService
{
    private const string Reason = "The game is offline.";

    public static OfflineServices Instance { get; } = new();

    public IAnalyticsService Analytics => this;
    public ICrashService Crashes => this;
    public IRemoteConfigService RemoteConfig => this;
    /// <summary>
    /// One property serves both the analytics and the crash interface, so a value set through one
    /// is read back through the other.
    /// </summary>
    public bool CollectionEnabled { get; set; }

    public void Send(BackEndRequest request, Action<BackEndResponse> respond) =>
        App.Post(() => respond(BackEndResponse.Failure(BackEndErrorCode.Connection, Reason)));

    public void CheckDependencies(Action<DependencyStatus> answer) =>
        App.Post(() => answer(DependencyStatus.Unavailable));

    public void InitializeCore(string environment, Action<Exception?> answer) =>
        App.Post(() => answer(new IOException(Reason)));

    /// <summary>
    /// Returns a task that has already failed instead of throwing, so a caller that polls it meets
    /// the error there.
    /// </summary>
    public Task<string> GetCurrentTime(CancellationToken cancellation) =>
        Task.FromException<string>(new IOException(Reason));

    public void Fetch(Action<bool> succeeded) => App.Post(() => succeeded(false));

    public void Activate(Action<bool> activated) => App.Post(() => activated(false));

    /// <summary>
    /// SetDefaults keeps nothing, so each key gets empty text.
    /// </summary>
    public (string Text, RemoteValueSource Source) GetValue(string key) => ("", RemoteValueSource.Static);

    public void Configure(TimeSpan fetchTimeout, TimeSpan minimumFetchInterval) { }

    public void SetDefaults(IReadOnlyDictionary<string, object?> defaults) { }

    public void SetUserId(string id) { }

    public void SetUserProperty(string name, string value) { }

    public void LogEvent(string name, IEnumerable<ServiceParameter> parameters) { }

    public void Log(string message) { }

    public void LogException(Exception exception) { }

    public void SetCustomKey(string key, string value) { }
}
