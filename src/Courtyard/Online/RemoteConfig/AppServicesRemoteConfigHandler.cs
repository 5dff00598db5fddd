using Courtyard.Online.AppServices;

namespace Courtyard.Online.RemoteConfig;

/// <summary>Makes the handler that reads from the app-services suite.</summary>
public sealed class AppServicesRemoteConfigHandlerCreator : RemoteConfigHandlerCreator
{
    public override IRemoteConfigHandler Create() => new AppServicesRemoteConfigHandler();
}

/// <summary>Remote configuration from the app-services suite.</summary>
public sealed class AppServicesRemoteConfigHandler : IRemoteConfigHandler
{
    private RemoteConfigurationSetting? setting;

    public bool IsReady => AppServicesRemoteConfigManager.InstanceCreationCompleted;

    public bool InitializationProcessFullyCompleted =>
        setting is { Enabled: false } || (IsReady && AppServicesRemoteConfigManager.DataFetchProcessFinished);

    public void Init(RemoteConfigurationSetting setting)
    {
        this.setting = setting;
        if (!setting.Enabled)
            return;
        AppServicesRemoteConfigManager.SetSetupData(setting.GetSetUpData());
        AppServicesRemoteConfigManager.AssignSetting(setting);
        AppServicesManager.CallbackOnDependencyStateReady(AppServicesRemoteConfigManager.Initialize);
    }

    public string GetValueAsString(string key) => AppServicesRemoteConfigManager.GetValueAsString(key);

    public long GetValueAsLong(string key) => AppServicesRemoteConfigManager.GetValueAsLong(key);

    public bool GetValueAsBool(string key) => AppServicesRemoteConfigManager.GetValueAsBool(key);

    public IEnumerable<byte> GetValueAsByteArray(string key) => AppServicesRemoteConfigManager.GetValueAsByteArray(key);

    public double GetValueAsDouble(string key) => AppServicesRemoteConfigManager.GetValueAsDouble(key);

    public T? GetObjectValue<T>(string key) => AppServicesRemoteConfigManager.GetObjectValue<T>(key);
}
