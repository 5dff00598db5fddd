/*
 * Keeps the state and expiry of power statuses in the save data and tells listeners when one
 * changes. Init stores what it is given and waits for the level's overlord; CompleteInit then
 * fills in a missing clock and save data, sorts out saved expiries, restores effects and releases
 * the waiting callbacks. UpdatePowerState writes an entry and, when it has an expiry, puts it on
 * the awaiting list, which a routine scans until it is empty. Circuits are held separately by id
 * and can be registered before initialisation finishes.
 */
using System.Collections;
using Courtyard.Level.Core.Overlord;
using Courtyard.Level.World.Environments;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.Records.Progress;
using Kiln.Routines;

namespace Courtyard.Level.Mechanisms.Power;

public delegate void LevelEnvironmentPowerManagerEventHandler(LevelEnvironmentPowerManager manager);

/// <summary>
/// The level's electricity: the named power statuses with their saved states and expiries, the registry of circuits and
/// the global supply.
/// </summary>
public sealed class LevelEnvironmentPowerManager : Component, IGameEnvironmentPart
{
    /// <summary>Where the manager keeps its statuses and on what it waits for expiries; all optional.</summary>
    public sealed class InitParam
    {
        public ILevelProgressSaveDataAccessor? SaveDataAccessor { get; init; }
        public GameLevelClock? Clock { get; init; }
        public Component? RoutineRunner { get; init; }
    }

    /// <summary>
    /// Stored as the expiry of a status that does not run out. The code tests expiries by sign, so
    /// zero counts as no expiry too.
    /// </summary>
    public const float NO_TIME_VALUE = -1;

    public PowerSource levelGlobalPowerSource = null!;
    public List<GameLevelPowerStatus> powerStatusDataList = [];

    /// <summary>
    /// Entries with an expiry still to be handled. They are the save data's own objects, so
    /// resetting one here changes what is saved.
    /// </summary>
    private readonly List<LevelPowerStatusSaveData.SaveEntry> awaitingExpiration = [];
    private readonly Dictionary<string, PowerConsumptionHandler> consumptionHandlers = [];
    private LevelPowerStatusSaveData? saveData;
    private GameLevelClock? clock;
    private PowerStateStatusEffectHandler? statusEffectHandler;
    private Component routineRunner = null!;
    private Routine? expirationRoutine;
    /// <summary>
    /// Covers the span between Init and CompleteInit, when Inited is still false but a second Init
    /// must not queue another completion.
    /// </summary>
    private bool initStarted;
    private event LevelEnvironmentPowerManagerEventHandler? OnInitCompleted;

    public event GameLevelPowerStatus.StateEventHandler? OnPowerStatusChanged;
    public event GameLevelPowerStatus.FromToEventHandler? OnPowerStatusChangedWithFromTo;

    public bool Inited { get; private set; }
    public PowerSource LevelGlobalPowerSource => levelGlobalPowerSource;

    /// <summary>
    /// No save accessor is passed, so CompleteInit takes the save data from the overlord.
    /// </summary>
    void IGameEnvironmentPart.StartWith(GameEnvironment environment) =>
        Init(new() { Clock = GameLevelSceneReferenceProvider.Instance?.LevelClock, RoutineRunner = environment });

    public void Init(InitParam param)
    {
        if (Inited || initStarted)
            return;
        initStarted = true;
        routineRunner = param.RoutineRunner ?? this;
        clock = param.Clock;
        saveData = param.SaveDataAccessor?.ProgressSaveData.PowerStatusSaveData;
        GameLevelSceneReferenceProvider.CallbackOnLevelSystemOverlordReady(CompleteInit);
    }

    public void CallbackOnInitOrImmediately(LevelEnvironmentPowerManagerEventHandler? callback)
    {
        if (callback is null)
            return;
        // A late caller gets its callback at once; an early one is called a single time, at the
        // end of CompleteInit.
        if (Inited)
            callback(this);
        else
            OnInitCompleted += callback;
    }

    /// <summary>
    /// None is also the answer for a null status and while the save data is not there yet. Asking
    /// about a status without an entry creates one through GetStatusSave, so this read can add to
    /// the save.
    /// </summary>
    public PowerStatusState GetPowerStatusState(GameLevelPowerStatus? status) =>
        status is null || saveData is null ? PowerStatusState.None : saveData.GetStatusSave(status).State;

    public void UpdatePowerState(
        GameLevelPowerStatus? status,
        PowerStatusState state,
        float duration01,
        bool extentCurrentDurationIfAlreadyInStatus
    )
    {
        // Until both the save data and the clock are known, a call is dropped without an event.
        if (status is null || saveData is null || clock is null)
            return;
        var entry = saveData.GetStatusSave(status);
        var expiry = NO_TIME_VALUE;
        // State None, or a duration of zero or less, leaves no expiry and overwrites one that was
        // running.
        if (state != PowerStatusState.None && duration01 > 0)
        {
            var now = clock.CurrentCalendarClockTime01;
            // With now at 3.25 and a duration of 0.5, a status without an expiry gets 3.75. If it
            // already ends at 3.5, extending gives 4.0, while the last case takes the later of 3.5
            // and 3.75 and so cannot shorten it.
            if (entry.Expiration <= 0)
                expiry = now + duration01;
            else if (extentCurrentDurationIfAlreadyInStatus)
                expiry = entry.Expiration + duration01;
            else
                expiry = MathF.Max(entry.Expiration, now + duration01);
        }

        var oldState = entry.State;
        // Written before Announce, so a listener that asks for the state gets the new one. The
        // events are raised even when the old and new states are equal.
        entry.UpdateState(state, expiry);
        if (expiry > 0)
        {
            if (!awaitingExpiration.Contains(entry))
                awaitingExpiration.Add(entry);
            StartExpirationRoutineIfRequired();
        }
        else
            awaitingExpiration.Remove(entry);

        Announce(status, oldState, state);
    }

