namespace Kiln.Storage;

/// <summary>The single steps that <see cref="Files"/> is built from. Relative paths start at the data folder.</summary>
/// <remarks>Implementations may be called from any thread, and report failure as <c>System.IO.File</c> does.</remarks>
public interface IFileSystem
{
    /// <summary>Where the data folder is.</summary>
    string Root { get; }

    bool Exists(string path);

    bool FolderExists(string path);

    void CreateFolder(string path);

    long Length(string path);

    DateTime LastWriteTimeUtc(string path);

    byte[] Read(string path);

    /// <summary>Creates or overwrites the file in place, and returns only once the bytes are on the device.</summary>
    void Write(string path, ReadOnlySpan<byte> bytes);

    void Append(string path, ReadOnlySpan<byte> bytes);

    /// <summary>Renames a file in one step, replacing any file at the destination.</summary>
    void Move(string source, string destination);

    /// <summary>Removes the file if there is one.</summary>
    void Delete(string path);
}
