using Courtyard.Trading.Rules;
using Courtyard.Trading.Traders;
using Kiln.Storage;

namespace Courtyard.Trading.History;

/// <summary>One deal that the player has made with one trader in this run.</summary>
public sealed class TradingHistorySingleRecordSaveData
{
    [Saved]
    private int td; // trader id

    [Saved]
    private int rid; // rule id

    [Saved]
    private float ts; // calendar time of the latest success

    [Saved]
    private int c; // successes after the first

    public int TraderId => td;
    public int RuleId => rid;
    public float TimeStamp => ts;
    public int TotalCount => c;

    public static TradingHistorySingleRecordSaveData Create(
        TraderBasicData trader,
        ItemTradingRule rule,
        float timestamp
    ) =>
        new()
        {
            td = trader.traderId,
            rid = rule.ruleId,
            ts = timestamp,
        };

    public void IncrementCountAndUpdateTimeStamp(float calendarTime) => (c, ts) = (c + 1, calendarTime);
}
