/*
 * Raises its events and switches two lists of nodes when the level clock reaches the next trigger
 * time. Init runs once and hands Start to LevelTimeStart, which supplies the clock; Start works
 * out the next time and subscribes. From then on ClockUpdated calls Trigger and moves on by one
 * period, whether or not Trigger's conditions let it act.
 */
using Courtyard.Foundation.Conditions;
using Courtyard.Foundation.Events;
using Courtyard.Foundation.Geometry;
using Courtyard.LevelCore.Timekeeping;

namespace Courtyard.Level.World.Timing;

/// <summary>Fires once a period of level time, from a first time on; a chime on the hour is one.</summary>
public sealed class LevelTimeTriggerObject : Component
{
    public float firstTime = 1;
    public float triggerPeriod = 1;
    public float performTriggerIfBeforePercentageOfPeriod = 0.5f;
    public bool doNotTriggerIfDisabled;
    public bool useLevelClock = true;
    public ConditionCheckerComponent? triggerConditionChecker;
    public GameLevelClock? clock;
    public bool autoInit = true;
    public readonly KilnEvent onTriggered = new();
    public List<SceneNode?> triggerActivationObjects = [];
    public List<SceneNode?> triggerDeactivationObjects = [];

    private bool inited;
    private bool clockEventSubscribed;
    private int pastPeriod;
    private float nextTriggerTime;

    public event GenericEventHandler? OnTriggered;

    public float NextTriggerTime => nextTriggerTime;
    /// <summary>
    /// The floor of 0.001 keeps Start from dividing by zero and makes each step move the time
    /// forward.
    /// </summary>
    private float Period => MathF.Max(triggerPeriod, 0.001f);

    public void Init()
    {
        if (inited)
            return;
        inited = true;
        LevelTimeStart.WhenLevelStarted(this, useLevelClock, clock, Start);
    }

    private void Start(GameLevelClock levelClock)
    {
        clock = levelClock;
        var now = clock.CurrentCalendarClockTime01;
        if (now <= firstTime)
            nextTriggerTime = firstTime;
        else
        {
            // With firstTime 1, a period of 1 and now 3.7, pastPeriod is 2 and the next time is 4.
            // The 0.3 left is under 0.5 of a period, so it fires at once; at 3.2, with 0.8 left,
            // it waits.
            pastPeriod = (int)MathF.Floor((now - firstTime) / Period);
            nextTriggerTime = firstTime + Period * (pastPeriod + 1);
            // Loaded late in a period, it still fires for that period, and again at the next time.
            if (nextTriggerTime - now < Period * Math.Clamp(performTriggerIfBeforePercentageOfPeriod, 0, 1))
                Trigger();
        }
        clock.OnClockPerformedUpdate += ClockUpdated;
        clockEventSubscribed = true;
    }

    public void Trigger()
    {
        if (doNotTriggerIfDisabled && !IsActiveAndEnabled)
            return;
        if (triggerConditionChecker is { } checker && !checker.IsTrue())
            return;
        onTriggered.Raise();
        OnTriggered?.Invoke();
        // Nodes destroyed earlier, or by the handlers just called, are dropped before switching.
        triggerActivationObjects.RemoveAll(node => !node.IsAlive);
        triggerActivationObjects.SetActiveness(true);
        triggerDeactivationObjects.RemoveAll(node => !node.IsAlive);
        triggerDeactivationObjects.SetActiveness(false);
    }

    protected override void WhenStarted()
    {
        if (autoInit)
            Init();
    }

    protected override void WhenDestroyed()
    {
        if (clockEventSubscribed)
            clock!.OnClockPerformedUpdate -= ClockUpdated;
    }

    private void ClockUpdated(float deltaTime)
    {
        if (clock!.CurrentCalendarClockTime01 < nextTriggerTime)
            return;
        Trigger();
        // One period per update: after a jump of several periods it fires on successive updates
        // until it has caught up.
        nextTriggerTime += Period;
    }
}
