/*
 * Adds a foodStoreManager property to the level's registry, passing reads to its typed Get and
 * writes to Register.
 */
using Courtyard.LevelCore.Registry;

namespace Courtyard.Level.World.FoodStore;

/// <summary>Where the level's registry keeps its <see cref="FoodStoreManager"/>.</summary>
public static class FoodStoreManagerRegistryExtensions
{
    extension(GameLevelSceneReferenceProvider registry)
    {
        public FoodStoreManager foodStoreManager
        {
            get => registry.Get<FoodStoreManager>();
            set => registry.Register(value);
        }
    }
}
