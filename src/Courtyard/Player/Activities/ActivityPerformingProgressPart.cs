/*
 * Keeps the saved records of activities as a list inside the level's progress. The extension
 * method takes that list from the progress, looks for the activity's record and adds a new one if
 * none matches.
 */
using Courtyard.Foundation.SaveText;
using Courtyard.Records.Progress;
using Kiln.Storage;

namespace Courtyard.Player.Activities;

/// <summary>The activities' share of the level's progress.</summary>
[SavedPart<LevelProgressSaveData>(110)]
public sealed class ActivityPerformingProgressPart() : SavedListPart<PlayerActivityPerformingSaveData>("paps");

/// <summary>The activities' records in the level's progress.</summary>
public static class ActivityPerformingProgressParts
{
    extension(LevelProgressSaveData progress)
    {
        // Id and type must both match, so id 5 as Default and id 5 as DurativeAction have separate
        // records.
        public PlayerActivityPerformingSaveData GetOrAddActivityPerformingSaveData(
            IReadOnlyPlayerActivityData activity
        ) =>
            progress
                .Part<ActivityPerformingProgressPart>()
                .Entries.GetOrAdd(
                    e => e.ActivityId == activity.Id && e.ActivityType == activity.ActivityType,
                    () => PlayerActivityPerformingSaveData.Create(activity)
                );
    }
}
