/*
 * Keeps the hand-in spots' records in the level's progress. A spot asks for its record by config
 * id, and the first request adds one marked as new, by which the spot tells its first setup from a
 * later load.
 */
using Courtyard.Foundation.SaveText;
using Courtyard.Records.Progress;
using Kiln.Storage;

namespace Courtyard.Items.Submission;

/// <summary>The submission spots' share of the level's progress.</summary>
[SavedPart<LevelProgressSaveData>(100)]
public sealed class AccumulativeSubmissionProgressPart
{
    [Saved]
    private readonly List<InvItemAccumulativeSubmissionSaveData> iiasd = [];

    internal List<InvItemAccumulativeSubmissionSaveData> Spots => iiasd;
}

/// <summary>The submission spots' records in the level's progress.</summary>
public static class AccumulativeSubmissionProgressParts
{
    extension(LevelProgressSaveData progress)
    {
        // Spots that share a config id share one record and overwrite each other's progress.
        public InvItemAccumulativeSubmissionSaveData GetOrAddInvItemAccumulativeSubmissionSpotSaveData(int configID) =>
            progress
                .Part<AccumulativeSubmissionProgressPart>()
                .Spots.GetOrAdd(
                    e => e.SubmissionSpotId == configID,
                    () => InvItemAccumulativeSubmissionSaveData.Create(configID)
                );
    }
}
