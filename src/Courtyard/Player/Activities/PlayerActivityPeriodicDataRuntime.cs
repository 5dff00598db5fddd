using Courtyard.Foundation.Events;
using Courtyard.LevelCore.StatusRules;

namespace Courtyard.Player.Activities;

/// <summary>The live timer of one periodic set of a running activity.</summary>
public sealed class PlayerActivityPeriodicDataRuntime
{
    private PlayerActivityPeriodicDataRuntime(int activityId, IPlayerStatusPeriodicApplyData data)
    {
        IdentifierActivity = activityId;
        Data = data;
        Timer = data.PeriodInGameTimeMinute;
    }

    private event GenericEventHandler? OnApplied;

    public int IdentifierActivity { get; }
    public int IdentifierPeriodic => Data.Identifier;
    public IPlayerStatusPeriodicApplyData Data { get; }

    /// <summary>Game minutes left until the set falls due.</summary>
    public float Timer { get; private set; }
    public bool RequestCallbackOnApply { get; private set; }

    public static PlayerActivityPeriodicDataRuntime Create(int activityId, IPlayerStatusPeriodicApplyData data) =>
        new(activityId, data);

    /// <summary>True when the set fell due; a whole new period then begins, however far the old one was overshot.</summary>
    public bool UpdateTimer(float deltaInGameMinutes)
    {
        Timer -= deltaInGameMinutes;
        if (Timer > 0)
            return false;
        Timer = Data.PeriodInGameTimeMinute;
        return true;
    }

    public void SpeedUpTimer(float speedUpDeltaInGameMinute) => Timer -= speedUpDeltaInGameMinute;

    public void AddOnAppliedListener(GenericEventHandler? listener)
    {
        OnApplied += listener;
        RequestCallbackOnApply |= listener is not null;
    }

    public void RemoveOnAppliedListener(GenericEventHandler? listener) => OnApplied -= listener;

    public void InvokeOnApply() => OnApplied?.Invoke();
}
