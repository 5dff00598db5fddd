using Kiln.Storage;

namespace Kiln.Testing;

/// <summary>Wraps a file system so that a test can make any of its steps fail.</summary>
public sealed class FaultyFileSystem(IFileSystem inner) : IFileSystem
{
    /// <summary>Asked before each step that can fail, with the method's name and the path. True makes it throw.</summary>
    public Func<string, string, bool> Fails { get; set; } = (_, _) => false;

    public string Root => inner.Root;

    public bool Exists(string path) => inner.Exists(path);

    public bool FolderExists(string path) => inner.FolderExists(path);

    public void CreateFolder(string path) => Try(nameof(CreateFolder), path).CreateFolder(path);

    public long Length(string path) => Try(nameof(Length), path).Length(path);

    public DateTime LastWriteTimeUtc(string path) => Try(nameof(LastWriteTimeUtc), path).LastWriteTimeUtc(path);

    public byte[] Read(string path) => Try(nameof(Read), path).Read(path);

    /// <summary>A failing write leaves half of the bytes behind, as a full disk would.</summary>
    public void Write(string path, ReadOnlySpan<byte> bytes)
    {
        inner.Write(path, bytes[..(bytes.Length / 2)]);
        Try(nameof(Write), path).Write(path, bytes);
    }

    public void Append(string path, ReadOnlySpan<byte> bytes) => Try(nameof(Append), path).Append(path, bytes);

    public void Move(string source, string destination) => Try(nameof(Move), destination).Move(source, destination);

    public void Delete(string path) => Try(nameof(Delete), path).Delete(path);

    private IFileSystem Try(string step, string path) =>
        Fails(step, path) ? throw new IOException($"{step} of {path} failed.") : inner;
}
