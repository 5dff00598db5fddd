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

    /// <summary>
    /// Moves a file that could not be read out of the way, under the first of <paramref name="nameFor"/>(1), (2), … that
    /// is free, so that an earlier copy is never replaced, and notes it in <see cref="KeptAside"/>. Returns that name.
    /// </summary>
    /// <exception cref="IOException">It could not be moved; it is left as it was.</exception>
    public static string SetAside(string path, Func<int, string> nameFor)
    {
        var aside = nameFor(1);
        for (var further = 2; Exists(aside); further++)
            aside = nameFor(further);
        Move(path, aside);
        NoteKeptAside(path, aside);
        return aside;
    }

    /// <summary>Notes a file that was kept under another name by other means than <see cref="SetAside"/>.</summary>
    public static void NoteKeptAside(string path, string aside)
    {
        var state = Engine.Current.Service<State>();
        lock (state.Writing)
            state.KeptAside.Add(new(path, aside));
    }

    /// <summary>The files that could not be read and were kept aside since the engine started, oldest first.</summary>
    public static IReadOnlyList<KeptFile> KeptAside
    {
        get
        {
            var state = Engine.Current.Service<State>();
            lock (state.Writing)
                return [.. state.KeptAside];
        }
    }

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

        public List<KeptFile> KeptAside { get; } = [];
    }
}

/// <summary>A file of the data folder that could not be read, and the name under which it was kept.</summary>
public sealed record KeptFile(string Path, string Aside);
