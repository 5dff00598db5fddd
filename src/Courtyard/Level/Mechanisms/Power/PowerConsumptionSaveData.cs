/*
 * Keeps running totals of the electricity used behind each meter. PowerConsumptionSaveData finds a
 * record by handler id and makes it on the first request, so callers always get a record and write
 * to it directly. Each record has one total for the run and one since the last reset; amounts come
 * in as watt-days, are kept as kilowatt-days and can be read as kilowatt-hours.
 */
using Courtyard.Foundation.SaveText;
using Kiln.Storage;

namespace Courtyard.Level.Mechanisms.Power;

/// <summary>The electricity used in a run.</summary>
public sealed class PowerConsumptionSaveData
{
    [Saved]
    private readonly List<SinglePowerConsumptionHandlerSaveData> chsd = [];

    public SinglePowerConsumptionHandlerSaveData GetSaveData(IPowerConsumptionHandlerDefinition definition) =>
        GetSaveData(definition.Id);

    public SinglePowerConsumptionHandlerSaveData GetSaveData(string handlerId) =>
        chsd.GetOrAdd(meter => meter.d == handlerId, () => new() { d = handlerId });
}

/// <summary>The electricity used behind one meter, in kilowatt-days.</summary>
public sealed class SinglePowerConsumptionHandlerSaveData
{
    [Saved]
    public string d = ""; // handler id

    [Saved]
    public float tc; // since the run began

    [Saved]
    public float tct; // since the last reset

    [Saved]
    public float rstt; // time of the last reset

    public string Id => d;
    public float AccumulatedConsumptionKwDay => tc;
    public float ResetPointTime => rstt;

    public static SinglePowerConsumptionHandlerSaveData Create(
        IPowerConsumptionHandlerDefinition definition,
        float initialConsumption
    ) =>
        new()
        {
            d = definition.Id,
            tc = initialConsumption,
            tct = initialConsumption,
        };

    public float GetAccumulatedConsumptionInKwHour() => tc * 24;

    public float GetAccumulatedConsumptionSinceLastResetPointInKwHour() => tct * 24;

    /// <summary>
    /// Clears only the total since the reset; tc goes on counting the whole run.
    /// </summary>
    public void SetResetPoint(float resetTime) => (tct, rstt) = (0, resetTime);

    /// <summary>Adds watt-days.</summary>
    public void AddConsumption(float consumptionWattDay)
    {
        // 500 watt-days add 0.5 to both totals, which the kilowatt-hour getters then report as 12.
        tc += consumptionWattDay / 1000;
        tct += consumptionWattDay / 1000;
    }
}
