/*
 * Puts the progress manager into the scene registry by type and reads it back as a property, with
 * a hook for code that may run before the manager is ready.
 */
using Courtyard.LevelCore.Registry;

namespace Courtyard.Level.Core.Progress;

/// <summary>Where the level's registry keeps its <see cref="LevelProgressManager"/>.</summary>
public static class LevelProgressManagerRegistryExtensions
{
    extension(GameLevelSceneReferenceProvider registry)
    {
        public LevelProgressManager levelProgressManager
        {
            get => registry.Get<LevelProgressManager>();
            set => registry.Register(value);
        }

        public LevelProgressManager LevelProgressManager => registry.Get<LevelProgressManager>();
    }

    extension(GameLevelSceneReferenceProvider)
    {
        // The registry only yields the manager; the second wait, on the manager's own signal,
        // holds the callback until Init has set the clock and progress data.
        public static void CallbackOnLevelProgressManagerReady(
            LevelProgressManagerOnInitializedOrImmediateCallbackEventHandler? callback
        ) =>
            GameLevelSceneReferenceProvider.CallbackOnReady<LevelProgressManager>(manager =>
                manager.CallbackOnAvailableOrImmediate(callback)
            );
    }
}
