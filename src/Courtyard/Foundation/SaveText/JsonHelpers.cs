/*
 * Passes values to and from the engine's JSON reader and writer, wrapping bare lists in a
 * ListJsonWrapper so that the root is an object.
 */
using System.Diagnostics.CodeAnalysis;
using Kiln.Storage;

namespace Courtyard.Foundation.SaveText;

/// <summary>Reads and writes records and bare lists as JSON.</summary>
public static class JsonHelpers
{
    public const bool IS_DEBUG = false;

    public static string ToJson(object? value, bool pretty = false) => Json.Write(value, pretty);

    public static string ToJsonPrettyIfDebug(object? value) => ToJson(value, IS_DEBUG);

    /// <summary>
    /// A null list is written as an empty one. Read the text back with FromJsonForWrappedList,
    /// which expects the wrapper.
    /// </summary>
    public static string ToJsonPrettyIfDebugForListObject<T>(List<T>? list) =>
        ToJsonPrettyIfDebug(new ListJsonWrapper<T>(list));

    public static T? FromJson<T>(string text) => Json.Read<T>(text);

    public static List<T>? FromJsonForWrappedList<T>(string text) => FromJson<ListJsonWrapper<T>>(text)?.content;

    /// <summary>False for malformed text, and for blank text, which holds no record.</summary>
    public static bool TryFromJson<T>(string text, [NotNullWhen(true)] out T? result)
    {
        try
        {
            result = FromJson<T>(text);
        }
        catch (ArgumentException)
        {
            // Only ArgumentException counts as malformed text; other exceptions reach the caller.
            result = default;
            return false;
        }

        return result is not null;
    }

    public static void OverwriteFromJson(object? target, string? text)
    {
        // With no target or blank text, the target keeps its present values.
        if (target is not null && !string.IsNullOrWhiteSpace(text))
            Json.Overwrite(text, target);
    }
}
