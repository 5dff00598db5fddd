using Courtyard.LevelCore.Timekeeping;
using Courtyard.Records.Progress;

namespace Courtyard.Level.Core.Winning;

/// <summary>Keeps a run's win state, and moves the level through the stages of a win.</summary>
public abstract class GameWinningConditionManager
{
    /// <summary>How far a run has come towards its win. The numbers are saved.</summary>
    public enum WinState : byte
    {
        Unset = 0,
        None = 1,

        /// <summary>The time is up; the player has yet to walk out.</summary>
        Winning = 10,
        Won = 20,

        /// <summary>The player has won and chosen to play on.</summary>
        PostWonNormal = 30,
        Lost = 99,
    }

    /// <summary>The clock to watch, the level to act on, and the saved win state.</summary>
    public sealed class InitParam
    {
        public required GameLevelClock Clock { get; init; }
        public required ILevelWinStage Stage { get; init; }
        public required ILevelProgressSaveDataAccessor LevelProgressSaveDataAccessor { get; init; }
    }

    protected GameWinningConditionManager(InitParam param)
    {
        (Clock, Stage) = (param.Clock, param.Stage);
        SaveData = param.LevelProgressSaveDataAccessor.ProgressSaveData.WinStateSaveData;
        CheckInitializeWinState();
    }

    public WinState CurrentWinState => SaveData.WinState;

    protected GameLevelClock Clock { get; }
    protected ILevelWinStage Stage { get; }
    protected ILevelWinStateSaveDataAccessor SaveData { get; }

    public abstract void NotifyGameInitializationCompleted();

    public void NotifyGameWinFinalActionPerformed() => Advance(WinState.Won);

    public void NotifyGameSetToPostWonNormal() => Advance(WinState.PostWonNormal);

    protected void BecomeWinning()
    {
        SaveData.SetWinState(WinState.Winning);

        // Counted now: the player may quit before closing the window, and is never shown it again.
        Stage.RecordWin();
        Stage.Celebrate();
    }

    private void CheckInitializeWinState() => Stage.Dress(CurrentWinState);

    private void Advance(WinState state)
    {
        SaveData.SetWinState(state);
        CheckInitializeWinState();
    }
}

/// <summary>Questions about a win state.</summary>
public static class GameWinningConditionManagerHelper
{
    public static bool IsWonOrWinningState(this GameWinningConditionManager.WinState winState) =>
        winState is GameWinningConditionManager.WinState.Winning or GameWinningConditionManager.WinState.Won;
}
