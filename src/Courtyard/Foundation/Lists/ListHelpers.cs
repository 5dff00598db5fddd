/*
 * Extension methods for index checks, visiting, filling, tallying and emptiness tests; they hold
 * no state and change only the collection they are given.
 */
using System.Diagnostics.CodeAnalysis;

namespace Courtyard.Foundation.Lists;

/// <summary>Small operations on lists and dictionaries.</summary>
public static class ListHelpers
{
    public static bool IndexIsInRange<T>(this int index, IReadOnlyCollection<T> list) =>
        index >= 0 && index < list.Count;

    /// <summary>Unlike foreach, this lets the action add to the list.</summary>
    public static void ExecuteOnEveryElement<T>(this IReadOnlyList<T>? list, Action<T>? action)
    {
        // Count is read again on each pass, so added elements are visited too. A null list makes
        // the comparison false, and nothing runs.
        for (var i = 0; i < list?.Count; i++)
            action?.Invoke(list[i]);
    }

    public static void ExecuteOnEveryElement<T>(this IReadOnlyList<T> list, Action<T, int>? action)
    {
        for (var i = 0; i < list.Count; i++)
            action?.Invoke(list[i], i);
    }

    public static TCollection Fill<TCollection, T>(this TCollection collection, T value, int count, bool clear = true)
        where TCollection : ICollection<T>
    {
        if (clear)
            collection.Clear();
        for (var i = 0; i < count; i++)
            collection.Add(value);
        return collection;
    }

    public static TCollection CreateCollectionWithFill<TCollection, T>(T value, int count)
        where TCollection : ICollection<T>, new() => new TCollection().Fill(value, count);

    /// <summary>
    /// Adds to the held number or starts with the given one: 2 onto a held 3 stores 5, and onto a
    /// missing key stores 2.
    /// </summary>
    public static void NewOrAdd<TKey>(this IDictionary<TKey, int> dictionary, TKey key, int value) =>
        dictionary[key] = dictionary.TryGetValue(key, out var held) ? held + value : value;

    /// <summary>
    /// Any() begins an enumeration, so a lazy sequence runs up to its first element.
    /// </summary>
    public static bool IsEmptyOrNull<T>([NotNullWhen(false)] this IEnumerable<T>? sequence) =>
        sequence is null || !sequence.Any();
}
