/*
 * Carries the back end's fault reports into the server's log: Program installs one instance as the
 * outside services' suite, and that instance hands itself out as the crash service.
 */
using Courtyard.Online.Outside;

namespace Courtyard.Hosting;

/// <summary>The back end's fault reports, in the server's log. Tokens never reach it: requests keep them apart.</summary>
internal sealed class ServerLog(ILogger log) : IAppServicesSuite, ICrashService
{
    public ICrashService Crashes => this;

    public bool CollectionEnabled { get; set; } = true;

    public IAnalyticsService Analytics => throw new NotSupportedException("The server sends no analytics.");
    public IRemoteConfigService RemoteConfig => throw new NotSupportedException("The server has no remote values.");

    /// <summary>
    /// Answers before it returns, as InitializeCore does, since there is nothing to wait for.
    /// </summary>
    public void CheckDependencies(Action<DependencyStatus> answer) => answer(DependencyStatus.Available);

    public void InitializeCore(string environment, Action<Exception?> answer) => answer(null);

    public void Log(string message) => log.Fault(message);

    public void LogException(Exception exception) => log.Failed(exception);

    /// <summary>
    /// User ids and custom keys are dropped, so a logged fault carries only its message or
    /// exception.
    /// </summary>
    public void SetUserId(string id) { }

    public void SetCustomKey(string key, string value) { }
}
