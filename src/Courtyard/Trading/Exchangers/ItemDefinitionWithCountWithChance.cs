/*
 * Pairs a prize with its odds and lets the prize go into a bag. The plain entry holds item, count
 * and chance; the applyable one wraps it, adds the item to an inventory and then tells its
 * listeners. The lucky dip adds up Chance along its list to pick an entry, and calls Apply on that
 * one.
 */
using Courtyard.Items.Definitions;
using Courtyard.Items.Inventory;

namespace Courtyard.Trading.Exchangers;

/// <summary>A prize and its odds, from 0 to 1.</summary>
public sealed class ItemDefinitionWithCountWithChance
{
    public GameItemDefinitionWithCount itemWithCount = null!;
    public float chance;

    public delegate void ParameterizedEventHandler(ApplyableItemDefinitionWithCountWithChance data);

    public GameItemDefinitionWithCount ItemWithCount => itemWithCount;
    public float Chance => chance;

    public sealed class ParameterizedKilnEvent : KilnEvent<GameItemDefinitionWithCount>;
}

/// <summary>A prize that can put itself into the bag.</summary>
public sealed class ApplyableItemDefinitionWithCountWithChance
{
    public PlayerInventoryManager? invManager;
    public ItemDefinitionWithCountWithChance itemDefinitionWithCountWithChance = null!;
    public readonly KilnEvent onApply = new();
    public readonly ItemDefinitionWithCountWithChance.ParameterizedKilnEvent onApplyWithItemData = new();

    public event ItemDefinitionWithCountWithChance.ParameterizedEventHandler? OnApply;

    public GameItemDefinitionWithCount ItemDefinitionWithCount => itemDefinitionWithCountWithChance.ItemWithCount;
    public float Chance => itemDefinitionWithCountWithChance.Chance;

    /// <summary>
    /// The argument wins over the field, and the level's bag comes last. A refused item raises
    /// nothing and gives false.
    /// </summary>
    public bool Apply(PlayerInventoryManager? invManagerRef)
    {
        if (!(invManagerRef ?? invManager ?? CurrentLevel.Bag).AddItem(ItemDefinitionWithCount))
            return false;
        OnApply?.Invoke(this);
        onApplyWithItemData.Raise(ItemDefinitionWithCount);
        onApply.Raise();
        return true;
    }
}
