/*
 * Gives the registry two names for the same entry; setting workManager registers the manager that
 * both workManager and PlayerWorkManager then return.
 */
using Courtyard.LevelCore.Registry;

namespace Courtyard.Player.Jobs;

/// <summary>Where the level's registry keeps its <see cref="PlayerWorkManager"/>.</summary>
public static class PlayerWorkManagerRegistryExtensions
{
    extension(GameLevelSceneReferenceProvider registry)
    {
        public PlayerWorkManager workManager
        {
            get => registry.Get<PlayerWorkManager>();
            set => registry.Register(value);
        }

        public PlayerWorkManager PlayerWorkManager => registry.Get<PlayerWorkManager>();
    }
}
