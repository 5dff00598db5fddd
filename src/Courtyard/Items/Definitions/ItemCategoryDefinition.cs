/*
 * Gives item categories their display names and icons, and finds a definition by category. Each
 * definition caches its localized name, and the sheet's RuntimeWarm renews those names once
 * localization is ready and again at each change of locale. Lookups work before RuntimeWarm too,
 * because the dictionary is built on first need.
 */
using Courtyard.Foundation.Formatting;
using Courtyard.UI.Localization;
using Kiln.UI;

namespace Courtyard.Items.Definitions;

/// <summary>How a category is presented.</summary>
public interface IItemCategoryDefinition : IHasDisplayName
{
    ItemCategory ItemCategory { get; }
    Sprite? Icon { get; }
}

/// <summary>The name and icon of an item category.</summary>
public sealed class ItemCategoryDefinition : IItemCategoryDefinition
{
    public ItemCategory itemCategory;
    public string displayName = "";
    public LocalizableString localizableDisplayName = LocalizableString.CreateAsDisabled();
    public Sprite? icon;

    /// <summary>
    /// Filled at the first read of DisplayName, so it keeps the old language until
    /// ReCacheLocalizationData runs.
    /// </summary>
    private string? cachedLocalizationDisplayName;

    public ItemCategory ItemCategory => itemCategory;
    public Sprite? Icon => icon;
    public string DisplayName => cachedLocalizationDisplayName ??= LocalizedName;

    private string LocalizedName => localizableDisplayName.GetLocalizedStringOrOtherIfDisabled(displayName);

    public void ReCacheLocalizationData() => cachedLocalizationDisplayName = LocalizedName;
}

/// <summary>Every item category, with names that follow the current language.</summary>
public sealed class ItemCategoryDefinitionSheet
{
    public List<ItemCategoryDefinition> categoryDefinitions = [];

    private bool runtimeWarmed;
    private Dictionary<ItemCategory, ItemCategoryDefinition>? categoryDefnCache;

    public IReadOnlyList<ItemCategoryDefinition> All => categoryDefinitions;

    public void RuntimeWarm()
    {
        // A second run would subscribe to OnSetToNewLocale again and renew the names twice per
        // change.
        if (runtimeWarmed)
            return;
        runtimeWarmed = true;
        BuildCache();
        LocalizationManager.CallbackOnFullyInitializedOrImmediately(() =>
        {
            // Replaces names that were read and cached before localization was ready.
            ReCacheNames();
            LocalizationManager.OnSetToNewLocale += _ => ReCacheNames();
        });
    }

    public List<ItemCategoryDefinition> SortJobCategoryDefinitionsByCategory()
    {
        // Sorts the sheet's own list in place, so All changes order as well. The enum's numbers
        // decide: Unspecified 0, Food 10, Cooking 15, Tools 50.
        categoryDefinitions.Sort((a, b) => a.ItemCategory.CompareTo(b.ItemCategory));
        return categoryDefinitions;
    }

    /// <summary>
    /// Null when the sheet has no definition for the category.
    /// </summary>
    public ItemCategoryDefinition? GetJobCategoryDefinition(ItemCategory category) =>
        BuildCache().GetValueOrDefault(category);

    /// <summary>
    /// Throws if two definitions share a category, and does not pick up definitions added after the
    /// first build.
    /// </summary>
    private Dictionary<ItemCategory, ItemCategoryDefinition> BuildCache() =>
        categoryDefnCache ??= categoryDefinitions.ToDictionary(definition => definition.ItemCategory);

    private void ReCacheNames() => categoryDefinitions.ForEach(definition => definition.ReCacheLocalizationData());
}
