namespace Courtyard.Online.RemoteConfig;

/// <summary>Whether and how the game asks for remote configuration.</summary>
public sealed class RemoteConfigurationSetting
{
    /// <summary>Keeps the handler's own log lines out of the log.</summary>
    public bool doNotShowLog;
    public bool enabled = true;

    /// <summary>In milliseconds. It can only raise the handler's own 3000.</summary>
    public float defaultFetchTimeout = 3;
    public AuthoredRemoteConfigSetupData setupData = new();

    public bool DoNotShowLog => doNotShowLog;
    public bool Enabled => enabled;
    public float DefaultFetchTimeout => defaultFetchTimeout;

    public RemoteConfigSetupData GetSetUpData() => setupData.GetRemoteConfigSetupData();
}

/// <summary>The default of every key.</summary>
public abstract class RemoteConfigSetupData
{
    public abstract IReadOnlyDictionary<string, object?> Defaults { get; }
}

/// <summary>Keys that content adds to the predefined ones and the game's.</summary>
public sealed class AuthoredRemoteConfigSetupData
{
    public SerializedRemoteConfigSetUpData setupData = new();

    public RemoteConfigSetupData GetRemoteConfigSetupData() => setupData.Prepare();

    /// <summary>The authored keys, by type.</summary>
    public sealed class SerializedRemoteConfigSetUpData : RemoteConfigSetupData
    {
        public List<RemoteConfigIntValue> intValues = [];
        public List<RemoteConfigFloatValue> floatValues = [];
        public List<RemoteConfigStringValue> stringValues = [];

        private Dictionary<string, object?>? defaults;

        public override IReadOnlyDictionary<string, object?> Defaults => Prepare().defaults!;

        /// <summary>Gathers all keys once, and throws if one occurs twice.</summary>
        public SerializedRemoteConfigSetUpData Prepare()
        {
            defaults ??= RemoteConfigSetUpDataConstants
                .GetAllPredefinedAsNumerable()
                .Concat(RemoteConfigSetUpDataConstants.GetAllGamePlayRemoteConfigAsNumerable())
                .Concat([.. intValues, .. floatValues, .. stringValues])
                .ToDictionary(pair => pair.Key, pair => pair.RawValue);
            return this;
        }
    }
}
