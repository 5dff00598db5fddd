using Courtyard.Foundation.Dates;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.UI.Localization;

namespace Courtyard.Level.Mechanisms.Stocks;

/// <summary>When a market trades, and how finely its prices move.</summary>
public interface IStockMarketConfig
{
    Weekdays MarketOpenWeekdays { get; }
    float MarketOpenTime01 { get; }
    float MarketCloseTime01 { get; }
    float MarketOpenTotalDuration01 { get; }
    int StockPriceTicksPerDay { get; }
    int KeepHistoryCount { get; }
    float ClosingSoonNotificationBeforeClose { get; }
    int FirstOpenDay { get; }
    string GetMarketHoursDisplayString();
    string GetMarketOpenWeekDaysDisplayString();
}

/// <summary>A market's hours and days. The hours and minutes per tick only serve to work out the tick count.</summary>
public sealed class StockMarketConfig : IStockMarketConfig
{
    public float marketOpenTime = 9.5f;
    public float marketCloseTime = 16;
    public float marketOpenTime01 = 0.39583334f;
    public float marketCloseTime01 = 0.6666667f;
    public float marketOpenTotalDuration01 = 0.27083334f;
    public Weekdays marketOpenWeekdays = Weekdays.All;
    public int firstOpenDay;
    public float inGameMinutesPerPriceTick = 1;
    public int stockPriceTicksPerDay = 390;
    public int keepHistoryCount;
    public LocalizableString marketOpenWeekdaysDisplayString = LocalizableString.CreateAsDisabled("Every Day");
    public float closingSoonNotificationBeforeClose = 0.021f;

    private string? marketHoursDisplayString;

    public Weekdays MarketOpenWeekdays => marketOpenWeekdays;
    public float MarketOpenTime01 => marketOpenTime01;
    public float MarketCloseTime01 => marketCloseTime01;
    public float MarketOpenTotalDuration01 => marketOpenTotalDuration01;
    public int StockPriceTicksPerDay => stockPriceTicksPerDay;
    public int KeepHistoryCount => keepHistoryCount;
    public float ClosingSoonNotificationBeforeClose => closingSoonNotificationBeforeClose;
    public int FirstOpenDay => firstOpenDay;

    /// <summary>The tick count that the opening hours and the minutes per tick give.</summary>
    public static int TicksPerDayFor(float openHour, float closeHour, float minutesPerTick) =>
        (int)MathF.Ceiling((closeHour - openHour) * (60 / minutesPerTick));

    public string GetMarketHoursDisplayString() =>
        marketHoursDisplayString ??=
            ClockTimeHelpers.Time01ToHourString(marketOpenTime01)
            + " - "
            + ClockTimeHelpers.Time01ToHourString(marketCloseTime01);

    public string GetMarketOpenWeekDaysDisplayString() => marketOpenWeekdaysDisplayString.Get();
}

/// <summary>The stocks of a market, in the order they are listed.</summary>
public sealed class StockMarketStocksDefinitionSheet
{
    public List<StockMarketSingleStockDefinition?> definitions = [];
}
