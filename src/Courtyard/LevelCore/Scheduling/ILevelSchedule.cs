using Courtyard.Foundation.Events;

namespace Courtyard.LevelCore.Scheduling;

/// <summary>
/// The level's schedule, as the owners of its entries reach it; the level's schedule manager is the one in the
/// registry, found there with <c>Find&lt;ILevelSchedule&gt;()</c>.
/// </summary>
public interface ILevelSchedule
{
    IReadOnlyScheduleData AddScheduleInGameMinuteFromNow(
        ICanScheduleData entity,
        float inGameMinuteFromNow,
        ScheduleDataPayload? payload = null
    );

    void CallbackOnInitOrImmediate(GenericEventHandler? callback);

    /// <summary>Gives an owner back the entries that it had when the level was saved.</summary>
    bool TryScheduleDataMatchOnStart(ICanScheduleData entity);

    /// <summary>The calendar time of the owner's next entry whose payload carries this number, if it has one.</summary>
    float? DueOf(ICanScheduleData entity, int payload);
}

/// <summary>The owners of schedule entries by their identity, which no two of them share.</summary>
public static class ScheduleOwners
{
    private static readonly Dictionary<(ScheduleEntityType, int), ICanScheduleData> Owners = [];

    /// <returns>False when another owner already has this type and instance id.</returns>
    public static bool Register(ICanScheduleData entity) =>
        Owners.TryAdd((entity.ScheduleEntityType, entity.ScheduleInstanceId), entity);

    public static void Deregister(ICanScheduleData entity) =>
        Owners.Remove((entity.ScheduleEntityType, entity.ScheduleInstanceId));
}
