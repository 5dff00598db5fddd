using Courtyard.Online.AppServices;
using Courtyard.Online.Outside;
using Kiln.Storage;

namespace Courtyard.Online.RemoteConfig;

/// <summary>Gives the suite the defaults, fetches the remote values once and activates them at once.</summary>
public static class AppServicesRemoteConfigManager
{
    private static RemoteConfigSetupData? setupData;

    /// <summary>Of a fetch, in milliseconds.</summary>
    public static ulong Timeout { get; private set; } = 3000;

    public static bool InitializationFailed { get; private set; }
    public static bool InstanceCreationCompleted { get; private set; }

    /// <summary>True after a failed fetch too; the defaults then stay in force.</summary>
    public static bool DataFetchProcessFinished { get; private set; }

    private static IRemoteConfigService Service => OutsideServices.Suite.RemoteConfig;

    public static void SetSetupData(RemoteConfigSetupData? data) => setupData = data;

    public static void AssignSetting(RemoteConfigurationSetting setting)
    {
        if (setting.DefaultFetchTimeout > Timeout)
            Timeout = (ulong)setting.DefaultFetchTimeout;
    }

    public static void Initialize(DependencyStatus status)
    {
        InitializationFailed = status != DependencyStatus.Available;
        if (InitializationFailed)
            return;
        OnInitializeCompleted();
        BeginFetchData(_ => DataFetchProcessFinished = true);
    }

    /// <summary>Answers whether new values came into force.</summary>
    public static void BeginFetchData(Action<bool> onComplete)
    {
        if (InstanceCreationCompleted && AppServicesManager.Initialized)
            FetchDataAsync(onComplete);
        else
            onComplete(false);
    }

    public static string GetValueAsString(string key) => Service.GetValue(key).Text;

    public static RemoteValueSource GetValueSource(string key) => Service.GetValue(key).Source;

    /// <summary>A blank remote text gives way to the default.</summary>
    public static T? GetObjectValue<T>(string key) =>
        Json.Read<T>(
            GetValueAsString(key) is var text && !string.IsNullOrWhiteSpace(text)
                ? text
                : setupData?.Defaults.GetValueOrDefault(key)?.ToString()
        );

    private static void OnInitializeCompleted()
    {
        Service.Configure(TimeSpan.FromMilliseconds(Timeout), minimumFetchInterval: TimeSpan.FromDays(1));
        InstanceCreationCompleted = setupData is not null;
        if (setupData is not null)
            Service.SetDefaults(setupData.Defaults);
    }

    private static void FetchDataAsync(Action<bool> onComplete) =>
        Service.Fetch(fetched => OnFetchComplete(fetched, onComplete));

    private static void OnFetchComplete(bool fetched, Action<bool> onComplete)
    {
        if (fetched)
            Service.Activate(onComplete);
        else
            onComplete(false);
    }
}
