using Courtyard.LevelCore.Registry;
using Courtyard.Records.Progress;

namespace Courtyard.LevelCore.Progress;

/// <summary>
/// The run's progress record, for what keeps its state there from below the level: the limited-use objects, the
/// placed pick-ups, the limited spawners, the timed actions. The level's overlord opens it as the level's rules start
/// and is the one in the registry.
/// </summary>
public interface ILevelProgressRecord
{
    LevelProgressSaveData GetLevelProgressSaveData();

    /// <summary>Calls back once the record is open; at once when it is already.</summary>
    void CallbackOnProgressReady(Action whenReady);
}

/// <summary>How a component waits for the level's <see cref="ILevelProgressRecord"/>.</summary>
public static class LevelProgressRecordRegistryExtensions
{
    extension(GameLevelSceneReferenceProvider)
    {
        /// <summary>Waits for the registry, then for the run's progress record to be open.</summary>
        public static void CallbackOnLevelProgressRecordReady(Action whenReady) =>
            GameLevelSceneReferenceProvider.CallbackOnAvailableOrImmediate(level =>
                level.Find<ILevelProgressRecord>()!.CallbackOnProgressReady(whenReady)
            );
    }
}
