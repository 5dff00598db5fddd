using Courtyard.Player.Activities;

namespace Courtyard.Level.Mechanisms.Power;

/// <summary>An authored draw of electricity: an id and the watts that it takes. It never changes.</summary>
public sealed class SerializablePowerConsumptionData : IPowerConsumptionData
{
    public string id = "";
    public float consumption;

    // Accepts subscribers so that it can stand where a changing draw could, but an authored draw never changes.
    public event IPowerConsumptionData.ConsumptionChangedEvent? OnConsumptionChanged
    {
        add { }
        remove { }
    }

    public string Id => id;
    public bool HasDynamicConsumptionData => false;

    public float Consumption
    {
        get => consumption;
        set { }
    }

    public static SerializablePowerConsumptionData Create(string id, float consumption) =>
        new() { id = id, consumption = consumption };

    public PowerConsumptionData GetRuntimeConsumptionData(bool setAsDynamicConsumptionData) =>
        PowerConsumptionData.Create(id, consumption, setAsDynamicConsumptionData);

    public PowerConsumptionData GetRuntimeConsumptionData(bool setAsDynamicConsumptionData, string? instanceId) =>
        PowerConsumptionData.Create(id, instanceId, consumption, setAsDynamicConsumptionData);
}

/// <summary>One draw that several consumers share.</summary>
public sealed class PowerConsumptionDataAuthoredObject : IPowerConsumptionData
{
    public SerializablePowerConsumptionData data = new();

    public event IPowerConsumptionData.ConsumptionChangedEvent? OnConsumptionChanged
    {
        add => data.OnConsumptionChanged += value;
        remove => data.OnConsumptionChanged -= value;
    }

    public string Id => data.Id;
    public bool HasDynamicConsumptionData => false;

    public float Consumption
    {
        get => data.Consumption;
        set => data.Consumption = value;
    }

    public PowerConsumptionData GetRuntimeConsumptionData(bool setAsDynamicConsumptionData) =>
        data.GetRuntimeConsumptionData(setAsDynamicConsumptionData);

    public PowerConsumptionData GetRuntimeConsumptionData(string? instanceId, bool setAsDynamicConsumptionData) =>
        data.GetRuntimeConsumptionData(setAsDynamicConsumptionData, instanceId);
}

/// <summary>What an activity spot draws while it waits and while somebody uses it.</summary>
public sealed class ActivityPerformerConsumptionData
{
    public PlayerActivityDataAbstract? activityData;
    public bool hasBaseConsumption;
    public SerializablePowerConsumptionData baseConsumptionData = new();
    public bool hasPerformingConsumption = true;
    public SerializablePowerConsumptionData performingConsumptionData = new();

    /// <summary>The stand-by watts, or 0 without a stand-by draw.</summary>
    public float BaseConsumption => hasBaseConsumption ? baseConsumptionData.Consumption : 0;

    /// <summary>The watts in use, or 0 without such a draw.</summary>
    public float PerformingConsumption => hasPerformingConsumption ? performingConsumptionData.Consumption : 0;

    public bool BaseConsumptionIsDynamic => false;
    public bool PerformingConsumptionIsDynamic => false;

    public PowerConsumptionData? CreateRuntimeBaseConsumptionData(bool setAsDynamic, string? useInstanceId) =>
        hasBaseConsumption ? baseConsumptionData.GetRuntimeConsumptionData(setAsDynamic, useInstanceId) : null;

    public PowerConsumptionData? CreateRuntimePerformingConsumptionData(bool setAsDynamic, string? useInstanceId) =>
        hasPerformingConsumption
            ? performingConsumptionData.GetRuntimeConsumptionData(setAsDynamic, useInstanceId)
            : null;
}
