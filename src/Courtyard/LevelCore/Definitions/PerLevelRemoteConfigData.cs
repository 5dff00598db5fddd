using System.Diagnostics.CodeAnalysis;
using Courtyard.Online.RemoteConfig;
using Kiln.Storage;

namespace Courtyard.LevelCore.Definitions;

/// <summary>A remote record that applies to one level.</summary>
public abstract class PerLevelRemoteConfigData
{
    [Saved]
    public int lt; // level type

    [Saved]
    public int l; // level

    public int LevelType => lt;
    public int Level => l;
}

/// <summary>Remote records for several levels; the first for a level counts.</summary>
public abstract class PerLevelRemoteConfigDataList<T>
    where T : PerLevelRemoteConfigData
{
    [Saved]
    public List<T> l = []; // records

    public int Count => l.Count;

    public bool TryGet(IReadOnlyLevelDefinition? levelDefinition, [NotNullWhen(true)] out T? record)
    {
        record = levelDefinition is null ? null : l.Find(entry => levelDefinition.IsSame(entry.lt, entry.l));
        return record is not null;
    }

    public void ReplaceDataWith(PerLevelRemoteConfigDataList<T>? newData) => l = [.. newData?.l ?? []];
}

/// <summary>Reads a list at its first use and keeps it for the run, even if remote configuration wasn't ready yet.</summary>
internal sealed class OnceReadRemoteList<TList>(GamePlayRemoteConfigKey key)
    where TList : class, new()
{
    private TList? list;

    public TList Read() =>
        list ??= RemoteConfigManager.IsReady ? RemoteConfigManager.GetObjectValue(key, new TList()) : new();
}
