using Kiln.Storage;

namespace Courtyard.Level.Mechanisms.Power;

/// <summary>What is plugged in at one charging spot.</summary>
public sealed class PowerChargingSpotSaveData
{
    [Saved]
    public string d = ""; // save id

    [Saved]
    public List<string> chargingModelIds = [];

    public static PowerChargingSpotSaveData Create(string saveId) => new() { d = saveId };
}
