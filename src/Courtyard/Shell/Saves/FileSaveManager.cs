using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Courtyard.Foundation.Routines;
using Courtyard.Foundation.SaveText;
using Kiln.Routines;
using Kiln.Storage;

namespace Courtyard.Shell.Saves;

/// <summary>Turns records into scrambled files in the data folder and back, and makes backup copies of them.</summary>
/// <remarks>The plain reads and the writes throw. The safe reads and the backups report any failure as false.</remarks>
public static class FileSaveManager
{
    public const string BackUpFileSubDirectory = "bak";

    /// <summary>A marker left by the first run. The game itself keeps that flag in the main save instead.</summary>
    public const string FIRST_ENTRY_FILE_NAME = "fe";

    private const float NON_BLOCKING_OPERATION_SLICE_TIME = 67; // milliseconds

    /// <summary>Receives the fraction of a file that has been decoded.</summary>
    public delegate void FileOperationProgressReporter(float progress);

    public static string SaveDataDirectory => Files.DataFolder;

    public static string BackUpFileDirectory => GetFullSaveFilePath(BackUpFileSubDirectory);

    public static string GetFullSaveFilePath(string fileName) => Path.Combine(SaveDataDirectory, fileName);

    public static string GetBackUpPath(string fileName) => Path.Combine(BackUpFileDirectory, fileName);

    public static string FIRST_ENTRY_FILE_PATH => GetFullSaveFilePath(FIRST_ENTRY_FILE_NAME);

    public static void EnsureFileSaveDirectory()
    {
        if (!Files.FolderExists(BackUpFileDirectory))
            Files.CreateFolder(BackUpFileDirectory);
    }

    public static void Save<T>(string path, T record) => SaveRawString(path, Json.Write(record));

    public static void SaveRawString(string path, string rawString)
    {
        var bytes = SimpleEncryptedString.Encrypt(rawString);
        EnsureFileSaveDirectory();
        WriteWithChecksum(path, bytes);
    }

    public static string ReadRawString(string path) => SimpleEncryptedString.Decrypt(ReadChecked(path));

    /// <summary>The file beside a save that holds the checksums of its last two versions.</summary>
    public static string ChecksumPath(string path) => path + ".sum";

    /// <summary>
    /// Writes a save with its checksum beside it: first the checksums of the new version and of the one that it
    /// replaces, then the save, so that whichever moment a write is cut short at, the save on disk matches one of them.
    /// </summary>
    private static void WriteWithChecksum(string path, byte[] bytes)
    {
        var sums = ChecksumPath(path);
        string? current = null;
        if (Files.Exists(path))
            current = Checksum(Files.ReadBytes(path));
        var next = Checksum(bytes);
        Files.WriteText(sums, current is null || current == next ? next : $"{next}\n{current}");
        Files.WriteBytes(path, bytes);
    }

    /// <summary>
    /// The save's bytes, unless its checksum file knows other versions only: damage that still decodes, such as one
    /// flipped digit of the cash, must not be loaded and saved over. A save with no checksum file beside it, from an
    /// older game or put back by hand, is taken as it is.
    /// </summary>
    /// <exception cref="InvalidDataException">The save matches neither of the checksums beside it.</exception>
    private static byte[] ReadChecked(string path)
    {
        var bytes = Files.ReadBytes(path);
        var sums = ChecksumPath(path);
        if (!Files.Exists(sums))
            return bytes;
        var known = Files
            .ReadText(sums)
            .Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        return known.Length == 0 || known.Contains(Checksum(bytes))
            ? bytes
            : throw new InvalidDataException($"{Path.GetFileName(path)} does not match its checksum.");
    }

    private static string Checksum(byte[] bytes) => Convert.ToHexStringLower(Sha256.Hash(bytes));

    public static bool TryRead<T>(string? path, [NotNullWhen(true)] out T? result, bool useSafeRead = false)
        where T : class
    {
        result = string.IsNullOrWhiteSpace(path) ? null : Parse<T>(() => ReadRawString(path), useSafeRead);
        return result is not null;
    }

    public static bool TryReadSafe<T>(string? path, [NotNullWhen(true)] out T? result)
        where T : class => TryRead(path, out result, useSafeRead: true);

