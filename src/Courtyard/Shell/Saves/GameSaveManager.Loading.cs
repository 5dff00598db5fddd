using System.Collections;
using System.Text;
using Courtyard.Economy.Currencies;
using Courtyard.Foundation.Events;
using Courtyard.Online.CrashReports;
using Courtyard.Records;
using Kiln.Routines;
using Kiln.Storage;

namespace Courtyard.Shell.Saves;

// Loading the save in its three modes, and recovering from one that can't be read.
public static partial class GameSaveManager
{
    private const string ReplacedSaveFileName = "rip.BAK";

    /// <summary>Paths of the damaged files that this load has copied aside already, so that each is kept once.</summary>
    private static readonly HashSet<string> KeptAside = [];
    private static string mainKeptAs = "";

    private static bool initializationStarted;
    private static bool unreadableSaveCopied;
    private static bool extraCopyChecked;

    // Set when a record could not be written before a reload: reading its file again would lose progress.
    private static bool mainIsAheadOfFile;
    private static bool cacheIsAheadOfFile;

    /// <summary>Raised once, at the end of the next initialisation.</summary>
    public static event GenericEventHandler? OnInitializedCallback;

    public static bool IsInitialized { get; private set; }

    /// <summary>What the last load had to do because the main save could not be read; null when it could.</summary>
    public static SaveRecovery? LastRecovery { get; private set; }

    public static void CallbackOnInitializedOrImmediately(GenericEventHandler? callback)
    {
        if (IsInitialized)
            callback?.Invoke();
        else
            OnInitializedCallback += callback;
    }

    /// <summary>Loads within this call, unless a load has begun already.</summary>
    public static void InitializeSaveManager()
    {
        if (!TryBegin(null))
            return;
        ReadAllGameSaveDataForInit();
        OnInitializationComplete(null);
    }

    /// <summary>Loads on a worker. The callbacks run on the main thread with a runner, and on the worker without.</summary>
    public static void InitializeSaveManagerAsync(GenericEventHandler? onComplete, Component? routineRunner)
    {
        if (!TryBegin(onComplete))
            return;
        if (routineRunner is not null)
        {
            routineRunner.StartRoutine(ThreadedInitializationRoutine(onComplete));
            return;
        }
        Task.Run(() =>
        {
            ReadAllGameSaveDataForInit();
            OnInitializationComplete(onComplete);
        });
    }

    /// <summary>Loads in slices over several frames.</summary>
    public static void InitializationSaveManagerViaEnumerator(
        GenericEventHandler? onComplete,
        FileSaveManager.FileOperationProgressReporter? progressReporter
    )
    {
        if (TryBegin(onComplete))
            ReadMainGameSaveDataWithRoutine(
                save =>
                {
                    FinishReading(save);
                    OnInitializationComplete(onComplete);
                },
                progressReporter
            );
    }

    /// <summary>Reads and recovers the saves on the calling thread, then calls back. It marks nothing as initialised.</summary>
    public static void ThreadedInitialization(object? parameters, GenericEventHandler? onComplete)
    {
        ReadAllGameSaveDataForInit();
        onComplete?.Invoke();
    }

    /// <summary>Saves everything, so that the next initialisation reads the files again.</summary>
    public static void InvalidateSaveData(bool removeInMemorySaveData)
    {
        initializationStarted = IsInitialized = false;
        var mainSaved = TrySaveAll();
        var cacheSaved = TrySaveCache(PlayerLocalCacheSaveData);
        if (removeInMemorySaveData)
            MainSaveData = null;
        mainIsAheadOfFile = !mainSaved && MainSaveData is not null;
        cacheIsAheadOfFile = !cacheSaved && PlayerLocalCacheSaveData is not null;
    }

