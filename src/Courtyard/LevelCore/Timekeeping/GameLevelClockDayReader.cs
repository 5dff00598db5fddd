using System.Collections;
using Kiln.Routines;

namespace Courtyard.LevelCore.Timekeeping;

/// <summary>Base of the components that are told the day once the clock runs, and at every midnight.</summary>
public abstract class GameLevelClockDayReader : Component
{
    public GameLevelClock clock = null!;

    protected override void WhenStarted() => StartRoutine(FollowDays());

    protected abstract void OnClockNotStartedOnStartDetected();

    protected abstract void ClockOnDayChanged(int d);

    private IEnumerator FollowDays()
    {
        if (!clock.Started)
        {
            OnClockNotStartedOnStartDetected();
            yield return Wait.Until(() => clock.Started);
            yield return null;
        }
        ClockOnDayChanged(clock.CurrentDay);
        clock.EachDay(this, ClockOnDayChanged);
    }
}
