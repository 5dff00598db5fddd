using Courtyard.Records.Progress;
using Courtyard.Trading.Rules;
using Courtyard.Trading.Traders;
using Kiln.Storage;

namespace Courtyard.Trading.History;

/// <summary>The cooking history's share of the level's progress.</summary>
[SavedPart<LevelProgressSaveData>(270)]
public sealed class TradingHistoryProgressPart
{
    [Saved]
    private readonly List<TradingHistorySingleRecordSaveData> chs = []; // cooking history

    internal List<TradingHistorySingleRecordSaveData> Records => chs;
}

/// <summary>The cooking history in the level's progress.</summary>
public static class TradingHistoryProgressParts
{
    extension(LevelProgressSaveData progress)
    {
        public IReadOnlyList<TradingHistorySingleRecordSaveData> GetAllLevelCookingRecipeHistory() =>
            progress.Part<TradingHistoryProgressPart>().Records;

        /// <summary>Notes a success. The first one makes the entry; only the later ones are counted.</summary>
        public TradingHistorySingleRecordSaveData GetOrCreateLevelCookingRecipeHistory(
            TraderBasicData trader,
            ItemTradingRule rule,
            float timestamp
        )
        {
            var records = progress.Part<TradingHistoryProgressPart>().Records;
            var entry = records.Find(e => e.RuleId == rule.ruleId && e.TraderId == trader.traderId);
            if (entry is null)
                records.Add(entry = TradingHistorySingleRecordSaveData.Create(trader, rule, timestamp));
            else
                entry.IncrementCountAndUpdateTimeStamp(timestamp);
            return entry;
        }
    }
}
