using Courtyard.Level.Core.Definitions;
using Courtyard.LevelCore.Session;

namespace Courtyard.Level.Core.Session;

/// <summary>What the level's own mechanisms read of its start beyond what the lower folders see.</summary>
public static class LevelStartExtensions
{
    extension(LevelStart level)
    {
        /// <summary>The whole definition of the level being played.</summary>
        public GameLevelDefinition LoadedLevel => level.Registry.LevelManager.LoadedLevel;

        /// <summary>The level's save handler, with its accessor to each block of the record.</summary>
        public GameLevelSaveHandler SaveHandler => level.Registry.LevelManager.SaveHandler;
    }
}