    /// <summary>Writes a new player's files, first copying aside whatever saves are there.</summary>
    public static PlayerMainGameSaveData CreateInitialSaveData()
    {
        if (ExistPlayerMainSaveData())
        {
            // A damaged save that has been copied aside already is kept once, not once more here.
            var copied =
                unreadableSaveCopied
                || FileSaveManager.BackUpFile(MainPath, ReplacedSaveFileName, protectPreviousIfExist: true);
            CrashAnalyticsManager.LogCrash("Creating Initial Save Data while there is existing save file.");
            if (!copied)
                LeaveUntouched(MainPath, ExtraCopyPath, CachePath);
        }
        // The extra copy may be the last good save, and the new player's first one would replace it.
        CopyAsideOrLeaveUntouched(ExtraCopyPath);
        if (PlayerLocalCacheSaveData is null)
            CopyAsideOrLeaveUntouched(CachePath);

        var save = PlayerMainGameSaveData.CreateInitialData();
        Attempt(MainPath, () => SaveMainGameSaveData(save));
        SavePlayerLocalCacheFile(PlayerLocalCacheSave.CreateInitialData());
        return save;
    }

    private static bool TryBegin(GenericEventHandler? onComplete)
    {
        if (initializationStarted)
        {
            CallbackOnInitializedOrImmediately(onComplete);
            return false;
        }
        initializationStarted = true;
        unreadableSaveCopied = extraCopyChecked = false;
        mainKeptAs = Path.GetFileName(MainPath);
        KeptAside.Clear();
        LastRecovery = null;
        if (!mainIsAheadOfFile && !ExistPlayerMainSaveData())
            CreateInitialSaveData();
        return true;
    }

    private static IEnumerator ThreadedInitializationRoutine(GenericEventHandler? onComplete)
    {
        yield return null;
        var reading = Task.Run(ReadAllGameSaveDataForInit);
        yield return Wait.Until(() => reading.IsCompleted);
        yield return null;
        OnInitializationComplete(onComplete);
    }

    private static void ReadAllGameSaveDataForInit() => FinishReading(ReadMainGameSaveData());

    private static PlayerMainGameSaveData? ReadMainGameSaveData() =>
        FileSaveManager.TryReadSafe<PlayerMainGameSaveData>(MainPath, out var save) ? save : null;

    /// <summary>Answers exactly once, with null when the file can't be read.</summary>
    private static void ReadMainGameSaveDataWithRoutine(
        Action<PlayerMainGameSaveData?> onComplete,
        FileSaveManager.FileOperationProgressReporter? progressReporter
    )
    {
        var answered = false;
        if (!FileSaveManager.TryStartSafeReadRoutine<PlayerMainGameSaveData>(MainPath, Answer, progressReporter))
            Answer(null);

        void Answer(PlayerMainGameSaveData? save)
        {
            if (answered)
                return;
            answered = true;
            onComplete(save);
        }
    }

    /// <summary>Whatever goes wrong, both records are in memory afterwards.</summary>
    private static void FinishReading(PlayerMainGameSaveData? read)
    {
        try
        {
            if (!mainIsAheadOfFile)
                MainSaveData = read;
            if (MainSaveData is null)
            {
                OnReadMainSaveDataFailed();
                RecoverFromExtraCopy();
            }
            if (!cacheIsAheadOfFile)
                ReadLocalCacheSaveFile();
            ProcessPostFileRead();
        }
        catch (Exception e)
        {
            CrashAnalyticsManager.LogCrash(e);
            if (MainSaveData is null)
                LeaveUntouched(MainPath, ExtraCopyPath);
        }
        MainSaveData ??= PlayerMainGameSaveData.CreateInitialData();
        PlayerLocalCacheSaveData ??= PlayerLocalCacheSave.CreateInitialData();
    }

    private static void OnReadMainSaveDataFailed()
    {
        var report = new StringBuilder("Main Save Loading Failed!")
            .AppendLine("Safe Reading: Enabled")
            .AppendLine("No Backup. Main Save Data Remains null");
        if (ExistPlayerMainSaveData())
        {
            try
            {
                var copy = FileSaveManager.GetTimeStampedPath(MainPath);
                Files.Copy(MainPath, copy, overwrite: true);
                unreadableSaveCopied = true;
                mainKeptAs = Path.GetFileName(copy);
                KeptAside.Add(MainPath);
                report.Append("Created backup of current save file at ").AppendLine(copy);
            }
            catch (Exception e) when (Files.IsFailure(e))
            {
                report.Append("Creation of main save file failed: ").AppendLine(e.Message);
            }
        }
        CrashAnalyticsManager.LogCrash(report.AppendLine().ToString());
    }

