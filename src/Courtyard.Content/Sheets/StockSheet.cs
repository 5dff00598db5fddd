using Courtyard.Foundation.Dates;
using Courtyard.Level.Mechanisms.Stocks;
using Courtyard.UI.Localization;
using Lines = Courtyard.Content.Texts.Stocks;

namespace Courtyard.Content.Sheets;

/// <summary>
/// The district's market: six companies, trading on weekdays from half past nine to four, and shut on the first day of
/// a level. A tick is a game minute; over a trading day a calm stock drifts a few percent, a wild one a tenth or more.
/// </summary>
public static class StockSheet
{
    public static StockMarketConfig Hours() =>
        new()
        {
            marketOpenWeekdays = Weekdays.Workdays,
            marketOpenWeekdaysDisplayString = Lines.Weekdays,
            firstOpenDay = 1,
            stockPriceTicksPerDay = StockMarketConfig.TicksPerDayFor(9.5f, 16, 1),
        };

    /// <summary>Ids are saved, so they never change.</summary>
    public static StockMarketStocksDefinitionSheet Listing() =>
        new()
        {
            definitions =
            [
                Stock(
                    1,
                    "KTL",
                    Lines.KettleName,
                    Lines.KettleShort,
                    Lines.KettleNote,
                    Lines.KettleAbout,
                    1800,
                    2400,
                    swing: 0.0045f,
                    lean: 0.00008f
                ),
                Stock(
                    2,
                    "PLM",
                    Lines.PlumtreeName,
                    Lines.PlumtreeShort,
                    Lines.PlumtreeNote,
                    Lines.PlumtreeAbout,
                    900,
                    1300,
                    swing: 0.004f,
                    lean: 0.00004f
                ),
                Stock(
                    3,
                    "LFT",
                    Lines.LiftName,
                    Lines.LiftShort,
                    Lines.LiftNote,
                    Lines.LiftAbout,
                    3200,
                    4200,
                    swing: 0.008f,
                    lean: 0,
                    turns: 0.3f
                ),
                Stock(
                    4,
                    "CRC",
                    Lines.BikesName,
                    Lines.BikesShort,
                    Lines.BikesNote,
                    Lines.BikesAbout,
                    600,
                    900,
                    swing: 0.006f,
                    lean: 0.00002f
                ),
                Stock(
                    5,
                    "NDL",
                    Lines.NoodleName,
                    Lines.NoodleShort,
                    Lines.NoodleNote,
                    Lines.NoodleAbout,
                    250,
                    400,
                    swing: 0.002f,
                    lean: -0.00003f
                ),
                Stock(
                    6,
                    "SKY",
                    Lines.SolarName,
                    Lines.SolarShort,
                    Lines.SolarNote,
                    Lines.SolarAbout,
                    120,
                    260,
                    swing: 0.012f,
                    lean: 0,
                    turns: 0.5f
                ),
            ],
        };

    /// <summary>
    /// A draw maps straight to a change between −swing and +swing, shifted by the lean. With turns above 0, once a day
    /// has gone both ways a share of the steps is turned around, which makes the stock choppier.
    /// </summary>
    private static StockMarketSingleStockDefinition Stock(
        int id,
        string symbol,
        LocalizableString name,
        LocalizableString shortName,
        LocalizableString note,
        LocalizableString about,
        int lowest,
        int highest,
        float swing,
        float lean,
        float turns = 0
    ) =>
        new()
        {
            symbolId = id,
            symbol = symbol,
            fullName = name,
            shortName = shortName,
            shortDescription = note,
            fullDescription = about,
            initPriceMin = lowest,
            initPriceMax = highest,
            maxPerTickChangePercentageCurveX = Curve.Linear(0, 0, 1, 1),
            maxPerTickChangePercentageCurveY = Curve.Linear(0, lean - swing, 1, lean + swing),
            randomAlgorithmParams = new() { maxDeltaSignCountDiffPercentageAdjustmentChance = turns },
        };
}
