using Courtyard.Records.Progress;
using Kiln.Storage;

namespace Courtyard.Level.Mechanisms.Billing;

/// <summary>The meter's share of the level's progress.</summary>
[SavedPart<LevelProgressSaveData>(310)]
public sealed class EnergyBillingProgressPart
{
    [Saved]
    private readonly EnergyBillingSaveData ebsd = new();

    public EnergyBillingSaveData Billing => ebsd;
}

/// <summary>The meter's block of the level's progress.</summary>
public static class EnergyBillingProgressParts
{
    extension(LevelProgressSaveData progress)
    {
        public EnergyBillingSaveData EnergyBillingSaveData => progress.Part<EnergyBillingProgressPart>().Billing;
    }
}
