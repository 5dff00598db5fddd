using Courtyard.Online.Outside;

namespace Courtyard.Backend.Suite;

/// <summary>The app-services suite on this device alone: two logs and an optional file of overrides.</summary>
public sealed class LocalAppServices : IAppServicesSuite
{
    public IAnalyticsService Analytics { get; } = new AnalyticsLog();
    public ICrashService Crashes { get; } = new CrashLog();
    public IRemoteConfigService RemoteConfig { get; } = new RemoteConfigFile();

    public void CheckDependencies(Action<DependencyStatus> answer) =>
        App.Post(() => answer(DependencyStatus.Available));

    public void InitializeCore(string environment, Action<Exception?> answer) => App.Post(() => answer(null));
}
