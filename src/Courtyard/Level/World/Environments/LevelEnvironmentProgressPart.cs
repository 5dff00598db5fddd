/*
 * Stores one LevelEnvironmentSaveData per id in a saved list and adds lookups for it to the
 * level's progress. Both overloads end in the same search by string id, which creates the record
 * when none matches.
 */
using Courtyard.Foundation.SaveText;
using Courtyard.LevelCore.PositionAreas;
using Courtyard.Records.Progress;
using Kiln.Storage;

namespace Courtyard.Level.World.Environments;

/// <summary>The environments' share of the level's progress.</summary>
[SavedPart<LevelProgressSaveData>(260)]
public sealed class LevelEnvironmentProgressPart() : SavedListPart<LevelEnvironmentSaveData>("lesd");

/// <summary>The environments' records in the level's progress.</summary>
public static class LevelEnvironmentProgressParts
{
    extension(LevelProgressSaveData progress)
    {
        public LevelEnvironmentSaveData GetOrCreateLevelEnvironmentSaveData(string id) =>
            progress
                .Part<LevelEnvironmentProgressPart>()
                .Entries.GetOrAdd(e => e.SaveId == id, () => LevelEnvironmentSaveData.Create(id));

        // The area's text is its save key, so if that text changes, records saved under the old
        // text are no longer found.
        public LevelEnvironmentSaveData GetOrCreateLevelEnvironmentSaveData(
            PlayerEnvPositionAreaDefinition.EnvNamedArea area
        ) => progress.GetOrCreateLevelEnvironmentSaveData(area.ToString());
    }
}
