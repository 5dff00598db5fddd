/*
 * Maps each preference to an entry in the settings store, keyed by the enum member's name. Values
 * are kept as int, float or string; booleans travel as ints and records as JSON text, so their
 * methods build on the int and string ones. Each write or removal is followed by a save, while
 * reads fall back to the caller's default.
 */
using Courtyard.Foundation.SaveText;
using Kiln.Storage;

namespace Courtyard.Foundation.Settings;

/// <summary>The player's preferences, stored under the names of <see cref="DefinedStoredSetting"/> and saved on every write.</summary>
public static class StoredSettingsManager
{
    public delegate void DefinedStoredSettingEventHandler<in T>(DefinedStoredSetting pref, T value);

    /// <summary>The member names are the keys on disk: renaming one loses what players have stored.</summary>
    public enum DefinedStoredSetting
    {
        /// <summary>
        /// Only the names reach the store through these methods; the numbers serve to tell the
        /// members apart in code.
        /// </summary>
        None = 0,
        MasterAudioOnOff = 1,
        BGMVol = 2,
        BGMOn = 3,
        SFXVol = 4,
        SFXOn = 5,
        UISFXOn = 6,
        UISFXVol = 7,
        GamePlaySFXOn = 8,
        GamePlaySFXVol = 9,
        VibrateOn = 50,
        LocalNotificationOn = 60,
        LocalSavedConsentData = -999,
        LobbyLevelSelectionDifficulty = 1001,
    }

    public static bool ExistsStoredSetting(DefinedStoredSetting pref) => SettingsStore.Exists(pref.ToString());

    public static int GetStoredSettingAsInt(DefinedStoredSetting pref, int defaultValue) =>
        SettingsStore.GetInt(pref.ToString(), defaultValue);

    public static float GetStoredSettingAsFloat(DefinedStoredSetting pref, float defaultValue) =>
        SettingsStore.GetFloat(pref.ToString(), defaultValue);

    /// <summary>
    /// Only a stored 1 reads as true. A stored 2 gives false even when the default is true, because
    /// the default stands in only for a missing entry.
    /// </summary>
    public static bool GetStoredSettingAsBool(DefinedStoredSetting pref, bool defaultValue) =>
        GetStoredSettingAsInt(pref, defaultValue ? 1 : 0) == 1;

    public static string GetStoredSettingAsString(DefinedStoredSetting pref, string defaultValue) =>
        SettingsStore.GetString(pref.ToString(), defaultValue);

    /// <summary>The stored record, or null when there is none or it is damaged.</summary>
    public static T? GetStoredSettingAsJson<T>(DefinedStoredSetting pref)
        where T : class
    {
        // The empty default makes a missing entry look like a blank one, and both return null
        // without being parsed.
        var text = GetStoredSettingAsString(pref, "");
        return !string.IsNullOrWhiteSpace(text) && JsonHelpers.TryFromJson<T>(text, out var record) ? record : null;
    }

    public static void SetStoredSettingAsInt(DefinedStoredSetting pref, int value)
    {
        // Setting and saving are separate steps in the store, so a new setter needs both to keep
        // the promise that each write is saved.
        SettingsStore.SetInt(pref.ToString(), value);
        SettingsStore.Save();
    }

    public static void SetStoredSettingAsFloat(DefinedStoredSetting pref, float value)
    {
        SettingsStore.SetFloat(pref.ToString(), value);
        SettingsStore.Save();
    }

    public static void SetStoredSettingAsBool(DefinedStoredSetting pref, bool value) =>
        SetStoredSettingAsInt(pref, value ? 1 : 0);

    public static void SetStoredSettingAsString(DefinedStoredSetting pref, string value)
    {
        SettingsStore.SetString(pref.ToString(), value);
        SettingsStore.Save();
    }

    public static void SetStoredSettingAsJson<T>(DefinedStoredSetting pref, T? value) =>
        SetStoredSettingAsString(pref, JsonHelpers.ToJson(value));

    public static void RemoveStoredSetting(DefinedStoredSetting pref)
    {
        SettingsStore.Delete(pref.ToString());
        SettingsStore.Save();
    }
}
