/*
 * Stores the win state block as a part of the level's progress and exposes it through an extension
 * property.
 */
using Courtyard.Level.Core.Definitions;
using Courtyard.Records.Progress;
using Kiln.Storage;

namespace Courtyard.Level.Core.Winning;

/// <summary>The win's share of the level's progress.</summary>
[SavedPart<LevelProgressSaveData>(40)]
public sealed class LevelWinStateProgressPart : IStartsWithLevelProgress
{
    [Saved]
    private LevelWinStateSaveData wssd = new();

    public LevelWinStateSaveData WinState => wssd;

    /// <summary>
    /// Replaces the whole block, so a manager built earlier would keep writing to the old one. The
    /// new block starts at None with a win time of -1, meaning not chosen yet.
    /// </summary>
    public void StartNewRun(GameLevelDefinition levelDefinition) => wssd = LevelWinStateSaveData.CreateAsInit();
}

/// <summary>The win's block of the level's progress.</summary>
public static class LevelWinStateProgressParts
{
    extension(LevelProgressSaveData progress)
    {
        public LevelWinStateSaveData WinStateSaveData => progress.Part<LevelWinStateProgressPart>().WinState;
    }
}
