using Courtyard.Foundation.Formatting;
using Courtyard.Items.UseEffects;
using Courtyard.UI.Localization;
using Kiln.UI;

namespace Courtyard.Items.Definitions;

/// <summary>What inventory, storage and save code may know about a kind of item.</summary>
public interface IReadOnlyGameItemInfo
{
    bool AllowBatchUse { get; }
    ItemCategory Category { get; }
    string Description { get; }
    string DisplayName { get; }
    Sprite? Icon { get; }
    int Id { get; }
    bool IsUsable { get; }
}

/// <summary>One kind of item. Saves store only its id.</summary>
public sealed class GameItemDefinition : IHasDisplayName, IReadOnlyGameItemInfo
{
    public int id;
    public ItemCategory category;
    public bool isUsable = true;
    public bool allowBatchUse = true;
    public Sprite? icon;

    /// <summary>The item's own look for when it lies in the world, which the world's items build; null for the common one.</summary>
    public Template<Component>? inWorldRepresentation;
    public string displayName = "Unknown Item";
    public string description = "";
    public GameItemDefinitionLocalizationData? localizationData = new();
    public bool useInlineEffectDefinition;
    public ItemUseEffect? effect;
    public InlineMultiInstantPlayerLevelStatusChangeEffect inlineEffectDefinition = new();

    public int Id => id;
    public ItemCategory Category => category;
    public bool IsUsable => isUsable;
    public bool AllowBatchUse => allowBatchUse;
    public Sprite? Icon => icon;
    public bool HasInWorldRepresentation => inWorldRepresentation is not null;
    public string DisplayName => localizationData?.GetDisplayName(displayName) ?? displayName;
    public string Description => localizationData?.Description ?? description;
    public IItemUseEffect? Effect => useInlineEffectDefinition ? inlineEffectDefinition : effect;

    public Template<Component>? GetInWorldRepresentation() => inWorldRepresentation;

    public override string ToString() => DisplayName;
}

/// <summary>An item's name and description in the player's language.</summary>
public sealed class GameItemDefinitionLocalizationData
{
    public LocalizableString displayName = LocalizableString.CreateAsDisabled();
    public LocalizableString description = LocalizableString.CreateAsDisabled();

    public string DisplayName => displayName.Get();
    public string Description => description.Get();

    public string GetDisplayName(string fallback) => displayName.GetLocalizedStringOrOtherIfDisabled(fallback);
}

/// <summary>Tells translators which item a table entry belongs to.</summary>
public sealed class GameItemDefinitionLocalizationMeta : LocalizationMetaDataBase
{
    public int itemId;
    public string itemName = "";

    public static GameItemDefinitionLocalizationMeta Create(IReadOnlyGameItemInfo item) =>
        new() { itemId = item.Id, itemName = item.DisplayName };
}
