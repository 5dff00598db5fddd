namespace Courtyard.LevelCore.Defeat;

/// <summary>Why a run was lost.</summary>
public enum GameOverReason
{
    DEBUG = -999,
    Unset = 0,

    /// <summary>The detail is the number of the status that failed.</summary>
    StatusFailed = 10,

    /// <summary>The detail is who caught the player: one of the game-over display's detail codes.</summary>
    OutOfAreaCaught = 20,
}

/// <summary>A reason for a loss, with its detail code.</summary>
public interface IContainGameOverReasonData
{
    GameOverReason Reason { get; }
    int Detail { get; }
}

/// <summary>Chooses the player's animation for a loss.</summary>
public static class GameOverDataHelpers
{
    public const float StatusFailGameOverAnimationIndex = 0;
    public const float OutOfAreaCaughtAnimationIndex = 1;

    public static float GetGameOverAnimationIndex(this IContainGameOverReasonData gameOverData, float fallbackIndex) =>
        gameOverData.Reason switch
        {
            GameOverReason.StatusFailed => StatusFailGameOverAnimationIndex,
            GameOverReason.OutOfAreaCaught => OutOfAreaCaughtAnimationIndex,
            _ => fallbackIndex,
        };
}
