using Courtyard.Records.Progress;
using Kiln.Storage;

namespace Courtyard.Level.World.Ghost;

/// <summary>The ghost's share of the level's progress.</summary>
[SavedPart<LevelProgressSaveData>(220)]
public sealed class GhostProgressPart
{
    [Saved]
    private readonly SheetGhostInStairwellSaveData gissd = SheetGhostInStairwellSaveData.CreateNew();

    public SheetGhostInStairwellSaveData Ghost => gissd;
}

/// <summary>The ghost's block of the level's progress.</summary>
public static class GhostProgressParts
{
    extension(LevelProgressSaveData progress)
    {
        public SheetGhostInStairwellSaveData GetGhostInStairwellSaveData() => progress.Part<GhostProgressPart>().Ghost;
    }
}
