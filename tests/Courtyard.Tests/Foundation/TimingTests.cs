/*
 * Checks the parts that decide when code runs: timelines, routines, dispatchers, a ready signal
 * and delayed destruction. Most tests start work on a sandbox stage, advance it by frames or
 * seconds, and compare what was recorded with the exact expected order or count. The ready signal
 * is the exception, as it runs its waiters synchronously and needs no stage. A recurring concern
 * is work begun from inside other work, such as a routine starting a routine or a waiter adding a
 * waiter.
 */
using Courtyard.Foundation.Events;
using Courtyard.Foundation.Instances;
using Courtyard.Foundation.Lifetime;
using Courtyard.Foundation.Routines;
using Courtyard.Foundation.Timelines;
using Kiln.Testing;

namespace Courtyard.Tests.Foundation;

public sealed class TimingTests
{
    [Fact]
    public void Pause_and_speed_reach_the_timelines_below_and_ticks_deliver_the_whole_sum() =>
        Sandbox.Run(stage =>
        {
            var speed = stage.Add(new ScaleAdjustableGameTimeline());
            var ticker = stage.Add(
                new UpdateGameTimeline
                {
                    parentTimeline = speed,
                    limitedTick = true,
                    minimumTickTime = 0.5f,
                }
            );
            List<float> ticks = [];
            ticker.OnUpdate += seconds => ticks.Add(MathF.Round(seconds, 3));

            speed.SetTimeScale(12);
            // Each frame adds 0.2 scaled seconds, so 0.5 is first passed on the third frame with
            // 0.6. Seven frames give two such ticks, each delivering the full sum and not just the
            // minimum.
            stage.Step(7);
            speed.Pause();
            stage.Run(5);
            Assert.Equal([0.6f, 0.6f], ticks);

            // Once its parent is destroyed, the ticker falls back to the plain frame time.
            speed.DestroyNow();
            Assert.Equal(Time.Delta, ticker.DeltaTime);
            Assert.Equal(29, ticker.GetPossibleSlicePerUpdateTick());
        });

    [Fact]
    public void A_routine_started_by_another_gets_its_own_id() =>
        Sandbox.Run(stage =>
        {
            List<string> ran = [];
            var inner = -1;
            // Outer runs up to its first yield inside this call, so inner already holds its id
            // when the next line compares them.
            var outer = RoutineExecutor.RunRoutine(Outer());
            Assert.NotEqual(inner, outer);

            // If both routines shared an id, this would stop the outer one too and leave the list
            // empty.
            RoutineExecutor.StopRunRoutine(inner);
            stage.Step(3);
            Assert.Equal(["outer"], ran);

            System.Collections.IEnumerator Outer()
            {
                inner = CommonRoutine.CallbackInFrame(() => ran.Add("inner"));
                yield return null;
                ran.Add("outer");
            }
        });

    [Fact]
    public void Dispatched_actions_run_in_the_next_frame_on_the_main_thread() =>
        Sandbox.Run(stage =>
        {
            NextFrameDispatcher.Initialize();
            List<int> frames = [];
            NextFrameDispatcher.DispatchToNextFrame(() =>
                NextFrameDispatcher.DispatchToNextFrame(() => frames.Add(Time.FrameCount))
            );
            // Parallel.Invoke returns after the action has been handed over, so it is queued
            // before the first step. It records frame 1, and the nested dispatch above needs one
            // frame more.
            Parallel.Invoke(() => MainThreadDispatcher.DispatchToMainThread(() => frames.Add(Time.FrameCount)));
            stage.Step(5);
            Assert.Equal([1, 2], frames);
        });

    [Fact]
    public void A_ready_signal_calls_each_waiter_once()
    {
        var (signal, calls) = (new ReadySignal(), "");
        // A waiter added while the signal is calling its waiters runs at once, which puts "a"
        // before "b".
        signal.Then(() => signal.Then(() => calls += "a"));
        signal.Then(null);
        signal.Then(() => calls += "b");
        signal.Set();
        signal.Reset();
        signal.Then(() => calls += "c");
        Assert.Equal("ab", calls);
        // The second Set reaches just the waiter added after Reset, since earlier ones were
        // dropped when called.
        signal.Set();
        Assert.Equal("abc", calls);
    }

    [Fact]
    public void A_reusable_instance_lives_until_it_has_been_disabled_for_long_enough() =>
        Sandbox.Run(stage =>
        {
            var holder = new InstantiateBlueprintOrActivateCached<SceneNode>
            {
                blueprintTarget = new(() => new()),
                autoDestroyCache = true,
                autoDestroyAfterDisabledTime = 5,
            };
            var first = holder.GetOrActivateCached(null);
            first.SetActive(false);
            stage.Run(4);
            Assert.Same(first, holder.GetOrActivateCached(null));
            // The instance was disabled for 4 seconds and is now active again, so a countdown
            // still running from before would destroy it at 5.
            stage.Run(4);
            Assert.True(first.ActiveInHierarchy);

            first.SetActive(false);
            stage.Run(5.1f);
            Assert.False(first.IsAlive);
            Assert.True(holder.GetOrActivateCached(null).IsAlive);
        });

    [Fact]
    public void A_delayed_destruction_keeps_its_first_schedule_and_reports_once() =>
        Sandbox.Run(stage =>
        {
            var reports = 0;
            var doomed = stage.Add(
                new CancelableDelayedDestroy
                {
                    autoStartDelayedDestroyOnDisable = true,
                    onDestroyTimeReached = { () => reports++ },
                }
            );
            doomed.Destroy(1);
            doomed.CancelDestroy();
            stage.Run(20);
            // The node ends up switched off but alive. Although disabling can start a destruction
            // by itself here, none may remain after the cancellation.
            Assert.True(doomed.IsAlive && !doomed.Node.ActiveSelf);

            doomed.Destroy(1);
            // The later call must not extend the first: the node is gone after 1.1 seconds, with
            // one report.
            doomed.Destroy(5);
            stage.Run(1.1f);
            Assert.Equal((false, 1), (doomed.Node.IsAlive, reports));
        });
}
