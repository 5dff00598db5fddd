using Kiln.Storage;

namespace Courtyard.Backend.Suite;

/// <summary>A log that moves to "NAME.old" when it is full, so that it never takes more than twice its limit.</summary>
public sealed class RollingLog(string name, long limit = 256 * 1024)
{
    private const string Folder = "logs";

    private readonly string path = $"{Folder}/{name}";
    private readonly Lock writing = new();

    /// <summary>Safe on any thread. A line that can't be written is dropped: there is nowhere left to report that.</summary>
    public void Write(string line)
    {
        lock (writing)
        {
            try
            {
                if (!Files.Exists(path))
                    Files.CreateFolder(Folder);
                else if (Files.Length(path) >= limit)
                    Files.Move(path, path + ".old");
                Files.AppendText(path, $"{Time.UtcNow:u} {line}\n");
            }
            catch (Exception error) when (Files.IsFailure(error)) { }
        }
    }
}
