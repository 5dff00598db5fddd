/*
 * Checks the figures behind the stock market: holdings and their cost, the texts and colours of
 * the trading screens, the marks on the price chart, and the drawing of a day's prices. Most tests
 * call one calculation with rows of plain values. The price tests instead follow a saved record,
 * which a generator fills with a day of changes and from which a second generator can rebuild the
 * same day. All the tests that need a full stock share one definition.
 */
using Courtyard.Level.Mechanisms.Stocks;
using Courtyard.LevelCore.Status;
using Courtyard.UI.Localization;
using Kiln.Testing;

namespace Courtyard.Tests.Level.Mechanisms;

public sealed class StockMarketTests
{
    /// <summary>
    /// The upper starting price is exclusive: the drawn price is checked to lie from 1000 to 1999.
    /// The two curves run from 0 to 1 and from -0.01 to 0.01.
    /// </summary>
    private static readonly StockMarketSingleStockDefinition Kettles = new()
    {
        symbolId = 7,
        symbol = "KTL",
        initPriceMin = 1000,
        initPriceMax = 2000,
        maxPerTickChangePercentageCurveX = Curve.Linear(0, 0, 1, 1),
        maxPerTickChangePercentageCurveY = Curve.Linear(0, -0.01f, 1, 0.01f),
    };

    [Fact]
    public void Holdings_average_their_cost_and_the_total_counts_sales_less_purchases()
    {
        var market = new PlayerStockMarketSaveData();
        Assert.True(market.IncreaseOwnedStock(Kettles, 10, 5));
        Assert.True(market.IncreaseOwnedStock(Kettles, 10, 7));
        var holding = market.GetOwnedStockSaveData(Kettles);
        // The average is (10 × 5 + 10 × 7) / 20 = 6. The total falls by the whole 120 paid, since
        // shares still held are not counted as worth anything.
        Assert.Equal((20, 6f, -120f), (holding.OwnedCount, holding.AveragePurchaseCost, market.TotalProfits));

        Assert.True(market.DecreaseOwnedStock(Kettles, 5, 8));
        // Selling 5 at 8 brings in 40, which lifts the total from -120 to -80. The average cost of
        // the remaining shares does not move.
        Assert.Equal((15, 6f, -80f), (holding.OwnedCount, holding.AveragePurchaseCost, market.TotalProfits));

        // Refusals change nothing: no shares, too many, or none held at all.
        Assert.False(market.IncreaseOwnedStock(Kettles, 0, 8));
        Assert.False(market.DecreaseOwnedStock(Kettles, 16, 8));
        Assert.False(market.DecreaseOwnedStock(Kettles, 0, 8));
        Assert.Equal((15, 6f, -80f), (holding.OwnedCount, holding.AveragePurchaseCost, market.TotalProfits));

        // Selling all forgets the average, so the next purchase starts afresh.
        Assert.True(market.DecreaseOwnedStock(Kettles, 15, 4));
        Assert.Equal((0, 0f), (holding.OwnedCount, holding.AveragePurchaseCost));
        Assert.True(market.IncreaseOwnedStock(Kettles, 2, 3));
        Assert.Equal(3f, holding.AveragePurchaseCost);
        // The emptied holding is used again rather than joined by a second one, which is also why
        // the reference taken earlier still shows the new purchase.
        Assert.Single(market.OwnedStocks);
    }

    /// <summary>
    /// 0.0125 is 12.5 tenths of a percent and goes down to the even 12, while 13.5 goes up to the
    /// even 14. The negative case mirrors the first.
    /// </summary>
    [Theory]
    [InlineData(0.0125f, 0.012f)]
    [InlineData(0.0135f, 0.014f)]
    [InlineData(-0.0125f, -0.012f)]
    public void A_change_is_rounded_to_a_tenth_of_a_percent_half_to_even(float drawn, float kept) =>
        Assert.Equal(kept, StockMarketPriceGenerator.RoundChange(drawn));

