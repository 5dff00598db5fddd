using Kiln.Storage;

namespace Courtyard.Player.Activities;

/// <summary>When an activity was last started and stopped, in calendar days; negative infinity means never.</summary>
public sealed class PlayerActivityPerformingSaveData
{
    [Saved]
    public int ad; // activity id

    [Saved]
    public PlayerActivityType tp; // activity type

    [Saved]
    public float lbt = float.NegativeInfinity; // last begin time

    [Saved]
    public float lep = float.NegativeInfinity; // last end time

    public int ActivityId => ad;
    public PlayerActivityType ActivityType => tp;
    public float LastBeginPerformTime => lbt;
    public float LastEndPerformTime => lep;

    public static PlayerActivityPerformingSaveData Create(IReadOnlyPlayerActivityData activity) =>
        new() { ad = activity.Id, tp = activity.ActivityType };

    public void UpdateLastBeginPerformTime(float time) => lbt = time;

    public void UpdateLastEndPerformTime(float time) => lep = time;
}
