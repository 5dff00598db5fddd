/*
 * Gives the level registry properties for its HUD manager. Both read the same entry, found by
 * type, and levelUIManager can also register it.
 */
using Courtyard.LevelCore.Registry;

namespace Courtyard.Level.Hud;

/// <summary>Where the level's registry keeps its <see cref="GameLevelUIManager"/>.</summary>
public static class GameLevelUIManagerRegistryExtensions
{
    extension(GameLevelSceneReferenceProvider registry)
    {
        public GameLevelUIManager levelUIManager
        {
            get => registry.Get<GameLevelUIManager>();
            set => registry.Register(value);
        }

        public GameLevelUIManager LevelUIManager => registry.Get<GameLevelUIManager>();
    }
}
