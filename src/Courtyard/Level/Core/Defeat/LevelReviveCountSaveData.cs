using Courtyard.Foundation.SaveText;
using Kiln.Storage;

namespace Courtyard.Level.Core.Defeat;

/// <summary>The ways back into a lost run.</summary>
[Flags]
public enum GameOverReviveType
{
    All = -1,
    NotAllowed = 0,
    AdsRevive = 1,
    ItemRevive = 2,
    Bribery = 4,
}

public delegate void GameOverReviveTypeEventHandler(GameOverReviveType reviveType);

/// <summary>How often a run has been revived in each way.</summary>
public sealed class LevelReviveCountSaveData
{
    [Saved]
    public List<LevelReviveCountSaveDataEntry> d = [];

    public void Increment(GameOverReviveType reviveType) => EntryOf(reviveType).Increment();

    public int GetCountOf(GameOverReviveType reviveType) => EntryOf(reviveType).ReviveCount;

    private LevelReviveCountSaveDataEntry EntryOf(GameOverReviveType reviveType) =>
        d.GetOrAdd(entry => entry.ReviveType == reviveType, () => new() { t = reviveType });
}

/// <summary>The revives of one type in a run.</summary>
public sealed class LevelReviveCountSaveDataEntry
{
    [Saved]
    public GameOverReviveType t;

    [Saved]
    public int c; // count

    public GameOverReviveType ReviveType => t;
    public int ReviveCount => c;

    public void Increment() => c++;
}
