using Courtyard.Content.World;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.Player.Activities;
using Courtyard.Player.Performers;

namespace Courtyard.Tools.Driving;

public sealed partial class Journey
{
    /// <summary>Null while the player is on their feet.</summary>
    public IReadOnlyPlayerActivityData? Activity =>
        Registry.activityPerformerManager.GetLatestPerformer()?.ActivityData;

    /// <summary>Walks to a spot on this floor and presses its button, whether or not the activity then starts.</summary>
    public Journey TryActivity(Station spot) => WalkTo(spot).Idle(0.2f).Press(KeyOf(spot.Button));

    /// <summary>Starts the spot's activity, unless the breaker trips just then and cuts the power to it.</summary>
    public Journey BeginActivity(Station spot) =>
        TryActivity(spot).Until(() => Activity is not null || BreakerTripped, 1);

    /// <summary>Also when the activity ends by itself meanwhile, as a power cut ends a powered one.</summary>
    public Journey StopActivity() => Activity is null ? this : Click("Stop activity", unless: () => Activity is null);

    /// <summary>Presses the activity's speed-up button, if it has one, until <see cref="LetGo"/>.</summary>
    public Journey HoldHurry()
    {
        if (Activity is not { AllowTimeLineSpeedUp: true } || Idle(0.7f).Find("Hurry")?.ClickPoint is not { } button)
            return this;
        Input.MovePointer(button);
        Input.PressPointer();
        return Deliver();
    }

    public Journey LetGo()
    {
        Input.ReleasePointer();
        return Deliver();
    }

    /// <summary>Keeps at the activity, in a hurry, until the condition holds or it ends.</summary>
    public Journey HurryUntil(Func<bool> condition, float seconds = 120) =>
        HoldHurry().Until(() => Activity is null || condition(), seconds).LetGo();

    /// <summary>Does a spot's activity for so many game hours and gets up again.</summary>
    public Journey SpendAt(Station spot, float hours)
    {
        var clock = BeginActivity(spot).Registry.levelClock;
        var end = clock.CurrentCalendarClockTime01 + hours * GameLevelClock.Hour;
        return HurryUntil(() => clock.CurrentCalendarClockTime01 >= end).StopActivity();
    }
}
