using Courtyard.Records.Progress;
using Kiln.Storage;

namespace Courtyard.Player.TimedActions;

/// <summary>The timed actions' share of the level's progress.</summary>
[SavedPart<LevelProgressSaveData>(140)]
public sealed class DurationalActionProgressPart
{
    [Saved]
    private readonly DurationalActionSaveData dasd = new();

    public DurationalActionSaveData Actions => dasd;
}

/// <summary>The timed actions' block of the level's progress.</summary>
public static class DurationalActionProgressParts
{
    extension(LevelProgressSaveData progress)
    {
        public DurationalActionSaveData DurationalActionSaveData =>
            progress.Part<DurationalActionProgressPart>().Actions;
    }
}
