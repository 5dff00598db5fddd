namespace Kiln.Storage;

/// <summary>
/// A part that keeps one list of records under a key that it names, for the many parts that are no more than that:
/// <c>[SavedPart&lt;Run&gt;(10)] sealed class Drones() : SavedListPart&lt;Drone&gt;("d");</c> writes <c>"d":[…]</c> in
/// its place.
/// </summary>
public abstract class SavedListPart<T>(string key) : ISavedListPart
{
    [Saved]
    private readonly List<T> entries = [];

    public string Key => key;
    public List<T> Entries => entries;
}

/// <summary>What the JSON members read of a <see cref="SavedListPart{T}"/> of any kind: the key of its list.</summary>
internal interface ISavedListPart
{
    string Key { get; }
}
