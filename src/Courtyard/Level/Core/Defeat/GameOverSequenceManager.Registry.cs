/*
 * Exposes the sequence manager kept in the level's registry: gameOverSequencer both reads and
 * registers it, while GameOverSequencer only reads the same entry.
 */
using Courtyard.LevelCore.Registry;

namespace Courtyard.Level.Core.Defeat;

/// <summary>Where the level's registry keeps its <see cref="GameOverSequenceManager"/>.</summary>
public static class GameOverSequenceManagerRegistryExtensions
{
    extension(GameLevelSceneReferenceProvider registry)
    {
        public GameOverSequenceManager gameOverSequencer
        {
            get => registry.Get<GameOverSequenceManager>();
            set => registry.Register(value);
        }

        public GameOverSequenceManager GameOverSequencer => registry.Get<GameOverSequenceManager>();
    }
}
