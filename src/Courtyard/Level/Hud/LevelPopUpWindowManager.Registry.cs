/*
 * Gives the level registry typed properties for the pop-up hub: both getters read the same entry,
 * and only the lower-case property has a setter, which registers the hub.
 */
using Courtyard.LevelCore.Registry;

namespace Courtyard.Level.Hud;

/// <summary>Where the level's registry keeps its <see cref="LevelPopUpWindowManager"/>.</summary>
public static class LevelPopUpWindowManagerRegistryExtensions
{
    extension(GameLevelSceneReferenceProvider registry)
    {
        public LevelPopUpWindowManager levelPopUpWindowManager
        {
            get => registry.Get<LevelPopUpWindowManager>();
            set => registry.Register(value);
        }

        public LevelPopUpWindowManager PopUpWindowManager => registry.Get<LevelPopUpWindowManager>();
    }
}
