/*
 * Sends a value to a Utf8JsonWriter, choosing the JSON form by its runtime type. Write handles
 * single values itself and passes maps, lists and records to methods that call it again for
 * whatever they hold. The membersOf function decides which members of a record appear, so the same
 * code serves different choices of members. Nothing here flushes the output; that is left to the
 * caller.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;

namespace Kiln.Storage;

/// <summary>Writes a value and everything under it.</summary>
internal readonly struct JsonWriter(Utf8JsonWriter output, Func<Type, JsonMember[]> membersOf)
{
    public void Write(object? value)
    {
        // The order of the cases matters. Strings, booleans, dates and floats are also
        // IConvertible, so a boolean that got that far would be written as 1 or 0; a dictionary is
        // also IEnumerable and would become an array.
        switch (value)
        {
            case null:
                output.WriteNullValue();
                break;
            case string or char or Guid:
                output.WriteStringValue(value.ToString());
                break;
            case DateTime time:
                output.WriteStringValue(time);
                break;
            case bool flag:
                output.WriteBooleanValue(flag);
                break;
            case float number when float.IsFinite(number):
                output.WriteNumberValue(number);
                break;
            case double number when double.IsFinite(number):
                output.WriteNumberValue(number);
                break;
            case float or double:
                // JSON has no number for these, so they travel as "Infinity", "-Infinity" and "NaN".
                output.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
            case IConvertible integerOrEnum:
                // An enum is written as its underlying number, which the reader turns back with
                // Enum.ToObject.
                output.WriteNumberValue(integerOrEnum.ToDecimal(CultureInfo.InvariantCulture));
                break;
            case IDictionary map:
                WriteMap(map);
                break;
            case IEnumerable list:
                WriteList(list);
                break;
            default:
                WriteRecord(value);
                break;
        }
    }

    private void WriteMap(IDictionary map)
    {
        output.WriteStartObject();
        foreach (DictionaryEntry entry in map)
        {
            output.WritePropertyName(Convert.ToString(entry.Key, CultureInfo.InvariantCulture) ?? "");
            Write(entry.Value);
        }
        output.WriteEndObject();
    }

    private void WriteList(IEnumerable list)
    {
        output.WriteStartArray();
        foreach (var element in list)
            Write(element);
        output.WriteEndArray();
    }

    private void WriteRecord(object record)
    {
        output.WriteStartObject();
        WriteMembers(record);
        output.WriteEndObject();
    }

    /// <summary>
    /// Writes no braces, so that a part can add its keys to the object its record has already
    /// opened. BeforeWrite comes ahead of the member values because it may change them.
    /// </summary>
    private void WriteMembers(object record)
    {
        (record as IJsonHooks)?.BeforeWrite();
        foreach (var member in membersOf(record.GetType()))
        {
            var value = member.Get(record);
            if (value is SavedParts parts)
            {
                foreach (var part in parts.All.Where(part => !SavedParts.IsLeftOut(part)))
                    WriteMembers(part);
                continue;
            }
            output.WritePropertyName(member.Key);
            Write(value);
        }
    }
}
