/*
 * Lets callers store and fetch the level's activity performer manager as if it were a property of
 * the registry.
 */
using Courtyard.LevelCore.Registry;

namespace Courtyard.Player.Performers;

/// <summary>Where the level's registry keeps its <see cref="ActivityPerformerManager"/>.</summary>
public static class ActivityPerformerManagerRegistryExtensions
{
    extension(GameLevelSceneReferenceProvider registry)
    {
        public ActivityPerformerManager activityPerformerManager
        {
            get => registry.Get<ActivityPerformerManager>();
            set => registry.Register(value);
        }

        // Reads the same registration as the property above, but cannot replace it.
        public ActivityPerformerManager ActivityPerformerManager => registry.Get<ActivityPerformerManager>();
    }
}
