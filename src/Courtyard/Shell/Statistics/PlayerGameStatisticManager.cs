/*
 * Turns moments of play into save counts and analytics reports. Callers report an event once; the
 * methods here find the statistics block in the main save, change it, and then, for most events,
 * pass the same facts to AnalyticManager. The class holds no state of its own: both accessors lead
 * to the one statistics object of the current main save. Game over and revival need the
 * initiator's game over data, and without it they are logged as abnormal and not counted.
 */
using Courtyard.Items.Definitions;
using Courtyard.Level.Core.Defeat;
using Courtyard.Level.Core.Timekeeping;
using Courtyard.Level.Mechanisms.Stocks;
using Courtyard.LevelCore.Definitions;
using Courtyard.Online.Analytics;
using Courtyard.Online.CrashReports;
using Courtyard.Records.Runs;
using Courtyard.Shell.Achievements;
using Courtyard.Shell.Saves;

namespace Courtyard.Shell.Statistics;

/// <summary>Counts the notable moments of play in the save, and tells the analytics hub of them.</summary>
public static class PlayerGameStatisticManager
{
    /// <summary>
    /// Looked up on each access instead of being held, so a caller works on whatever save
    /// MainSaveData gives at that moment.
    /// </summary>
    public static IPlayerGameStatisticReader StatisticReader => GameSaveManager.MainSaveData.StatisticData;

    public static IPlayerGameStatisticUpdater StatisticUpdater =>
        GameSaveManager.MainSaveData.GetPlayerGameStatisticDataUpdater();

    public static bool HasAnyRandomPickUpBoxOpened() => StatisticReader.HasAnyRandomPickUpBoxOpened();

    public static bool HasAnyInLevelInvItemUse() => StatisticReader.HasAnyInLevelInvItemUse();

    /// <summary>
    /// Asking about a level that has no record yet creates one, so this query can add an entry to
    /// the save.
    /// </summary>
    public static LevelStockStatisticData GetLevelStockStatisticData(IReadOnlyLevelDefinition levelDefinition) =>
        StatisticReader.GetLevelStatisticData(levelDefinition).GetLevelStockStatisticData();

    public static void LogAppOpen()
    {
        StatisticUpdater.IncrementAppOpenCount();
        AnalyticManager.LogAppOpen();
    }

    /// <summary>
    /// A resumed play-through is noted separately from a new one, and analytics gets the flag
    /// inverted: its last argument is true for a resume.
    /// </summary>
    public static void LogGameLevelStart(IReadOnlyLevelDefinition level, bool isNewPlayThrough)
    {
        var statistics = StatisticReader.GetLevelStatisticData(level);
        if (isNewPlayThrough)
            statistics.NotifyNewGameLevelStart();
        else
            statistics.NotifyGameLevelPlayResume();
        // The start count is read after the record was notified, so the report carries the
        // record's state with this start already noted.
        AnalyticManager.LogGameLevelStart(
            level.LevelType,
            level.Level,
            statistics.TotalNewGameStartCount,
            !isNewPlayThrough
        );
    }

    public static void LogGameLevelWin(GameLevelSaveData levelSaveData)
    {
        StatisticReader.GetLevelStatisticData(levelSaveData).NotifyNewGameWinWithSaveData(levelSaveData);
        // The last argument is the cause of defeat, so a win passes null where LogGameOver passes
        // CauseOf.
        AnalyticManager.LogGameLevelComplete(
            true,
            levelSaveData.LevelTypeId,
            levelSaveData.Level,
            levelSaveData.TimeElapsed01,
            null
        );
        // The handler is optional. Without one the win is still counted and reported, since both
        // happen before this.
        GameAchievementLogicAccessor.Handler?.ReportLevelWinAchievementIfAny(levelSaveData);
    }

    public static void LogGameOver(
        GameOverSequenceManager.GameOverSequenceInitiatorData initiator,
        GameLevelSaveData levelSaveData
    )
    {
        // The cause, level and survival time all come from this data, so without it nothing is
        // counted or reported.
        if (initiator.GameOverData is not { } data)
        {
            CrashAnalyticsManager.LogAbnormally($"Game Over Triggered without game over data: L:{levelSaveData.Level}");
            return;
        }
        // The save picks the record to change, while the report below takes its level and time
        // from the game over data.
        StatisticReader.GetLevelStatisticData(levelSaveData).NotifyNewGameOverWithSaveData(levelSaveData, data);
        AnalyticManager.LogGameLevelComplete(
            false,
            data.LevelType,
            data.Level,
            data.GetTotalSurvivedTime(),
            CauseOf(data)
        );
    }

    /// <summary>
    /// Only analytics hears of this; the save's counts are left to LogGameOver. Without game over
    /// data it returns silently.
    /// </summary>
    public static void LogLevelFailReason(GameOverSequenceManager.GameOverSequenceInitiatorData initiator)
    {
        if (initiator.GameOverData is { } data)
            AnalyticManager.LogLevelFailReason(data.LevelType, data.Level, CauseOf(data), data.GetTotalSurvivedTime());
    }

    public static void LogRevived(
        GameOverSequenceManager.GameOverSequenceInitiatorData initiator,
        GameLevelSaveData levelSaveData,
        GameOverReviveType reviveType
    )
    {
        if (initiator.GameOverData is not { } data)
        {
            CrashAnalyticsManager.LogAbnormally($"Revive Triggered without game over data: L:{levelSaveData.Level}");
            return;
        }
        // The revive type goes to the record as the enum value but to analytics as its name.
        StatisticReader.GetLevelStatisticData(levelSaveData).NotifyNewReviveWithSaveData(data, reviveType);
        AnalyticManager.LogLevelRevive(
            data.LevelType,
            data.Level,
            levelSaveData.LevelPlayId,
            data.GetTotalSurvivedTime(),
            CauseOf(data),
            reviveType.ToString()
        );
    }

    public static void LogAbandonGameLevel(GameLevelSaveData? targetSave)
    {
        if (targetSave is null)
            CrashAnalyticsManager.LogAbnormally("Trying to log abandon Game Level but the given save data is null.");
        else
            StatisticReader.GetLevelStatisticData(targetSave).NotifyNewGameProgressAbandoned(targetSave);
    }

    /// <summary>
    /// Counts in the save only. The updater ignores a count of zero or less.
    /// </summary>
    public static void LogInLevelInvItemUse(string? levelPlayId, GameItemDefinition itemDefinition, int count) =>
        StatisticUpdater.IncrementInLevelInvItemUse(levelPlayId, itemDefinition.Id, count);

    public static void LogRandomPickUpBoxOpen(bool isFreeOpen)
    {
        StatisticUpdater.IncrementRandomPickUpBoxOpen(isFreeOpen);
        AnalyticManager.LogLevelRandomPickUpBoxOpen(isFreeOpen);
    }

    /// <summary>
    /// Joins reason and detail with an underscore: parts that print as A and 7 give "A_7".
    /// Invariant formatting keeps the text the same whatever the player's culture, so reports can
    /// be grouped by it.
    /// </summary>
    private static string CauseOf(GameOverData data) => FormattableString.Invariant($"{data.Reason}_{data.Detail}");
}
