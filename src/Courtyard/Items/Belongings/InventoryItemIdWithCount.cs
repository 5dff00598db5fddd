using Courtyard.Items.Definitions;
using Kiln.Storage;

namespace Courtyard.Items.Belongings;

/// <summary>An item and a count, as orders, deliveries and messages save them.</summary>
public sealed class InventoryItemIdWithCount
{
    [Saved]
    private int d; // item id

    [Saved]
    private int c; // count

    public int Id => d;
    public int Count => c;

    public static InventoryItemIdWithCount Create(IReadOnlyGameItemInfo info, int count) =>
        new() { d = info.Id, c = count };

    public static InventoryItemIdWithCount Create(IReadOnlyGameItemDefinitionWithCount item) =>
        Create(item.Definition, item.Count);

    public void UpdateCount(int count) => c = count;

    /// <summary>How many of an item some lines hold between them. Written as a loop, for callers that ask every frame.</summary>
    public static int CountOf(IReadOnlyList<InventoryItemIdWithCount> lines, IReadOnlyGameItemInfo item)
    {
        var count = 0;
        for (var i = 0; i < lines.Count; i++)
            count += lines[i].d == item.Id ? lines[i].c : 0;
        return count;
    }
}
