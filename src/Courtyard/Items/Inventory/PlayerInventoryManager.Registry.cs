/*
 * Gives the level's registry named access to the bag, through extension members that forward to
 * its generic Get, Register and ready callback.
 */
using Courtyard.Foundation.Events;
using Courtyard.LevelCore.Registry;

namespace Courtyard.Items.Inventory;

/// <summary>Where the level's registry keeps its <see cref="PlayerInventoryManager"/>.</summary>
public static class PlayerInventoryManagerRegistryExtensions
{
    extension(GameLevelSceneReferenceProvider registry)
    {
        public PlayerInventoryManager playerInventoryManager
        {
            // Reads from the registry on each access, and the setter registers the value there, so
            // no second reference has to be kept in step.
            get => registry.Get<PlayerInventoryManager>();
            set => registry.Register(value);
        }

        public PlayerInventoryManager InventoryManager => registry.Get<PlayerInventoryManager>();
    }

    extension(GameLevelSceneReferenceProvider)
    {
        // Waits for two things in turn: first for a manager to be ready in the registry, then for
        // that manager's own initialization. Only then does the callback run.
        public static void CallbackOnInventoryManagerInitializedOrImmediate(GenericEventHandler? callback) =>
            GameLevelSceneReferenceProvider.CallbackOnReady<PlayerInventoryManager>(manager =>
                manager.CallbackOnInitOrImmediate(callback)
            );
    }
}
