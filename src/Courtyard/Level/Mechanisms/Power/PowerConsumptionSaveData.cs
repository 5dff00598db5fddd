using Courtyard.Foundation.SaveText;
using Courtyard.Shell.Saves;
using Kiln.Storage;

namespace Courtyard.Level.Mechanisms.Power;

/// <summary>The electricity used in a run.</summary>
public sealed class PowerConsumptionSaveData
{
    [Saved]
    private readonly List<SinglePowerConsumptionHandlerSaveData> chsd = [];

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
}
