/*
 * Checks the life of a level's power statuses: setting them, letting them run out on the level's
 * clock, and saving them. The first two tests build a power manager on a bare run, whose clock
 * they control and whose save data holds the expiry times. Changes are observed through the
 * manager's two events. The last test leaves the manager out and sends the save data through JSON
 * and back.
 */
using Courtyard.Level.Core.Progress;
using Courtyard.Level.Mechanisms.Power;
using Courtyard.Records.Progress;
using Courtyard.Tests.Level.Core;
using Kiln.Storage;
using Kiln.Testing;

namespace Courtyard.Tests.Level.Mechanisms;

public sealed class PowerStatusTests
{
    [Fact]
    public void Setting_a_status_announces_it_every_time_and_a_duration_sets_or_stretches_its_end() =>
        Sandbox.Run(stage =>
        {
            // The clock reads 0.2 + 3 = 3.2, the base for the expiry times below.
            var run = new BareRun(start: 0.2f, elapsed: 3);
            var (power, breaker) = Manager(stage, run);
            List<string> heard = [];
            power.OnPowerStatusChanged += (_, state) => heard.Add($"{state}");
            power.OnPowerStatusChangedWithFromTo += (_, from, to) => heard.Add($"{from}>{to}");

            // A first activation ends at the current time plus the duration: 3.2 + 0.5 = 3.7.
            power.UpdatePowerState(breaker, PowerStatusState.InEffect, 0.5f, false);
            Assert.Equal(3.7f, Entry().Expiration, 0.0001f);
            // With the last argument true the duration is added to the end already set: 3.7 + 0.5
            // = 4.2.
            power.UpdatePowerState(breaker, PowerStatusState.InEffect, 0.5f, true);
            Assert.Equal(4.2f, Entry().Expiration, 0.0001f);
            // Counting from now would give 3.7 again, but the later end of 4.2 stands.
            power.UpdatePowerState(breaker, PowerStatusState.InEffect, 0.5f, false);
            Assert.Equal(4.2f, Entry().Expiration, 0.0001f);
            // Switching off resets the expiry to -1, whatever duration is passed.
            power.UpdatePowerState(breaker, PowerStatusState.None, 0.5f, false);
            Assert.Equal(-1, Entry().Expiration);
            // A null status is ignored: the list below has no entry for this call.
            power.UpdatePowerState(null, PowerStatusState.InEffect, -1, false);

            // Four calls give eight entries, the plain event ahead of the one with from and to.
            // Setting InEffect over InEffect is announced as well.
            Assert.Equal(
                [
                    "InEffect",
                    "None>InEffect",
                    "InEffect",
                    "InEffect>InEffect",
                    "InEffect",
                    "InEffect>InEffect",
                    "None",
                    "InEffect>None",
                ],
                heard
            );
            LevelPowerStatusSaveData.SaveEntry Entry() =>
                run.Save.ProgressSaveData.PowerStatusSaveData.GetStatusSave(breaker);
        });

    [Fact]
    public void Statuses_due_together_expire_one_frame_apart_and_nothing_runs_out_while_the_clock_stands() =>
        Sandbox.Run(stage =>
        {
            var run = new BareRun();
            var (power, first) = Manager(stage, run);
            var second = new GameLevelPowerStatus { id = 2 };
            var third = new GameLevelPowerStatus { id = 3 };
            List<int> expired = [];
            // The sign tells the two kinds of change apart: a positive id ran out or was switched
            // off, a negative one was switched on.
            power.OnPowerStatusChangedWithFromTo += (status, _, to) =>
                expired.Add(to == PowerStatusState.None ? status.id : -status.id);

            foreach (var status in (GameLevelPowerStatus[])[first, second, third])
                power.UpdatePowerState(status, PowerStatusState.InEffect, 0.1f, false);
            // Setting the third status again with a duration of -1 removes its end, so it outlasts
            // the other two.
            power.UpdatePowerState(third, PowerStatusState.InEffect, -1, false);
            // Drops the negative ids left by the activations, so that the list holds expiries
            // alone.
            expired.Clear();
            stage.Step(10);
            Assert.Empty(expired);

            // Time moves past the shared end of 0.1. One step then ends the second status, and the
            // first follows in a later step, so the later one set goes first.
            run.Pass(0.2f);
            stage.Step();
            Assert.Equal([2], expired);
            stage.Step(3);
            Assert.Equal([2, 1], expired);
            Assert.Equal(PowerStatusState.InEffect, power.GetPowerStatusState(third));
        });

    [Fact]
    public void The_saved_statuses_come_back_by_id() =>
        Sandbox.Run(_ =>
        {
            var saved = new LevelPowerStatusSaveData();
            var breaker = new GameLevelPowerStatus { id = 7 };
            // Creates the entries for both statuses before one of them is looked up and changed.
            saved.WarmStatusDataListInSave([breaker, new GameLevelPowerStatus { id = 8 }]);
            saved.GetStatusSave(breaker).UpdateState(PowerStatusState.InEffect, 2.5f);

            var loaded = Json.Read<LevelPowerStatusSaveData>(Json.Write(saved))!;

            Assert.Equal([7, 8], loaded.StatusDictionary.Keys.Order());
            var entry = loaded.GetStatusSave(breaker);
            Assert.Equal((PowerStatusState.InEffect, 2.5f, breaker), (entry.State, entry.Expiration, entry.StatusData));
            // The written text is checked too, because a round trip would still pass if writing
            // and reading changed together, while older saves would no longer load.
            Assert.Contains("\"s\":5", Json.Write(saved), StringComparison.Ordinal);
        });

    /// <summary>
    /// Builds a manager that knows a single status, id 1, and starts it on the run's save data and
    /// clock. The manager is stepped on the stage before Init and serves as its own routine runner.
    /// Statuses outside its list, such as ids 2 and 3 above, can still be set.
    /// </summary>
    private static (LevelEnvironmentPowerManager, GameLevelPowerStatus) Manager(Stage stage, BareRun run)
    {
        var breaker = new GameLevelPowerStatus { id = 1 };
        var power = stage.Add(new LevelEnvironmentPowerManager { powerStatusDataList = [breaker] });
        stage.Step();
        power.Init(
            new()
            {
                SaveDataAccessor = run.Save.Part<ILevelProgressSaveDataAccessor>(),
                Clock = run.Clock,
                RoutineRunner = power,
            }
        );
        return (power, breaker);
    }
}
