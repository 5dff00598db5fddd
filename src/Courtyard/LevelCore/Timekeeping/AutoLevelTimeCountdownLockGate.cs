using Courtyard.LevelCore.Registry;

namespace Courtyard.LevelCore.Timekeeping;

/// <summary>Lets an action through, then stays shut for a span of level time.</summary>
public sealed class AutoLevelTimeCountdownLockGate : Component
{
    /// <summary>Days for which the gate stays shut.</summary>
    public float timeUponSet = GameLevelClock.Minute;
    public bool autoSetGateOnExecute;
    public readonly KilnEvent onExecuteIfNotLockedPreset = new();

    private float releaseGateTime = -1;

    private static float Now => GameLevelSceneReferenceProvider.Current.LevelClock.CurrentCalendarClockTime01;

    public void SetGate() => releaseGateTime = Now + timeUponSet;

    /// <returns>Whether the gate is open.</returns>
    public bool Check() => Now >= releaseGateTime;

    public void ExecutePresetIfNotLocked() => ExecuteIfNotLocked(onExecuteIfNotLockedPreset.Raise);

    public bool ExecuteIfNotLocked(Action? execute)
    {
        if (!Check())
            return false;
        execute?.Invoke();
        if (autoSetGateOnExecute)
            SetGate();
        return true;
    }
}
