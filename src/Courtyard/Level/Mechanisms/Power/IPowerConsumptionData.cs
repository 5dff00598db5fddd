/*
 * Describes a consumer's electricity draw and tells listeners when it changes.
 * PowerConsumptionData is made through Create, which fixes the id, the starting draw and whether
 * it may change; later changes from AddConsumption, SetConsumption and UseOriginalConsumption pass
 * through the Consumption setter, which filters them and raises the event.
 */
namespace Courtyard.Level.Mechanisms.Power;

/// <summary>One consumer's draw of electricity, in watts, under an id that its duplicates share.</summary>
public interface IPowerConsumptionData
{
    delegate void ConsumptionChangedEvent(IPowerConsumptionData data, float newConsumption);

    /// <summary>Watts; a smaller change of a draw is ignored.</summary>
    const float CONSUMPTION_CHANGE_TOLERANCE = 0.001f;

    string Id { get; }
    float Consumption { get; set; }
    bool HasDynamicConsumptionData { get; }
    event ConsumptionChangedEvent? OnConsumptionChanged;
}

/// <summary>A draw at run time, owned by the reporter that made it; a dynamic one may change.</summary>
public sealed class PowerConsumptionData : IPowerConsumptionData
{
    private float originalConsumption;
    private float consumption;
    private bool dynamicConsumptionData;

    public event IPowerConsumptionData.ConsumptionChangedEvent? OnConsumptionChanged;

    public string Id { get; private init; } = "";
    public string NonInstancedId { get; private init; } = "";
    public bool HasDynamicConsumptionData => dynamicConsumptionData;

    public float Consumption
    {
        get => consumption;
        // Ignores changes to a fixed draw and steps below the tolerance. The comparison is with
        // the last accepted value: from 10, setting 10.0006 is dropped, but 10.0012 is taken.
        set
        {
            if (
                !dynamicConsumptionData
                || MathF.Abs(value - consumption) < IPowerConsumptionData.CONSUMPTION_CHANGE_TOLERANCE
            )
                return;
            // Stored before the event, so listeners that read Consumption see the new value.
            consumption = value;
            OnConsumptionChanged?.Invoke(this, value);
        }
    }

    /// <summary>
    /// Fills the fields directly, so even a fixed draw gets its starting value, and no event is
    /// raised.
    /// </summary>
    public static PowerConsumptionData Create(string id, float consumption, bool dynamicConsumptionData) =>
        new()
        {
            Id = id,
            NonInstancedId = id,
            originalConsumption = consumption,
            consumption = consumption,
            dynamicConsumptionData = dynamicConsumptionData,
        };

    /// <summary>With an instance id the entry is this instance's own: "id-instance".</summary>
    public static PowerConsumptionData Create(
        string id,
        string? instanceId,
        float consumption,
        bool dynamicConsumptionData
    ) =>
        string.IsNullOrWhiteSpace(instanceId)
            ? Create(id, consumption, dynamicConsumptionData)
            : new()
            {
                Id = $"{id}-{instanceId}",
                NonInstancedId = id,
                originalConsumption = consumption,
                consumption = consumption,
                dynamicConsumptionData = dynamicConsumptionData,
            };

    public void AddConsumption(float by, bool clampAtZero)
    {
        if (by != 0)
            SetConsumption(consumption + by, clampAtZero);
    }

    /// <summary>
    /// With clampAtZero, adding -5 to a draw of 3 gives 0; without it, -2.
    /// </summary>
    public void SetConsumption(float toValue, bool clampAtZero) =>
        Consumption = clampAtZero && toValue < 0 ? 0 : toValue;

    /// <summary>
    /// Has no effect on a fixed draw, which still has its original value.
    /// </summary>
    public void UseOriginalConsumption() => Consumption = originalConsumption;
}
