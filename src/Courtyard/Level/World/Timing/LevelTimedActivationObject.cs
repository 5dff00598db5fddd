/*
 * Keeps a set of nodes in step with a repeating cycle on the level clock, using one pending
 * switch: its time and whether it turns things on. Init gets the clock through LevelTimeStart,
 * subscribes, and calls Align to set the state and the pending switch for the current time.
 * ClockUpdated then carries out a switch once its time has passed, if the condition checker
 * allows, and sets up the opposite one. ExecuteActivate and ExecuteDeActivate apply a state and
 * raise events, but leave the schedule alone.
 */
using Courtyard.Foundation.Conditions;
using Courtyard.Foundation.Events;
using Courtyard.Foundation.Geometry;
using Courtyard.LevelCore.Timekeeping;

namespace Courtyard.Level.World.Timing;

/// <summary>
/// Switches objects on and off in a repeating cycle of level time: off for the activation time of each cycle, then on
/// for its deactivation time. Lamps that light from dusk to dawn are one.
/// </summary>
public sealed class LevelTimedActivationObject : Component
{
    public float firstTime;
    public float activationTime = 0.9f;
    public float deactivationTime = 0.1f;
    public bool useLevelClock = true;
    public GameLevelClock? clock;
    public bool autoInit = true;
    public List<SceneNode> activationObject = [];
    public bool invertActivation;
    public readonly KilnEvent onExecuteActivate = new();
    public readonly KilnEvent onExecuteDeactivate = new();
    public readonly KilnEventWithFloatParam onExecuteActivateWithCurrentTime = new();
    public readonly KilnEventWithFloatParam onExecuteDeactivateWithCurrentTime = new();
    public readonly KilnEventWithBooleanParam onExecute = new();
    /// <summary>
    /// Raised, like onDeactivationInvoked, only for a switch made by the clock, not for the state
    /// set by Align or by a direct call to ExecuteActivate.
    /// </summary>
    public readonly KilnEventWithFloatParam onActivationInvoked = new();
    public readonly KilnEventWithFloatParam onDeactivationInvoked = new();
    public ConditionCheckerComponent? triggerConditionChecker;
    public bool overrideDeactivationTriggerConditionChecker;
    public ConditionCheckerComponent? deactivationTriggerConditionCheckerOverride;
    public bool activationDoesNotRequireConditionChecker;
    public bool deactivationDoesNotRequireConditionChecker;

    private bool inited;
    /// <summary>
    /// Infinity until Align runs, so no switch can come due before then.
    /// </summary>
    private float nextTriggerTime = float.PositiveInfinity;
    private bool nextTriggerIsActivation;

    public float NextTriggerTime => nextTriggerTime;
    public bool NextTriggerIsActivation => nextTriggerIsActivation;
    private float Period => activationTime + deactivationTime;

    public void Init()
    {
        if (inited)
            return;
        inited = true;
        LevelTimeStart.WhenLevelStarted(
            this,
            useLevelClock,
            clock,
            levelClock =>
            {
                clock = levelClock;
                clock.OnClockPerformedUpdate += ClockUpdated;
                Align(clock.CurrentCalendarClockTime01);
            }
        );
    }

    public void ExecuteActivate(float currentTime)
    {
        // The inversion applies only to the nodes; the events still report an activation.
        activationObject.SetActiveness(!invertActivation);
        onExecuteActivate.Raise();
        onExecuteActivateWithCurrentTime.Raise(currentTime);
        onExecute.Raise(true);
    }

    public void ExecuteDeActivate(float currentTime)
    {
        activationObject.SetActiveness(invertActivation);
        onExecuteDeactivate.Raise();
        onExecuteDeactivateWithCurrentTime.Raise(currentTime);
        onExecute.Raise(false);
    }

    protected override void WhenStarted()
    {
        if (autoInit)
            Init();
    }

    protected override void WhenDestroyed()
    {
        if (clock is not null)
            clock.OnClockPerformedUpdate -= ClockUpdated;
    }

    /// <summary>
    /// Sets the state directly, without asking the condition checkers.
    /// </summary>
    private void Align(float now)
    {
        // This also covers times before firstTime, where the floor below would give a negative
        // cycle.
        if (now <= firstTime + activationTime)
        {
            (nextTriggerTime, nextTriggerIsActivation) = (firstTime + activationTime, true);
            ExecuteDeActivate(now);
            return;
        }
        // With the default times, now 2.95 gives a cycle start of 2; 0.95 is past 0.9, so it is on
        // and goes off at 3. At 2.3 it is off until 2.9.
        var cycles = MathF.Floor((now - firstTime) / Period);
        var cycleStart = firstTime + cycles * Period;
        if (now - cycleStart < activationTime)
        {
            (nextTriggerTime, nextTriggerIsActivation) = (cycleStart + activationTime, true);
            ExecuteDeActivate(now);
        }
        else
        {
            (nextTriggerTime, nextTriggerIsActivation) = (cycleStart + Period, false);
            ExecuteActivate(now);
        }
    }

    private void ClockUpdated(float deltaTime)
    {
        var now = clock!.CurrentCalendarClockTime01;
        if (now <= nextTriggerTime)
            return;
        if (nextTriggerIsActivation)
        {
            if (
                !activationDoesNotRequireConditionChecker
                && triggerConditionChecker is { } checker
                && !checker.IsTrue()
            )
            {
                // A refused activation is retried a whole cycle later, with no deactivation in
                // between: refused at 2.9, it is tried again at 3.9.
                nextTriggerTime += Period;
                return;
            }
            ExecuteActivate(now);
            onActivationInvoked.Raise(now);
            (nextTriggerTime, nextTriggerIsActivation) = (nextTriggerTime + deactivationTime, false);
        }
        else
        {
            // With the override on and no checker assigned to it, deactivation goes ahead
            // unchecked.
            var checker = overrideDeactivationTriggerConditionChecker
                ? deactivationTriggerConditionCheckerOverride
                : triggerConditionChecker;
            if (!deactivationDoesNotRequireConditionChecker && checker is not null && !checker.IsTrue())
            {
                // The nodes stay on until the same point of the next cycle, and the activation
                // that falls in between is skipped.
                nextTriggerTime += Period;
                return;
            }
            ExecuteDeActivate(now);
            onDeactivationInvoked.Raise(now);
            (nextTriggerTime, nextTriggerIsActivation) = (nextTriggerTime + activationTime, true);
        }
    }
}
