using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Courtyard.Level.Core.Reporting;
using Courtyard.Online.CrashReports;
using Courtyard.Records;
using Courtyard.Records.Runs;
using Courtyard.Shell.Statistics;
using Kiln.Storage;

namespace Courtyard.Shell.Saves;

/// <summary>Owns the player's saved state: loads it, saves it, and keeps the record of the run in play.</summary>
public static partial class GameSaveManager
{
    public const string PLAYER_MAIN_PROGRESS_SAVE_FILE_NAME = "s.d";
    public const string PLAYER_MAIN_PROGRESS_SAVE_BACK_UP_FILE_NAME = "srb.d";
    public const string PLAYER_LOCAL_CACHE_SAVE_FILE_PATH = "lc.d";
    public const string PLAYER_CLOUD_SAVE_FILE_LOCAL_PATH_FILE_NAME = "pcs.csd";

    /// <summary>Files that may be the player's only copy and couldn't be backed up. They aren't written until a restart.</summary>
    private static readonly HashSet<string> Untouchable = [];

    /// <summary>While a save fails, the periodic save tries again this often instead, in seconds.</summary>
    private const float RetryPeriod = 5;

    private static readonly Lock FailingGuard = new();

    /// <summary>The files whose last write failed, with the reason.</summary>
    private static readonly Dictionary<string, string> Failing = [];

    private static bool applicationLostFocusFlag;
    private static float periodicSaveTimer;
    private static int savingFlag;

    /// <summary>Raised on any thread when saves begin to fail, fail for another reason, or succeed again.</summary>
    public static event Action? SaveFailureChanged;

    /// <summary>When the main save was last written whole in this session, if it was.</summary>
    public static DateTime? LastSavedAt { get; private set; }

    /// <summary>Why saving fails, or null while every save succeeds.</summary>
    public static string? SaveFailure
    {
        get
        {
            lock (FailingGuard)
                return Failing.Values.FirstOrDefault();
        }
    }

    /// <summary>Null until the save has been loaded.</summary>
    [AllowNull]
    public static PlayerMainGameSaveData MainSaveData
    {
        get => field!;
        private set;
    }

    /// <summary>Null until the save has been loaded.</summary>
    [AllowNull]
    public static PlayerLocalCacheSave PlayerLocalCacheSaveData
    {
        get => field!;
        private set;
    }

    public static GameLevelSaveData? CurrentLevelSaveData { get; private set; }

    public static bool PeriodicSavePaused { get; set; }

    private static string MainPath => FileSaveManager.GetFullSaveFilePath(PLAYER_MAIN_PROGRESS_SAVE_FILE_NAME);
    private static string ExtraCopyPath => FileSaveManager.GetBackUpPath(PLAYER_MAIN_PROGRESS_SAVE_BACK_UP_FILE_NAME);
    private static string CachePath => FileSaveManager.GetFullSaveFilePath(PLAYER_LOCAL_CACHE_SAVE_FILE_PATH);
    private static string CloudPath => FileSaveManager.GetFullSaveFilePath(PLAYER_CLOUD_SAVE_FILE_LOCAL_PATH_FILE_NAME);

    public static bool ExistPlayerMainSaveData() => Files.Exists(MainPath);

    public static bool ExistPlayerLocalCache() => Files.Exists(CachePath);

    public static bool ExistValidPlayerMainSaveData() =>
        ExistPlayerMainSaveData() && ReadMainGameSaveData() is not null;

    /// <summary>
    /// Writes the main save, and throws if that fails. A request during another write, on this thread or another, is
    /// dropped: the result then says that nothing was written.
    /// </summary>
    public static bool SaveMainGameSaveData(PlayerMainGameSaveData? save)
    {
        if (Interlocked.Exchange(ref savingFlag, 1) == 1)
            return false;
        try
        {
            return Write(MainPath, save);
        }
        finally
        {
            Volatile.Write(ref savingFlag, 0);
        }
    }

    /// <summary>Writes the main save. Like the other saves below, it logs a failure and lets the game go on.</summary>
    public static void SaveAll() => TrySaveAll();

    public static void SaveAllWithExtraBackUp()
    {
        if (MainSaveData is null)
            return;
        CheckExtraCopyBeforeReplacing();
        Attempt(ExtraCopyPath, () => Write(ExtraCopyPath, MainSaveData));
        SaveAll();
    }

    public static void SavePlayerLocalCacheFile() => SavePlayerLocalCacheFile(PlayerLocalCacheSaveData);

    public static void SavePlayerLocalCacheFile(PlayerLocalCacheSave? cache) => TrySaveCache(cache);

    /// <summary>Writes the cloud save's local copy, and throws if that fails.</summary>
    public static void SaveCloudSaveDataToLocal(PlayerCloudSaveData save) => FileSaveManager.Save(CloudPath, save);

