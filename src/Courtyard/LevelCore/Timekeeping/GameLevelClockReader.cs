/*
 * Feeds subclasses the clock's day and time of day through ClockUpdate. Set-up runs once through
 * EnsureInit and finds the clock; readings then come from the clock's own updates or from polling
 * in Update, as updateOnlyWhenClockPerformedUpdate selects. If the level's clock is wanted before
 * the level exists, the node is switched off and a callback resumes the set-up.
 */
using Courtyard.LevelCore.Registry;

namespace Courtyard.LevelCore.Timekeeping;

/// <summary>Base of the components that follow the level clock.</summary>
public abstract class GameLevelClockReader : Component
{
    public bool useLevelClock;

    /// <summary>Wired by the scene, or taken from the level with <see cref="useLevelClock"/>.</summary>
    public GameLevelClock clock = null!;
    public bool updateOnlyWhenClockPerformedUpdate = true;
    public ILevelSpeedIndicator? speedIndicator;

    private bool inited;

    public void EnsureInit()
    {
        if (!inited)
            FollowClock();
    }

    public void ForceUpdateClock()
    {
        // A call before the clock is found has nothing to read and does nothing.
        if (clock is null)
            return;
        ForceUpdateClockInternal(clock.CurrentDay, clock.CurrentTimeInDay01);
        speedIndicator?.ForceUpdateIndicator();
    }

    protected override void WhenStarted() => EnsureInit();

    protected override void Update()
    {
        if (!updateOnlyWhenClockPerformedUpdate && clock is { Started: true })
            ReadClock();
    }

    protected abstract void ClockUpdate(int currentDay, float currentTimeInDay01);

    protected virtual void ForceUpdateClockInternal(int currentDay, float currentTimeInDay01) =>
        ClockUpdate(currentDay, currentTimeInDay01);

    /// <summary>
    /// Gives one reading as soon as the clock is initialised, unless a subclass overrides it.
    /// </summary>
    protected virtual void OnClockNotStartedOnStartDetected() => clock.CallbackOnInitOrImmediate(ReadClock);

    private void FollowClock()
    {
        // Set before the clock is found, so that another EnsureInit while the node sleeps does not
        // subscribe twice. The wake-up callback therefore calls FollowClock directly.
        inited = true;
        speedIndicator?.Init();
        if (useLevelClock)
        {
            if (!GameLevelSceneReferenceProvider.Instance.IsAlive)
            {
                SleepUntilLevelExists();
                return;
            }
            clock = GameLevelSceneReferenceProvider.Current.LevelClock;
        }

        if (!clock.Started)
            OnClockNotStartedOnStartDetected();
        if (updateOnlyWhenClockPerformedUpdate)
            clock.EachUpdate(this, _ => ReadClock());
    }

    private void SleepUntilLevelExists()
    {
        Node.SetActive(false);
        GameLevelSceneReferenceProvider.CallbackOnAvailableOrImmediate(_ =>
        {
            // The component may have been destroyed while it waited for the level.
            if (!this.IsAlive)
                return;
            Node.SetActive(true);
            FollowClock();
        });
    }

    private void ReadClock()
    {
        if (this.IsAlive)
            ClockUpdate(clock.CurrentDay, clock.CurrentTimeInDay01);
    }
}
