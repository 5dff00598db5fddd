/*
 * Represents an unopened package in the world, along with the definitions that give its look and
 * contents. Init keeps the definition only if InitBase accepts the call. On a pick-up the
 * coordinator passes the definition's generation list to the bag, and only if the bag takes it is
 * the spawner told and the button closed.
 */
using Courtyard.Foundation.Formatting;
using Courtyard.Items.Definitions;
using Courtyard.Items.Inventory;
using Courtyard.Items.Spawners;
using Kiln.UI;

namespace Courtyard.Items.WorldItems;

/// <summary>A package lying in the world, which the player carries off unopened.</summary>
public sealed class InWorldPackageItem : InWorldInvItem<InWorldPackageItemSpawner, InWorldPackageItemOnTopWorldUI>
{
    public InWorldPackageItemDefinition? PackageDefinition { get; private set; }
    public override string DisplayName => PackageDefinition?.DisplayName ?? "";

    public void Init(InWorldPackageItemDefinition definition, InWorldPackageItemOnTopWorldUI? ui)
    {
        if (InitBase(ui))
            PackageDefinition = definition;
    }

    protected override void OnRequestToPickUp()
    {
        if (IsGone || !CurrentLevel.Managers.worldItemCoordinator.TryPickUpItem(this))
            return;
        Spawner?.NotifyItemIsGone(this);
        CloseUIAndCallback(null);
    }
}

/// <summary>The look and the contents of a package in the world.</summary>
public abstract class InWorldPackageItemDefinition : IHasDisplayName
{
    public Sprite? Icon { get; set; }
    public string DisplayName { get; set; } = "";

    /// <summary>
    /// Called anew for each pick-up attempt, so an implementation that varies its result can give
    /// another list after a refusal.
    /// </summary>
    public abstract IReadOnlyList<IReadOnlyGameItemDefinitionWithCount> GetGenerationList();
}

/// <summary>A package with fixed contents.</summary>
public sealed class InWorldPackageItemPresetDefinition : InWorldPackageItemDefinition
{
    public List<GameItemDefinitionWithCount> containedItemList = [];

    /// <summary>
    /// Hands out the list itself, not a copy, so later changes to containedItemList show in it.
    /// </summary>
    public override IReadOnlyList<IReadOnlyGameItemDefinitionWithCount> GetGenerationList() => containedItemList;
}
