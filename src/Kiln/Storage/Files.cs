namespace Kiln.Storage;

/// <summary>The files of the data folder. Usable from any thread; a file is replaced whole or not at all.</summary>
public static class Files
{
    /// <summary>Where the files go. The host sets it before anything is read; by default they stay in memory.</summary>
    public static IFileSystem FileSystem
    {
        get => Engine.Current.Service<State>().FileSystem;
        set => Engine.Current.Service<State>().FileSystem = value;
    }

    public static string DataFolder => FileSystem.Root;

    public static bool Exists(string path) => FileSystem.Exists(path);

    public static bool FolderExists(string path) => FileSystem.FolderExists(path);

    public static void CreateFolder(string path) => FileSystem.CreateFolder(path);

    public static long Length(string path) => FileSystem.Length(path);

    public static DateTime LastWriteTimeUtc(string path) => FileSystem.LastWriteTimeUtc(path);

    public static byte[] ReadBytes(string path) => FileSystem.Read(path);

    /// <summary>Reads UTF-8, without the byte-order mark that some editors add.</summary>
    public static string ReadText(string path) =>
        System.Text.Encoding.UTF8.GetString(ReadBytes(path)).TrimStart('\uFEFF');

    /// <summary>Writes beside the file and renames over it, so that a failure at any point leaves the old one whole.</summary>
    public static void WriteBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var state = Engine.Current.Service<State>();
        var temporary = path + ".tmp";
        lock (state.Writing)
        {
            try
            {
                state.FileSystem.Write(temporary, bytes);
                state.FileSystem.Move(temporary, path);
            }
            catch (Exception exception) when (IsFailure(exception))
            {
                TryDelete(temporary);
                throw;
            }
        }
    }

    public static void WriteText(string path, string text) =>
        WriteBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    public static void AppendText(string path, string text) =>
        FileSystem.Append(path, System.Text.Encoding.UTF8.GetBytes(text));

    public static void Copy(string source, string destination, bool overwrite = false)
    {
        if (!overwrite && Exists(destination))
            throw new IOException($"{destination} already exists.");
        WriteBytes(destination, ReadBytes(source));
    }

    /// <summary>Renames a file, replacing any file at the destination.</summary>
    public static void Move(string source, string destination) => FileSystem.Move(source, destination);

    public static void Delete(string path) => FileSystem.Delete(path);

    /// <summary>Whether the error is the storage's doing (missing, locked, denied, full) rather than a bug.</summary>
    public static bool IsFailure(Exception error) => error is IOException or UnauthorizedAccessException;

    private static void TryDelete(string path)
    {
        try
        {
            Delete(path);
        }
        catch (Exception exception) when (IsFailure(exception))
        {
            // Nothing reads a left-over temporary file, and the next write replaces it.
        }
    }

    private sealed class State
    {
        public readonly Lock Writing = new();

        public IFileSystem FileSystem { get; set; } = new MemoryFileSystem();
    }
}
