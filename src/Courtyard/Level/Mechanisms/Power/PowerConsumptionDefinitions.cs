using Courtyard.Player.Activities;

namespace Courtyard.Level.Mechanisms.Power;

/// <summary>An authored draw of electricity: an id and the watts that it takes.</summary>
public sealed class SerializablePowerConsumptionData
{
    public string id = "";
    public float consumption;

    public string Id => id;
    public float Consumption => consumption;

    public static SerializablePowerConsumptionData Create(string id, float consumption) =>
        new() { id = id, consumption = consumption };
}

/// <summary>One draw that several consumers share.</summary>
public sealed class PowerConsumptionDataAuthoredObject
{
    public SerializablePowerConsumptionData data = new();

    public string Id => data.Id;
    public float Consumption => data.Consumption;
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
}
