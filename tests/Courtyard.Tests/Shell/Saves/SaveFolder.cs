/*
 * Backs save tests with an in-memory disk wrapped by a file system that can be told to fail, and
 * installs that wrapper as the static file system when a folder is built. Tests plant or inspect
 * files straight on the disk, so a planned fault hits the game's own reads and writes and not the
 * test's. Loading then drives the save manager through one of three start paths until it reports
 * itself ready.
 */
using Courtyard.Foundation.SaveText;
using Courtyard.Records;
using Courtyard.Shell.Saves;
using Kiln.Storage;
using Kiln.Testing;

namespace Courtyard.Tests.Shell.Saves;

/// <summary>An in-memory data folder whose file operations can be made to fail.</summary>
internal sealed class SaveFolder
{
    public const string Main = "s.d";
    public const string Extra = "bak/srb.d";
    public const string Cache = "lc.d";

    /// <summary>
    /// Disk is filled by its initializer before this body runs, so the wrapper gets a real disk.
    /// Build the folder before anything loads, or the manager reads another file system.
    /// </summary>
    public SaveFolder() => Files.FileSystem = Faults = new(Disk);

    public MemoryFileSystem Disk { get; } = new();
    public FaultyFileSystem Faults { get; }

    /// <summary>A save with a run of each of the given levels.</summary>
    public static PlayerMainGameSaveData SaveWithRuns(params int[] levels)
    {
        var save = PlayerMainGameSaveData.CreateInitialData();
        foreach (var level in levels)
            save.AddNewLevelSaveData(1, level);
        return save;
    }

    public static int[] Runs(PlayerMainGameSaveData save) => [.. save.LevelSaves.Select(run => run.Level)];

    /// <summary>
    /// Returns the stored bytes so that a test can later compare them, for instance through
    /// CopiesOf, which finds backups by content and not by path.
    /// </summary>
    public byte[] Put(string path, object record)
    {
        Disk.Write(path, SimpleEncryptedString.Encrypt(Json.Write(record)));
        return Disk.Read(path);
    }

    public int[] RunsIn(string path) =>
        Runs(Json.Read<PlayerMainGameSaveData>(SimpleEncryptedString.Decrypt(Disk.Read(path)))!);

    public int CopiesOf(byte[] bytes) => Disk.Paths.Count(path => Disk.Read(path).SequenceEqual(bytes));

    /// <summary>Loads in the given mode, and checks that the completion runs exactly once.</summary>
    public static void Load(Stage stage, string mode)
    {
        var completions = 0;
        switch (mode)
        {
            case "blocking":
                GameSaveManager.CallbackOnInitializedOrImmediately(() => completions++);
                GameSaveManager.InitializeSaveManager();
                break;
            case "threaded":
                GameSaveManager.InitializeSaveManagerAsync(() => completions++, stage.Add(new Runner()));
                break;
            default:
                GameSaveManager.InitializationSaveManagerViaEnumerator(() => completions++, null);
                break;
        }
        // A worker takes real time, however many frames pass meanwhile.
        Assert.True(
            SpinWait.SpinUntil(
                () =>
                {
                    stage.Step();
                    return GameSaveManager.IsInitialized;
                },
                TimeSpan.FromMinutes(1)
            )
        );
        // Extra frames give a second, unwanted callback time to arrive before the count is
        // checked.
        stage.Step(5);
        Assert.Equal(1, completions);
    }

    private sealed class Runner : Component;
}
