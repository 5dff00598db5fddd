/*
 * Lets level code reach the trading manager as a property of the registry; both properties look up
 * the same entry, and only the lower-case one can set it.
 */
using Courtyard.LevelCore.Registry;

namespace Courtyard.Trading.Traders;

/// <summary>Where the level's registry keeps its <see cref="LevelItemTradingManager"/>.</summary>
public static class LevelItemTradingManagerRegistryExtensions
{
    extension(GameLevelSceneReferenceProvider registry)
    {
        public LevelItemTradingManager itemTradingManager
        {
            get => registry.Get<LevelItemTradingManager>();
            set => registry.Register(value);
        }

        public LevelItemTradingManager ItemTradingManager => registry.Get<LevelItemTradingManager>();
    }
}
