/*
 * Keeps the launch pads' records as one list inside the level's progress and finds a pad's record
 * by its save id.
 */
using Courtyard.Foundation.SaveText;
using Courtyard.Records.Progress;
using Kiln.Storage;

namespace Courtyard.Level.Mechanisms.Drones;

/// <summary>The drones' share of the level's progress.</summary>
[SavedPart<LevelProgressSaveData>(160)]
public sealed class DroneProgressPart() : SavedListPart<PackagePickUpDroneStarterSaveData>("pudsd");

/// <summary>The drones' records in the level's progress.</summary>
public static class DroneProgressParts
{
    extension(LevelProgressSaveData progress)
    {
        // Adds a new record when none matches, so two pads with the same save id would share one.
        public PackagePickUpDroneStarterSaveData GetPackagePickUpDroneStarterSaveData(string saveId) =>
            progress
                .Part<DroneProgressPart>()
                .Entries.GetOrAdd(e => e.d == saveId, () => PackagePickUpDroneStarterSaveData.CreateAsNew(saveId));
    }
}
