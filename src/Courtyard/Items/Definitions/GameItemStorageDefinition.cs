/*
 * Describes a storage: its name, icon, capacity, the categories it accepts and how its exchange
 * results are labelled. The public fields hold the raw settings, and the properties turn them into
 * what callers read, such as a null capacity for no limit or a localized name. The sheet at the
 * end lists the storages.
 */
using Courtyard.Foundation.Formatting;
using Courtyard.UI.Localization;
using Kiln.UI;

namespace Courtyard.Items.Definitions;

/// <summary>A place that keeps items outside the player's bag, such as the refrigerator.</summary>
public sealed class GameItemStorageDefinition : IHasDisplayName
{
    public int storageId;
    public bool useLocalization;
    public string displayName = "";
    public LocalizableString localizableDisplayName = LocalizableString.CreateAsDisabled();
    public Sprite? icon;

    /// <summary>In kinds of item, not units. Negative means no limit.</summary>
    public int capacity = -1;
    public bool isReadOnly;
    public bool showItemExchangeResultOnExchangeSessionClose;
    public string storageExchangeResultDisplayActionLabel = "";
    public LocalizableString localizableStorageExchangeResultDisplayActionLabel = LocalizableString.CreateAsDisabled();
    public bool doNotLimitItemCategories = true;
    public List<ItemCategory> allowedCategories = [];

    private HashSet<ItemCategory>? allowedCategoriesSet;

    public int Id => storageId;
    public string DisplayName => Localized(localizableDisplayName, displayName);
    public Sprite? DisplayIcon => icon;
    /// <summary>
    /// The default of -1 becomes null, while 0 stays 0 and is a real limit.
    /// </summary>
    public int? Capacity => capacity < 0 ? null : capacity;
    public bool IsReadOnly => isReadOnly;
    public bool ShowItemExchangeResultOnExchangeSessionClose => showItemExchangeResultOnExchangeSessionClose;
    public bool DoesNotLimitItemCategories => doNotLimitItemCategories;

    public string StorageExchangeResultDisplayActionLabel =>
        Localized(localizableStorageExchangeResultDisplayActionLabel, storageExchangeResultDisplayActionLabel);

    /// <summary>
    /// With doNotLimitItemCategories on, the list is ignored. With it off and only Food listed,
    /// Cooking is refused, and an empty list refuses every category. The set is built at the first
    /// limited check, so later edits to allowedCategories have no effect.
    /// </summary>
    public bool CanPlaceItemCategory(ItemCategory category) =>
        doNotLimitItemCategories || (allowedCategoriesSet ??= [.. allowedCategories]).Contains(category);

    /// <summary>
    /// The plain text is used when localization is off for this storage, and also when the
    /// localizable string is itself disabled.
    /// </summary>
    private string Localized(LocalizableString text, string plain) =>
        useLocalization ? text.GetLocalizedStringOrOtherIfDisabled(plain) : plain;
}

/// <summary>Every storage of the game.</summary>
public sealed class GameItemStorageDefinitionSheet
{
    public List<GameItemStorageDefinition> storageDefinitions = [];

    public IReadOnlyList<GameItemStorageDefinition> Definitions => storageDefinitions;
}
