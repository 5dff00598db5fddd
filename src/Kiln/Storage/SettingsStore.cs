namespace Kiln.Storage;

/// <summary>Small preferences by key, kept in one file. Changes reach it on <see cref="Save"/> and on quitting.</summary>
/// <remarks>A key holds one value; asking for it as another kind gives the fallback.</remarks>
public static class SettingsStore
{
    public const string FileName = "settings.json";

    private static SettingsFile Current => Engine.Current.Service<SettingsFile>();

    public static bool Exists(string key) => Current.Get(key) is not null;

    public static int GetInt(string key, int fallback = 0) => Current.Get(key) as int? ?? fallback;

    public static float GetFloat(string key, float fallback = 0) => Current.Get(key) as float? ?? fallback;

    public static string GetString(string key, string fallback = "") => Current.Get(key) as string ?? fallback;

    public static void SetInt(string key, int value) => Current.Set(key, value);

    public static void SetFloat(string key, float value) => Current.Set(key, value);

    public static void SetString(string key, string value) => Current.Set(key, value);

    public static void Delete(string key) => Current.Set(key, null);

    /// <summary>Writes any changes. A failure is logged, and the next save tries again.</summary>
    public static void Save() => Current.Save();
}
