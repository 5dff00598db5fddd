/*
 * Wraps a live saved stack with its item definition and guards subtraction, which the stack's own
 * AddCount does not.
 */
using Courtyard.Items.Definitions;

namespace Courtyard.Items.Belongings;

/// <summary>A saved stack paired with its definition. The count is always read from the save.</summary>
public sealed class RuntimeLevelInventoryItem
{
    public required GameItemDefinition Definition { get; init; }
    public required ILevelInventoryItemSaveDataAccessor SaveDataAccessor { get; init; }

    public int Id => Definition.Id;
    public int Count => SaveDataAccessor.Count;

    public static RuntimeLevelInventoryItem Create(
        GameItemDefinition itemDefinition,
        ILevelInventoryItemSaveDataAccessor accessor
    ) => new() { Definition = itemDefinition, SaveDataAccessor = accessor };

    public bool AddCount(int count)
    {
        // Refuses a removal that would go below zero and changes nothing: with 3 held, -3 passes
        // and -4 gives false.
        if (count < 0 && Count + count < 0)
            return false;
        SaveDataAccessor.AddCount(count);
        return true;
    }
}
