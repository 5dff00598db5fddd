using Courtyard.LevelCore.Registry;
using Courtyard.Records.Progress;

namespace Courtyard.LevelCore.Progress;

/// <summary>
/// The level's progress block as the level's progress manager hands it out once it is open, for the performers and
/// the submission spots that keep their state there. The progress manager is the one in the registry.
/// </summary>
public interface ILevelProgressSaveDataSource
{
    void CallbackOnProgressSaveDataAvailableOrImmediate(Action<LevelProgressSaveData> callback);
}

/// <summary>How a component waits for the level's <see cref="ILevelProgressSaveDataSource"/>.</summary>
public static class LevelProgressSaveDataSourceRegistryExtensions
{
    extension(GameLevelSceneReferenceProvider)
    {
        /// <summary>Waits for the registry, then for the progress manager to open the level's progress block.</summary>
        public static void CallbackOnLevelProgressSaveDataReady(Action<LevelProgressSaveData> callback) =>
            GameLevelSceneReferenceProvider.CallbackOnAvailableOrImmediate(level =>
                level.Find<ILevelProgressSaveDataSource>()!.CallbackOnProgressSaveDataAvailableOrImmediate(callback)
            );
    }
}
