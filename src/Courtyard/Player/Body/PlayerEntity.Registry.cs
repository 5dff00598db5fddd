/*
 * Adds two views of one registry entry: playerEntity gets and registers the concrete component,
 * while PlayerEntity returns the same object as an IPlayerEntity.
 */
using Courtyard.LevelCore.Registry;

namespace Courtyard.Player.Body;

/// <summary>Where the level's registry keeps its <see cref="PlayerEntity"/>.</summary>
public static class PlayerEntityRegistryExtensions
{
    extension(GameLevelSceneReferenceProvider registry)
    {
        public PlayerEntity playerEntity
        {
            get => registry.Get<PlayerEntity>();
            set => registry.Register(value);
        }

        public IPlayerEntity PlayerEntity => registry.Get<PlayerEntity>();
    }
}
