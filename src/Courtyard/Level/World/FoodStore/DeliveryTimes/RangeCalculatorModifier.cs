/*
 * Supplies delivery-time modifiers in two forms behind one interface: one whose properties code
 * sets directly, and one whose properties read public fields. Both give their two chances as
 * nullable numbers, where null means that no chance is set. Difference takes either form and
 * builds a new modifier of the first form, leaving both inputs as they were.
 */
using static Courtyard.Level.World.FoodStore.DeliveryTimes.ItemOrderIssuerStoreFulfillTimeRangeData;

namespace Courtyard.Level.World.FoodStore.DeliveryTimes;

/// <summary>A delivery-time modifier made in code.</summary>
public sealed class RangeCalculatorModifier : IRangeCalculatorModifier
{
    public string? Id { get; set; }
    public bool IgnoreTimeRangeForFinalTime { get; set; }
    public float FinalTimeDeltaMultiplier { get; set; }
    public int FinalTimeDeltaAddition { get; set; }
    public int TimeRangeMinModifier { get; set; }
    public int TimeRangeMaxModifier { get; set; }
    public float? ChanceOfMinRange { get; set; }
    public float? ChanceOfMaxRange { get; set; }
}

/// <summary>An authored delivery-time modifier.</summary>
public sealed class SerializedRangeCalculatorModifier : IRangeCalculatorModifier
{
    public string? id;
    public bool ignoreTimeRangeForFinalTime;
    public float finalTimeDeltaMultiplier;
    public int finalTimeDeltaAddition;
    public int timeRangeMinModifier;
    public int timeRangeMaxModifier;
    public bool hasChanceOfMinRange;
    public float chanceOfMinRange;
    public bool hasChanceOfMaxRange;
    public float chanceOfMaxRange;

    public string? Id => id;
    public bool IgnoreTimeRangeForFinalTime => ignoreTimeRangeForFinalTime;
    public float FinalTimeDeltaMultiplier => finalTimeDeltaMultiplier;
    public int FinalTimeDeltaAddition => finalTimeDeltaAddition;
    public int TimeRangeMinModifier => timeRangeMinModifier;
    public int TimeRangeMaxModifier => timeRangeMaxModifier;
    /// <summary>
    /// The flag alone decides: a stored 0.3 with the flag clear reads as null, while a stored 0
    /// with the flag set stays a real 0.
    /// </summary>
    public float? ChanceOfMinRange => hasChanceOfMinRange ? chanceOfMinRange : null;
    public float? ChanceOfMaxRange => hasChanceOfMaxRange ? chanceOfMaxRange : null;
}

/// <summary>Compares delivery-time modifiers.</summary>
public static class RangeCalculatorModifierHelpers
{
    /// <summary>
    /// Subtracts comparison from main value by value, so additions of 10 and 4 leave 6. The flag
    /// cannot be subtracted and is set when either side has it. Chances go through Sum with the
    /// second one negated, and negating null keeps null: 0.5 and 0.25 give 0.25, null and 0.25 give
    /// -0.25, and two nulls stay null.
    /// </summary>
    public static RangeCalculatorModifier Difference(
        this IRangeCalculatorModifier main,
        IRangeCalculatorModifier comparison,
        string? setResultId = null
    ) =>
        new()
        {
            Id = setResultId,
            IgnoreTimeRangeForFinalTime = main.IgnoreTimeRangeForFinalTime || comparison.IgnoreTimeRangeForFinalTime,
            FinalTimeDeltaMultiplier = main.FinalTimeDeltaMultiplier - comparison.FinalTimeDeltaMultiplier,
            FinalTimeDeltaAddition = main.FinalTimeDeltaAddition - comparison.FinalTimeDeltaAddition,
            TimeRangeMinModifier = main.TimeRangeMinModifier - comparison.TimeRangeMinModifier,
            TimeRangeMaxModifier = main.TimeRangeMaxModifier - comparison.TimeRangeMaxModifier,
            ChanceOfMinRange = Sum(main.ChanceOfMinRange, -comparison.ChanceOfMinRange),
            ChanceOfMaxRange = Sum(main.ChanceOfMaxRange, -comparison.ChanceOfMaxRange),
        };

    /// <summary>A missing chance counts as 0, unless both are missing.</summary>
    internal static float? Sum(float? a, float? b) => a + b ?? a ?? b;
}
