using Courtyard.Foundation.SaveText;
using Courtyard.Records.Progress;
using Kiln.Storage;

namespace Courtyard.Items.LimitedUse;

/// <summary>The limited-use objects' share of the level's progress.</summary>
[SavedPart<LevelProgressSaveData>(210)]
public sealed class LimitedUseProgressPart() : SavedListPart<LevelSingleInteractionObjectSaveData>("lsiosd");

/// <summary>The limited-use objects' share of the progress that carries over from one run to the next.</summary>
[SavedPart<GlobalLevelProgressSaveData>(10)]
public sealed class LimitedUseGlobalProgressPart() : SavedListPart<LevelSingleInteractionObjectSaveData>("glsiosd");

/// <summary>The limited-use objects' records, in a run and over all runs.</summary>
public static class LimitedUseProgressParts
{
    extension(LevelProgressSaveData progress)
    {
        public LevelSingleInteractionObjectSaveData GetOrCreateLevelRestrictedInteractionObject(string saveId) =>
            progress
                .Part<LimitedUseProgressPart>()
                .Entries.GetOrAdd(e => e.Id == saveId, () => LevelSingleInteractionObjectSaveData.Create(saveId, 0));
    }

    extension(GlobalLevelProgressSaveData progress)
    {
        public LevelSingleInteractionObjectSaveData GetOrCreateLevelRestrictedInteractionObject(string globalSaveId) =>
            progress
                .Part<LimitedUseGlobalProgressPart>()
                .Entries.GetOrAdd(
                    e => e.Id == globalSaveId,
                    () => LevelSingleInteractionObjectSaveData.Create(globalSaveId, 0)
                );
    }
}
