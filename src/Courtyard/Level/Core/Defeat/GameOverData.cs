/*
 * Carries a loss from its trigger to the code that plays it out. A trigger pairs a reason with a
 * number whose meaning depends on that reason, and GameOverData.Create adds the level and the
 * clock's readings at the moment of the call. The readings are not refreshed later.
 */
using Courtyard.Level.Core.Definitions;
using Courtyard.LevelCore.Defeat;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Status;
using Courtyard.LevelCore.Timekeeping;

namespace Courtyard.Level.Core.Defeat;

public delegate void GameOverDataEventHandler(GameOverData data);

/// <summary>A request to end the run.</summary>
public sealed record GameOverTriggerData(GameOverReason Reason, int Detail)
{
    public static GameOverTriggerData Create(GameOverReason reason, int detail) => new(reason, detail);

    /// <summary>
    /// The detail becomes the status's enum number, which GameOverDisplayData later uses to look up
    /// the screen's content in the status sheet.
    /// </summary>
    public static GameOverTriggerData CreateStatusFailReason(PlayerLevelStatusDataType statusType) =>
        new(GameOverReason.StatusFailed, (int)statusType);
}

/// <summary>The facts of one game over; times are in days.</summary>
public sealed class GameOverData : IContainGameOverReasonData
{
    public GameOverReason Reason { get; init; }
    public int Detail { get; init; }
    public GameLevelDefinition? GameLevelDefinition { get; init; }
    /// <summary>
    /// Minus one marks a time that was never filled in, as in an object built without Create.
    /// </summary>
    public float LevelStartTime01 { get; init; } = -1;
    public float CalendarTime01 { get; init; } = -1;
    public float LevelElapsedTime01 { get; init; } = -1;
    public int Level => GameLevelDefinition?.Level ?? -1;
    public int LevelType => GameLevelDefinition?.LevelType ?? -1;

    public static GameOverData Create(GameLevelDefinition levelDefinition, GameOverTriggerData triggerData)
    {
        var clock = GameLevelSceneReferenceProvider.Current.LevelClock;
        return new()
        {
            Reason = triggerData.Reason,
            Detail = triggerData.Detail,
            GameLevelDefinition = levelDefinition,
            CalendarTime01 = clock.CurrentCalendarClockTime01,
            LevelStartTime01 = clock.GetLevelStartTime01(),
            LevelElapsedTime01 = clock.GetLevelElapsedTime01(),
        };
    }

    /// <summary>
    /// In days, so 1.5 is a day and a half.
    /// </summary>
    public float GetTotalSurvivedTime() => LevelElapsedTime01;
}
