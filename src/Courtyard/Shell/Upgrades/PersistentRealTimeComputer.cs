using System.Collections;
using Courtyard.Foundation.Events;
using Courtyard.Foundation.Instances;
using Courtyard.Records;
using Courtyard.Shell.Saves;
using Courtyard.Shell.TrustedTime;
using Kiln.Routines;

namespace Courtyard.Shell.Upgrades;

/// <summary>Reports a remaining time.</summary>
public delegate void TimeSpanChangedEventHandler(TimeSpan remaining);

/// <summary>
/// Counts a fixed real time down for one timed object, on the trusted clock. Its finish time is saved as soon as it is
/// made, so it goes on while the game is closed.
/// </summary>
public sealed class PersistentRealTimeComputer
{
    private TimeSpan remainingTime;

    private PersistentRealTimeComputer(PersistentRealTimeProgressSaveData saveData) => SaveData = saveData;

    public event TimeSpanChangedEventHandler? OnRemainingUpdated;
    public event GenericEventHandler? OnFinished;

    public PersistentRealTimeProgressSaveData SaveData { get; }
    public DateTime FinishDateTime => SaveData.FinishTime;
    public TimeSpan RemainingTime => remainingTime;

    private static MasterPersistentRealTimeProgressSaveData Timers =>
        GameSaveManager.MainSaveData.GetMasterPersistentRealTimeProgressSaveData();

    /// <summary>Takes up the object's saved timer if there is one; a new one is saved at once.</summary>
    public static PersistentRealTimeComputer Create(
        PersistentRealTimeConfigData configData,
        PersistentRealTimeProgressSaveData? saveData
    )
    {
        if (saveData is null && !Timers.TryGetPersistentUpgradeSaveData(configData.RelationObjectId, out saveData))
        {
            saveData = configData.CreateNewSaveData();
            saveData.SetFinishTime(GameSystemDateTime.UtcNow + configData.TimeRequired);
            Timers.AddNewPersistentUpgradeSaveData(saveData);
            GameSaveManager.SaveAll();
        }
        return new(saveData!) { remainingTime = saveData!.FinishTime - GameSystemDateTime.UtcNow };
    }

    public void UpdateTimeRemaining(TimeSpan remaining)
    {
        remainingTime = remaining;
        OnRemainingUpdated?.Invoke(remaining);
    }

    /// <summary>A finished timer leaves nothing in the save.</summary>
    public void NotifyFinished()
    {
        OnFinished?.Invoke();
        Timers.RemovePersistentUpgradeSaveData(SaveData);
        GameSaveManager.SaveAll();
    }
}

/// <summary>Ticks every running timer once a frame and finishes those whose time is up.</summary>
public sealed class PersistentRealTimeComputerManager : SingletonBehaviour<PersistentRealTimeComputerManager>
{
    private static GenericEventHandler? OnInitializedCallbacksOneShot;

    private readonly List<PersistentRealTimeComputer> computers = [];
    private Routine? runnerRoutine;

    public bool IsRunnerOperating => runnerRoutine is { IsRunning: true };
    public IReadOnlyList<PersistentRealTimeComputer> Computers => computers;

    public static void CallbackOnReadyOrImmediately(GenericEventHandler? callback)
    {
        if (Instance is not null)
            callback?.Invoke();
        else
            OnInitializedCallbacksOneShot += callback;
    }

    public static void RegisterComputerNowOrOnReady(PersistentRealTimeComputer? timer)
    {
        if (timer is not null)
            CallbackOnReadyOrImmediately(() => Instance!.RegisterComputer(timer));
    }

    public void RegisterComputer(PersistentRealTimeComputer? timer)
    {
        if (timer is null || computers.Contains(timer))
            return;
        computers.Add(timer);
        if (!IsRunnerOperating && Node.ActiveInHierarchy)
            runnerRoutine = StartRoutine(Tick());
    }

    protected override bool OutlivesScenes => false;

    protected override void SingletonConfirmedAwake()
    {
        var waiting = OnInitializedCallbacksOneShot;
        OnInitializedCallbacksOneShot = null;
        waiting?.Invoke();
    }

    protected override void WhenEnabled()
    {
        if (computers.Count > 0 && !IsRunnerOperating)
            runnerRoutine = StartRoutine(Tick());
    }

    /// <summary>From the newest timer to the oldest; one that ends exactly now ends on a later pass.</summary>
    private IEnumerator Tick()
    {
        while (computers.Count > 0)
        {
            yield return null;
            var now = GameSystemDateTime.UtcNow;
            for (var i = computers.Count - 1; i >= 0; i--)
            {
                var timer = computers[i];
                if (timer.FinishDateTime < now)
                {
                    computers.RemoveAt(i);
                    timer.NotifyFinished();
                }
                else
                    timer.UpdateTimeRemaining(timer.FinishDateTime - now);
            }
        }
        runnerRoutine = null;
    }
}
