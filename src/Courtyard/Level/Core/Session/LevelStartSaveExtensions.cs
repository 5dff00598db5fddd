using Courtyard.LevelCore.Session;

namespace Courtyard.Level.Core.Session;

/// <summary>The level's save handler, as the mechanisms that name its accessors reach it from the level's start.</summary>
public static class LevelStartSaveExtensions
{
    extension(LevelStart level)
    {
        /// <summary>The level's save handler, with its accessor to each block of the record.</summary>
        public GameLevelSaveHandler SaveHandler => level.Registry.LevelManager.SaveHandler;
    }
}
