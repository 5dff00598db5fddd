namespace Courtyard.Online.RemoteConfig;

/// <summary>A key of remote configuration: its text, or a member of one of the key tables.</summary>
public readonly record struct RemoteKey(string? Text)
{
    public static implicit operator RemoteKey(string? text) => new(text);

    public static implicit operator RemoteKey(PredefinedRemoteKeys key) => new(key.ToRemoteConfigKey(""));

    public static implicit operator RemoteKey(GamePlayRemoteConfigKey key) => new(key.ToRemoteConfigKey());
}

/// <summary>Typed reads of remote configuration. Whatever goes wrong, the caller gets its fallback.</summary>
public static class RemoteConfigManager
{
    private static IRemoteConfigHandler? handler;
    private static RemoteConfigurationSetting? setting;

    public static bool IsReady => handler is { InitializationProcessFullyCompleted: true };
    public static bool? IsEnabledInCurrentPlatform => setting?.Enabled;

    /// <summary>The handler finishes starting by itself, later.</summary>
    public static void RegisterHandlerAsync(IRemoteConfigHandler newHandler, RemoteConfigurationSetting newSetting)
    {
        (handler, setting) = (newHandler, newSetting);
        newHandler.Init(newSetting);
    }

    public static int GetAsInt(RemoteKey key, int fallback) =>
        Read(key, fallback, static (from, name) => from.GetValueAsInt(name));

    public static float GetAsFloat(RemoteKey key, float fallback) =>
        Read(key, fallback, static (from, name) => from.GetValueAsFloat(name));

    public static bool GetValueAsBool(RemoteKey key, bool fallback) =>
        Read(key, fallback, static (from, name) => from.GetValueAsBool(name));

    public static string GetValueAsString(RemoteKey key, string fallback) =>
        Read(key, fallback, static (from, name) => from.GetValueAsString(name));

    public static long GetValueAsLong(RemoteKey key, long fallback) =>
        Read(key, fallback, static (from, name) => from.GetValueAsLong(name));

    public static double GetValueAsDouble(RemoteKey key, double fallback) =>
        Read(key, fallback, static (from, name) => from.GetValueAsDouble(name));

    public static IEnumerable<byte> GetValueAsByteArray(RemoteKey key, IEnumerable<byte> fallback) =>
        Read(key, fallback, static (from, name) => from.GetValueAsByteArray(name));

    public static T GetObjectValue<T>(RemoteKey key, T fallback) =>
        Read(key, fallback, static (from, name) => from.GetObjectValue<T>(name));

    private static T Read<T>(RemoteKey key, T fallback, Func<IRemoteConfigHandler, string, T?> read)
    {
        if (handler is null || string.IsNullOrWhiteSpace(key.Text))
            return fallback;
        try
        {
            return read(handler, key.Text) ?? fallback;
        }
        catch (Exception error)
        {
            Log.Info($"Remote value '{key.Text}' is not usable: {error.Message}");
            return fallback;
        }
    }
}
