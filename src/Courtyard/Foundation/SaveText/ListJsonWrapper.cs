using Courtyard.Foundation.Dates;
using Kiln.Storage;

namespace Courtyard.Foundation.SaveText;

/// <summary>Lets a bare list travel as a JSON object, with the time at which it was wrapped.</summary>
public sealed class ListJsonWrapper<T>
{
    [Saved]
    public List<T> content = [];

    [Saved]
    public long timeStamp = DateTimeHelpers.DATE_TIME_NULL_BINARY_REPRESENTATION;

    public ListJsonWrapper() { }

    public ListJsonWrapper(List<T>? list)
    {
        content = list ?? [];
        TimeStamp = Time.UtcNow;
    }

    public DateTime? TimeStamp
    {
        get => timeStamp.BinaryToDateTimeOrNull();
        set => timeStamp = value.DateTimeToBinaryOrNullValue();
    }
}
