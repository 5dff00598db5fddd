using Kiln.Storage;

namespace Courtyard.LevelCore.Scheduling;

/// <summary>The kind of owner a schedule entry has; with an instance id it identifies the owner.</summary>
public enum ScheduleEntityType
{
    Unspecified = 0,
    System = 1,
    GenericScheduleEventTrigger = 10,
    ItemSpawner = 100,
    PackageSpawner = 110,
}

public delegate void ScheduledDataTimeReachedEventHandler(IReadOnlyScheduleData data);

/// <summary>A scene-bound event that carries the entry that fell due.</summary>
public sealed class ScheduledDataTimeReachedKilnEvent : KilnEvent<IReadOnlyScheduleData>;

/// <summary>Something that owns schedule entries and is told when they fall due.</summary>
public interface ICanScheduleData
{
    ScheduleEntityType ScheduleEntityType { get; }
    int ScheduleInstanceId { get; }
    ScheduledDataTimeReachedEventHandler ScheduleTimeReachedCallback { get; }
}

/// <summary>A schedule entry as its owner sees it.</summary>
public interface IReadOnlyScheduleData
{
    ScheduleEntityType EntityType { get; }
    int EntityInstanceId { get; }
    float ScheduledTime01 { get; }
    int Day { get; }
    float TimeInDay01 { get; }
    IScheduleDataPayload Payload { get; }
    bool IsEntity(ScheduleEntityType type, int instanceId);
    bool IsEntity(ICanScheduleData entity);
}

/// <summary>A saved request to be called back at a calendar time.</summary>
public sealed class ScheduledData : IReadOnlyScheduleData
{
    [Saved]
    public ScheduleEntityType t; // owner's type

    [Saved]
    public int e; // owner's instance id

    [Saved]
    public float dt; // due time, in calendar days

    [Saved]
    public ScheduleDataPayload p = new();

    public event ScheduledDataTimeReachedEventHandler? OnTimeReached;

    public ScheduleEntityType EntityType => t;
    public int EntityInstanceId => e;
    public float ScheduledTime01 => dt;
    public int Day => Maths.FloorToInt(dt);
    public float TimeInDay01 => dt - Day;
    public IScheduleDataPayload Payload => p;

    public static ScheduledData Create(ICanScheduleData entity, float time01, ScheduleDataPayload? payload = null) =>
        new()
        {
            t = entity.ScheduleEntityType,
            e = entity.ScheduleInstanceId,
            dt = time01,
            p = payload ?? new(),
            OnTimeReached = entity.ScheduleTimeReachedCallback,
        };

    public static ScheduledData Create(
        ICanScheduleData entity,
        int day,
        float timeInDay01,
        ScheduleDataPayload? payload = null
    ) => Create(entity, day + timeInDay01, payload);

    public bool IsEntity(ScheduleEntityType type, int instanceId) => t == type && e == instanceId;

    public bool IsEntity(ICanScheduleData entity) => IsEntity(entity.ScheduleEntityType, entity.ScheduleInstanceId);

    public void InvokeTimeReached() => OnTimeReached?.Invoke(this);

    public void WipeHandlers() => OnTimeReached = null;
}

/// <summary>Strict comparisons of a schedule entry with a calendar time.</summary>
public static class ScheduleDataHelper
{
    public static bool IsBefore(this IReadOnlyScheduleData data, float time01) => data.ScheduledTime01 < time01;

    public static bool IsAfter(this IReadOnlyScheduleData data, float time01) => data.ScheduledTime01 > time01;
}
