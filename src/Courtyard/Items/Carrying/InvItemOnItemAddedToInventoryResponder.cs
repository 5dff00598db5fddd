/*
 * Base for components that react when items or packages enter or leave the bag. On start it runs
 * the subclass's own setup, then waits for the inventory to be initialized before Subscribe
 * attaches the four handlers to CurrentLevel.Bag. OnInventoryManagerBecomeAvailable comes last,
 * with the handlers already attached. Subclasses must handle packages, while the handlers for
 * individual items do nothing unless overridden.
 */
using Courtyard.Items.Belongings;
using Courtyard.Items.Definitions;
using Courtyard.Items.Inventory;
using Courtyard.LevelCore.Registry;

namespace Courtyard.Items.Carrying;

/// <summary>Reacts to what enters and leaves the inventory, from the moment the inventory is ready.</summary>
public abstract class InvItemOnItemAddedToInventoryResponder : Component
{
    protected sealed override void WhenStarted()
    {
        OnStartExecuting();
        GameLevelSceneReferenceProvider.CallbackOnInventoryManagerInitializedOrImmediate(Subscribe);
    }

    /// <summary>
    /// Runs before the wait for the inventory, so an override can't count on the bag being ready.
    /// </summary>
    protected virtual void OnStartExecuting() { }

    protected virtual void OnInventoryManagerBecomeAvailable() { }

    protected virtual void IndividualItemAddedToInventory(GameItemDefinition itemDefinition, int count) { }

    protected virtual void IndividualItemRemovedFromInventory(GameItemDefinition itemDefinition, int count) { }

    protected abstract void OnPackageItemAddedToInventory(ILevelInventoryPackageItemDataReader package);

    protected abstract void OnPackageItemRemovedFromInventory(ILevelInventoryPackageItemDataReader package);

    private void Subscribe()
    {
        // Held in a local so that the cleanup detaches from the same bag it attached to, whatever
        // CurrentLevel returns by then.
        var inventory = CurrentLevel.Bag;
        inventory.OnIndividualItemAddedToInventory += IndividualItemAddedToInventory;
        inventory.OnIndividualItemRemovedFromInventory += IndividualItemRemovedFromInventory;
        inventory.OnPackageAdded += OnPackageItemAddedToInventory;
        inventory.OnPackageRemoved += OnPackageItemRemovedFromInventory;
        AddCleanup(() =>
        {
            inventory.OnIndividualItemAddedToInventory -= IndividualItemAddedToInventory;
            inventory.OnIndividualItemRemovedFromInventory -= IndividualItemRemovedFromInventory;
            inventory.OnPackageAdded -= OnPackageItemAddedToInventory;
            inventory.OnPackageRemoved -= OnPackageItemRemovedFromInventory;
        });
        OnInventoryManagerBecomeAvailable();
    }
}
