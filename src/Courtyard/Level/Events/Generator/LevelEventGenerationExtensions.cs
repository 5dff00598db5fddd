using Courtyard.Level.Core.Overlord;
using Courtyard.LevelCore.Registry;

namespace Courtyard.Level.Events.Generator;

/// <summary>
/// The level's random events as the scene's parts and the level's stages reach them: through the overlord, which
/// builds the generator and drives it.
/// </summary>
public static class LevelEventGenerationExtensions
{
    extension(GameLevelSystemOverlord overlord)
    {
        /// <summary>The level's random events; none for a level without a generator.</summary>
        public LevelEventGeneratorCore? EventGenerator => overlord.RandomEvents as LevelEventGeneratorCore;

        public void RegisterSpecialEventHandler(ISpecialLevelEventHandler handler) =>
            overlord.EventGenerator?.RegisterSpecialLevelEventHandler(handler);

        // Spelled so, like the rest of the level's handlers call it.
        public void RegisterRegisterTimedActivationChangeEventHandler(
            ITimedActivationChangeLevelEventHandler handler
        ) => overlord.EventGenerator?.RegisterTimedActivationChangeEventHandler(handler);

        public void RegisterLevelEventStateResponder(ILevelEventStateResponder responder) =>
            overlord.EventGenerator?.RegisterLevelEventStateResponder(responder);
    }

    extension(GameLevelSceneReferenceProvider)
    {
        /// <summary>Waits for the registry, then for the level's rules, and with them its generator, to be up.</summary>
        public static void CallbackOnLevelEventGenerationReady(Action<GameLevelSystemOverlord> whenReady) =>
            GameLevelSceneReferenceProvider.CallbackOnAvailableOrImmediate(level =>
                level.LevelSystemOverlord.CallbackOnAvailableOrImmediate(overlord => whenReady(overlord))
            );
    }
}
