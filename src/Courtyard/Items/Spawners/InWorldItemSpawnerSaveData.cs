using Courtyard.Items.Definitions;
using Kiln.Storage;

namespace Courtyard.Items.Spawners;

/// <summary>The stack lying at one spawner.</summary>
public sealed class InWorldItemSpawnerSaveData
{
    private const int NoItem = -1;

    [Saved]
    private int d; // spawner id

    [Saved]
    private bool hd; // a stack lies there

    [Saved]
    private int iid; // its item id

    [Saved]
    private int c; // its count

    public int Id => d;
    public bool HasItemSave => hd;
    public int ItemId => iid;
    public int Count => c;

    public static InWorldItemSpawnerSaveData Create(int id) => new() { d = id, iid = NoItem };

    public void AddSavedItem(IReadOnlyGameItemInfo definition, int count) =>
        (hd, iid, c) = (count > 0, definition.Id, count);

    public void RemoveSavedItem() => (hd, iid, c) = (false, NoItem, 0);
}
