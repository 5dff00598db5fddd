/*
 * Turns parsed JSON into objects by the declared type of each field. Read picks the conversion and
 * sends lists to ReadList and records to Populate, which calls Read again for each saved field
 * found in the JSON. Keys that are missing leave what the constructor made. A gap-filling reader
 * then replaces nulls with empty values, and the record's AfterRead hook runs last.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Kiln.Storage;

/// <summary>Builds records from parsed JSON.</summary>
internal sealed class JsonReader(bool fillsGaps)
{
    public static readonly JsonReader FillingGaps = new(fillsGaps: true);
    public static readonly JsonReader KeepingGaps = new(fillsGaps: false);

    // A record that holds one of its own kind would otherwise be filled for ever.
    private const int MaxFillDepth = 8;

    public object? Read(Type type, JsonElement json)
    {
        if (json.ValueKind == JsonValueKind.Null)
            return null;
        // From here an int? is treated as an int; the boxed result fits the nullable field as
        // well.
        type = Nullable.GetUnderlyingType(type) ?? type;
        // Type.GetTypeCode gives an enum the code of its underlying integer, so enums must be
        // taken out before the switch.
        if (type.IsEnum)
            return Enum.ToObject(type, json.GetInt64());
        return Type.GetTypeCode(type) switch
        {
            TypeCode.String => json.GetString(),
            TypeCode.Boolean => json.GetBoolean(),
            TypeCode.DateTime => json.GetDateTime(),
            TypeCode.Single => float.Parse(NumberText(json), NumberStyles.Float, CultureInfo.InvariantCulture),
            TypeCode.Double => double.Parse(NumberText(json), NumberStyles.Float, CultureInfo.InvariantCulture),
            not TypeCode.Object => Convert.ChangeType(json.GetDecimal(), type, CultureInfo.InvariantCulture),
            _ when ElementType(type) is { } element => ReadList(type, element, json),
            _ => Populate(Create(type), json),
        };
    }

    /// <summary>
    /// A struct arrives boxed and is changed inside its box, so callers must use the returned
    /// object.
    /// </summary>
    public object Populate(object record, JsonElement json)
    {
        if (json.ValueKind != JsonValueKind.Object)
            throw new JsonException($"A {record.GetType().Name} must be an object, not {json.ValueKind}.");
        foreach (var (key, _, field) in JsonMembers.Saved(record.GetType()))
        {
            if (field!.FieldType == typeof(SavedParts))
            {
                // The parts read their keys from the record's own object.
                foreach (var part in PartsOf(record, field).All)
                    Populate(part, json);
                continue;
            }
            if (!json.TryGetProperty(key, out var value))
                continue;
            // A JSON null clears an int? but leaves a string or an int with the value it had.
            if (Read(field.FieldType, value) is { } read)
                field.SetValue(record, read);
            else if (Nullable.GetUnderlyingType(field.FieldType) is not null)
                field.SetValue(record, null);
        }
        if (fillsGaps)
            FillGaps(record, depth: 0);
        (record as IJsonHooks)?.AfterRead();
        return record;
    }

    private object ReadList(Type listType, Type elementType, JsonElement json)
    {
        var list = (IList)Create(typeof(List<>).MakeGenericType(elementType));
        foreach (var element in json.EnumerateArray())
        {
            // Null elements become "" in a list of strings and are dropped elsewhere: [1, null, 2]
            // read as integers gives two elements.
            var value = Read(elementType, element) ?? (elementType == typeof(string) ? "" : null);
            if (value is not null)
                list.Add(value);
        }
        if (!listType.IsArray)
            return list;
        var array = Array.CreateInstance(elementType, list.Count);
        list.CopyTo(array, 0);
        return array;
    }

    private static void FillGaps(object record, int depth)
    {
        // The root is at depth 0. In a type that holds itself, eight nested records are made, and
        // the eighth keeps its null.
        if (depth == MaxFillDepth)
            return;
        foreach (var member in JsonMembers.Saved(record.GetType()))
        {
            var type = member.Field!.FieldType;
            // An int? may stay null, and an abstract type or interface cannot be created.
            if (type.IsValueType || type.IsAbstract)
                continue;
            var value = member.Get(record);
            if (type == typeof(SavedParts))
            {
                // Parts count as the record's own members, so they do not use up a level.
                foreach (var part in PartsOf(record, member.Field).All)
                    FillGaps(part, depth);
                continue;
            }
            if (value is null)
                member.Field.SetValue(record, value = CreateEmpty(type));
            // Values that were already there are entered too, since they may hold nulls further
            // down. Strings and lists have no saved fields, so the call ends at once for them.
            FillGaps(value, depth + 1);
        }
    }

    private static SavedParts PartsOf(object record, FieldInfo field)
    {
        if (field.GetValue(record) is SavedParts parts)
            return parts;
        parts = SavedParts.For(record.GetType());
        field.SetValue(record, parts);
        return parts;
    }

    private static object CreateEmpty(Type type) =>
        type == typeof(string) ? ""
        : type.IsArray ? Array.CreateInstance(type.GetElementType()!, 0)
        : Create(type);

    private static object Create(Type type)
    {
        try
        {
            return Activator.CreateInstance(type, nonPublic: true)!;
        }
        catch (MissingMethodException)
        {
            // Without a parameterless constructor no initialiser runs, so every field starts as
            // zero or null.
            return RuntimeHelpers.GetUninitializedObject(type);
        }
    }

    private static Type? ElementType(Type type) =>
        type.IsArray ? type.GetElementType()
        : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GenericTypeArguments[0]
        : null;

    /// <summary>
    /// Accepts quoted numbers because the writer quotes "NaN" and the infinities.
    /// </summary>
    private static string NumberText(JsonElement json) =>
        json.ValueKind == JsonValueKind.String ? json.GetString()! : json.GetRawText();
}
