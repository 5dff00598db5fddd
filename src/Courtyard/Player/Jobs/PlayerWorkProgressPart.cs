/*
 * Makes the work record a part of the level's saved progress: each new run replaces it with one
 * built from the level's job market, and the extension method reaches it from the progress object.
 */
using Courtyard.LevelCore.Definitions;
using Courtyard.Records.Progress;
using Kiln.Storage;

namespace Courtyard.Player.Jobs;

/// <summary>The work's share of the level's progress.</summary>
[SavedPart<LevelProgressSaveData>(90)]
public sealed class PlayerWorkProgressPart : IStartsWithLevelProgress<IReadOnlyWorkLevelDefinition>
{
    [Saved]
    private PlayerWorkSaveData wsd = new();

    public PlayerWorkSaveData Work => wsd;

    /// <summary>
    /// Swaps the whole object, so a reference taken from Work before a new run points to the old
    /// record.
    /// </summary>
    public void StartNewRun(IReadOnlyWorkLevelDefinition levelDefinition) =>
        wsd = PlayerWorkSaveData.CreateAsInit(levelDefinition.WorkManagerConfig);
}

/// <summary>The work's block of the level's progress.</summary>
public static class PlayerWorkProgressParts
{
    extension(LevelProgressSaveData progress)
    {
        public PlayerWorkSaveData GetPlayerWorkSaveData() => progress.Part<PlayerWorkProgressPart>().Work;
    }
}
