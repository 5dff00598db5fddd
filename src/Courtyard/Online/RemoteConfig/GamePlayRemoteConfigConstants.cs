using System.Globalization;

namespace Courtyard.Online.RemoteConfig;

/// <summary>The remote-configuration keys that tune the rules.</summary>
public enum GamePlayRemoteConfigKey
{
    None = 0,
    LevelInitData = 10,
    LevelSystemStatusLogic = 11,
    LevelGameOverConfig = 20,
    RandomPickUpBoxFreeChance = 101,
    LevelPackagePickUpDroneConfig = 102,
}

/// <summary>The game's own keys and their defaults.</summary>
public static class GamePlayRemoteConfigConstants
{
    public const string REMOTE_CONFIG_ACTIVITY_DATA_ID_NAME = "<D>";
    public const string REMOTE_CONFIG_ACTIVITY_DATA_NAMING_TEMPLATE = "ACTD_" + REMOTE_CONFIG_ACTIVITY_DATA_ID_NAME;

    private static readonly Dictionary<GamePlayRemoteConfigKey, RemoteConfigValuePair> RemoteKeyStrings = new()
    {
        [GamePlayRemoteConfigKey.None] = new RemoteConfigIntValue("none", 0),
        [GamePlayRemoteConfigKey.LevelInitData] = new RemoteConfigStringValue("lvl_init_data", """{"l":[]}"""),
        [GamePlayRemoteConfigKey.LevelSystemStatusLogic] = new RemoteConfigStringValue(
            "lvl_sysdefn_status_logic",
            """{"l":[]}"""
        ),
        [GamePlayRemoteConfigKey.LevelGameOverConfig] = new RemoteConfigStringValue(
            "lvl_gameover_config_datalist",
            """{"data":[]}"""
        ),
        [GamePlayRemoteConfigKey.RandomPickUpBoxFreeChance] = new RemoteConfigFloatValue(
            "rand_pickup_box_free_chance",
            0.25f
        ),
        [GamePlayRemoteConfigKey.LevelPackagePickUpDroneConfig] = new RemoteConfigStringValue(
            "lvl_pkg_pickup_drone_config",
            """{"configs":[]}"""
        ),
    };

    /// <summary>Run before the first scene, so that the defaults are whole when the handler starts.</summary>
    public static void AttachToManager() =>
        RemoteConfigSetUpDataConstants.AttachGamePlayRemoteConfigConstants(RemoteKeyStrings.Values);

    public static string ToRemoteConfigKey(this GamePlayRemoteConfigKey key) => key.ToRemoteConfigKey(key.ToString());

    public static string ToRemoteConfigKey(this GamePlayRemoteConfigKey key, string fallbackKey) =>
        RemoteConfigSetUpDataConstants.GetConfigKeyFromDictionary(RemoteKeyStrings, key, fallbackKey);

    public static string GetRemoteConfigActivityDataKey(int activityId) =>
        REMOTE_CONFIG_ACTIVITY_DATA_NAMING_TEMPLATE.Replace(
            REMOTE_CONFIG_ACTIVITY_DATA_ID_NAME,
            activityId.ToString(CultureInfo.InvariantCulture)
        );
}
