using System.Collections.Concurrent;
using Courtyard.Foundation.SaveText;
using Courtyard.Shell.Saves;
using Kiln.Storage;

namespace Courtyard.Tools.Stress;

/// <summary>
/// Says on standard output, or to the writer given, what the game writes to its main save, the main save's backup
/// and its cache, as "writing NAME HASH" before the write and "wrote NAME" once the file holds it. The main save is
/// written in two halves with a pause between, so that a kill aimed at its announcement can land inside the write.
/// It keeps the fingerprint of what each save file held when last read.
/// </summary>
internal sealed class AnnouncingFileSystem(IFileSystem inner, TextWriter? output = null) : IFileSystem
{
    public const string Writing = "writing";
    public const string Wrote = "wrote";
    public const string MainSave = "s.d";
    public const string Cache = "lc.d";
    public const string Backup =
        FileSaveManager.BackUpFileSubDirectory + "/" + GameSaveManager.PLAYER_MAIN_PROGRESS_SAVE_BACK_UP_FILE_NAME;
    public const string Ledger = Courtyard.Shell.Store.Billing.LocalTestStore.LedgerPath;

    private const string Temporary = ".tmp";

    private static readonly HashSet<string> Announced = [MainSave, Cache, Backup];

    private readonly TextWriter say = output ?? Console.Out;

    /// <summary>By path within the data folder. The loading worker reads too.</summary>
    public ConcurrentDictionary<string, string> LastRead { get; } = new();

    public string Root => inner.Root;

    public bool Exists(string path) => inner.Exists(path);

    public bool FolderExists(string path) => inner.FolderExists(path);

    public void CreateFolder(string path) => inner.CreateFolder(path);

    public long Length(string path) => inner.Length(path);

    public DateTime LastWriteTimeUtc(string path) => inner.LastWriteTimeUtc(path);

    public byte[] Read(string path)
    {
        var bytes = inner.Read(path);
        LastRead[Within(path)] = Fingerprint.Of(SimpleEncryptedString.Decrypt(bytes));
        return bytes;
    }

    public void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var name = Within(path);
        if (name.EndsWith(Temporary, StringComparison.Ordinal) && Announced.Contains(name[..^Temporary.Length]))
            say.WriteLine(
                $"{Writing} {name[..^Temporary.Length]} {Fingerprint.Of(SimpleEncryptedString.Decrypt(bytes.ToArray()))}"
            );
        // The test store's ledger is written between the game's grant and its save, so a kill aimed at it lands
        // inside a purchase.
        if (name == Ledger + Temporary)
        {
            say.WriteLine($"{Writing} {Ledger} -");
            Thread.Sleep(3);
        }
        if (name == MainSave + Temporary)
        {
            inner.Write(path, bytes[..(bytes.Length / 2)]);
            Thread.Sleep(2);
        }
        inner.Write(path, bytes);
    }

    public void Append(string path, ReadOnlySpan<byte> bytes) => inner.Append(path, bytes);

    public void Move(string source, string destination)
    {
        inner.Move(source, destination);
        if (Announced.Contains(Within(destination)))
            say.WriteLine($"{Wrote} {Within(destination)}");
    }

    public void Delete(string path) => inner.Delete(path);

    /// <summary>The path within the data folder, with forward slashes.</summary>
    private string Within(string path) => Path.GetRelativePath(Root, Path.Combine(Root, path)).Replace('\\', '/');
}
