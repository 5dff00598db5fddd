/*
 * Stores an unopened package as a list of stacks under a generated id. The id is what tells
 * packages apart: LevelInventorySaveData finds, refuses and removes them by SaveId, not by their
 * contents.
 */
using System.Diagnostics.CodeAnalysis;
using Courtyard.Items.Definitions;
using Kiln.Storage;

namespace Courtyard.Items.Belongings;

/// <summary>Identifies a carried package.</summary>
public interface ILevelInventoryPackageItemData
{
    Guid SaveId { get; }
}

/// <summary>A carried package and what is in it.</summary>
public interface ILevelInventoryPackageItemDataReader : ILevelInventoryPackageItemData
{
    IReadOnlyList<ILevelInventoryItemSaveDataAccessor> Items { get; }
}

/// <summary>An unopened package.</summary>
public sealed class LevelInventoryPackageItemSaveData : ILevelInventoryPackageItemDataReader
{
    [Saved]
    private string saveId = "";

    [Saved]
    private List<LevelInventoryItemSaveData> it = []; // contents

    /// <summary>
    /// Parsed from the saved text on every read. Text that is not a Guid gives Guid.Empty, so
    /// packages with such text would count as the same one.
    /// </summary>
    public Guid SaveId => Guid.TryParse(saveId, out var id) ? id : Guid.Empty;
    public IReadOnlyList<ILevelInventoryItemSaveDataAccessor> Items => it;

    /// <summary>
    /// Copies the list but not the stacks, so a source that stays in use shares its counts with the
    /// package unless clones are passed in.
    /// </summary>
    public static LevelInventoryPackageItemSaveData Create(IEnumerable<LevelInventoryItemSaveData> contents) =>
        new() { saveId = Guid.NewGuid().ToString(), it = [.. contents] };

    public bool TryGetItem(
        GameItemDefinition item,
        [NotNullWhen(true)] out ILevelInventoryItemSaveDataAccessor? itemAccessor
    )
    {
        itemAccessor = it.Find(stack => stack.Id == item.Id);
        return itemAccessor is not null;
    }
}
