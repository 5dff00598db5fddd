/*
 * Holds the authored activities and looks them up through a dictionary that is built once, either
 * by the first lookup or by RuntimeWarm.
 */
using System.Diagnostics.CodeAnalysis;

namespace Courtyard.Player.Activities;

/// <summary>Every activity of the game, found by id.</summary>
public sealed class PlayerActivityDataSheet
{
    public List<PlayerActivityDataAbstract> dataList = [];

    /// <summary>
    /// Null until the index is built. It is not rebuilt, so entries added to dataList later are not
    /// found by id.
    /// </summary>
    private Dictionary<int, IReadOnlyPlayerActivityData>? cacheList;

    public IReadOnlyList<IReadOnlyPlayerActivityData> DataList => dataList;

    public bool TryGetDataById(int id, [NotNullWhen(true)] out IReadOnlyPlayerActivityData? data) =>
        (cacheList ??= BuildIndex()).TryGetValue(id, out data);

    public IReadOnlyPlayerActivityData? GetDataById(int id) => TryGetDataById(id, out var data) ? data : null;

    public void RuntimeWarm()
    {
        if (cacheList is not null)
            return;
        if (RemoteConfigurationActivityDataManager.IsReady)
        {
            foreach (var definition in dataList)
                RemoteConfigurationActivityData.TryGet(definition, out _);
        }
        cacheList = BuildIndex();
    }

    /// <summary>
    /// ToDictionary throws on a repeated id, so a variation listed beside its parent needs an id of
    /// its own.
    /// </summary>
    private Dictionary<int, IReadOnlyPlayerActivityData> BuildIndex() => DataList.ToDictionary(data => data.Id);
}
