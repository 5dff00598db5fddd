/*
 * Gives the level's registry named properties for the event schedule manager, which go through its
 * generic Get and Register and hold no state of their own.
 */
using Courtyard.LevelCore.Registry;

namespace Courtyard.Level.Events.Scheduling;

/// <summary>Where the level's registry keeps its <see cref="GameEventScheduleSystemManager"/>.</summary>
public static class GameEventScheduleSystemManagerRegistryExtensions
{
    extension(GameLevelSceneReferenceProvider registry)
    {
        public GameEventScheduleSystemManager eventScheduleSystemManager
        {
            get => registry.Get<GameEventScheduleSystemManager>();
            set => registry.Register(value);
        }

        public GameEventScheduleSystemManager EventScheduleSystemManager =>
            registry.Get<GameEventScheduleSystemManager>();
    }
}
