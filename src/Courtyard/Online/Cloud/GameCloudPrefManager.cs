/*
 * Stores small settings in SettingsStore, either under a raw key or under a SupportedPref that
 * PrefKeys turns into a prefixed key. The enum methods look up the key and hand over to the
 * raw-key ones, whose writes meet in Store, which sets and then saves. Booleans travel as integers
 * and records as JSON text, so a value has to be read by the getter that matches its setter.
 */
using Kiln.Storage;

namespace Courtyard.Online.Cloud;

/// <summary>The back-end integration's own stored settings. Every setter saves at once.</summary>
public static class GameCloudPrefManager
{
    public const string PREF_KEY_PREFIX = "GAMECLOUD_INTEGRATION_";

    /// <summary>
    /// A SupportedPref needs an entry here, because the indexer throws KeyNotFoundException without
    /// one. Changing a text orphans the value saved under the old key.
    /// </summary>
    private static readonly Dictionary<SupportedPref, string> PrefKeys = new()
    {
        [SupportedPref.Unspecified] = PREF_KEY_PREFIX + "UNSPECIFIED",
        [SupportedPref.PreviouslySetUserProfileLanguage] = PREF_KEY_PREFIX + "PRV_SET_USER_PROFILE_LANG",
    };

    /// <summary>The settings that have a key.</summary>
    public enum SupportedPref
    {
        Unspecified,
        PreviouslySetUserProfileLanguage,
    }

    /// <summary>
    /// Uses the key as given, without adding PREF_KEY_PREFIX.
    /// </summary>
    public static void SetStoredSetting(string key, int value) => Store(SettingsStore.SetInt, key, value);

    public static void SetStoredSetting(string key, float value) => Store(SettingsStore.SetFloat, key, value);

    public static void SetStoredSetting(string key, string value) => Store(SettingsStore.SetString, key, value);

    public static int GetStoredSettingAsInt(string key, int defaultValue = 0) =>
        SettingsStore.GetInt(key, defaultValue);

    public static float GetStoredSettingAsFloat(string key, float defaultValue = 0) =>
        SettingsStore.GetFloat(key, defaultValue);

    public static string GetStoredSettingAsString(string key, string defaultValue = "") =>
        SettingsStore.GetString(key, defaultValue);

    public static void SetValue(SupportedPref pref, int value) => SetStoredSetting(PrefKeys[pref], value);

    public static void SetValue(SupportedPref pref, float value) => SetStoredSetting(PrefKeys[pref], value);

    public static void SetValue(SupportedPref pref, string value) => SetStoredSetting(PrefKeys[pref], value);

    public static void SetValue(SupportedPref pref, bool value) => SetValue(pref, value ? 1 : 0);

    /// <summary>Stores a record as JSON; null deletes the key.</summary>
    public static void SetValue<T>(SupportedPref pref, T? value)
        where T : class
    {
        // Json.Write returns a string, so the call in the other branch binds to the string
        // overload and doesn't come back here.
        if (value is null)
            SettingsStore.Delete(PrefKeys[pref]);
        else
            SetValue(pref, Json.Write(value));
    }

    public static int GetValueAsAsInt(SupportedPref pref, int defaultValue = 0) =>
        GetStoredSettingAsInt(PrefKeys[pref], defaultValue);

    public static float GetValueAsAsFloat(SupportedPref pref, float defaultValue = 0) =>
        GetStoredSettingAsFloat(PrefKeys[pref], defaultValue);

    public static string GetValueAsString(SupportedPref pref, string defaultValue = "") =>
        GetStoredSettingAsString(PrefKeys[pref], defaultValue);

    /// <summary>
    /// The default passes through the same 1 or 0, and a stored number above 0 reads as true: 2
    /// gives true, -1 gives false.
    /// </summary>
    public static bool GetValueAsBool(SupportedPref pref, bool defaultValue = false) =>
        GetValueAsAsInt(pref, defaultValue ? 1 : 0) > 0;

    /// <summary>
    /// Text that makes the JSON reader throw an ArgumentException comes back as null.
    /// </summary>
    public static T? GetValue<T>(SupportedPref pref)
        where T : class => LenientJson.Read<T>(GetValueAsString(pref));

    public static void RemoveAllGameCloudStoredSettings()
    {
        // Only the keys in PrefKeys go; a value stored under another raw key stays.
        foreach (var key in PrefKeys.Values)
            SettingsStore.Delete(key);
    }

    private static void Store<T>(Action<string, T> set, string key, T value)
    {
        set(key, value);
        SettingsStore.Save();
    }
}
