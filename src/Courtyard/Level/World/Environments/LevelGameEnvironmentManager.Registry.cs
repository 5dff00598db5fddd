/*
 * Gives the level's registry named access to its LevelGameEnvironmentManager, and the start-up a
 * direct way to the loaded environment. Both property spellings read the same registration.
 */
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Session;

namespace Courtyard.Level.World.Environments;

/// <summary>Where the level's registry keeps its <see cref="LevelGameEnvironmentManager"/>.</summary>
public static class LevelGameEnvironmentManagerRegistryExtensions
{
    extension(GameLevelSceneReferenceProvider registry)
    {
        public LevelGameEnvironmentManager environmentManager
        {
            get => registry.Get<LevelGameEnvironmentManager>();
            // Registers under the manager's own type, which is the key that both getters ask for.
            set => registry.Register(value);
        }

        public LevelGameEnvironmentManager EnvironmentManager => registry.Get<LevelGameEnvironmentManager>();
    }

    extension(GameLevelSceneReferenceProvider)
    {
        // Chains two waits, first the registry's for the manager and then the manager's own for
        // its Init, because a registered manager may not have chosen its environment yet.
        public static void CallbackOnEnvironmentManagerReady(LevelGameEnvironmentManagerReadyEventHandler? callback) =>
            GameLevelSceneReferenceProvider.CallbackOnReady<LevelGameEnvironmentManager>(manager =>
                manager.CallbackOnAvailableOrImmediate(callback)
            );
    }
}

/// <summary>What the start-up offers of the level's environment.</summary>
public static class LevelStartEnvironmentExtensions
{
    extension(LevelStart level)
    {
        /// <summary>From the environment step on.</summary>
        public GameEnvironment Environment => level.Registry.EnvironmentManager.GetLoadedEnvironment();
    }
}
