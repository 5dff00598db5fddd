using Courtyard.Online.TrustedTime;

namespace Courtyard.Level.Mechanisms.Stocks;

/// <summary>
/// Draws a stock's whole trading day of changes at once, from a generator seeded by the date and the stock, so that one
/// date gives the same days on every load; the stock then shows one step a tick.
/// </summary>
public sealed class StockMarketPriceGenerator
{
    private readonly Random random;
    private readonly CreationParam creationParam;
    private readonly StockMarketSingleStockDefinition definition;
    private readonly RandomAlgorithmParams randomAlgorithmParams;
    private readonly SingleStockSaveData saveData;
    private readonly Queue<float> seq = new();
    private readonly List<float> accumulativeSeq;
    private int currentDayStartBasePrice;
    private float productTemp;
    private int generationTemp;
    private int positives;
    private int negatives;

    public StockMarketPriceGenerator(CreationParam param)
    {
        creationParam = param;
        definition = param.StockDefinition;
        randomAlgorithmParams = param.RandomAlgorithmParams;
        saveData = param.SaveData;
        accumulativeSeq = new(Math.Max(0, param.PerSeriesGenerationCount));
        random = new Random(
            SeedFor(GameTimeServerRetriever.GetLastRetrievedDateTime() ?? Time.UtcNow, definition.SymbolId)
        );
        if (!saveData.NoDayStarBasePrice && saveData.DaySequence.Count > 0)
            LoadPremadeDeltaPercentageSequence();
        else
            RegenerateForGameDay();
    }

    public int CurrentDayStartBasePrice => currentDayStartBasePrice;

    /// <summary>The date alone counts, plus the stock, so a day's series repeats within a date.</summary>
    public static int SeedFor(DateTime when, int symbolId) => (int)((when.Date.Ticks + symbolId) % 2147483646L);

    /// <summary>A hundredths price as cash.</summary>
    public static float ToCash(int raw) => MathF.Floor(raw / 100f) + raw % 100 / 100f;

    /// <summary>The price at a factor of the day's start price, rounded to the nearest hundredth (ties to even).</summary>
    public static int RawAt(float factor, int dayStart) => (int)Math.Round((double)(factor * dayStart));

    /// <summary>A change rounded to a tenth of a percent (ties to even).</summary>
    public static float RoundChange(float change) => (int)Math.Round((double)(change * 1000)) / 1000f;

    public void RegenerateForGameDay()
    {
        var price =
            accumulativeSeq.Count > 0
                ? RawAt(accumulativeSeq[^1], saveData.GetLatestDayStartBasePrice())
                : random.Next(definition.InitPriceMin, definition.InitPriceMax);
        currentDayStartBasePrice = price;
        saveData.AddToDayStartBasePrice(price);
        GenerateDeltaPercentageSequence(creationParam.PerSeriesGenerationCount);
        saveData.UpdateDaySequence(seq, creationParam.KeepHistoryCount);
    }

    public IReadOnlyList<float> GetAllAccumulativeDeltaPercentages() => accumulativeSeq;

    public List<float> GetAllAccumulativeDeltaPercentages(int untilIndex) =>
        accumulativeSeq.Take(Math.Max(0, untilIndex + 1)).ToList();

    public float GetAccumulativeDeltaPercentageAt(int index) =>
        accumulativeSeq.Count == 0 ? 0 : accumulativeSeq[Math.Clamp(index, 0, accumulativeSeq.Count - 1)];

    private void LoadPremadeDeltaPercentageSequence()
    {
        currentDayStartBasePrice = saveData.GetLatestDayStartBasePrice();
        accumulativeSeq.Clear();
        seq.Clear();
        var product = 1f;
        foreach (var change in saveData.DaySequence)
        {
            seq.Enqueue(change);
            product *= change + 1;
            accumulativeSeq.Add(product);
        }
    }

    private void GenerateDeltaPercentageSequence(int count)
    {
        (positives, negatives, productTemp, generationTemp) = (0, 0, 1, 0);
        accumulativeSeq.Clear();
        for (; generationTemp < count; generationTemp++)
        {
            var r = (float)random.NextDouble();
            var g = definition.EvaluateTickChangeForRandom(r);
            if (g >= 0)
                positives++;
            else
                negatives++;

            // Once both signs have come up, a second draw may turn a step around to keep the day from running one way.
            if (positives > 0 && negatives > 0)
            {
                var r2 = random.NextDouble();
                if (
                    r2 < randomAlgorithmParams.maxDeltaSignCountDiffPercentageAdjustmentChance
                    && (positives + negatives) / (float)count > randomAlgorithmParams.maxDeltaSignCountDiffPercentage
                )
                    g = g >= 0 ? -MathF.Abs(g) : MathF.Abs(g);
            }
            var change = RoundChange(g * randomAlgorithmParams.amplifierScaler);
            seq.Enqueue(change);
            productTemp *= change + 1;
            accumulativeSeq.Add(productTemp);
            if (seq.Count > count)
                seq.Dequeue();
        }
    }

    public sealed class CreationParam
    {
        public required StockMarketSingleStockDefinition StockDefinition { get; init; }
        public required SingleStockSaveData SaveData { get; init; }
        public int PerSeriesGenerationCount { get; init; }
        public int KeepHistoryCount { get; init; }
        public required RandomAlgorithmParams RandomAlgorithmParams { get; init; }
    }

    /// <summary>The tuning of a stock's series.</summary>
    public sealed class RandomAlgorithmParams
    {
        public float maxRandUpperLowerCountDiffPercentage;
        public float maxDeltaSignCountDiffPercentage;
        public float maxDeltaSignCountDiffPercentageAdjustmentChance = 1;
        public float amplifierScaler = 1;
    }
}