    /// <summary>The cloud save's local copy, or the fallback when the file holds none. A missing file throws.</summary>
    public static PlayerCloudSaveData? ReadCloudSaveDataFromLocal(PlayerCloudSaveData? fallbackSaveData = null) =>
        FileSaveManager.TryRead<PlayerCloudSaveData>(CloudPath, out var save) ? save : fallbackSaveData;

    /// <summary>Saves whenever <paramref name="period"/> focused, unpaused seconds have passed since the last main save.</summary>
    public static IEnumerator PeriodicSaveRoutine(float period)
    {
        periodicSaveTimer = 0;
        while (true)
        {
            yield return null;
            if (applicationLostFocusFlag || PeriodicSavePaused)
                continue;
            periodicSaveTimer += Time.UnscaledDelta;
            if (SaveFailure is not null && periodicSaveTimer >= MathF.Min(period, RetryPeriod))
                RetryFailedSaves();
            else if (periodicSaveTimer >= period)
                SaveAll();
        }
    }

    public static void SetApplicationHasFocus(bool hasFocus)
    {
        applicationLostFocusFlag = !hasFocus;
        if (hasFocus)
            periodicSaveTimer = 0;
    }

    public static bool ExistLevelSave(int levelTypeId, int level) =>
        MainSaveData.FindLevelSave(levelTypeId, level) is not null;

    /// <summary>A new, empty record for the level, or null when it has one already.</summary>
    public static GameLevelSaveData? TryCreateLevelSaveData(int levelTypeId, int level) =>
        ExistLevelSave(levelTypeId, level) ? null : MainSaveData.AddNewLevelSaveData(levelTypeId, level);

    [MemberNotNull(nameof(CurrentLevelSaveData))]
    public static void UseCurrentLevel(int levelTypeId, int level) =>
        CurrentLevelSaveData = MainSaveData.AddNewLevelSaveData(levelTypeId, level);

    public static void SetCurrentLevelToNull() => CurrentLevelSaveData = null;

    public static void SetCurrentLevelToNullAndWipeAssociatedHandlers()
    {
        CurrentLevelSaveData?.WipeHandlers();
        SetCurrentLevelToNull();
    }

    public static void DiscardCurrentLevelSave() => DiscardLevelSave(CurrentLevelSaveData);

    public static void DiscardLevelSave(GameLevelSaveData? targetSave)
    {
        if (targetSave is null)
            return;
        NetworkedLevelPlayLifeCycleHandler.StopLevelHandling();
        NetworkedLevelPlayLifeCycleHandler.LogLevelLifeCycleLevelEnd(
            targetSave,
            null,
            dispatchCallbackToMainThread: false
        );
        if (!MainSaveData.RemoveLevelSave(targetSave))
            return;
        SaveAll();
        SetCurrentLevelToNullAndWipeAssociatedHandlers();
    }

    public static void AbandonLevelSave(GameLevelSaveData? targetSave)
    {
        PlayerGameStatisticManager.LogAbandonGameLevel(targetSave);
        DiscardLevelSave(targetSave);
    }

    /// <summary>Writes every file again, since any of them may be among those that failed.</summary>
    private static void RetryFailedSaves()
    {
        periodicSaveTimer = 0;
        SaveAllWithExtraBackUp();
        SavePlayerLocalCacheFile();
    }

    private static bool TrySaveAll()
    {
        periodicSaveTimer = 0;
        var written = false;
        var saved = Attempt(MainPath, () => written = SaveMainGameSaveData(MainSaveData));
        if (saved && written)
            LastSavedAt = Time.UtcNow;
        return saved;
    }

    private static bool TrySaveCache(PlayerLocalCacheSave? cache) => Attempt(CachePath, () => Write(CachePath, cache));

    /// <summary>Whether the record went to the file.</summary>
    private static bool Write(string path, object? record)
    {
        if (record is null || Untouchable.Contains(path))
            return false;
        FileSaveManager.Save(path, record);
        return true;
    }

    /// <summary>Whether the file now holds what was to be written.</summary>
    private static bool Attempt(string path, Action write)
    {
        try
        {
            write();
            NoteOutcome(path, null);
            return !Untouchable.Contains(path);
        }
        catch (Exception e) when (Files.IsFailure(e))
        {
            CrashAnalyticsManager.LogCrash($"{Path.GetFileName(path)} could not be saved: {e.Message}");
            NoteOutcome(path, e.Message);
            return false;
        }
    }

    private static void NoteOutcome(string path, string? failure)
    {
        bool changed;
        lock (FailingGuard)
        {
            var before = Failing.Values.FirstOrDefault();
            if (failure is null)
                Failing.Remove(path);
            else
                Failing[path] = failure;
            changed = before != Failing.Values.FirstOrDefault();
        }
        if (changed)
            SaveFailureChanged?.Invoke();
    }
}
