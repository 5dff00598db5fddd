/*
 * Keeps the item shown in the player's arms in step with the package in the bag. Once the
 * inventory is ready it fetches the player's interaction handler, which the two package handlers
 * then use.
 */
using Courtyard.Items.Belongings;
using Courtyard.Items.Inventory;
using Courtyard.Player.Body;

namespace Courtyard.Items.Carrying;

/// <summary>Puts the carried package into the player's arms.</summary>
public sealed class InventoryPlayerCarryPackageResponder : InvItemOnItemAddedToInventoryResponder
{
    private const PlayerCarryItemController.PlayerBuildInCarryItem Package = PlayerCarryItemController
        .PlayerBuildInCarryItem
        .Package;

    private PlayerEntityInteractionHandler playerEntityInteractionHandler = null!;

    protected override void OnInventoryManagerBecomeAvailable()
    {
        playerEntityInteractionHandler = CurrentLevel.Managers.PlayerEntity.InteractionHandler;
        // The events report later changes only, so a package carried before the subscription has
        // to be shown here.
        if (CurrentLevel.Bag.HadCarriedPackage)
            playerEntityInteractionHandler.SetCarryItem(Package);
    }

    protected override void OnPackageItemAddedToInventory(ILevelInventoryPackageItemDataReader package) =>
        playerEntityInteractionHandler.SetCarryItem(Package);

    protected override void OnPackageItemRemovedFromInventory(ILevelInventoryPackageItemDataReader package)
    {
        // The arms may hold something else by now, which must not be cleared along with the
        // package.
        if (playerEntityInteractionHandler.CurrentCarryItem == Package)
            playerEntityInteractionHandler.SetCarryItem(PlayerCarryItemController.PlayerBuildInCarryItem.None);
    }
}
