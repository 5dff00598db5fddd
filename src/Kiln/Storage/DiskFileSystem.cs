/*
 * Carries out each storage step with one or two calls to System.IO, after Resolve has put the
 * relative path under Root. Errors reach the caller unchanged, which Files relies on to tell
 * storage failures from bugs.
 */
namespace Kiln.Storage;

#pragma warning disable RS0030 // This is the one place that reaches the real disk.

/// <summary>The real disk, rooted at the data folder.</summary>
public sealed class DiskFileSystem(string root) : IFileSystem
{
    /// <summary>
    /// Made absolute once, so a later change of working directory doesn't move the data folder.
    /// </summary>
    public string Root { get; } = Path.GetFullPath(root);

    public bool Exists(string path) => File.Exists(Resolve(path));

    public bool FolderExists(string path) => Directory.Exists(Resolve(path));

    public void CreateFolder(string path) => Directory.CreateDirectory(Resolve(path));

    public long Length(string path) => new FileInfo(Resolve(path)).Length;

    /// <summary>
    /// A missing file gives a date in 1601 rather than an error.
    /// </summary>
    public DateTime LastWriteTimeUtc(string path) => File.GetLastWriteTimeUtc(Resolve(path));

    public byte[] Read(string path) => File.ReadAllBytes(Resolve(path));

    public void Write(string path, ReadOnlySpan<byte> bytes)
    {
        using var stream = new FileStream(Resolve(path), FileMode.Create, FileAccess.Write);
        stream.Write(bytes);
        // Forces the bytes to the device before Files renames the temporary file over the old one.
        stream.Flush(flushToDisk: true);
    }

    public void Append(string path, ReadOnlySpan<byte> bytes) => File.AppendAllBytes(Resolve(path), bytes);

    public void Move(string source, string destination) =>
        File.Move(Resolve(source), Resolve(destination), overwrite: true);

    public void Delete(string path) => File.Delete(Resolve(path));

    private string Resolve(string path) => Path.Combine(Root, path);
}
