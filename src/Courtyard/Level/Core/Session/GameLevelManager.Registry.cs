using Courtyard.Foundation.Events;
using Courtyard.LevelCore.Registry;

namespace Courtyard.Level.Core.Session;

/// <summary>Where the level's registry keeps its level manager, and its joystick.</summary>
public static class GameLevelManagerRegistryExtensions
{
    extension(GameLevelSceneReferenceProvider registry)
    {
        public GameLevelManager gameLevelManager
        {
            get => registry.Get<GameLevelManager>();
            set => registry.Register(value);
        }

        public JoystickSitter joystickSitter
        {
            get => registry.Get<JoystickSitter>();
            set => registry.Register(value);
        }

        public GameLevelManager LevelManager => registry.gameLevelManager;
        public JoystickSitter JoystickSitter => registry.joystickSitter;
    }

    extension(GameLevelSceneReferenceProvider)
    {
        public static void CallbackOnInitializationReadyToStartCountdownOrImmediately(GenericEventHandler? callback) =>
            GameLevelSceneReferenceProvider.CallbackOnAvailableOrImmediate(level =>
                level.gameLevelManager.CallbackOnInitializationReadyToStartCountdownOrImmediately(callback)
            );

        public static void CallbackOnLevelManagerReadyToProcessCompletionOrImmediate(GenericEventHandler? callback) =>
            GameLevelSceneReferenceProvider.CallbackOnAvailableOrImmediate(level =>
                level.gameLevelManager.CallbackOnInitializationReadyToProcessCompletionOrImmediate(callback)
            );

        public static void CallbackOnLevelManagerGameInitializedOrImmediate(GenericEventHandler? callback) =>
            GameLevelSceneReferenceProvider.CallbackOnAvailableOrImmediate(level =>
                level.gameLevelManager.CallbackOnInitializationCompleteOrImmediate(callback)
            );
    }
}
