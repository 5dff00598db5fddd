namespace Courtyard.Items.Definitions;

/// <summary>The broad sort of an item, which storages and pickers filter by.</summary>
public enum ItemCategory : short
{
    Unspecified = 0,
    Food = 10,
    Cooking = 15,
    Tools = 50,
}

/// <summary>Category names for when no category sheet is at hand.</summary>
public static class ItemCategoryHelpers
{
    public static readonly IReadOnlyDictionary<ItemCategory, string> ItemCategoryDisplayNames = new Dictionary<
        ItemCategory,
        string
    >
    {
        [ItemCategory.Unspecified] = "Miscs",
        [ItemCategory.Cooking] = nameof(ItemCategory.Cooking),
        [ItemCategory.Food] = nameof(ItemCategory.Food),
        [ItemCategory.Tools] = nameof(ItemCategory.Tools),
    };

    public static string ToDisplayNameString(this ItemCategory category) => ItemCategoryDisplayNames[category];
}
