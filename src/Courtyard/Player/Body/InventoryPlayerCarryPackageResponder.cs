/*
 * Keeps the model in the player's arms in step with the level's bag. Once the inventory manager is
 * available it fetches the interaction handler, shows what the bag already holds and then follows
 * the bag's furniture events, while the package overrides follow the inventory's own notices.
 * Every path ends in SetCarryItem, and the removal paths clear the arms only while they still show
 * their own kind.
 */
using Courtyard.Items.Belongings;
using Courtyard.Items.Carrying;
using Courtyard.Items.Inventory;

namespace Courtyard.Player.Body;

/// <summary>Puts the carried package, or the crate of a carried piece of furniture, into the player's arms.</summary>
public sealed class InventoryPlayerCarryPackageResponder : InvItemOnItemAddedToInventoryResponder
{
    private const PlayerCarryItemController.PlayerBuildInCarryItem Package = PlayerCarryItemController
        .PlayerBuildInCarryItem
        .Package;

    private const PlayerCarryItemController.PlayerBuildInCarryItem Piece = PlayerCarryItemController
        .PlayerBuildInCarryItem
        .PlaceableObject;

    private PlayerEntityInteractionHandler playerEntityInteractionHandler = null!;

    protected override void OnInventoryManagerBecomeAvailable()
    {
        playerEntityInteractionHandler = CurrentLevel.Managers.PlayerEntity.InteractionHandler;
        var bag = CurrentLevel.Bag;
        // The package is tested first, so it is the one shown if the bag reports both.
        if (bag.HadCarriedPackage)
            playerEntityInteractionHandler.SetCarryItem(Package);
        else if (bag.IsCarryingPlaceableObject)
            playerEntityInteractionHandler.SetCarryItem(Piece);
        bag.OnCarryingPlaceableObject += _ => playerEntityInteractionHandler.SetCarryItem(Piece);
        bag.OnCarriedPlaceableObjectRemoved += _ =>
        {
            // If a package has replaced the crate by now, CurrentCarryItem is Package and the arms
            // stay as they are.
            if (playerEntityInteractionHandler.CurrentCarryItem == Piece)
                playerEntityInteractionHandler.SetCarryItem(PlayerCarryItemController.PlayerBuildInCarryItem.None);
        };
    }

    protected override void OnPackageItemAddedToInventory(ILevelInventoryPackageItemDataReader package) =>
        playerEntityInteractionHandler.SetCarryItem(Package);

    protected override void OnPackageItemRemovedFromInventory(ILevelInventoryPackageItemDataReader package)
    {
        if (playerEntityInteractionHandler.CurrentCarryItem == Package)
            playerEntityInteractionHandler.SetCarryItem(PlayerCarryItemController.PlayerBuildInCarryItem.None);
    }
}
