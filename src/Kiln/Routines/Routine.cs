using System.Collections;

namespace Kiln.Routines;

/// <summary>A procedure that runs across frames. Another routine can yield it to wait for its end.</summary>
public sealed class Routine : Wait
{
    private readonly Component runner;
    private readonly Stack<IEnumerator> nesting = new();
    private Wait? wait;
    private int yieldFrame;
    private double deadline;

    internal Routine(Component runner, IEnumerator steps)
    {
        this.runner = runner;
        nesting.Push(steps);
    }

    /// <summary>False once it has finished, failed or been stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    public override bool KeepWaiting => IsRunning;

    /// <summary>Ends the routine where it is; its <c>finally</c> blocks don't run. From inside, it ends at the next yield.</summary>
    public void Stop()
    {
        if (!IsRunning)
            return;
        IsRunning = false;
        nesting.Clear();
        wait = null;
        runner.Forget(this);
    }

    /// <summary>Runs to the next yield if the present wait is over. With no phase, it is the first step.</summary>
    internal void Advance(FrameClock clock, FramePhase? phase)
    {
        try
        {
            if (IsRunning && (phase is null || IsDue(clock, phase.Value)))
                RunToNextYield(clock);
        }
        catch (Exception exception)
        {
            Stop();
            Log.Error(exception);
        }
    }

    private bool IsDue(FrameClock clock, FramePhase phase) =>
        wait switch
        {
            ForPhase awaited => awaited.Phase == phase,
            _ when phase != FramePhase.Routines || clock.FrameCount == yieldFrame => false,
            ForTime time => clock.HasReached(deadline, time.Unscaled),
            _ => wait is not { KeepWaiting: true },
        };

    private void RunToNextYield(FrameClock clock)
    {
        while (nesting.TryPeek(out var steps))
        {
            var yielded = steps.MoveNext();
            if (!IsRunning)
                return;
            if (!yielded)
                nesting.Pop();
            else if (steps.Current is IEnumerator nested)
                nesting.Push(nested);
            else
            {
                BeginWait(steps.Current, clock);
                return;
            }
        }
        Stop();
    }

    private void BeginWait(object? yielded, FrameClock clock)
    {
        if (yielded is not (null or Wait))
            throw new InvalidOperationException($"A routine of {runner} cannot wait for a {yielded.GetType().Name}.");
        wait = (Wait?)yielded;
        yieldFrame = clock.FrameCount;
        if (wait is ForTime time)
            deadline = clock.Now(time.Unscaled) + time.Duration;
    }
}
