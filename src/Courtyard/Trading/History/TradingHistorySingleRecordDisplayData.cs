/*
 * Carries one past deal to the history rows, either from the save or from a dish just cooked. The
 * conversion looks the saved ids up in the rule sheets, while Create takes objects that are
 * already at hand. A row refuses a record without a rule, but shows one without a trader and only
 * hides the icon.
 */
using Courtyard.Trading.Rules;
using Courtyard.Trading.Traders;

namespace Courtyard.Trading.History;

/// <summary>A past deal with its trader and rule looked up.</summary>
public sealed class TradingHistorySingleRecordDisplayData
{
    public TraderBasicData? TraderData { get; private set; }
    public ItemTradingRule? Rule { get; private set; }
    /// <summary>
    /// Calendar time, as the level's clock gives it; a row prints it only when it is above 0.
    /// </summary>
    public float Timestamp { get; private set; }

    public static TradingHistorySingleRecordDisplayData Create(
        TraderBasicData? trader,
        ItemTradingRule? rule,
        float timeStamp
    ) =>
        new()
        {
            TraderData = trader,
            Rule = rule,
            Timestamp = timeStamp,
        };

    /// <summary>Null when the trader or the rule is no longer known.</summary>
    public static TradingHistorySingleRecordDisplayData? ConvertFromTradingHistorySaveData(
        TradingHistorySingleRecordSaveData? saveData,
        ItemTradingRuleSheetCollection? ruleSheetCollection
    ) =>
        saveData is not null
        && ruleSheetCollection is not null
        && ruleSheetCollection.TryGetTraderBasicData(saveData.TraderId, out var trader)
        && ruleSheetCollection.TryGetTradingRule(saveData.RuleId, out var rule)
            ? Create(trader, rule, saveData.TimeStamp)
            : null;

    public void FillTraderData(TraderBasicData? trader) => TraderData = trader;

    public void FillRule(ItemTradingRule? rule) => Rule = rule;

    public void FillTimeStamp(float timestamp) => Timestamp = timestamp;
}
