/*
 * Lists the members of a type that JSON carries, each with a key and a way to read its value. One
 * list holds the fields marked as saved, for writing and reading back; the other holds public
 * fields and then readable public properties. Both are found by reflection on the first request
 * for a type and kept in a weak table. Vectors and quaternions skip the marking and give their
 * public fields in either list.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Kiln.Storage;

/// <summary>One key of a JSON object, and the field behind it unless it is a property.</summary>
internal sealed record JsonMember(string Key, Func<object, object?> Get, FieldInfo? Field = null);

/// <summary>Works out, once for each type, which members travel as JSON.</summary>
internal static class JsonMembers
{
    /// <summary>
    /// DeclaredOnly goes with the walk in BaseFirst: asking a derived type alone would miss the
    /// private fields of its bases, and asking without it would repeat inherited members.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.DeclaredOnly;

    // Weak tables, so that the types of an unloaded game can be collected.
    private static readonly ConditionalWeakTable<Type, JsonMember[]> SavedByType = [];
    private static readonly ConditionalWeakTable<Type, JsonMember[]> PublicByType = [];

    /// <summary>
    /// Callers share the cached array, so they must not change its elements.
    /// </summary>
    public static JsonMember[] Saved(Type type) => SavedByType.GetValue(type, FindSaved);

    public static JsonMember[] Public(Type type) => PublicByType.GetValue(type, FindPublic);

    private static JsonMember[] FindSaved(Type type) =>
        IsVector(type)
            ? Components(type)
            :
            [
                .. Fields(type, BindingFlags.Public | BindingFlags.NonPublic)
                    .Where(field => field.IsDefined(typeof(SavedAttribute)))
                    .Select(field => new JsonMember(KeyOf(type, field), field.GetValue, field)),
            ];

    /// <summary>A field's name, but for the list of a <see cref="SavedListPart{T}"/>, whose key the part names.</summary>
    private static string KeyOf(Type type, FieldInfo field) =>
        field.DeclaringType is { IsGenericType: true } declaring
        && declaring.GetGenericTypeDefinition() == typeof(SavedListPart<>)
            ? ((ISavedListPart)Activator.CreateInstance(type, nonPublic: true)!).Key
            : field.Name;

    /// <summary>
    /// An overridden property turns up in its base and again in the override. DistinctBy keeps the
    /// base's, in the base's position, and its getter still runs the override.
    /// </summary>
    private static JsonMember[] FindPublic(Type type) =>
        IsVector(type)
            ? Components(type)
            :
            [
                .. Fields(type, BindingFlags.Public).Select(field => new JsonMember(field.Name, field.GetValue)),
                .. BaseFirst(type)
                    .SelectMany(t => t.GetProperties(Declared | BindingFlags.Public).OrderBy(p => p.MetadataToken))
                    .Where(property => property.GetMethod?.IsPublic == true && property.GetIndexParameters() is [])
                    .DistinctBy(property => property.Name)
                    .Select(property => new JsonMember(property.Name, property.GetValue)),
            ];

    private static bool IsVector(Type type) =>
        type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Vector4) || type == typeof(Quaternion);

    /// <summary>
    /// A field X gets the key "x". The field goes along because the reader sets values through it.
    /// </summary>
    private static JsonMember[] Components(Type vector) =>
        [.. Fields(vector, BindingFlags.Public).Select(f => new JsonMember(f.Name.ToLowerInvariant(), f.GetValue, f))];

    private static IEnumerable<FieldInfo> Fields(Type type, BindingFlags visibility) =>
        BaseFirst(type).SelectMany(t => t.GetFields(Declared | visibility).OrderBy(field => field.MetadataToken));

    private static IEnumerable<Type> BaseFirst(Type type) =>
        type.BaseType is { } parent ? BaseFirst(parent).Append(type) : [];
}
