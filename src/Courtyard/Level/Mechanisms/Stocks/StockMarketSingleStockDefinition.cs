/*
 * Holds the settings of one stock as public fields, each with a read-only property over it. The
 * texts are looked up through Get at each access and not kept here. The only calculation turns a
 * random draw into the change for one tick by way of two curves.
 */
using Courtyard.UI.Localization;

namespace Courtyard.Level.Mechanisms.Stocks;

/// <summary>One listed company: its names, its first price and the temper of its moves.</summary>
public sealed class StockMarketSingleStockDefinition
{
    public int symbolId;
    public string symbol = "";
    public LocalizableString fullName = LocalizableString.CreateAsDisabled("");
    public LocalizableString shortName = LocalizableString.CreateAsDisabled("");
    public LocalizableString shortDescription = LocalizableString.CreateAsDisabled("");
    public LocalizableString fullDescription = LocalizableString.CreateAsDisabled("");
    public int initPriceMin = 1;
    public int initPriceMax;
    public int minPrice = 1;
    public int maxPrice;

    /// <summary>A uniform draw goes through X, then Y, to give one tick's signed change.</summary>
    public Curve maxPerTickChangePercentageCurveX = Curve.Constant(0);

    public Curve maxPerTickChangePercentageCurveY = Curve.Constant(0);
    public StockMarketPriceGenerator.RandomAlgorithmParams randomAlgorithmParams = new();

    public int SymbolId => symbolId;
    public string Symbol => symbol;
    public string FullName => fullName.Get();
    public string ShortName => shortName.Get();
    public string ShortDescription => shortDescription.Get();
    public string FullDescription => fullDescription.Get();
    public int InitPriceMin => initPriceMin;
    public int InitPriceMax => initPriceMax;
    public int MinPrice => minPrice;
    public int MaxPrice => maxPrice;
    public Curve MaxPerTickChangePercentageCurveX => maxPerTickChangePercentageCurveX;
    public Curve MaxPerTickChangePercentageCurveY => maxPerTickChangePercentageCurveY;
    public StockMarketPriceGenerator.RandomAlgorithmParams RandomAlgorithmParams => randomAlgorithmParams;

    /// <summary>
    /// Y is read at the value that X gives, so the order matters: if X gives 0.9 for a draw of 0.5,
    /// the result is Y at 0.9. With the default curves, constant at 0, the result is 0 for any
    /// draw.
    /// </summary>
    public float EvaluateTickChangeForRandom(float r) =>
        maxPerTickChangePercentageCurveY.Evaluate(maxPerTickChangePercentageCurveX.Evaluate(r));
}
