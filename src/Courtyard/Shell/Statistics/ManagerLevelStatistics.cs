/*
 * Forwards the level's events to the static PlayerGameStatisticManager, so that callers can log
 * through ILevelStatistics without naming the manager. It holds no state and adds no logic of its
 * own. PlugIn connects it: the runtime runs that method as a module initializer, before other code
 * of this module is used, so no start-up step has to call it.
 */
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Courtyard.Level.Core.Defeat;
using Courtyard.Level.Mechanisms.Stocks;
using Courtyard.LevelCore.Definitions;
using Courtyard.Records.Runs;

namespace Courtyard.Shell.Statistics;

/// <summary>Logs the level's moments through the statistics manager.</summary>
internal sealed class ManagerLevelStatistics : ILevelStatistics
{
    public bool HasAnyInLevelInvItemUse() => PlayerGameStatisticManager.HasAnyInLevelInvItemUse();

    public void LogGameLevelStart(IReadOnlyLevelDefinition level, bool isNewPlayThrough) =>
        PlayerGameStatisticManager.LogGameLevelStart(level, isNewPlayThrough);

    public void LogGameLevelWin(GameLevelSaveData levelSaveData) =>
        PlayerGameStatisticManager.LogGameLevelWin(levelSaveData);

    public void LogGameOver(
        GameOverSequenceManager.GameOverSequenceInitiatorData initiator,
        GameLevelSaveData levelSaveData
    ) => PlayerGameStatisticManager.LogGameOver(initiator, levelSaveData);

    public void LogLevelFailReason(GameOverSequenceManager.GameOverSequenceInitiatorData initiator) =>
        PlayerGameStatisticManager.LogLevelFailReason(initiator);

    public void LogRevived(
        GameOverSequenceManager.GameOverSequenceInitiatorData initiator,
        GameLevelSaveData levelSaveData,
        GameOverReviveType reviveType
    ) => PlayerGameStatisticManager.LogRevived(initiator, levelSaveData, reviveType);

    /// <summary>Plugged in as the game's code loads, so that the level logs in every sandbox.</summary>
    [ModuleInitializer]
    [SuppressMessage(
        "Usage",
        "CA2255",
        Justification = "The rules are loaded only by the game and its tests, each of which wants the statistics plugged in."
    )]
    internal static void PlugIn()
    {
        // Replaces whatever was set before, so a substitute has to be assigned after this module
        // has loaded.
        LevelStatistics.Current = new ManagerLevelStatistics();
        // Stores the method itself, not a result: the lookup runs when stock statistics are asked
        // for, not while the module loads.
        LevelStockStatistics.Of = PlayerGameStatisticManager.GetLevelStockStatisticData;
    }
}
