/*
 * Gives the level registry two property names for one registered ordering manager; both read the
 * same entry, but only gameItemOrderingManager can also set it.
 */
using Courtyard.LevelCore.Registry;

namespace Courtyard.Items.Orders;

/// <summary>Where the level's registry keeps its <see cref="GameItemOrderingManager"/>.</summary>
public static class GameItemOrderingManagerRegistryExtensions
{
    extension(GameLevelSceneReferenceProvider registry)
    {
        public GameItemOrderingManager gameItemOrderingManager
        {
            get => registry.Get<GameItemOrderingManager>();
            set => registry.Register(value);
        }

        public GameItemOrderingManager ItemOrderingManager => registry.Get<GameItemOrderingManager>();
    }
}
