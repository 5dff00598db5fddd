using Courtyard.Level.Core.Definitions;

namespace Courtyard.Level.Core.Winning;

/// <summary>How a level is won, kept among the level's settings.</summary>
public sealed class LevelWinSettings
{
    public LevelWinConditionDefinition condition = null!;
}

/// <summary>A level's win condition, kept among the level's settings.</summary>
public static class LevelWinDefinitions
{
    extension(GameLevelDefinition level)
    {
        public LevelWinConditionDefinition winConditionDefinition
        {
            get => level.Settings<LevelWinSettings>().condition;
            set => level.GiveSettings(new LevelWinSettings { condition = value });
        }

        public ILevelWinConditionDefinitionBuilder WinConditionDefinition => level.winConditionDefinition;
    }
}
