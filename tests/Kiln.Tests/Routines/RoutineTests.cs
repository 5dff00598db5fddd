/*
 * Runs routines on a Runner and compares the frame numbers they note with the frames in which
 * their waits should end. Record notes the frame when it starts and after each wait, so a routine
 * that finishes n waits leaves n + 1 entries. The expected numbers rest on 60 frames to a second.
 */
using System.Collections;
using Kiln.Routines;
using Kiln.Testing;

namespace Kiln.Tests.Routines;

public sealed class RoutineTests : IDisposable
{
    private readonly Stage stage = new();
    private readonly List<int> frames = [];
    private readonly Runner runner;

    public RoutineTests() => runner = stage.Add(new Runner());

    public void Dispose() => stage.Dispose();

    [Fact]
    public void Each_wait_ends_in_its_frame()
    {
        Time.Scale = 0.5f;
        // One wait object is yielded twice, so it must start afresh each time. At scale 0.5 it
        // lasts 60 frames.
        var half = Wait.Seconds(0.5f);
        runner.StartRoutine(
            Record(
                null,
                half,
                half,
                Wait.RealSeconds(0.5f),
                Wait.Until(() => true),
                Record([null]),
                Wait.EndOfFrame,
                Wait.FixedStep
            )
        );
        stage.Run(3);
        // The waits end at 1, 61, 121, 151 (real time ignores the scale) and 152. The nested
        // routine then notes 152 and 153, and the outer one resumes in that same 153. EndOfFrame
        // stays within 153, and FixedStep ends in 154.
        Assert.Equal([0, 1, 61, 121, 151, 152, 152, 153, 153, 153, 154], frames);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(float.NaN)]
    public void A_stopped_or_senseless_time_scale_holds_scaled_waits_only(float scale)
    {
        Time.Scale = scale;
        runner.StartRoutine(Record(Wait.RealSeconds(0.5f), Wait.Seconds(0.1f)));
        stage.Step(60);
        // Half a real second ends at frame 30. The scaled wait, 6 frames long at scale 1, is still
        // pending after 60.
        Assert.Equal([0, 30], frames);
    }

    [Fact]
    public void Deactivation_ends_routines_but_not_delayed_calls_and_disabling_ends_neither()
    {
        var routine = runner.StartRoutine(Record(null, null, null));
        runner.CallLater(() => frames.Add(-1), 1);
        runner.Enabled = false;
        stage.Step();
        runner.Node.SetActive(false);
        // A routine started on an inactive node must not run even its first part, which would have
        // added another frame number below.
        Assert.False(runner.StartRoutine(Record()).IsRunning);
        stage.Run(1);
        Assert.Equal([0, 1, -1], frames);
        Assert.False(routine.IsRunning || runner.IsCallPending());
    }

    [Fact]
    public void A_routine_can_stop_itself_and_a_failure_releases_those_who_wait_for_it()
    {
        stage.AllowErrors = true;
        Routine? self = null;
        self = runner.StartRoutine(
            Record(
                Wait.Until(() =>
                {
                    // The variable is assigned once StartRoutine returns, so this relies on the
                    // condition being first checked after that.
                    self!.Stop();
                    return false;
                }),
                null
            )
        );
        runner.StartRoutine(
            Record(runner.StartRoutine(Record(Wait.Until(() => throw new InvalidOperationException()))))
        );
        stage.Step(5);
        // Three routines note frame 0 as they start. In frame 1 one stops itself and the innermost
        // fails, so only the routine waiting for the failed one goes on to note a frame.
        Assert.Equal([0, 0, 0, 1], frames);
        Assert.Single(stage.Logged);
    }

    /// <summary>
    /// A lone null must be passed as [null]: a bare null would become the array itself, and the
    /// loop would throw.
    /// </summary>
    private IEnumerator Record(params object?[] waits)
    {
        frames.Add(Time.FrameCount);
        foreach (var wait in waits)
        {
            yield return wait;
            frames.Add(Time.FrameCount);
        }
    }

    private sealed class Runner : Component;
}
