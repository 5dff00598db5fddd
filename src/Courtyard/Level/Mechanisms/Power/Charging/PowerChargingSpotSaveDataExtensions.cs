/*
 * Keeps the saved list of model ids in step with a charging spot, one entry per placed model, in
 * the order that Restore later follows.
 */
namespace Courtyard.Level.Mechanisms.Power.Charging;

/// <summary>How a charging spot writes down what is plugged into it, by the models' ids.</summary>
public static class PowerChargingSpotSaveDataExtensions
{
    extension(PowerChargingSpotSaveData record)
    {
        // Creates the list at the first entry.
        public void AddChargingModel(PowerChargingModel model) =>
            (record.chargingModelIds ??= []).Add(model.powerChargingModelId);

        // From a, b, a, removing a leaves only b with removeAll, and b, a without it, as Remove
        // drops just the first match.
        public void RemoveChargingModel(PowerChargingModel? model, bool removeAll)
        {
            record.chargingModelIds ??= [];
            if (model is null || record.chargingModelIds.Count == 0)
                return;
            if (removeAll)
                record.chargingModelIds.RemoveAll(id => id == model.powerChargingModelId);
            else
                record.chargingModelIds.Remove(model.powerChargingModelId);
        }
    }
}
