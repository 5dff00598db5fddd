/*
 * Adds two properties to the scene registry that fetch the level manager by its type, so both
 * names give the same object and assigning one registers it.
 */
using Courtyard.LevelCore.Registry;

namespace Courtyard.Level.Core.Session;

/// <summary>Where the level's registry keeps its level manager.</summary>
public static class GameLevelManagerRegistryExtensions
{
    extension(GameLevelSceneReferenceProvider registry)
    {
        public GameLevelManager gameLevelManager
        {
            get => registry.Get<GameLevelManager>();
            set => registry.Register(value);
        }

        public GameLevelManager LevelManager => registry.gameLevelManager;
    }
}