    /// <summary>
    /// Changes are shown to a hundredth of a percent. 1.002 × 0.998 falls short of 1 by about
    /// 0.000004 and so shows as 0, while 0.9999 is just large enough to show.
    /// </summary>
    [Theory]
    [InlineData(1.002f * 0.998f, 0f)]
    [InlineData(1.00004f, 0f)]
    [InlineData(1f, 0f)]
    [InlineData(0.9999f, -0.0001f)]
    [InlineData(1.0109f, 0.0109f)]
    public void A_change_too_small_to_show_counts_as_none_and_never_as_minus_zero(float factor, float shown)
    {
        var change = SingleStockDisplayBase.ShownChange(factor);
        Assert.Equal(shown, change, 0.000001f);
        // Minus zero equals zero in a comparison, so the check above would let it pass. The sign
        // has to be tested separately, or a flat price could be printed with a minus.
        Assert.False(float.IsNegative(change) && change == 0);
    }

    /// <summary>
    /// The raw price is in cents, so 7 needs a padding zero to become $.07.
    /// </summary>
    [Theory]
    [InlineData(50, "$.50")]
    [InlineData(7, "$.07")]
    [InlineData(100, "$1.00")]
    [InlineData(123450, "$1234.50")]
    public void A_row_writes_its_price_without_a_leading_zero_or_thousands_separator(int priceRaw, string shown) =>
        Assert.Equal(shown, SingleStockDisplayBase.PriceText(priceRaw));

    /// <summary>
    /// A short name made of spaces counts as blank, just like an empty one.
    /// </summary>
    [Theory]
    [InlineData(true, "Kettle", "Kettle")]
    [InlineData(true, " ", "Kettle Works Ltd")]
    [InlineData(true, "", "Kettle Works Ltd")]
    [InlineData(false, "Kettle", "Kettle Works Ltd")]
    public void A_row_asked_for_the_short_name_falls_back_to_the_full_one_where_it_is_blank(
        bool useShortName,
        string shortName,
        string shown
    )
    {
        var stock = new StockMarketSingleStockDefinition
        {
            fullName = LocalizableString.CreateAsDisabled("Kettle Works Ltd"),
            shortName = LocalizableString.CreateAsDisabled(shortName),
        };
        Assert.Equal(shown, new SingleStockInListDisplay { useShortName = useShortName }.NameShownFor(stock));
    }

    [Fact]
    public void The_buy_control_marks_a_price_out_of_reach_in_the_game_s_own_short_of_cash_colour() =>
        Assert.Equal(
            GameConfig.DesignedColors.DefaultNotEnoughCashColor,
            new LevelStockMarketSingleStockPurchaseUIController().notEnoughCashColor
        );

    /// <summary>
    /// Rounding to cents comes before formatting, so -0.0049 becomes a plain zero without a sign.
    /// Half a cent is rounded up, from 0.125 to 0.13.
    /// </summary>
    [Theory]
    [InlineData(-0.001f, "$0.00")]
    [InlineData(-0.0049f, "$0.00")]
    [InlineData(0.004f, "$0.00")]
    [InlineData(-0.07f, "-$0.07")]
    [InlineData(0.125f, "$0.13")]
    public void A_sale_result_is_counted_in_whole_cents_and_a_break_even_never_reads_minus_zero(
        float result,
        string shown
    ) => Assert.Equal(shown, StockMarketExchangeResultPanel.ToWholeCents(result).ToCashAmountDisplayString());

    /// <summary>
    /// Between the two ends the marks fall on even hours. From 9.5 to 16 the mark at 10 is left
    /// out, being half an hour from the opening. From 8.5 to 17.5 both 10 and 16 stay, each an hour
    /// and a half clear.
    /// </summary>
    [Theory]
    [InlineData(9.5f, 16f, new[] { 9.5f, 12, 14, 16 })]
    [InlineData(8.5f, 17.5f, new[] { 8.5f, 10, 12, 14, 16, 17.5f })]
    [InlineData(10f, 11.5f, new[] { 10f, 11.5f })]
    public void The_chart_names_its_ends_and_every_other_full_hour_an_hour_clear_of_them(
        float open,
        float close,
        float[] hours
    )
    {
        var config = new StockMarketConfig { marketOpenTime01 = open / 24, marketCloseTime01 = close / 24 };
        // The hours went through a division by 24, so they are rounded to compare equal to the
        // expected ones.
        Assert.Equal(hours, StockChartAxis.Marks(config).Select(time => MathF.Round(time * 24, 3)));
        Assert.Equal(StockChartAxis.Margin, StockChartAxis.At(config, open / 24), 0.0001f);
        // The middle of the session is the sum of both hours halved and then divided by 24, hence
        // 48. It falls at the centre because the margins on both sides are equal.
        Assert.Equal(0.5f, StockChartAxis.At(config, (open + close) / 48), 0.0001f);
        Assert.Equal(1 - StockChartAxis.Margin, StockChartAxis.At(config, close / 24), 0.0001f);
    }

