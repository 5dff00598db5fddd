using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Kiln.Storage;

/// <summary>Field-based JSON: the <see cref="SavedAttribute"/> fields of a record, base fields first, in declared order.</summary>
/// <remarks>
/// A <see cref="SavedParts"/> field stands for the fields of its parts, written in its place.
/// Reading ignores unknown keys and leaves the initial value where a key is missing. Empty text reads as null;
/// any other text that doesn't fit the record throws <see cref="ArgumentException"/>.
/// </remarks>
public static class Json
{
    /// <summary>The record's JSON, or empty text for null.</summary>
    public static string Write(object? record, bool indented = false) =>
        record is null ? "" : Write(record, indented, JsonMembers.Saved);

    /// <summary>The JSON of a request to a service: its public fields and properties under their declared names.</summary>
    public static string WritePublicMembers(object? request) => Write(request, indented: false, JsonMembers.Public);

    /// <summary>Reads a saved record. None of its nested records, lists or texts is null afterwards.</summary>
    public static T? Read<T>(string? text) => Read<T>(text, JsonReader.FillingGaps);

    /// <summary>Reads a service's reply, in which a missing nested record, list or text stays null.</summary>
    public static T? ReadReply<T>(string? text) => Read<T>(text, JsonReader.KeepingGaps);

    /// <summary>Replaces those fields of an existing record that the text names.</summary>
    public static void Overwrite(string? text, object record) =>
        Parse(text, root => JsonReader.FillingGaps.Populate(record, root));

    private static T? Read<T>(string? text, JsonReader reader) =>
        Parse(text, root => reader.Read(typeof(T), root)) is T value ? value : default;

    private static string Write(object? value, bool indented, Func<Type, JsonMember[]> membersOf)
    {
        var buffer = new ArrayBufferWriter<byte>();
        var options = new JsonWriterOptions
        {
            Indented = indented,
            NewLine = "\n",
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        };
        using (var output = new Utf8JsonWriter(buffer, options))
            new JsonWriter(output, membersOf).Write(value);
        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private static object? Parse(string? text, Func<JsonElement, object?> read)
    {
        if (string.IsNullOrEmpty(text))
            return null;
        try
        {
            using var document = JsonDocument.Parse(text);
            return read(document.RootElement);
        }
        catch (Exception exception)
            when (exception is JsonException or InvalidOperationException or FormatException or OverflowException)
        {
            throw new ArgumentException(
                $"The text is not the expected JSON: {exception.Message}",
                nameof(text),
                exception
            );
        }
    }
}
