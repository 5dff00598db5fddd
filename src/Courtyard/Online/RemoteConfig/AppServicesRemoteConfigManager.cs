using System.Globalization;
using System.Text;
using Courtyard.Online.AppServices;
using Courtyard.Online.Outside;
using Kiln.Storage;

namespace Courtyard.Online.RemoteConfig;

/// <summary>Gives the suite the defaults, fetches the remote values once and activates them at once.</summary>
public static class AppServicesRemoteConfigManager
{
    private static RemoteConfigSetupData? _setupData;

    /// <summary>Whether the manager writes its own steps to the log.</summary>
    private static bool showLog = true;

    /// <summary>Of a fetch, in milliseconds.</summary>
    public static ulong Timeout { get; private set; } = 3000;

    public static bool InitializationFailed { get; private set; }
    public static bool InstanceCreationCompleted { get; private set; }

    /// <summary>True after a failed fetch too; the defaults then stay in force.</summary>
    public static bool DataFetchProcessFinished { get; private set; }

    /// <summary>Fetched values are put in force as soon as they come; nothing sets this otherwise.</summary>
    public static bool ApplyFetchedDataImmediately { get; set; } = true;

    /// <summary>Kept for a build that would read only the defaults; nothing reads it.</summary>
    public static bool UseDefaultValues { get; set; }

    private static IRemoteConfigService Service => OutsideServices.Suite.RemoteConfig;

    public static void SetSetupData(RemoteConfigSetupData? data) => _setupData = data;

    public static void AssignSetting(RemoteConfigurationSetting setting)
    {
        if (setting.DefaultFetchTimeout > Timeout)
            Timeout = (ulong)setting.DefaultFetchTimeout;
        showLog = !setting.DoNotShowLog;
    }

    /// <summary>The answer to the start-up's dependency check: set up, then fetch once.</summary>
    public static void Initialize(DependencyStatus status)
    {
        InitializationFailed = status != DependencyStatus.Available;
        if (InitializationFailed)
        {
            Say($"not started: the services answered {status}");
            return;
        }
        OnInitializeCompleted();
        BeginFetchData(_ => DataFetchProcessFinished = true);
    }

    /// <summary>Runs the suite's own dependency check and sets up on its answer, fetching nothing. Nothing calls it.</summary>
    public static void Initialize() =>
        OutsideServices.Suite.CheckDependencies(status =>
        {
            InitializationFailed = status != DependencyStatus.Available;
            if (!InitializationFailed)
                OnInitializeCompleted();
        });

    /// <summary>Sets up without asking whether the services are there. Nothing calls it.</summary>
    public static void InitializeWithoutCheckingDependency() => OnInitializeCompleted();

    /// <summary>Answers whether new values came into force.</summary>
    public static void BeginFetchData(Action<bool> onComplete)
    {
        if (!InstanceCreationCompleted)
        {
            onComplete(false);
            return;
        }
        AppServicesManager.CallbackOnDependencyStateReady(status =>
        {
            if (status == DependencyStatus.Available)
                FetchDataAsync(onComplete);
            else
                onComplete(false);
        });
    }

    public static string GetValueAsString(string key) => Service.GetValue(key).Text;

    public static long GetValueAsLong(string key) => long.Parse(GetValueAsString(key), CultureInfo.InvariantCulture);

    public static bool GetValueAsBool(string key) => bool.Parse(GetValueAsString(key));

    public static IEnumerable<byte> GetValueAsByteArray(string key) => Encoding.UTF8.GetBytes(GetValueAsString(key));

    public static double GetValueAsDouble(string key) =>
        double.Parse(GetValueAsString(key), CultureInfo.InvariantCulture);

    /// <summary>The long value cut to 32 bits.</summary>
    public static int GetValueAsInt(string key) => unchecked((int)GetValueAsLong(key));

    /// <summary>The double value narrowed.</summary>
    public static float GetValueAsFloat(string key) => (float)GetValueAsDouble(key);

    public static RemoteValueSource GetValueSource(string key) => Service.GetValue(key).Source;

    /// <summary>A blank remote text gives way to the default.</summary>
    public static T? GetObjectValue<T>(string key) =>
        Json.Read<T>(
            GetValueAsString(key) is var text && !string.IsNullOrWhiteSpace(text)
                ? text
                : _setupData?.Defaults.GetValueOrDefault(key)?.ToString()
        );

    private static void OnInitializeCompleted()
    {
        Service.Configure(TimeSpan.FromMilliseconds(Timeout), minimumFetchInterval: TimeSpan.FromDays(1));
        InstanceCreationCompleted = _setupData is not null;
        if (_setupData is not null)
            Service.SetDefaults(_setupData.Defaults);
        Say(InstanceCreationCompleted ? "defaults in place" : "no defaults to set");
    }

    private static void FetchDataAsync(Action<bool> onComplete) =>
        Service.Fetch(fetched => OnFetchComplete(fetched, onComplete));

    private static void OnFetchComplete(bool fetched, Action<bool> onComplete)
    {
        Say(fetched ? "fetched" : "fetch failed");
        if (fetched && ApplyFetchedDataImmediately)
            Service.Activate(onComplete);
        else
            onComplete(false);
    }

    private static void Say(string step)
    {
        if (showLog)
            Log.Info($"[Remote config] {step}");
    }
}