    /// <returns>False, and the first stays, when a circuit of the same id is already registered.</returns>
    public bool RegisterPowerConsumptionHandler(PowerConsumptionHandler handler) =>
        consumptionHandlers.TryAdd(handler.DataId, handler);

    public bool DeregisterPowerConsumptionHandler(PowerConsumptionHandler handler) =>
        consumptionHandlers.Remove(handler.DataId);

    public PowerConsumptionHandler? GetRegisteredConsumptionHandler(IPowerConsumptionHandlerDefinition? definition) =>
        definition is null ? null : GetRegisteredConsumptionHandler(definition.Id);

    public PowerConsumptionHandler? GetRegisteredConsumptionHandler(string? definitionId) =>
        definitionId is not null && consumptionHandlers.TryGetValue(definitionId, out var handler) ? handler : null;

    protected override void WhenEnabled()
    {
        if (Inited)
            StartExpirationRoutineIfRequired();
    }

    private void CompleteInit(GameLevelSystemOverlord overlord)
    {
        statusEffectHandler = new(this);
        clock ??= GameLevelSceneReferenceProvider.Current.LevelClock;
        saveData ??= overlord.GetLevelProgressSaveData().PowerStatusSaveData;
        // StatusData is not a saved field, so entries read from a save have none until this links
        // them; an entry without it gets no effect restored below.
        saveData.WarmStatusDataListInSave(powerStatusDataList);

        foreach (var entry in saveData.StatusDictionary.Values)
        {
            if (entry.State != PowerStatusState.InEffect || entry.Expiration <= 0)
                continue;
            // Ran out before loading: reset without a change event, and kept off the awaiting
            // list.
            if (entry.Expiration <= clock.CurrentCalendarClockTime01)
                entry.UpdateState(PowerStatusState.None, NO_TIME_VALUE);
            else
                awaitingExpiration.Add(entry);
        }

        StartExpirationRoutineIfRequired();
        // A status that was in effect when the run was saved gets its area effects back, without a change event.
        foreach (var entry in saveData.StatusDictionary.Values)
            if (entry is { State: PowerStatusState.InEffect, StatusData: { } status })
                statusEffectHandler.Apply(status);

        Inited = true;
        var waiting = OnInitCompleted;
        // Emptied after Inited is set and before the call, so a callback that registers another
        // one sees it served at once.
        OnInitCompleted = null;
        waiting?.Invoke(this);
    }

    private void Announce(GameLevelPowerStatus status, PowerStatusState fromState, PowerStatusState toState)
    {
        OnPowerStatusChanged?.Invoke(status, toState);
        OnPowerStatusChangedWithFromTo?.Invoke(status, fromState, toState);
    }

    private void StartExpirationRoutineIfRequired()
    {
        if (awaitingExpiration.Count == 0 || expirationRoutine is { IsRunning: true })
            return;
        // An inactive runner gets no routine; WhenEnabled and the next update with an expiry try
        // again.
        if (!routineRunner.IsActiveAndEnabled)
            return;
        expirationRoutine = routineRunner.StartRoutine(ExpirationAwaitingRoutine());
    }

    private IEnumerator ExpirationAwaitingRoutine()
    {
        while (awaitingExpiration.Count > 0)
        {
            // From the back, so that removing an entry leaves the ones still to be visited in place.
            for (var i = awaitingExpiration.Count - 1; i >= 0; i--)
            {
                // Listeners, and code that runs between yields, can shrink the list, so the index
                // may lie past its end by now.
                if (i >= awaitingExpiration.Count)
                    continue;
                var entry = awaitingExpiration[i];
                if (entry.Expiration > clock!.CurrentCalendarClockTime01)
                    continue;
                var oldState = entry.State;
                entry.UpdateState(PowerStatusState.None, NO_TIME_VALUE);
                // Taken off before the announcement, so a listener that puts the same status back
                // in effect adds it afresh instead of having it removed here.
                awaitingExpiration.RemoveAt(i);
                if (entry.StatusData is { } status)
                    Announce(status, oldState, PowerStatusState.None);
                // Pauses after an expiry, so two statuses that run out together are announced in
                // separate steps of the routine.
                yield return null;
            }
            yield return null;
        }
        expirationRoutine = null;
    }
}

/// <summary>Where an environment keeps its supply.</summary>
public static class LevelEnvironmentPowerParts
{
    extension(GameEnvironment environment)
    {
        public LevelEnvironmentPowerManager powerManager
        {
            // The null-forgiving mark checks nothing at run time: whatever Part returns is passed
            // on, and the switch panel tests it for null.
            get => environment.Part<LevelEnvironmentPowerManager>()!;
            set => environment.GivePart(value);
        }

        public LevelEnvironmentPowerManager PowerManager => environment.powerManager;
    }
}
