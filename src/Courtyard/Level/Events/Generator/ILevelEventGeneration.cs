using Courtyard.LevelCore.Registry;

namespace Courtyard.Level.Events.Generator;

/// <summary>
/// The level's random events as the scene's parts and the level's stages reach them. The level's overlord builds the
/// generator and is the one in the registry, found there with <c>Find&lt;ILevelEventGeneration&gt;()</c>.
/// </summary>
public interface ILevelEventGeneration
{
    /// <summary>Calls back once the level's rules, and with them its generator, are up; at once when they are.</summary>
    void CallbackOnEventGenerationReady(Action whenReady);

    void RegisterSpecialEventHandler(ISpecialLevelEventHandler handler);

    void RegisterRegisterTimedActivationChangeEventHandler(ITimedActivationChangeLevelEventHandler handler);

    void RegisterLevelEventStateResponder(ILevelEventStateResponder responder);

    void PauseEventGeneration();

    void ResumeEventGeneration();
}

/// <summary>How a component waits for the level's <see cref="ILevelEventGeneration"/>.</summary>
public static class LevelEventGenerationRegistryExtensions
{
    extension(GameLevelSceneReferenceProvider registry)
    {
        public ILevelEventGeneration EventGeneration => registry.Find<ILevelEventGeneration>()!;
    }

    extension(GameLevelSceneReferenceProvider)
    {
        /// <summary>Waits for the registry, then for the level's rules to be up.</summary>
        public static void CallbackOnLevelEventGenerationReady(Action<ILevelEventGeneration> whenReady) =>
            GameLevelSceneReferenceProvider.CallbackOnAvailableOrImmediate(level =>
                level.EventGeneration.CallbackOnEventGenerationReady(() => whenReady(level.EventGeneration))
            );
    }
}
