namespace Courtyard.Online.RemoteConfig;

/// <summary>A source of remote configuration. A read throws when the key has no value of that type.</summary>
public interface IRemoteConfigHandler
{
    bool IsReady { get; }
    bool InitializationProcessFullyCompleted { get; }

    void Init(RemoteConfigurationSetting setting);
    string GetValueAsString(string key);
    int GetValueAsInt(string key) => (int)GetValueAsLong(key);
    long GetValueAsLong(string key);
    bool GetValueAsBool(string key);
    IEnumerable<byte> GetValueAsByteArray(string key);
    double GetValueAsDouble(string key);
    float GetValueAsFloat(string key) => (float)GetValueAsDouble(key);
    T? GetObjectValue<T>(string key);
}
