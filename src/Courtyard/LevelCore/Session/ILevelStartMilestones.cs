using Courtyard.Foundation.Events;
using Courtyard.LevelCore.Registry;

namespace Courtyard.LevelCore.Session;

/// <summary>
/// The points of a level's start that the rest of the level waits for. The level manager is the one in the registry,
/// found there with <c>Find&lt;ILevelStartMilestones&gt;()</c>.
/// </summary>
public interface ILevelStartMilestones
{
    /// <summary>Every manager is started, and the countdown is about to run.</summary>
    void CallbackOnInitializationReadyToStartCountdownOrImmediately(GenericEventHandler? callback);

    /// <summary>The countdown is over and the level's timeline is starting.</summary>
    void CallbackOnInitializationReadyToProcessCompletionOrImmediate(GenericEventHandler? callback);

    /// <summary>The level runs.</summary>
    void CallbackOnInitializationCompleteOrImmediate(GenericEventHandler? callback);
}

/// <summary>Waits for the level's registry, then for a point of the level's start.</summary>
public static class LevelStartMilestonesRegistryExtensions
{
    extension(GameLevelSceneReferenceProvider registry)
    {
        public ILevelStartMilestones StartMilestones => registry.Find<ILevelStartMilestones>()!;
    }

    extension(GameLevelSceneReferenceProvider)
    {
        public static void CallbackOnInitializationReadyToStartCountdownOrImmediately(GenericEventHandler? callback) =>
            GameLevelSceneReferenceProvider.CallbackOnAvailableOrImmediate(level =>
                level.StartMilestones.CallbackOnInitializationReadyToStartCountdownOrImmediately(callback)
            );

        public static void CallbackOnLevelManagerReadyToProcessCompletionOrImmediate(GenericEventHandler? callback) =>
            GameLevelSceneReferenceProvider.CallbackOnAvailableOrImmediate(level =>
                level.StartMilestones.CallbackOnInitializationReadyToProcessCompletionOrImmediate(callback)
            );

        public static void CallbackOnLevelManagerGameInitializedOrImmediate(GenericEventHandler? callback) =>
            GameLevelSceneReferenceProvider.CallbackOnAvailableOrImmediate(level =>
                level.StartMilestones.CallbackOnInitializationCompleteOrImmediate(callback)
            );
    }
}
