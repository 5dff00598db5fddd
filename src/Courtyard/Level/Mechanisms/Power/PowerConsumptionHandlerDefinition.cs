namespace Courtyard.Level.Mechanisms.Power;

/// <summary>What a circuit is: its key, its own draw, and how its breaker answers to load.</summary>
public interface IPowerConsumptionHandlerDefinition
{
    string Id { get; }
    float BaseConsumption { get; }
    float TripPotentialConsumptionBaseline { get; }

    /// <summary>The chance of a trip on one clock update at this draw in watts.</summary>
    float GetTripProbability(float consumptionValue);

    /// <summary>The draw above the low end of the range, in range lengths; not capped at 1.</summary>
    float NormalizeConsumptionValue(float consumptionValue);
}

/// <summary>An authored circuit.</summary>
public sealed class PowerConsumptionHandlerDefinition : IPowerConsumptionHandlerDefinition
{
    /// <summary>Watts at the top of a circuit's usual range.</summary>
    public const float DEFAULT_MAX_CONSUMPTION_NORMAL = 3520;

    public string id = "";
    public float baseConsumption;
    public float tripPotentialConsumptionBaseline = float.PositiveInfinity;
    public float tripPotentialConsumptionCertainLine = float.PositiveInfinity;
    public Curve tripProbabilityCurve = Curve.Constant(1);
    public float consumptionRangeLength = 1;
    public Vector2 consumptionRange = new(0, DEFAULT_MAX_CONSUMPTION_NORMAL);
    public bool useSaveData;

    public string Id => id;
    public float BaseConsumption => baseConsumption;
    public float TripPotentialConsumptionBaseline => tripPotentialConsumptionBaseline;

    public float GetTripProbability(float consumptionValue)
    {
        if (consumptionValue < tripPotentialConsumptionBaseline)
            return 0;
        if (consumptionValue > tripPotentialConsumptionCertainLine)
            return 1;
        return tripProbabilityCurve.Evaluate(NormalizeConsumptionValue(consumptionValue));
    }

    public float NormalizeConsumptionValue(float consumptionValue) =>
        MathF.Max(0, consumptionValue - consumptionRange.X) / consumptionRangeLength;
}
