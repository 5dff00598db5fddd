/*
 * Holds one struct value under a text id, with a sealed type for each kind of value that is saved.
 * Create sets both through init-only properties; from then on UpdateValue replaces the value while
 * the id stays as it was.
 */
using Kiln.Storage;

namespace Courtyard.Records.Progress;

/// <summary>A single saved value under a text id.</summary>
public abstract class GenericSingleValueSaveData<T>
    where T : struct
{
    [Saved]
    private string d = ""; // id

    [Saved]
    private T v; // value

    public string Id
    {
        get => d;
        // Init-only because LevelProgressSaveData finds an entry by comparing this text; an id
        // changed later would make the next lookup add a second entry.
        protected init => d = value;
    }
    public T Value
    {
        get => v;
        protected init => v = value;
    }

    public void UpdateValue(T newValue) => v = newValue;
}

/// <summary>A saved flag.</summary>
public sealed class GenericBooleanSaveData : GenericSingleValueSaveData<bool>
{
    public static GenericBooleanSaveData Create(string id, bool initialValue) =>
        new() { Id = id, Value = initialValue };
}

/// <summary>A saved whole number.</summary>
public sealed class GenericIntSaveData : GenericSingleValueSaveData<int>
{
    public static GenericIntSaveData Create(string id, int initialValue) => new() { Id = id, Value = initialValue };
}

/// <summary>A saved fractional number.</summary>
public sealed class GenericFloatSaveData : GenericSingleValueSaveData<float>
{
    public static GenericFloatSaveData Create(string id, float initialValue) => new() { Id = id, Value = initialValue };
}
