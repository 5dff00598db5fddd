/*
 * Keeps files as byte arrays in a concurrent dictionary, each with the time of its last write.
 * Folders are a separate set: writing a file neither needs nor creates one. Paths are compared by
 * case, after Key has turned backslashes into slashes, so every lookup must go through it.
 */
using System.Collections.Concurrent;

namespace Kiln.Storage;

/// <summary>A data folder that lives in memory: what an engine has until its host gives it a real one.</summary>
public sealed class MemoryFileSystem : IFileSystem
{
    private readonly ConcurrentDictionary<string, (byte[] Bytes, DateTime Written)> files = new();
    private readonly ConcurrentDictionary<string, bool> folders = new() { [""] = true };

    public string Root => "";

    /// <summary>Every file's path, with forward slashes, in order.</summary>
    public IReadOnlyList<string> Paths => [.. files.Keys.Order(StringComparer.Ordinal)];

    public bool Exists(string path) => files.ContainsKey(Key(path));

    public bool FolderExists(string path) => folders.ContainsKey(Key(path));

    public void CreateFolder(string path) => folders[Key(path)] = true;

    public long Length(string path) => Find(path).Bytes.Length;

    public DateTime LastWriteTimeUtc(string path) => Find(path).Written;

    /// <summary>
    /// Hands out a copy, so a caller that changes the array leaves the stored file alone.
    /// </summary>
    public byte[] Read(string path) => [.. Find(path).Bytes];

    public void Write(string path, ReadOnlySpan<byte> bytes) => files[Key(path)] = (bytes.ToArray(), Time.UtcNow);

    public void Append(string path, ReadOnlySpan<byte> bytes) =>
        Write(path, Exists(path) ? [.. Find(path).Bytes, .. bytes] : bytes);

    /// <summary>
    /// Keeps the write time and replaces any file at the destination. Deleting before storing lets
    /// a move onto the same path keep its file.
    /// </summary>
    public void Move(string source, string destination)
    {
        var file = Find(source);
        Delete(source);
        files[Key(destination)] = file;
    }

    /// <summary>
    /// Deleting a file that does not exist does nothing.
    /// </summary>
    public void Delete(string path) => files.TryRemove(Key(path), out _);

    private (byte[] Bytes, DateTime Written) Find(string path) =>
        files.TryGetValue(Key(path), out var file)
            ? file
            : throw new FileNotFoundException($"No file at {path}.", path);

    private static string Key(string path) => path.Replace('\\', '/');
}
