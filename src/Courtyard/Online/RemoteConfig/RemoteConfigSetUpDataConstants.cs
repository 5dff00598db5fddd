namespace Courtyard.Online.RemoteConfig;

/// <summary>The remote-configuration keys that belong to the app rather than to its rules.</summary>
public enum PredefinedRemoteKeys
{
    LatestVersionNumber = 0,
    AdsPlayConfig = 1000,
    SocialLinkData = 10000,
}

/// <summary>The table of predefined keys, and the place where the game attaches its own.</summary>
public static class RemoteConfigSetUpDataConstants
{
    private static readonly OrderedDictionary<PredefinedRemoteKeys, RemoteConfigValuePair> RemoteKeyString = new()
    {
        [PredefinedRemoteKeys.LatestVersionNumber] = new RemoteConfigIntValue("latest_version", -1),
        [PredefinedRemoteKeys.AdsPlayConfig] = new RemoteConfigStringValue("ads_play_config", "{}"),
        [PredefinedRemoteKeys.SocialLinkData] = new RemoteConfigStringValue("social_links", "{}"),
    };

    private static IEnumerable<RemoteConfigValuePair>? gamePlayConstants;

    public static string ToRemoteConfigKey(this PredefinedRemoteKeys predefinedKey) =>
        predefinedKey.ToRemoteConfigKey(predefinedKey.ToString());

    public static string ToRemoteConfigKey(this PredefinedRemoteKeys predefinedKey, string fallbackKey) =>
        GetConfigKeyFromDictionary(RemoteKeyString, predefinedKey, fallbackKey);

    public static string GetConfigKeyFromDictionary<TKey>(
        IReadOnlyDictionary<TKey, RemoteConfigValuePair> dictionary,
        TKey key,
        string fallbackKey
    ) => dictionary.GetValueOrDefault(key)?.Key ?? fallbackKey;

    public static IEnumerable<RemoteConfigValuePair> GetAllPredefinedAsNumerable() => RemoteKeyString.Values;

    public static IEnumerable<RemoteConfigValuePair> GetAllGamePlayRemoteConfigAsNumerable() => gamePlayConstants ?? [];

    /// <summary>The first list stays.</summary>
    public static void AttachGamePlayRemoteConfigConstants(IEnumerable<RemoteConfigValuePair>? values) =>
        gamePlayConstants ??= values;
}
