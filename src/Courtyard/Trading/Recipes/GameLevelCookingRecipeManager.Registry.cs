/*
 * Gives the level's registry typed access to the recipe manager, on top of its generic Get and
 * Register. The static callback is for code that may run too early: it waits first for the manager
 * to be registered and then for its Init to finish, and it passes the manager on.
 */
using Courtyard.LevelCore.Registry;

namespace Courtyard.Trading.Recipes;

/// <summary>Where the level's registry keeps its <see cref="GameLevelCookingRecipeManager"/>.</summary>
public static class GameLevelCookingRecipeManagerRegistryExtensions
{
    extension(GameLevelSceneReferenceProvider registry)
    {
        public GameLevelCookingRecipeManager gameLevelCookingRecipeManager
        {
            get => registry.Get<GameLevelCookingRecipeManager>();
            set => registry.Register(value);
        }

        public GameLevelCookingRecipeManager CookingRecipeManager => registry.Get<GameLevelCookingRecipeManager>();
    }

    extension(GameLevelSceneReferenceProvider)
    {
        public static void CallbackOnCookingRecipeManagerInitializedOrImmediately(
            CookingRecipeManagerCallbackEventHandler? callback
        ) =>
            GameLevelSceneReferenceProvider.CallbackOnReady<GameLevelCookingRecipeManager>(manager =>
                manager.CallbackOnInitializedOrImmediately(callback)
            );
    }
}
