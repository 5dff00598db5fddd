using Courtyard.Level.Core.Progress;
using Courtyard.Records.Progress;
using Kiln.Storage;

namespace Courtyard.Level.World.Durability;

/// <summary>The durable objects' share of the level's progress.</summary>
[SavedPart<LevelProgressSaveData>(130)]
public sealed class LevelObjectProgressPart
{
    [Saved]
    private readonly LevelObjectSaveData lobs = new();

    public LevelObjectSaveData Objects => lobs;
}

/// <summary>The durable objects' block of the level's progress.</summary>
public static class LevelObjectProgressParts
{
    extension(LevelProgressSaveData progress)
    {
        public LevelObjectSaveData LevelObjectSaveData => progress.Part<LevelObjectProgressPart>().Objects;
    }

    extension(LevelProgressManager progress)
    {
        public LevelObjectSaveData GetLevelObjectsSaveData() => progress.ProgressSaveData.LevelObjectSaveData;
    }
}
