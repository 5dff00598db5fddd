using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Status;

namespace Courtyard.LevelCore.StatusRules;

/// <summary>
/// Hands out the level's status values for watching, for the player's body and activities below the level; the
/// level's overlord is the one in the registry, found there with <c>Find&lt;ILevelStatusReader&gt;()</c>.
/// </summary>
public interface ILevelStatusReader
{
    IPlayerLevelStatusSaveDataReader GetStatusValueReader();

    /// <summary>Calls back once the level's rules are up; at once when they are.</summary>
    void CallbackOnStatusReady(Action<IPlayerLevelStatusSaveDataReader> whenReady);
}

/// <summary>How a component waits for the level's <see cref="ILevelStatusReader"/>.</summary>
public static class LevelStatusReaderRegistryExtensions
{
    extension(GameLevelSceneReferenceProvider)
    {
        /// <summary>Waits for the registry, then for the level's status values to be up.</summary>
        public static void CallbackOnLevelStatusReady(Action<IPlayerLevelStatusSaveDataReader> whenReady) =>
            GameLevelSceneReferenceProvider.CallbackOnAvailableOrImmediate(level =>
                level.Find<ILevelStatusReader>()!.CallbackOnStatusReady(whenReady)
            );
    }
}
