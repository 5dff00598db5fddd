/*
 * Adds a handler to a clock event and registers its removal as a cleanup of the owner, so the
 * clock, which may outlive the owner, does not go on calling a destroyed component.
 */
using Courtyard.Foundation.Events;

namespace Courtyard.LevelCore.Timekeeping;

/// <summary>Subscriptions to the clock that end when the subscriber is destroyed.</summary>
public static class ClockSubscriptions
{
    public static void EachUpdate(this GameLevelClock clock, Component owner, ClockUpdateRealTimeEventHandler handler)
    {
        clock.OnClockPerformedUpdate += handler;
        owner.AddCleanup(() => clock.OnClockPerformedUpdate -= handler);
    }

    public static void EachDay(this GameLevelClock clock, Component owner, IntParamEventHandler handler)
    {
        clock.OnDayChanged += handler;
        owner.AddCleanup(() => clock.OnDayChanged -= handler);
    }
}
