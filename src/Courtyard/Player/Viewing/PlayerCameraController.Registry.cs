/*
 * Gives the level registry typed access to the camera controller, kept under its concrete type so
 * that both properties look up the same entry.
 */
using Courtyard.LevelCore.Registry;

namespace Courtyard.Player.Viewing;

/// <summary>Where the level's registry keeps its <see cref="PlayerCameraController"/>.</summary>
public static class PlayerCameraControllerRegistryExtensions
{
    extension(GameLevelSceneReferenceProvider registry)
    {
        public PlayerCameraController playerMainCameraController
        {
            get => registry.Get<PlayerCameraController>();
            set => registry.Register(value);
        }

        public IPlayerCameraController PlayerMainCameraController => registry.Get<PlayerCameraController>();
    }
}
