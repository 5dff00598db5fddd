using Courtyard.LevelCore.Definitions;
using Courtyard.Records.Runs;

namespace Courtyard.Level.Core.Defeat;

/// <summary>The moments of a level that the save's statistics count and the analytics hub hears of.</summary>
public interface ILevelStatistics
{
    bool HasAnyInLevelInvItemUse();

    void LogGameLevelStart(IReadOnlyLevelDefinition level, bool isNewPlayThrough);

    void LogGameLevelWin(GameLevelSaveData levelSaveData);

    void LogGameOver(GameOverSequenceManager.GameOverSequenceInitiatorData initiator, GameLevelSaveData levelSaveData);

    void LogLevelFailReason(GameOverSequenceManager.GameOverSequenceInitiatorData initiator);

    void LogRevived(
        GameOverSequenceManager.GameOverSequenceInitiatorData initiator,
        GameLevelSaveData levelSaveData,
        GameOverReviveType reviveType
    );
}

/// <summary>Where the level logs its statistics; the statistics manager plugs itself in as the game loads.</summary>
public static class LevelStatistics
{
    public static ILevelStatistics Current { get; set; } = null!;
}
