namespace Courtyard.Level.Core.Winning;

/// <summary>Builds the manager of a level's win condition.</summary>
public interface ILevelWinConditionDefinitionBuilder
{
    enum WinConditionType
    {
        Never = 0,
        Time = 1,
    }

    WinConditionType ConditionType { get; }
    GameWinningConditionManager Build(GameWinningConditionManager.InitParam initParam);
}

/// <summary>How a level is won.</summary>
public abstract class LevelWinConditionDefinition : ILevelWinConditionDefinitionBuilder
{
    public bool allowContinuedPlayAfterWon;

    public bool AllowContinuedPlayAfterWon => allowContinuedPlayAfterWon;
    public abstract ILevelWinConditionDefinitionBuilder.WinConditionType ConditionType { get; }

    public abstract GameWinningConditionManager Build(GameWinningConditionManager.InitParam initParam);
}

/// <summary>A level that is won by lasting long enough.</summary>
public abstract class LevelTimeBasedWinConditionDefinition : LevelWinConditionDefinition
{
    public override ILevelWinConditionDefinitionBuilder.WinConditionType ConditionType =>
        ILevelWinConditionDefinitionBuilder.WinConditionType.Time;
}

/// <summary>A level that is won at a set calendar time.</summary>
public sealed class LevelFixedTimeBasedWinConditionDefinition : LevelTimeBasedWinConditionDefinition
{
    public float winTime01;

    public float WinTime01 => winTime01;

    public override GameWinningConditionManager Build(GameWinningConditionManager.InitParam initParam) =>
        new LevelFixedTimeBasedWinConditionManager(initParam, winTime01);
}
