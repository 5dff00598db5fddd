/*
 * Holds settings in memory as boxed values by key and keeps them in one JSON file. The constructor
 * loads that file, or moves it aside when it cannot be read; Set changes memory only, and Save,
 * also called by Dispose, writes everything when something has changed. On disk the values are
 * split into one list for each kind, which is how their types survive the trip.
 */
namespace Kiln.Storage;

/// <summary>One engine's settings: read on first use, written when changed.</summary>
internal sealed class SettingsFile : IDisposable
{
    private const string DamagedName = SettingsStore.FileName + ".damaged";

    /// <summary>Far more than the settings take: a few hundred bytes a key.</summary>
    private const int MaxBytes = 1024 * 1024;

    private readonly SortedDictionary<string, object> values = new(StringComparer.Ordinal);
    /// <summary>
    /// False only when a file exists that could be neither read nor set aside. Changes then last as
    /// long as this object, and the file is not overwritten.
    /// </summary>
    private readonly bool mayWrite;
    private bool changed;

    public SettingsFile() => mayWrite = !Files.Exists(SettingsStore.FileName) || TryLoad() || TrySetAside();

    public void Dispose() => Save();

    public object? Get(string key) => values.GetValueOrDefault(key);

    public void Set(string key, object? value)
    {
        // Equals compares boxed values by type too, so replacing 1 with 1f is a change, while
        // removing an absent key is not. The |= keeps an earlier unsaved change.
        changed |= !Equals(Get(key), value);
        if (value is null)
            values.Remove(key);
        else
            values[key] = value;
    }

    public void Save()
    {
        if (!changed || !mayWrite)
            return;
        try
        {
            var contents = new Contents
            {
                ints = All<int>(),
                floats = All<float>(),
                texts = All<string>(),
            };
            Files.WriteText(SettingsStore.FileName, Json.Write(contents, indented: true));
            // Cleared only after the write succeeds, so a failed save is tried again by the next
            // one.
            changed = false;
        }
        catch (Exception exception) when (Files.IsFailure(exception))
        {
            Log.Warning($"The settings could not be saved: {exception.Message}");
        }
    }

    private bool TryLoad()
    {
        try
        {
            // Such a file is not ours, whatever it holds: rewriting it would drop all of it but the known keys.
            if (Files.Length(SettingsStore.FileName) > MaxBytes)
                throw new IOException($"The file is larger than {MaxBytes / 1024} KiB.");
            var contents =
                Json.Read<Contents>(Files.ReadText(SettingsStore.FileName))
                ?? throw new IOException("The file is empty.");
            Take(contents.ints);
            Take(contents.floats);
            Take(contents.texts);
            return true;
        }
        catch (Exception exception) when (exception is ArgumentException || Files.IsFailure(exception))
        {
            Log.Warning($"The settings could not be read, so the defaults are used: {exception.Message}");
            return false;
        }
    }

    private static bool TrySetAside()
    {
        try
        {
            // The first name is settings.json.damaged; number 2 gives settings.json.damaged-2.
            Files.SetAside(SettingsStore.FileName, further => further == 1 ? DamagedName : $"{DamagedName}-{further}");
            return true;
        }
        catch (Exception exception) when (Files.IsFailure(exception))
        {
            Log.Warning($"The settings file could not be set aside, and is left as it is: {exception.Message}");
            return false;
        }
    }

    /// <summary>
    /// Fills the dictionary directly, not through Set, so loading does not count as a change. A
    /// repeated key keeps its last value, with floats overriding ints and texts overriding both.
    /// </summary>
    private void Take<T>(List<Entry<T>> entries)
        where T : notnull => entries.ForEach(entry => values[entry.key] = entry.value);

    private List<Entry<T>> All<T>() =>
        [
            .. values
                .Where(pair => pair.Value is T)
                .Select(pair => new Entry<T> { key = pair.Key, value = (T)pair.Value }),
        ];

    /// <summary>
    /// The field names here and in Entry are the keys in the file, as in
    /// {"ints":[{"key":"volume","value":7}]}. Renaming one would lose what existing files hold
    /// under it.
    /// </summary>
    private sealed class Contents
    {
        [Saved]
        public List<Entry<int>> ints = [];

        [Saved]
        public List<Entry<float>> floats = [];

        [Saved]
        public List<Entry<string>> texts = [];
    }

    private sealed class Entry<T>
    {
        [Saved]
        public string key = "";

        [Saved]
        public T value = default!;
    }
}
