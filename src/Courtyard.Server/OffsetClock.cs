using System.Globalization;
using Kiln.Storage;

namespace Courtyard.Hosting;

/// <summary>
/// The machine's clock moved on by the time span that a file holds, read anew on every look, so that a test can let
/// hours pass on a running server. Only the operator names the file; no request reaches it.
/// </summary>
public sealed class OffsetClock : TimeProvider
{
    private readonly string path;
    private TimeSpan offset;

    /// <exception cref="InvalidDataException">The file is missing or holds no time span.</exception>
    public OffsetClock(string path)
    {
        this.path = Path.GetFullPath(path);
        offset = Read() ?? throw new InvalidDataException($"{this.path} holds no time span, such as 0:21:00.");
    }

    public override DateTimeOffset GetUtcNow()
    {
        // A file caught half written keeps the last offset that was read.
        offset = Read() ?? offset;
        return System.GetUtcNow() + offset;
    }

    private TimeSpan? Read()
    {
        try
        {
            return TimeSpan.TryParse(Files.ReadText(path).Trim(), CultureInfo.InvariantCulture, out var read)
                ? read
                : null;
        }
        catch (Exception error) when (Files.IsFailure(error))
        {
            return null;
        }
    }
}
