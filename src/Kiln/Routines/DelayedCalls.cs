/*
 * Keeps calls in a list with their due times on the scaled clock and runs the due ones in the
 * Routines phase. Cancelling or running a call only clears its pending flag; RunDue drops such
 * calls after its loop, so actions may add or cancel calls while it runs.
 */
namespace Kiln.Routines;

/// <summary>Calls that wait for scaled time to pass. They outlast their owner's deactivation, but not its destruction.</summary>
internal sealed class DelayedCalls
{
    private readonly List<Call> calls = [];
    private readonly FrameClock clock = Engine.Current.Clock;

    public DelayedCalls() => Engine.Current.On(FramePhase.Routines, RunDue);

    public void Add(Component owner, Action action, float seconds) =>
        calls.Add(new(owner, action, clock.Elapsed + seconds));

    public bool Contains(Component owner, Action? action)
    {
        foreach (var call in calls)
            if (call.Matches(owner, action))
                return true;
        return false;
    }

    public void Cancel(Component owner, Action? action)
    {
        foreach (var call in calls)
            if (call.Matches(owner, action))
                call.IsPending = false;
    }

    private void RunDue()
    {
        // Calls added by an action lie past this count and wait for the next run, even with zero
        // seconds.
        var count = calls.Count;
        for (var i = 0; i < count; i++)
        {
            var call = calls[i];
            if (!call.IsPending || !clock.HasReached(call.Due, unscaled: false))
                continue;
            // Cleared first, so that an action asking Contains about itself no longer finds this
            // call.
            call.IsPending = false;
            Log.Guard(call.Action);
        }
        calls.RemoveAll(static call => !call.IsPending);
    }

    private sealed record Call(Component Owner, Action Action, double Due)
    {
        public bool IsPending
        {
            // A destroyed owner ends the wait without a Cancel.
            get => field && Owner.IsAlive;
            set;
        } = true;

        /// <summary>
        /// A null action matches whatever the owner has pending.
        /// </summary>
        public bool Matches(Component owner, Action? action) =>
            IsPending && Owner == owner && (action is null || action == Action);
    }
}
