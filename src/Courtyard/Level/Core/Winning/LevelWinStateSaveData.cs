using Kiln.Storage;

namespace Courtyard.Level.Core.Winning;

/// <summary>How far a run has come towards its win, and when the win is due.</summary>
public interface ILevelWinStateSaveDataAccessor
{
    GameWinningConditionManager.WinState WinState { get; }
    float CurrentWinTime { get; }
    bool CurrentWinTimeIsFixed { get; }
    int WinTimeRegeneratedCount { get; }

    /// <summary>The state only ever rises; a lower one is ignored.</summary>
    void SetWinState(GameWinningConditionManager.WinState s);
    void SetCurrentWinTime(float value);
    void SetCurrentWinTimeIsFixed(bool isFixed);
    void IncrementWinTimeRegeneratedCount();
}

/// <inheritdoc cref="ILevelWinStateSaveDataAccessor"/>
public sealed class LevelWinStateSaveData : ILevelWinStateSaveDataAccessor
{
    [Saved]
    public GameWinningConditionManager.WinState ws;

    [Saved]
    public float cwt; // win time, in calendar days

    [Saved]
    public bool cwf; // the win time will not move again

    [Saved]
    public int rgtc; // how often it has been pushed back

    public GameWinningConditionManager.WinState WinState => ws;
    public float CurrentWinTime => cwt;
    public bool CurrentWinTimeIsFixed => cwf;
    public int WinTimeRegeneratedCount => rgtc;

    public static LevelWinStateSaveData CreateAsInit() =>
        new() { ws = GameWinningConditionManager.WinState.None, cwt = -1 };

    public void SetWinState(GameWinningConditionManager.WinState s) => ws = s > ws ? s : ws;

    public void SetCurrentWinTime(float value) => cwt = value;

    public void SetCurrentWinTimeIsFixed(bool isFixed) => cwf = isFixed;

    public void IncrementWinTimeRegeneratedCount() => rgtc++;
}
