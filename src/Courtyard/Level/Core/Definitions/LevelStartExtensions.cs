using Courtyard.LevelCore.Session;

namespace Courtyard.Level.Core.Definitions;

/// <summary>What the level's own mechanisms read of its start beyond what the lower folders see.</summary>
public static class LevelStartExtensions
{
    extension(LevelStart level)
    {
        /// <summary>The whole definition of the level being played.</summary>
        public GameLevelDefinition LoadedLevel => (GameLevelDefinition)level.Definition;
    }
}
