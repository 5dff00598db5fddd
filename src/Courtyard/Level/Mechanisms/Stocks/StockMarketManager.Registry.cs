/*
 * Lets code read and set the level's market as a property of the registry; it stores nothing
 * itself, as both accessors go straight to the registry.
 */
using Courtyard.LevelCore.Registry;

namespace Courtyard.Level.Mechanisms.Stocks;

/// <summary>Where the level's registry keeps its <see cref="StockMarketManager"/>.</summary>
public static class StockMarketManagerRegistryExtensions
{
    extension(GameLevelSceneReferenceProvider registry)
    {
        public StockMarketManager stockMarketManager
        {
            get => registry.Get<StockMarketManager>();
            set => registry.Register(value);
        }
    }
}
