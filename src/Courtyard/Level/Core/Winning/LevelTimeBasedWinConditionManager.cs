/*
 * Watches the level clock and declares the win once the subclass says the time is up. Watching
 * starts when initialization completes, and only for a run that has not yet reached a win.
 */
namespace Courtyard.Level.Core.Winning;

/// <summary>A win that comes by living until a calendar time.</summary>
public abstract class LevelTimeBasedWinConditionManager(GameWinningConditionManager.InitParam param)
    : GameWinningConditionManager(param)
{
    protected abstract bool IsTimeUp { get; }

    public override void NotifyGameInitializationCompleted()
    {
        // The state only rises, so this turns Unset into None and leaves Winning or later states
        // alone.
        SaveData.SetWinState(WinState.None);
        if (CurrentWinState == WinState.None)
            Clock.OnClockPerformedUpdate += WatchClock;
    }

    protected virtual void ReviewWinTime() { }

    private void WatchClock(float deltaTime)
    {
        ReviewWinTime();
        if (!IsTimeUp)
            return;
        // Unsubscribed first, so the win is recorded and celebrated once.
        Clock.OnClockPerformedUpdate -= WatchClock;
        BecomeWinning();
    }
}

/// <summary>A win at a calendar time that is known from the start.</summary>
public sealed class LevelFixedTimeBasedWinConditionManager : LevelTimeBasedWinConditionManager
{
    private readonly float winTime;

    public LevelFixedTimeBasedWinConditionManager(InitParam param, float winTime)
        : base(param)
    {
        this.winTime = winTime;
        // A negative time marks a new run, which starts at -1.
        if (SaveData.CurrentWinTime < 0)
            SaveData.SetCurrentWinTime(winTime);
        SaveData.SetCurrentWinTimeIsFixed(true);
    }

    protected override bool IsTimeUp => Clock.CurrentCalendarClockTime01 >= winTime;
}
