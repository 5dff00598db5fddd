using Courtyard.Foundation.SaveText;
using Courtyard.Records.Progress;
using Kiln.Storage;

namespace Courtyard.Level.Mechanisms.Drones;

/// <summary>The drones' share of the level's progress.</summary>
[SavedPart<LevelProgressSaveData>(160)]
public sealed class DroneProgressPart
{
    [Saved]
    private readonly List<PackagePickUpDroneStarterSaveData> pudsd = [];

    internal List<PackagePickUpDroneStarterSaveData> Drones => pudsd;
}

/// <summary>The drones' records in the level's progress.</summary>
public static class DroneProgressParts
{
    extension(LevelProgressSaveData progress)
    {
        public PackagePickUpDroneStarterSaveData GetPackagePickUpDroneStarterSaveData(string saveId) =>
            progress
                .Part<DroneProgressPart>()
                .Drones.GetOrAdd(e => e.d == saveId, () => PackagePickUpDroneStarterSaveData.CreateAsNew(saveId));
    }
}
