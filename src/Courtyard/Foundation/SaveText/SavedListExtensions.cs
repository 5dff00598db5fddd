namespace Courtyard.Foundation.SaveText;

/// <summary>Saves keep lists rather than maps, with each entry carrying its own id.</summary>
public static class SavedListExtensions
{
    /// <summary>The first entry that matches, or else a new one, appended.</summary>
    public static T GetOrAdd<T>(this List<T> list, Predicate<T> matches, Func<T> create)
        where T : class
    {
        if (list.Find(matches) is { } found)
            return found;
        var created = create();
        list.Add(created);
        return created;
    }

    /// <summary>
    /// The first entry whose key is <paramref name="key"/>, or else a new one made from it, appended. Given static
    /// lambdas, it leaves no garbage, as lookups made in every frame must not.
    /// </summary>
    public static T GetOrAdd<T, TKey>(this List<T> list, TKey key, Func<T, TKey, bool> matches, Func<TKey, T> create)
        where T : class
    {
        foreach (var entry in list)
            if (matches(entry, key))
                return entry;
        var created = create(key);
        list.Add(created);
        return created;
    }
}
