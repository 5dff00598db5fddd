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
}
