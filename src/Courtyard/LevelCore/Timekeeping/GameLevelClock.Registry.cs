/*
 * Gives the registry two names for the one clock it holds: levelClock can be read and assigned,
 * while LevelClock only reads through it.
 */
using Courtyard.LevelCore.Registry;

namespace Courtyard.LevelCore.Timekeeping;

/// <summary>Where the level's registry keeps its <see cref="GameLevelClock"/>.</summary>
public static class GameLevelClockRegistryExtensions
{
    extension(GameLevelSceneReferenceProvider registry)
    {
        public GameLevelClock levelClock
        {
            get => registry.Get<GameLevelClock>();
            set => registry.Register(value);
        }

        public GameLevelClock LevelClock => registry.levelClock;
    }
}
