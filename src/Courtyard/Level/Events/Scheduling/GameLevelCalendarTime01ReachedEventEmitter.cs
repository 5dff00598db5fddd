using Courtyard.Foundation.Conditions;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Timekeeping;

namespace Courtyard.Level.Events.Scheduling;

/// <summary>Fires once when a calendar time is reached, if need be waiting for the player to be in an area.</summary>
public sealed class GameLevelCalendarTime01ReachedEventEmitter : LevelClockEmitter
{
    /// <summary>Where the player must be for the time to count as reached, such as one of some areas.</summary>
    public ConditionCheckerComponent? playerInAreaCondition;
    public float targetTime;
    public readonly KilnEvent onInitedAsNotReached = new();
    public readonly KilnEvent onInitedAsReached = new();
    public readonly KilnEvent onReached = new();

    private bool IsReached => clock.CurrentCalendarClockTime01 >= targetTime;

    // Until the clock is restored from the save it reads day 0, whatever the run has come to.
    protected override void Listen(GameLevelSceneReferenceProvider level) =>
        clock.CallbackOnInitOrImmediate(() =>
        {
            if (!this.IsAlive)
                return;
            if (IsReached)
            {
                onInitedAsReached.Raise();
                return;
            }
            onInitedAsNotReached.Raise();
            clock.EachUpdate(this, FireWhenDue);
        });

    private void FireWhenDue(float deltaTime)
    {
        if (!IsReached || playerInAreaCondition?.IsFalse() == true)
            return;
        clock.OnClockPerformedUpdate -= FireWhenDue;
        onReached.Raise();
    }
}
