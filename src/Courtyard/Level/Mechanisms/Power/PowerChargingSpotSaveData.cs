using Kiln.Storage;

namespace Courtyard.Level.Mechanisms.Power;

/// <summary>What is plugged in at one charging spot: one model id per connected instance, in connection order.</summary>
public sealed class PowerChargingSpotSaveData
{
    [Saved]
    public string d = ""; // save id

    [Saved]
    public List<string>? chargingModelIds = [];

    public string SaveId => d;
    public IReadOnlyList<string> ChargingModels => chargingModelIds ?? [];

    public static PowerChargingSpotSaveData Create(string saveId) => new() { d = saveId };
}
