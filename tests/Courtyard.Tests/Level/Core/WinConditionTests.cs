/*
 * Runs win conditions against a bare run's clock and a stage that writes down what it is told.
 * Enter builds a manager from a condition and completes its initialization, and time is then
 * passed in small steps while the recorded calls and the win state are compared. The save belongs
 * to the run, so entering twice with one run is how a test returns to a level that is already won.
 */
using Courtyard.Level.Core.Winning;
using Courtyard.LevelCore.Feed;
using Courtyard.Records.Progress;
using Courtyard.UI.Notifications;
using Kiln.Testing;
using WinState = Courtyard.Level.Core.Winning.GameWinningConditionManager.WinState;

namespace Courtyard.Tests.Level.Core;

public sealed class WinConditionTests
{
    [Fact]
    public void A_win_is_counted_the_moment_it_is_stored_and_never_again() =>
        Sandbox.Run(_ =>
        {
            var run = new BareRun();
            var condition = new LevelFixedTimeBasedWinConditionDefinition { winTime01 = 10.5f };
            var (first, _) = Enter(run, condition);
            run.Pass(10.4f, steps: 100);
            Assert.Empty(first.Calls);
            run.Pass(0.5f, steps: 10);
            Assert.Equal(["record", "celebrate"], first.Calls);

            // The new manager and stage share only the run with the first pair. The win is read
            // back from the save, so the stage is dressed for it but gets no "record" or
            // "celebrate" again.
            var (second, manager) = Enter(run, condition);
            run.Pass(1);
            manager.NotifyGameSetToPostWonNormal();
            manager.NotifyGameWinFinalActionPerformed();
            Assert.Equal(["Winning", "PostWonNormal", "PostWonNormal"], second.Calls);
        });

    [Fact]
    public void A_dynamic_win_is_put_off_by_its_presets_then_by_draws_until_it_may_stand() =>
        Sandbox.Run(_ =>
        {
            var run = new BareRun();
            var condition = new LevelDynamicTimeBasedWinConditionDefinition
            {
                presetRegenerations =
                [
                    new() { order = 2, regenerationTime = 2 },
                    new() { order = 1, regenerationTime = 3 },
                ],
                regenerateTimePushDayOptions = [4],
                regenerateBeforeCurrentTime = 1,
                minimumActualWinTime = 10,
                chanceOfRegenerate = 0,
                feedMessageVariableTargetTime = "UNTIL",
            };
            var (stage, manager) = Enter(run, condition);

            // Presets add up in the order of their order field, not of the list: 3, then 3 + 2 =
            // 5. After them come draws of 4: 9 is still below the minimum of 10 and is pushed to
            // 13, which stands because the chance of another push is 0.
            run.Pass(12.9f, steps: 129);
            Assert.Equal(["D03 00:00", "D05 00:00", "D09 00:00", "D13 00:00"], stage.Calls);
            Assert.Equal(WinState.None, manager.CurrentWinState);
            run.Pass(0.2f);
            Assert.Equal(WinState.Winning, manager.CurrentWinState);
        });

    private static (RecordingStage, GameWinningConditionManager) Enter(
        BareRun run,
        LevelWinConditionDefinition condition
    )
    {
        var stage = new RecordingStage();
        var manager = condition.Build(
            new()
            {
                Clock = run.Clock,
                Stage = stage,
                LevelProgressSaveDataAccessor = run.Save.Part<ILevelProgressSaveDataAccessor>(),
            }
        );
        manager.NotifyGameInitializationCompleted();
        return (stage, manager);
    }

    private sealed class RecordingStage : ILevelWinStage
    {
        public List<string> Calls { get; } = [];

        public void Dress(WinState state)
        {
            // None is left out, so the lists in the tests begin with the first call that matters.
            if (state != WinState.None)
                Calls.Add(state.ToString());
        }

        public void RecordWin() => Calls.Add("record");

        public void Celebrate() => Calls.Add("celebrate");

        public void AnnouncePush(
            GameFeedMessageTemplate? message,
            List<GameFeedMessageVariableValuePair> variables,
            LevelShortNotificationBar.BarData? notification
        ) => Calls.Add(variables.Single().Value);
    }
}
