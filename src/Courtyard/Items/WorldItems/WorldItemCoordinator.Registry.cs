/*
 * Lets code reach the level's coordinator as a property of the registry, which is asked by type;
 * both spellings read the same entry, only the lower-case one registers.
 */
using Courtyard.LevelCore.Registry;

namespace Courtyard.Items.WorldItems;

/// <summary>Where the level's registry keeps its <see cref="WorldItemCoordinator"/>.</summary>
public static class WorldItemCoordinatorRegistryExtensions
{
    extension(GameLevelSceneReferenceProvider registry)
    {
        public WorldItemCoordinator worldItemCoordinator
        {
            get => registry.Get<WorldItemCoordinator>();
            set => registry.Register(value);
        }

        public WorldItemCoordinator WorldItemCoordinator => registry.Get<WorldItemCoordinator>();
    }
}
