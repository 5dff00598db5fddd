/*
 * Attaches the revive counts to the level's saved progress and lets callers read or raise them
 * through LevelProgressManager. Both manager methods reach the same LevelReviveCountSaveData
 * through the progress part, so a raise shows in the next read.
 */
using Courtyard.Level.Core.Progress;
using Courtyard.Records.Progress;
using Kiln.Storage;

namespace Courtyard.Level.Core.Defeat;

/// <summary>The revives' share of the level's progress.</summary>
[SavedPart<LevelProgressSaveData>(150)]
public sealed class LevelReviveCountProgressPart
{
    [Saved]
    private readonly LevelReviveCountSaveData rcsd = new();

    public LevelReviveCountSaveData Revives => rcsd;
}

/// <summary>The revives' block of the level's progress.</summary>
public static class LevelReviveCountProgressParts
{
    extension(LevelProgressSaveData progress)
    {
        public LevelReviveCountSaveData LevelReviveCountSaveData =>
            progress.Part<LevelReviveCountProgressPart>().Revives;
    }

    extension(LevelProgressManager progress)
    {
        // Reading goes through the same get-or-add lookup as raising, so asking for a type not yet
        // counted adds an entry with count 0 to the saved list.
        public int GetReviveCountOfType(GameOverReviveType reviveType) =>
            progress.ProgressSaveData.LevelReviveCountSaveData.GetCountOf(reviveType);

        public void IncrementReviveCount(GameOverReviveType reviveType) =>
            progress.ProgressSaveData.LevelReviveCountSaveData.Increment(reviveType);
    }
}
