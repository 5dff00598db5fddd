/*
 * Gives the level registry property access to its effect manager: the lower-case name reads or
 * registers it, the capitalised one just reads, and both read through the same Get call.
 */
using Courtyard.LevelCore.Registry;

namespace Courtyard.Items.UseEffects;

/// <summary>Where the level's registry keeps its <see cref="PlayerLevelEffectManager"/>.</summary>
public static class PlayerLevelEffectManagerRegistryExtensions
{
    extension(GameLevelSceneReferenceProvider registry)
    {
        public PlayerLevelEffectManager effectManager
        {
            get => registry.Get<PlayerLevelEffectManager>();
            set => registry.Register(value);
        }

        public PlayerLevelEffectManager EffectManager => registry.Get<PlayerLevelEffectManager>();
    }
}
