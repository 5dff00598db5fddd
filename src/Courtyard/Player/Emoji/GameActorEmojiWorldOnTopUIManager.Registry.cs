/*
 * Adds properties to the level's registry that find the bubble manager by its type. Assigning the
 * lower-case one registers a manager, and both spellings read that same entry.
 */
using Courtyard.LevelCore.Registry;

namespace Courtyard.Player.Emoji;

/// <summary>Where the level's registry keeps its <see cref="GameActorEmojiWorldOnTopUIManager"/>.</summary>
public static class GameActorEmojiWorldOnTopUIManagerRegistryExtensions
{
    extension(GameLevelSceneReferenceProvider registry)
    {
        public GameActorEmojiWorldOnTopUIManager gameActorEmojiWorldOnTopUIManager
        {
            get => registry.Get<GameActorEmojiWorldOnTopUIManager>();
            set => registry.Register(value);
        }

        public GameActorEmojiWorldOnTopUIManager GameActorEmojiWorldOnTopUIManager =>
            registry.Get<GameActorEmojiWorldOnTopUIManager>();
    }
}