    /// <summary>
    /// 100 / 30 is cut down to 3 and an exact 90 still buys 3. Negative cash and a price of zero
    /// both give 0 rather than a negative or endless count.
    /// </summary>
    [Theory]
    [InlineData(100f, 30f, 3)]
    [InlineData(90f, 30f, 3)]
    [InlineData(29.99f, 30f, 0)]
    [InlineData(-5f, 30f, 0)]
    [InlineData(100f, 0f, 0)]
    public void The_buy_control_offers_as_many_whole_shares_as_the_cash_pays_for(float cash, float price, int most) =>
        Assert.Equal(most, StockTrade.AffordableShares(cash, price));

    /// <summary>
    /// The first row is (12.5 - 10) × 3 = 7.5. In the last, the loss of 0.004 is less than half a
    /// cent and is reckoned as 0.
    /// </summary>
    [Theory]
    [InlineData(12.5f, 10f, 3, 7.5f)]
    [InlineData(10f, 12.5f, 2, -5f)]
    [InlineData(10f, 10.001f, 4, 0f)]
    public void A_sale_reckons_its_profit_against_the_average_cost(float price, float cost, int count, float profit) =>
        Assert.Equal(profit, StockTrade.SaleProfit(price, cost, count));

    [Fact]
    public void A_day_is_drawn_once_kept_in_the_record_and_the_next_opens_at_its_full_close() =>
        Sandbox.Run(_ =>
        {
            var record = SingleStockSaveData.Create(Kettles.symbolId);
            var first = Generator(record);
            // The list and the starting price below are taken as copies now, because the
            // regeneration further down moves the record on to another day.
            var day = first.GetAllAccumulativeDeltaPercentages().ToList();
            var start = record.GetLatestDayStartBasePrice();
            Assert.InRange(start, 1000, 1999);
            Assert.Equal(390, record.DaySequence.Count);
            // Rounding a stored change again must leave it as it is, which shows that the record
            // holds rounded changes.
            Assert.All(
                record.DaySequence,
                change => Assert.Equal(change, StockMarketPriceGenerator.RoundChange(change))
            );

            // The same date draws the same day, and a loaded record is rebuilt without drawing.
            Assert.Equal(
                day,
                Generator(SingleStockSaveData.Create(Kettles.symbolId)).GetAllAccumulativeDeltaPercentages()
            );
            Assert.Equal(day, Generator(record).GetAllAccumulativeDeltaPercentages());
            // A single base price shows that the second generator on this record did not begin
            // another day.
            Assert.Single(record.DayStartBasePrices);

            first.RegenerateForGameDay();
            // The next day's base is the old base moved by the last accumulated change, so prices
            // carry on from the close without a jump.
            Assert.Equal(StockMarketPriceGenerator.RawAt(day[^1], start), record.GetLatestDayStartBasePrice());
            Assert.Equal(2, record.DayStartBasePrices.Count);
            Assert.Empty(record.PrevDaySequence);
        });

    [Fact]
    public void Past_days_are_kept_only_up_to_the_history_length()
    {
        var record = SingleStockSaveData.Create(1);
        // On the fifth update the days 1 to 4 are past. A history of three drops day 1, and the
        // current day is kept apart and does not count towards the three.
        for (var day = 1; day <= 5; day++)
            record.UpdateDaySequence([day], keepHistory: 3);
        Assert.Equal([2f, 3, 4], record.PrevDaySequence.Select(past => past.seq.Single()));
        Assert.Equal([5f], record.DaySequence);
    }

    /// <summary>
    /// The record decides whether a day is drawn or rebuilt: an empty one gets a new day of 390
    /// changes, a filled one is read back.
    /// </summary>
    private static StockMarketPriceGenerator Generator(SingleStockSaveData record) =>
        new(
            new()
            {
                StockDefinition = Kettles,
                SaveData = record,
                PerSeriesGenerationCount = 390,
                RandomAlgorithmParams = Kettles.RandomAlgorithmParams,
            }
        );
}
