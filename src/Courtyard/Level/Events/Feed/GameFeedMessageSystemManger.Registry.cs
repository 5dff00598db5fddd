/*
 * Lets callers read and register the feed manager as a property of the level registry, which
 * stores it by type; both property names read the same entry.
 */
using Courtyard.LevelCore.Registry;

namespace Courtyard.Level.Events.Feed;

/// <summary>Where the level's registry keeps its <see cref="GameFeedMessageSystemManger"/>.</summary>
public static class GameFeedMessageSystemMangerRegistryExtensions
{
    extension(GameLevelSceneReferenceProvider registry)
    {
        public GameFeedMessageSystemManger feedMessageSystemManager
        {
            get => registry.Get<GameFeedMessageSystemManger>();
            set => registry.Register(value);
        }

        public GameFeedMessageSystemManger FeedMessageSystemManager => registry.Get<GameFeedMessageSystemManger>();
    }
}
