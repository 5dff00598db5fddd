using Courtyard.Foundation.Events;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Scheduling;
using Courtyard.LevelCore.Session;
using Courtyard.LevelCore.Timekeeping;

namespace Courtyard.Level.Events.Scheduling;

/// <summary>Calls owners back at calendar times, and keeps their requests in the save.</summary>
[LevelReference]
public sealed class GameEventScheduleSystemManager : Component, ILevelMechanism, ILevelSchedule
{
    /// <summary>Where the entries are saved.</summary>
    public sealed class InitParam
    {
        public required IScheduledDataSaveDataAccessor ScheduledDataSaveDataAccessor { get; init; }
    }

    public LevelStartStep StartStep => new(LevelStartRow.World, 20);

    public GameLevelClock mainClock = null!;

    private readonly ReadySignal ready = new();
    private List<ScheduledData> entries = null!;
    private ScheduledData[] initialSavedDataList = [];

    /// <returns>False when another owner already has this type and instance id.</returns>
    public static bool RegisterTriggerer(ICanScheduleData entity) => ScheduleOwners.Register(entity);

    public static void DeRegisterTriggerer(ICanScheduleData entity) => ScheduleOwners.Deregister(entity);

    public void StartIn(LevelStart level) =>
        Init(new() { ScheduledDataSaveDataAccessor = level.Save.Part<IScheduledDataSaveDataAccessor>() });

    public void Init(InitParam param)
    {
        if (ready.IsSet)
            return;
        entries = param.ScheduledDataSaveDataAccessor.ScheduledDataList;
        entries.Sort((a, b) => a.dt.CompareTo(b.dt));
        initialSavedDataList = [.. entries];
        mainClock.EachUpdate(this, FireDueEntries);
        ready.Set();
    }

    public void CallbackOnInitOrImmediate(GenericEventHandler? callback) => ready.Then(callback);

    public IReadOnlyScheduleData AddScheduleInGameMinuteFromNow(
        ICanScheduleData entity,
        float inGameMinuteFromNow,
        ScheduleDataPayload? payload = null
    ) => AddScheduleTimeFromNow(entity, inGameMinuteFromNow * GameLevelClock.Minute, payload);

    public IReadOnlyScheduleData AddScheduleTimeFromNow(
        ICanScheduleData entity,
        float timeDuration01FromNow,
        ScheduleDataPayload? payload = null
    ) => AddScheduleAbsolute(entity, mainClock.CurrentCalendarClockTime01 + timeDuration01FromNow, payload);

    public IReadOnlyScheduleData AddSchedule(
        ICanScheduleData entity,
        int day,
        float timeInDay01,
        ScheduleDataPayload? payload = null
    ) => AddScheduleAbsolute(entity, day + timeInDay01, payload);

    /// <summary>The new entry goes ahead of those that are due at the same time.</summary>
    public IReadOnlyScheduleData AddScheduleAbsolute(
        ICanScheduleData entity,
        float dayTime,
        ScheduleDataPayload? payload = null
    )
    {
        var entry = ScheduledData.Create(entity, dayTime, payload);
        entries.Insert(entries.TakeWhile(other => other.IsBefore(dayTime)).Count(), entry);
        return entry;
    }

    public bool TryScheduleDataMatchOnStart(ICanScheduleData entity) => TryScheduleDataMatchOnStart(entity, out _);

    /// <summary>Gives an owner back the entries that it had when the level was saved.</summary>
    public bool TryScheduleDataMatchOnStart(ICanScheduleData entity, out List<ScheduledData> matched)
    {
        matched = [.. initialSavedDataList.Where(entry => entry.IsEntity(entity))];
        foreach (var entry in matched)
            entry.OnTimeReached += entity.ScheduleTimeReachedCallback;
        return matched.Count > 0;
    }

    public float? DueOf(ICanScheduleData entity, int payload)
    {
        // In order of time, so the first match is the next.
        foreach (var entry in entries)
            if (entry.IsEntity(entity) && entry.Payload is { HasContent: true } carried && carried.IntValue == payload)
                return entry.ScheduledTime01;
        return null;
    }

    private void FireDueEntries(float deltaTime)
    {
        while (entries is [var due, ..] && !due.IsAfter(mainClock.CurrentCalendarClockTime01))
        {
            // Taken off first: a handler that saves or fails must not leave it to fire again.
            entries.RemoveAt(0);
            due.InvokeTimeReached();
        }
    }
}
