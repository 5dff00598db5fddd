/*
 * Schedules entries in one run, copies its save into a second run and lets time pass there. The
 * second run's manager must be registered before the trigger joins the stage and time passes, so
 * that the due entries reach the trigger's event.
 */
using Courtyard.Level.Events.Scheduling;
using Courtyard.LevelCore.Scheduling;
using Courtyard.Tests.Level.Core;
using Kiln.Storage;
using Kiln.Testing;

namespace Courtyard.Tests.Level.Events;

public sealed class ScheduleTests
{
    [Fact]
    public void Entries_survive_a_save_and_fire_once_in_time_order_for_their_own_trigger() =>
        Sandbox.Run(stage =>
        {
            var run = new BareRun();
            var owner = new ScheduleEventTrigger { scheduleInstanceId = 7 };
            var before = Schedule(run);
            before.AddScheduleAbsolute(owner, 2, ScheduleDataPayload.Create(3));
            before.AddScheduleInGameMinuteFromNow(owner, 60, ScheduleDataPayload.Create(1));
            before.AddScheduleAbsolute(new ScheduleEventTrigger { scheduleInstanceId = 8 }, 0.5f);

            var continued = new BareRun();
            Json.Overwrite(Json.Write(run.Save), continued.Save);
            var schedule = BareRun.Register(stage, continued.Clock).eventScheduleSystemManager = Schedule(continued);
            List<int?> fired = [];
            stage.Add(owner).OnScheduleReached += entry => fired.Add(entry.Payload.GetIntValue());
            stage.Step(2);
            // Payload 3 is also due at 2 but was added earlier; of the two, the later addition
            // fires first.
            schedule.AddScheduleAbsolute(owner, 2, ScheduleDataPayload.Create(2));
            // Day 2 and time 0.5 make 2.5, so this fires in the second pass, with no payload and
            // thus as null.
            schedule.AddSchedule(owner, 2, 0.5f);

            continued.Pass(2);
            Assert.Equal([1, 2, 3], fired);
            continued.Pass(1);
            Assert.Equal([1, 2, 3, null], fired);
            // The entry for trigger 8 is gone too, although no such trigger was on the stage to
            // hear it.
            Assert.Empty(continued.Save.Part<IScheduledDataSaveDataAccessor>().ScheduledDataList);
        });

    private static GameEventScheduleSystemManager Schedule(BareRun run)
    {
        var schedule = new GameEventScheduleSystemManager { mainClock = run.Clock };
        schedule.Init(new() { ScheduledDataSaveDataAccessor = run.Save.Part<IScheduledDataSaveDataAccessor>() });
        return schedule;
    }
}
