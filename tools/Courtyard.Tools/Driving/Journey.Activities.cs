using Courtyard.Content.World;
using Courtyard.Level.Core.Timekeeping;
using Courtyard.Player.Activities;
using Kiln.Input;

namespace Courtyard.Tools.Driving;

public sealed partial class Journey
{
    /// <summary>Null while the player is on their feet.</summary>
    public IReadOnlyPlayerActivityData? Activity =>
        Registry.activityPerformerManager.GetLatestPerformer()?.ActivityData;

    /// <summary>Walks to a spot on this floor and presses its button, whether or not the activity then starts.</summary>
    public Journey TryActivity(Station spot) => WalkTo(spot).Idle(0.2f).Press(Key.E);

    public Journey BeginActivity(Station spot) => TryActivity(spot).Until(() => Activity is not null, 1);

    public Journey StopActivity() => Activity is null ? this : Click("Stop activity");

    /// <summary>Keeps at the activity, holding its speed-up button if it has one, until the condition holds or it ends.</summary>
    public Journey HurryUntil(Func<bool> condition, float seconds = 120)
    {
        if (Activity is { AllowTimeLineSpeedUp: true } && Idle(0.7f).Find("Hurry")?.ClickPoint is { } button)
        {
            Input.MovePointer(button);
            Input.PressPointer();
        }
        Until(() => Activity is null || condition(), seconds);
        Input.ReleasePointer();
        return Deliver();
    }

    /// <summary>Does a spot's activity for so many game hours and gets up again.</summary>
    public Journey SpendAt(Station spot, float hours)
    {
        var clock = BeginActivity(spot).Registry.levelClock;
        var end = clock.CurrentCalendarClockTime01 + hours * GameLevelClock.Hour;
        return HurryUntil(() => clock.CurrentCalendarClockTime01 >= end).StopActivity();
    }
}
