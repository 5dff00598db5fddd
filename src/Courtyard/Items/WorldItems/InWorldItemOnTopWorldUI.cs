using Courtyard.Items.Inventory;
using Courtyard.UI.Localization;
using Kiln.UI;

namespace Courtyard.Items.WorldItems;

/// <summary>The pick-up button of a stack.</summary>
public sealed class InWorldItemOnTopWorldUI : InWorldInvItemOnTopWorldUIBase<InWorldItemOnTopWorldUI>
{
    public void SetData(InWorldItem item) => SetDisplayContent(item.ItemDefinition?.Icon, item.DisplayName);
}

/// <summary>The pick-up button of an item group.</summary>
public sealed class InWorldItemGroupOnTopWorldUI : InWorldInvItemOnTopWorldUIBase<InWorldItemGroupOnTopWorldUI>
{
    public Sprite? defaultIcon;
    public LocalizableString defaultDisplayName = LocalizableString.CreateAsDisabled("Myth Item Box");

    public void SetData(InWorldDirectToInventoryItemGroup item) =>
        SetDisplayContent(
            item.GroupDefinition?.Icon ?? defaultIcon,
            string.IsNullOrWhiteSpace(item.DisplayName) ? defaultDisplayName.Get() : item.DisplayName
        );
}

/// <summary>The pick-up button of a package, which stays closed while the player's arms are full.</summary>
public sealed class InWorldPackageItemOnTopWorldUI : CarriedGoodsOnTopWorldUI<InWorldPackageItemOnTopWorldUI>
{
    public void SetData(InWorldPackageItem item) => SetDisplayContent(item.PackageDefinition?.Icon, item.DisplayName);

    public override void Open()
    {
        if (CurrentLevel.Bag.CanCarryAnotherPackage)
            base.Open();
    }
}
