/*
 * Links the player's activity to a timed action, so that starting or stopping the one starts or
 * stops the other's progress through the handler.
 */
using Courtyard.Player.Performers;

namespace Courtyard.Player.TimedActions;

/// <summary>Performs the activity of a timed action, and runs the action along with it.</summary>
public sealed class DurationalActionActivityPerformer : ActivityPerformer
{
    private IDurationActionActivityExecutorHandler? handler;

    public bool CanShowInteractionUI => CheckCanPerform();

    public void SetActionActivityHandler(IDurationActionActivityExecutorHandler newHandler) => handler = newHandler;

    /// <summary>
    /// False until a handler has been set. The handler must then have completions left, and the
    /// player the required items.
    /// </summary>
    public override bool CheckCanPerform() =>
        CheckAllActivityPerformableCheckers()
        && handler is { CanShowInteractionUI: true }
        && handler.CheckPlayerSatisfyInteractionCondition();

    protected override void PerformActivityInternal()
    {
        handler?.StartAction();
        base.PerformActivityInternal();
    }

    protected override void StopPerformActivityInternal()
    {
        // Halts progress only; calling Stop here would ask the manager to end an activity that is
        // already ending.
        handler?.StopWithoutTerminatingActivity();
        base.StopPerformActivityInternal();
    }
}
