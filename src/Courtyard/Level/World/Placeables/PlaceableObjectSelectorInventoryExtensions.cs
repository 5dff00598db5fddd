/*
 * Links each inventory to the selector window registered for it, so code that holds the inventory
 * can ask for that window without a reference to it. The selector has to be set on the inventory
 * first; until then the requests return false. Each request adds the inventory's own owned or
 * carried pieces and passes the selector's answer back to the caller.
 */
using System.Runtime.CompilerServices;
using Courtyard.Foundation.Events;
using Courtyard.Items.Inventory;
using Courtyard.Items.Placeables;

namespace Courtyard.Level.World.Placeables;

/// <summary>
/// The bag's way to the window in which the player picks a piece for a slot: the bag knows what is owned and carried,
/// the slots and the window belong to the world.
/// </summary>
public static class PlaceableObjectSelectorInventoryExtensions
{
    /// <summary>
    /// Keys are held weakly, so an entry here does not keep an inventory alive after everything
    /// else has let go of it.
    /// </summary>
    private static readonly ConditionalWeakTable<
        PlayerInventoryManager,
        IPlaceableObjectPlacementSelectorUI
    > Selectors = [];

    extension(PlayerInventoryManager inventory)
    {
        /// <summary>Set by the selector when it starts.</summary>
        public IPlaceableObjectPlacementSelectorUI? PlaceableObjectSelectorUI
        {
            get => Selectors.TryGetValue(inventory, out var selector) ? selector : null;
            set
            {
                if (value is null)
                    Selectors.Remove(inventory);
                else
                    Selectors.AddOrUpdate(inventory, value);
            }
        }

        public bool RequestToOpenPlaceableObjectSelectorUI(ObjectPlacementArea area) =>
            inventory.PlaceableObjectSelectorUI?.RequestToOpen(area, inventory.GetOwnedPlaceableObjectList()) ?? false;

        // With no piece or no selector this returns false without calling the callback, so callers
        // must read the return value too.
        public bool RequestToOpenPlaceableObjectSelectorUI(
            ObjectPlacementArea area,
            PlaceableObjectData? openToData,
            bool confirmShouldCheckInventoryCount,
            BoolParamEventHandler? onClosingCallback
        ) =>
            openToData is not null
            && inventory.PlaceableObjectSelectorUI is { } selector
            && selector.RequestToOpenToConfirmPanelWithoutListing(
                area,
                inventory.GetOwnedPlaceableObjectList(),
                openToData,
                confirmShouldCheckInventoryCount,
                onClosingCallback
            );

        // Passes false for the count check because the piece is in the player's arms: it need not
        // be among the owned ones, and none is deducted on confirm.
        public bool RequestToOpenPlaceableObjectSelectorUIWithCurrentCarryingPlaceableItem(
            ObjectPlacementArea area,
            BoolParamEventHandler? onClosingCallback
        ) =>
            inventory.RequestToOpenPlaceableObjectSelectorUI(
                area,
                inventory.GetCarriedPlaceableObjectData(),
                false,
                onClosingCallback
            );
    }
}