    /// <summary>Decodes the file over several frames. An empty file gives false and no callback.</summary>
    public static bool TryStartReadRawStringRoutine(
        string path,
        Action<string> callback,
        FileOperationProgressReporter? progressReporter
    )
    {
        var bytes = ReadChecked(path);
        if (bytes.Length == 0)
            return false;
        RunRoutine(
            SimpleEncryptedString.DecryptEnumerator(
                bytes,
                NON_BLOCKING_OPERATION_SLICE_TIME,
                text => callback(text),
                done => progressReporter?.Invoke(done)
            )
        );
        return true;
    }

    /// <inheritdoc cref="TryStartReadRawStringRoutine"/>
    public static bool TryStartReadRoutine<T>(
        string? path,
        Action<T?> resultCallback,
        FileOperationProgressReporter? progressReporter,
        bool useSafeRead = false
    )
        where T : class
    {
        try
        {
            if (!string.IsNullOrWhiteSpace(path))
                return TryStartReadRawStringRoutine(
                    path,
                    text => resultCallback(Parse<T>(() => text, useSafeRead)),
                    progressReporter
                );
        }
        catch (Exception e) when (useSafeRead)
        {
            Log.Warning($"A save could not be read: {e.Message}");
        }
        resultCallback(null);
        return false;
    }

    public static bool TryStartSafeReadRoutine<T>(
        string? path,
        Action<T?> resultCallback,
        FileOperationProgressReporter? progressReporter
    )
        where T : class => TryStartReadRoutine(path, resultCallback, progressReporter, useSafeRead: true);

    /// <summary>Whether no run has left its marker yet. False when the folder can't be looked at.</summary>
    public static bool CheckIsFirstEntry()
    {
        try
        {
            if (Files.FolderExists(SaveDataDirectory))
                return !Files.Exists(FIRST_ENTRY_FILE_PATH);
            Files.CreateFolder(SaveDataDirectory);
            return true;
        }
        catch (Exception e)
        {
            Log.Warning($"The first-entry marker could not be checked: {e.Message}");
            return false;
        }
    }

    /// <summary>Leaves the marker, holding the moment as a binary date-time. A write error goes to the caller.</summary>
    public static void MarkFirstEntryComplete()
    {
        EnsureFileSaveDirectory();
        if (CheckIsFirstEntry())
            Files.WriteText(FIRST_ENTRY_FILE_PATH, Time.UtcNow.ToBinary().ToString(CultureInfo.InvariantCulture));
    }

    public static Routine RunRoutine(IEnumerator routine) => RoutineRunner.Ensure().StartRoutine(routine);

    /// <summary>The name of a copy that is made beside the file at this moment.</summary>
    public static string GetTimeStampedPath(string filePath) => $"{filePath}_BAK_{Time.UtcNow.ToFileTimeUtc()}";

    /// <summary>Copies the file beside itself under a time-stamped name, never replacing an earlier copy.</summary>
    public static bool BackUpFile(string filePath) =>
        TryCopy(filePath, () => Files.Copy(filePath, GetTimeStampedPath(filePath)));

    /// <summary>Copies the file into the backup folder, if asked first keeping the copy that it replaces.</summary>
    public static bool BackUpFile(string filePath, string newFileName, bool protectPreviousIfExist = false) =>
        TryCopy(
            filePath,
            () =>
            {
                EnsureFileSaveDirectory();
                var target = GetBackUpPath(newFileName);
                if (protectPreviousIfExist && Files.Exists(target))
                    Files.Copy(target, $"{target}_{Files.LastWriteTimeUtc(target).ToFileTimeUtc()}");
                WriteWithChecksum(target, ReadChecked(filePath));
            }
        );

    /// <summary>False for a missing source and for any error, a malformed path among them.</summary>
    private static bool TryCopy(string source, Action copy)
    {
        try
        {
            if (!Files.Exists(source))
                return false;
            copy();
            return true;
        }
        catch (Exception e)
        {
            Log.Warning($"{source} could not be backed up: {e.Message}");
            return false;
        }
    }

    private static T? Parse<T>(Func<string> readText, bool safe)
        where T : class
    {
        try
        {
            return Json.Read<T>(readText());
        }
        catch (Exception e) when (safe)
        {
            Log.Warning($"A save could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>Runs sliced reads across scene changes.</summary>
    private sealed class RoutineRunner : PersistentRunner<RoutineRunner>;
}
