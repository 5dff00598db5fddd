/*
 * Walks one stock through a day's series of factors, each of which gives a price relative to the
 * day's start price. Init builds the generator over the save data and, when a day is resumed,
 * catches up with the ticks already shown. After that TickNow moves one step, and StartDay has a
 * new series made and goes back before its first step. These three rewrite price, high, low and
 * index together. Init has to come first, as the generator, the definition and the save data are
 * null until then.
 */
using Courtyard.Foundation.Events;

namespace Courtyard.Level.Mechanisms.Stocks;

/// <summary>A notice that carries one stock.</summary>
public delegate void StockMarketSingleStockEventHandler(StockMarketSingleStock stock);

/// <summary>One stock of the market, showing one more step of its day's series at each tick.</summary>
public sealed class StockMarketSingleStock : Component
{
    private StockMarketPriceGenerator priceGenerator = null!;
    private StockMarketSingleStockDefinition definition = null!;
    private bool inited;
    private SingleStockSaveData saveData = null!;
    private int currentPriceRaw;
    private int dayStartPriceRaw;
    private float dayStartPrice;
    private float currentPrice;
    private float dailyHigh;
    private float dailyLow;
    /// <summary>
    /// At -1 no tick of the day has been shown; otherwise this is the index of the series entry
    /// that the current price comes from.
    /// </summary>
    private int currentSequenceIndex = -1;

    public event IntParamEventHandler? OnTick;
    public event GenericEventHandler? OnStartDay;

    public StockMarketSingleStockDefinition Definition => definition;
    public bool Inited => inited;
    public float DailyHigh => dailyHigh;
    public float DailyLow => dailyLow;
    public int CurrentPriceRaw => currentPriceRaw;
    public float CurrentPrice => currentPrice;
    public int CurrentSequenceIndex => currentSequenceIndex;
    public float CurrentAccumulativeDeltaPercentage => GetAccumulativeDeltaPercentageAtIndex(currentSequenceIndex);

    public int GetDayStartPriceRaw() => dayStartPriceRaw;

    public float GetDayStartPrice() => dayStartPrice;

    public void Init(InitParam param)
    {
        if (inited)
            return;
        inited = true;
        (definition, saveData) = (param.OverrideDefinition, param.SaveData);
        priceGenerator = new(
            new()
            {
                StockDefinition = definition,
                SaveData = saveData,
                RandomAlgorithmParams = definition.RandomAlgorithmParams,
                PerSeriesGenerationCount = param.GameDayTickCount,
                KeepHistoryCount = param.KeepHistoryCount,
            }
        );
        var start = param.StartingSequenceIndex;
        // The start index is the next entry to show. With 5, entries 0 to 4 count as shown, the
        // index becomes 4 here and TickNow below moves it to 5. With 0 it becomes -1 and the
        // method returns without a tick.
        currentSequenceIndex = start - 1;
        TakeDayStart();
        if (start - 1 < 0)
            return;

        // Loaded during a session: the day so far is already known, the high and low included.
        currentPriceRaw = PriceAt(start - 1);
        currentPrice = StockMarketPriceGenerator.ToCash(currentPriceRaw);
        var shown = priceGenerator.GetAllAccumulativeDeltaPercentages().Take(start).ToList();
        if (shown.Count > 0)
        {
            // The factors are relative to the day's start, so 1.1 on a start price of 50 gives a
            // high of 55. The start price itself takes part: with factors from 1.02 to 1.1 the low
            // stays at 50.
            dailyHigh = MathF.Max(dayStartPrice, dayStartPrice * shown.Max());
            dailyLow = MathF.Min(dayStartPrice, dayStartPrice * shown.Min());
        }
        // Raises OnTick from within Init, so a listener has to subscribe beforehand to hear this
        // one.
        TickNow();
    }

    public void TickNow()
    {
        currentSequenceIndex++;
        currentPriceRaw = PriceAt(currentSequenceIndex);
        currentPrice = StockMarketPriceGenerator.ToCash(currentPriceRaw);
        dailyHigh = MathF.Max(dailyHigh, currentPrice);
        dailyLow = MathF.Min(dailyLow, currentPrice);
        OnTick?.Invoke(currentPriceRaw);
    }

    public void StartDay(bool tickImmediately)
    {
        priceGenerator.RegenerateForGameDay();
        // TakeDayStart reads the save data that the generator also holds, so it comes after the
        // new series is made.
        TakeDayStart();
        // Reset before OnStartDay is raised, so that its listeners find the start price and no
        // tick shown yet.
        currentSequenceIndex = -1;
        OnStartDay?.Invoke();
        if (tickImmediately)
            TickNow();
    }

    public IReadOnlyList<float> GetAllAccumulativeDeltaPercentage() =>
        priceGenerator.GetAllAccumulativeDeltaPercentages();

    /// <summary>The factors shown up to that index; only the first before the day's second tick.</summary>
    public List<float> GetAllAccumulativeDeltaPercentage(int untilIndex) =>
        priceGenerator.GetAllAccumulativeDeltaPercentages(currentSequenceIndex <= 0 ? 0 : untilIndex);

    public List<float> GetAccumulativeDeltaPercentageUntilCurrentIndex() =>
        GetAllAccumulativeDeltaPercentage(currentSequenceIndex);

    public float GetAccumulativeDeltaPercentageAtIndex(int index) =>
        priceGenerator.GetAccumulativeDeltaPercentageAt(index);

    private int PriceAt(int index) =>
        StockMarketPriceGenerator.RawAt(priceGenerator.GetAccumulativeDeltaPercentageAt(index), dayStartPriceRaw);

    private void TakeDayStart()
    {
        dayStartPriceRaw = saveData.GetLatestDayStartBasePrice();
        dayStartPrice = StockMarketPriceGenerator.ToCash(dayStartPriceRaw);
        (currentPriceRaw, currentPrice, dailyHigh, dailyLow) = (
            dayStartPriceRaw,
            dayStartPrice,
            dayStartPrice,
            dayStartPrice
        );
    }

    public sealed class InitParam
    {
        public required SingleStockSaveData SaveData { get; init; }
        public int GameDayTickCount { get; init; }
        public required StockMarketSingleStockDefinition OverrideDefinition { get; init; }
        public int StartingSequenceIndex { get; init; }
        public int KeepHistoryCount { get; init; }
    }
}
