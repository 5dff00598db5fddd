/*
 * Adds the management's entry to the level registry: playerEntityManagement gets and registers it,
 * and PlayerEntityManagementControl reads the same entry but offers no setter.
 */
using Courtyard.LevelCore.Registry;

namespace Courtyard.Player.Body;

/// <summary>Where the level's registry keeps its <see cref="PlayerEntityManagement"/>.</summary>
public static class PlayerEntityManagementRegistryExtensions
{
    extension(GameLevelSceneReferenceProvider registry)
    {
        public PlayerEntityManagement playerEntityManagement
        {
            get => registry.Get<PlayerEntityManagement>();
            set => registry.Register(value);
        }

        public PlayerEntityManagement PlayerEntityManagementControl => registry.Get<PlayerEntityManagement>();
    }
}
