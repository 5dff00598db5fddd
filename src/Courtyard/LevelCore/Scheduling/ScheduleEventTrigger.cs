/*
 * Lets a component book entries in the level's schedule and passes each due entry on to two
 * events. On creation it registers its type and instance id, and on start it asks for its saved
 * entries back. New entries go through the registry's schedule, so scheduling needs a current
 * level.
 */
using Courtyard.LevelCore.Registry;

namespace Courtyard.LevelCore.Scheduling;

/// <summary>Owns schedule entries under a fixed identity, and raises events when they fall due.</summary>
public sealed class ScheduleEventTrigger : Component, ICanScheduleData
{
    public ScheduleEntityType scheduleEntityType = ScheduleEntityType.GenericScheduleEventTrigger;
    public int scheduleInstanceId;
    public bool usePresetPayload;
    public ScheduleDataPayload presetPayload = new();
    public readonly ScheduledDataTimeReachedKilnEvent onScheduleReached = new();

    public event ScheduledDataTimeReachedEventHandler? OnScheduleReached;

    public ScheduleEntityType ScheduleEntityType => scheduleEntityType;
    public int ScheduleInstanceId => scheduleInstanceId;
    public ScheduledDataTimeReachedEventHandler ScheduleTimeReachedCallback => Announce;

    public void ScheduleMinuteFromNow(float minutes, ScheduleDataPayload? payload = null) =>
        GameLevelSceneReferenceProvider
            .Current.Find<ILevelSchedule>()!
            .AddScheduleInGameMinuteFromNow(this, minutes, payload);

    public void ScheduleWithPresetPayload(float minutes)
    {
        if (usePresetPayload)
            ScheduleMinuteFromNow(minutes, presetPayload);
    }

    protected override void WhenCreated()
    {
        // Cleanup is tied to success because Deregister removes by type and id alone, and would
        // otherwise drop the other owner holding them.
        if (ScheduleOwners.Register(this))
            AddCleanup(() => ScheduleOwners.Deregister(this));
    }

    protected override void WhenStarted() =>
        GameLevelSceneReferenceProvider.CallbackOnAvailableOrImmediate(level =>
        {
            var schedule = level.Find<ILevelSchedule>()!;
            // Handlers are not among an entry's saved fields, so matching waits until the schedule
            // is initialised.
            schedule.CallbackOnInitOrImmediate(() => schedule.TryScheduleDataMatchOnStart(this));
        });

    private void Announce(IReadOnlyScheduleData entry)
    {
        // An entry can keep this callback longer than the component lives.
        if (!this.IsAlive)
            return;
        onScheduleReached.Raise(entry);
        OnScheduleReached?.Invoke(entry);
    }
}
