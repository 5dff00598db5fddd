using Courtyard.Content.Screens.StartUp;
using Kiln.Storage;

namespace Courtyard.Desktop;

#pragma warning disable RS0030 // The lock needs the disk itself: Files can't hold a file open.

/// <summary>The data folder can't be used. The message is for the player, as are the trouble and the folder.</summary>
public sealed class DataFolderException(string message, Exception cause, FolderTrouble trouble, string folder)
    : Exception(message, cause)
{
    public FolderTrouble Trouble => trouble;

    public string Folder => folder;
}

/// <summary>Keeps a second game out of the data folder. The system frees the lock however the process ends.</summary>
public sealed class DataFolder : IDisposable
{
    private readonly string lockPath;
    private FileStream? held;

    /// <summary>Changes nothing on disk, but fails early if another game is in the folder.</summary>
    public DataFolder(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
        lockPath = System.IO.Path.Combine(Path, "lock");
        if (File.Exists(lockPath))
            Lock();
    }

    public string Path { get; }

    /// <summary>Creates the folder if need be, makes sure that it takes new files, and locks it.</summary>
    public void Claim()
    {
        try
        {
            Directory.CreateDirectory(Path);
            File.Create($"{lockPath}.{Environment.ProcessId}", 1, FileOptions.DeleteOnClose).Dispose();
        }
        catch (Exception error) when (Files.IsFailure(error))
        {
            throw Unwritable(error);
        }
        Lock();
    }

    public void Dispose() => held?.Dispose();

    private void Lock()
    {
        try
        {
            held ??= new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
        }
        catch (IOException error) when (File.Exists(lockPath))
        {
            throw new DataFolderException($"another game is already using {Path}.", error, FolderTrouble.InUse, Path);
        }
        catch (Exception error) when (Files.IsFailure(error))
        {
            throw Unwritable(error);
        }
    }

    private DataFolderException Unwritable(Exception cause) =>
        new(
            $"it cannot write to {Path}. Choose another folder with --data-dir.",
            cause,
            FolderTrouble.Unwritable,
            Path
        );
}
