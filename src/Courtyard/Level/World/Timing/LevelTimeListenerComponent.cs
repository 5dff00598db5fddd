/*
 * Waits on a level clock for one set time, then raises both trigger events with the clock's
 * current time. SetTriggerTime arms it by subscribing to the clock, and ClockUpdated disarms it
 * before raising. A time set before Init, or while there is no clock, is held as pending for Init
 * to apply.
 */
using Courtyard.Foundation.Events;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Timekeeping;

namespace Courtyard.Level.World.Timing;

/// <summary>Fires once at a level time that code sets, and may push back while waiting.</summary>
public sealed class LevelTimeListenerComponent : Component
{
    public bool autoInit = true;
    public bool useLevelClock = true;
    public GameLevelClock? clock;
    public readonly KilnEventWithFloatParam onTrigger = new();

    private float triggerTime = -1;
    private bool inited;
    private bool hasTriggerTime;
    private float? pendingTriggerTime;

    public event GenericFloatParamEventHandler? OnTrigger;

    public float TriggerTime => triggerTime;

    /// <summary>True while it waits for its time.</summary>
    public bool HasTriggerTime => hasTriggerTime;

    public void Init(GameLevelClock? useClock)
    {
        if (inited)
            return;
        inited = true;
        // A null argument keeps the clock already assigned to the field.
        if (useClock is not null)
            clock = useClock;
        if (pendingTriggerTime is { } pending)
        {
            pendingTriggerTime = null;
            SetTriggerTime(pending);
        }
    }

    public void SetTriggerTime(float newTriggerTime)
    {
        if (!inited || clock is null)
        {
            pendingTriggerTime = newTriggerTime;
            return;
        }
        triggerTime = newTriggerTime;
        // Already subscribed: changing the time is enough, and a second subscription would call
        // ClockUpdated twice per update.
        if (hasTriggerTime)
            return;
        hasTriggerTime = true;
        clock.OnClockPerformedUpdate += ClockUpdated;
    }

    public void DelayTriggerTime(float timeDamage)
    {
        // Only an armed time moves; a pending or already fired one stays as it is.
        if (hasTriggerTime)
            triggerTime += timeDamage;
    }

    protected override void WhenStarted()
    {
        if (autoInit)
            GameLevelSceneReferenceProvider.CallbackOnAvailableOrImmediate(level =>
            {
                if (this.IsAlive)
                    Init(useLevelClock ? level.LevelClock : null);
            });
    }

    protected override void WhenDestroyed()
    {
        if (hasTriggerTime)
            clock!.OnClockPerformedUpdate -= ClockUpdated;
    }

    private void ClockUpdated(float deltaTime)
    {
        var now = clock!.CurrentCalendarClockTime01;
        if (now < triggerTime)
            return;
        // Disarmed before the events go out, so that a handler can call SetTriggerTime for the
        // next time; clearing the flag afterwards would undo that.
        clock.OnClockPerformedUpdate -= ClockUpdated;
        hasTriggerTime = false;
        onTrigger.Raise(now);
        OnTrigger?.Invoke(now);
    }
}
