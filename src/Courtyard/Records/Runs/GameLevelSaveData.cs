using Courtyard.Foundation.Dates;
using Kiln.Storage;

namespace Courtyard.Records.Runs;

/// <summary>
/// One run of a level: which level it is, its play id and times, and the parts that the level's mechanisms declare
/// beside themselves, each marked <c>[SavedPart&lt;GameLevelSaveData&gt;]</c> with its place among the keys.
/// </summary>
/// <remarks>The parts' keys are written between <c>crt</c> and <c>mfgo</c>, as though this record declared them.</remarks>
public sealed class GameLevelSaveData : IGameLevelSaveData, ILevelSaveMetaData
{
    public const int LATEST_VERSION = 1;

    [Saved]
    private int lt; // level type

    [Saved]
    private int l; // level

    [Saved]
    private readonly UpdateEnabledTimeStampSaveData ut = UpdateEnabledTimeStampSaveData.Create(Time.UtcNow); // update time

    [Saved]
    private string pd = "unavailable"; // play id

    [Saved]
    private int ins; // save instance

    [Saved]
    private bool npd; // the play id came from the back end

    [Saved]
    private long crt; // creation time

    [Saved]
    private readonly SavedParts parts = SavedParts.Of<GameLevelSaveData>();

    [Saved]
    private bool mfgo; // marked for game over

    [Saved]
    private int v; // version

    public int LevelTypeId
    {
        get => lt;
        set => lt = value;
    }
    public int Level
    {
        get => l;
        set => l = value;
    }
    public string LevelPlayId => pd;
    public int SaveInstance => ins;
    public bool IsNetworkedPlayId => npd;
    public DateTime InitTime => DateTimeHelpers.Unpack(crt) ?? default;
    public DateTime UpdateTime => ut.DateTimeUtc;
    public bool MarkedForGameOver => mfgo;

    /// <summary>Every part, in the order of their keys.</summary>
    public IReadOnlyList<object> Parts => parts.All;

    public static GameLevelSaveData Create(int levelTypeId, int level) => new() { lt = levelTypeId, l = level };

    /// <summary>The part that is a <typeparamref name="T"/>: its class, or an accessor that it implements.</summary>
    public T Part<T>()
        where T : class => parts.Get<T>();

    public bool IsOf(int levelTypeId, int level) => lt == levelTypeId && l == level;

    /// <summary>Gives the record a new run's identity; its parts are then filled from the level.</summary>
    public void BeginRun(string playId)
    {
        pd = playId;
        ins = 0;
        crt = Time.UtcNow.ToBinary();
        v = LATEST_VERSION;
    }

    /// <summary>Brings an old record up to date, and says whether that changed any of its parts.</summary>
    public bool CheckAndPerformMigration()
    {
        if (v > 0)
            return false;
        v = LATEST_VERSION;
        var changed = false;
        foreach (var part in parts.All.OfType<IGameLevelSaveDataMigration>())
            changed |= part.PerformSaveDataMigration();
        return changed;
    }

    public void FillNetworkedSessionId(string networkedSessionId) => (pd, npd) = (networkedSessionId, true);

    public void RefreshUpdateTime() => ut.UpdateTimeStamp(Time.UtcNow);

    public void MarkAsGameOver() => mfgo = true;

    public void UnMarkAsGameOver() => mfgo = false;

    /// <summary>The record outlives its level's scene, so it lets go of everything in that scene.</summary>
    public void WipeHandlers()
    {
        foreach (var part in parts.All.OfType<IGameLevelSaveDataEntity>())
            part.WipeHandlers();
    }
}