    private static void ReadLocalCacheSaveFile()
    {
        if (ExistPlayerLocalCache() && FileSaveManager.TryReadSafe<PlayerLocalCacheSave>(CachePath, out var cache))
        {
            PlayerLocalCacheSaveData = cache;
            return;
        }
        CopyAsideOrLeaveUntouched(CachePath);
        PlayerLocalCacheSaveData = PlayerLocalCacheSave.CreateInitialData();
        SavePlayerLocalCacheFile();
    }

    private static void ProcessPostFileRead()
    {
        if (MainSaveData is null)
        {
            CrashAnalyticsManager.LogCrash(
                "Main Save Data appears to be corrupted, a new save data is now to be created after bake up current!"
            );
            if (!unreadableSaveCopied)
                unreadableSaveCopied = FileSaveManager.BackUpFile(MainPath);
            MainSaveData = CreateInitialSaveData();
        }
        MainSaveData.RemoveAllNullLevelSaves();
        if (MainSaveData.RemoveLevelSavesMarkedForGameOver() > 0)
            SaveAllWithExtraBackUp();
    }

    /// <summary>Goes on from the copy taken when a level was last left, and tells the lobby so.</summary>
    private static void RecoverFromExtraCopy()
    {
        if (!ExistPlayerMainSaveData())
            return;
        extraCopyChecked = true;
        if (!FileSaveManager.TryReadSafe<PlayerMainGameSaveData>(ExtraCopyPath, out var copy))
        {
            SetDamagedExtraCopyAside();
            LastRecovery = new(FromExtraCopy: false, FileSaveManager.SaveDataDirectory, mainKeptAs);
            return;
        }
        CrashAnalyticsManager.LogCrash("The main save could not be read, so the game goes on from its extra copy.");
        MainSaveData = copy;
        LastRecovery = new(FromExtraCopy: true, FileSaveManager.SaveDataDirectory, mainKeptAs);
        // The damaged file is replaced only once it has been kept.
        if (unreadableSaveCopied)
            TrySaveAll();
        else
            LeaveUntouched(MainPath, ExtraCopyPath);
    }

    /// <summary>A damaged extra copy is kept, once, before the next save replaces it.</summary>
    private static void CheckExtraCopyBeforeReplacing()
    {
        if (extraCopyChecked)
            return;
        extraCopyChecked = true;
        if (Files.Exists(ExtraCopyPath) && IsDamaged(ExtraCopyPath))
            SetDamagedExtraCopyAside();
    }

    /// <summary>Whether the file holds no record. One that can't be read at the moment is not known to be damaged.</summary>
    private static bool IsDamaged(string path)
    {
        try
        {
            return !FileSaveManager.TryRead<PlayerMainGameSaveData>(path, out _);
        }
        catch (Exception e) when (Files.IsFailure(e))
        {
            return false;
        }
        catch (Exception)
        {
            return true;
        }
    }

    private static void SetDamagedExtraCopyAside()
    {
        if (!Files.Exists(ExtraCopyPath))
            return;
        CrashAnalyticsManager.LogCrash("The extra copy of the main save could not be read, and is kept aside.");
        CopyAsideOrLeaveUntouched(ExtraCopyPath);
    }

    private static void CopyAsideOrLeaveUntouched(string path)
    {
        if (!Files.Exists(path) || Untouchable.Contains(path) || KeptAside.Contains(path))
            return;
        if (FileSaveManager.BackUpFile(path))
            KeptAside.Add(path);
        else
            LeaveUntouched(path);
    }

    private static void LeaveUntouched(params string[] paths)
    {
        Untouchable.UnionWith(paths);
        var names = string.Join(", ", paths.Select(Path.GetFileName));
        CrashAnalyticsManager.LogCrash(
            $"No backup could be made, so the game plays on from memory and leaves {names} untouched."
        );
    }

    /// <summary>
    /// What a load did about a main save that could not be read, the folder where the damaged file lies, and the name it
    /// was kept under there (its own, when no copy of it could be made and it was left untouched).
    /// </summary>
    public sealed record SaveRecovery(bool FromExtraCopy, string Folder, string KeptAs);

    private static void OnInitializationComplete(GenericEventHandler? onComplete)
    {
        onComplete?.Invoke();
        SavedAmounts.Loaded = () => IsInitialized ? MainSaveData : null;
        IsInitialized = true;
        var waiting = OnInitializedCallback;
        OnInitializedCallback = null;
        waiting?.Invoke();
    }
}
