/*
 * Ties an interaction point to a saved use count and takes the node away once the count reaches
 * its limit. Init waits for the level's progress record, finds or makes the matching entry, and
 * listens to the point only if uses are left. Each interaction then raises the saved count and
 * checks the limit again. The static check answers the same question for an observer that has not
 * been initialised, such as a template's prototype. The small data class at the end is the saved
 * entry that both paths read.
 */
using Courtyard.Items.Interaction;
using Courtyard.Items.Inventory;
using Courtyard.LevelCore.Progress;
using Courtyard.LevelCore.Registry;
using Courtyard.Online.CrashReports;
using Courtyard.Records;
using Kiln.Storage;

namespace Courtyard.Items.LimitedUse;

/// <summary>Counts the uses of an interaction point, in this run or over all runs, and removes its node at the limit.</summary>
public sealed class LevelRestrictedInteractionObserver : Component
{
    public bool autoInit;
    public string saveId = "";
    public bool useDifferentGlobalSaveId;
    public string globalSaveId = "";
    /// <summary>
    /// The use that brings the count up to this number is the last one, so with 1 the first use
    /// already reaches the limit.
    /// </summary>
    public int maxInteractionCount = 1;
    public InteractionPoint? interactionPoint;
    public bool defaultUseGlobalSave;
    public bool defaultGlobalSaveInCache;
    public bool destroyOnLimitReached = true;
    public readonly KilnEvent onLimitReached = new();

    /// <summary>
    /// Stays null until the progress record is ready, and also afterwards if the chosen global save
    /// is absent.
    /// </summary>
    private LevelSingleInteractionObjectSaveData? saveData;
    private bool inited;

    public string GlobalSaveId => useDifferentGlobalSaveId ? globalSaveId : saveId;

    public static bool CheckInteractionRestrictionForObserver(
        LevelRestrictedInteractionObserver observer,
        bool useGlobalSave,
        bool globalSaveInCache
    )
    {
        // Looking up the record also creates it with a count of zero when the save has none under
        // that id, so an object never used before passes for any positive limit.
        if (observer.FindRecord(useGlobalSave, globalSaveInCache) is { } record)
            return record.TotalInteractionCount < observer.maxInteractionCount;
        // Only the global saves can be missing here, since the run's own record is made on demand.
        // A missing save is logged and counts as no uses left.
        var missing = globalSaveInCache ? "Locale Cache Save" : "Main Save";
        CrashAnalyticsManager.LogAbnormally($"No {missing} found when check interaction restriction for observer.");
        return false;
    }

    public void Init() => Init(defaultUseGlobalSave, defaultGlobalSaveInCache);

    public void Init(bool shouldUseGlobalSave, bool shouldUseGlobalSaveInCache)
    {
        if (inited)
            return;
        // Set before the wait, so a second Init during it cannot attach the handler twice.
        inited = true;
        GameLevelSceneReferenceProvider.CallbackOnLevelProgressRecordReady(() =>
        {
            saveData = FindRecord(shouldUseGlobalSave, shouldUseGlobalSaveInCache);
            // An object already used up is removed here, without being attached to the point.
            if (CheckInteraction())
                interactionPoint?.OnInteractionRequested += NotifyInteractedExternally;
        });
    }

    public void NotifyInteractedExternally()
    {
        // Counting comes before the check. With a limit of 3, the third use makes the count 3, 3 <
        // 3 fails, and the node goes at once.
        saveData?.IncrementTotalInteractionCount(1);
        CheckInteraction();
    }

    /// <summary>Whether uses are left. At the limit it also removes the node.</summary>
    public bool CheckInteraction()
    {
        // Without a record there is nothing to compare with, so the answer is true.
        if (saveData is null || saveData.TotalInteractionCount < maxInteractionCount)
            return true;
        // Detached first, because a node that is only deactivated lives on and would otherwise
        // keep counting. Removing a handler that was not attached does nothing.
        interactionPoint?.OnInteractionRequested -= NotifyInteractedExternally;
        onLimitReached.Raise();
        if (destroyOnLimitReached)
            Node.Destroy();
        else
            Node.SetActive(false);
        return false;
    }

    protected override void WhenStarted()
    {
        if (autoInit)
            Init();
    }

    private LevelSingleInteractionObjectSaveData? FindRecord(bool useGlobalSave, bool inCache)
    {
        // A run record goes by saveId and ignores inCache; the global ones go by GlobalSaveId,
        // which may differ.
        if (!useGlobalSave)
            return CurrentLevel.Progress.GetOrCreateLevelRestrictedInteractionObject(saveId);
        var progress = inCache
            ? CurrentSaves.PlayerLocalCacheSaveData?.GetGlobalLevelProgressSaveDataInCache()
            : CurrentSaves.MainSaveData?.GetGlobalLevelProgressSaveData();
        return progress?.GetOrCreateLevelRestrictedInteractionObject(GlobalSaveId);
    }
}

/// <summary>How often one object has been used.</summary>
public sealed class LevelSingleInteractionObjectSaveData
{
    [Saved]
    private string d = ""; // save id

    [Saved]
    private int tic; // total interaction count

    public string Id => d;
    public int TotalInteractionCount => tic;

    public static LevelSingleInteractionObjectSaveData Create(string id, int initialCount = 0) =>
        new() { d = id, tic = initialCount };

    public void IncrementTotalInteractionCount(int by = 1) => tic += by;
}
