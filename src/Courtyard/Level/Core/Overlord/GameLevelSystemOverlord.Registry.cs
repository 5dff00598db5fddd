/*
 * Keeps the level's overlord in the scene registry under its type, so that other code reaches it
 * as a property of the registry.
 */
using Courtyard.LevelCore.Registry;

namespace Courtyard.Level.Core.Overlord;

/// <summary>Where the level's registry keeps its <see cref="GameLevelSystemOverlord"/>.</summary>
public static class GameLevelSystemOverlordRegistryExtensions
{
    extension(GameLevelSceneReferenceProvider registry)
    {
        public GameLevelSystemOverlord levelSystemOverlord
        {
            get => registry.Get<GameLevelSystemOverlord>();
            set => registry.Register(value);
        }

        public GameLevelSystemOverlord LevelSystemOverlord => registry.Get<GameLevelSystemOverlord>();
    }

    extension(GameLevelSceneReferenceProvider)
    {
        // Waits twice: for the registry to hand over the overlord, then for the signal set at the
        // end of its Init, so the callback meets a finished overlord.
        public static void CallbackOnLevelSystemOverlordReady(GameLevelSystemOverlordReadyEventHandler? callback) =>
            GameLevelSceneReferenceProvider.CallbackOnReady<GameLevelSystemOverlord>(overlord =>
                overlord.CallbackOnAvailableOrImmediate(callback)
            );
    }
}
