/*
 * Adds the power system's records to the level's saved progress. Two saved parts hold the data:
 * one the power sources and charging spots, the other the supply's status and the consumption
 * totals. The extension members are the way in: they fetch the right part and find a record by its
 * id, making it when there is none.
 */
using Courtyard.Foundation.SaveText;
using Courtyard.Level.Core.Progress;
using Courtyard.Records.Progress;
using Kiln.Storage;

namespace Courtyard.Level.Mechanisms.Power;

/// <summary>The power sources and the charging spots.</summary>
[SavedPart<LevelProgressSaveData>(170)]
public sealed class PowerSourcesProgressPart
{
    [Saved]
    private readonly List<PowerSourceSaveData> pssd = [];

    [Saved]
    private readonly List<PowerChargingSpotSaveData> pcpsd = [];

    internal List<PowerSourceSaveData> Sources => pssd;
    internal List<PowerChargingSpotSaveData> ChargingSpots => pcpsd;
}

/// <summary>The supply's state and what each consumer has drawn.</summary>
[SavedPart<LevelProgressSaveData>(290)]
public sealed class PowerStatusProgressPart
{
    [Saved]
    private readonly LevelPowerStatusSaveData posd = new();

    [Saved]
    private readonly PowerConsumptionSaveData pcsd = new();

    public LevelPowerStatusSaveData Status => posd;
    public PowerConsumptionSaveData Consumption => pcsd;
}

/// <summary>The power's records in the level's progress.</summary>
public static class PowerProgressParts
{
    extension(LevelProgressSaveData progress)
    {
        public LevelPowerStatusSaveData PowerStatusSaveData => progress.Part<PowerStatusProgressPart>().Status;

        // initialCapacity counts only when the record is made; a source that already has one keeps
        // its stored charge. The id is the only key, so sources with the same saveId share one
        // record and one charge.
        public PowerSourceSaveData GetOrCreatePowerSourceSaveData(string saveId, float initialCapacity) =>
            progress
                .Part<PowerSourcesProgressPart>()
                .Sources.GetOrAdd(e => e.d == saveId, () => PowerSourceSaveData.Create(saveId, initialCapacity));

        public PowerChargingSpotSaveData GetOrCreatePowerChargingSpotSaveData(string saveId) =>
            progress
                .Part<PowerSourcesProgressPart>()
                .ChargingSpots.GetOrAdd(e => e.d == saveId, () => PowerChargingSpotSaveData.Create(saveId));

        // Leaves the find-or-make step to PowerConsumptionSaveData, which matches on the handler
        // id.
        public SinglePowerConsumptionHandlerSaveData GetOrAddConsumptionHandlerSaveData(string handlerId) =>
            progress.Part<PowerStatusProgressPart>().Consumption.GetSaveData(handlerId);
    }

    extension(LevelProgressManager progress)
    {
        // A shortcut for callers that hold the progress manager and a definition; only the
        // definition's Id is used.
        public SinglePowerConsumptionHandlerSaveData RequestSaveData(IPowerConsumptionHandlerDefinition definition) =>
            progress.ProgressSaveData.GetOrAddConsumptionHandlerSaveData(definition.Id);
    }
}
