namespace Courtyard.LevelCore.Definitions;

/// <summary>What identifies a level.</summary>
public interface IReadOnlyLevelDefinition
{
    int LevelType { get; }
    int Level { get; }
    int SceneIndex { get; }
    LevelDifficulty Difficulty { get; }
}

/// <summary>Compares levels by type and number, which together are the key of a saved run.</summary>
public static class GameLevelDefinitionExtensions
{
    public static bool IsSame(this IReadOnlyLevelDefinition level, int levelType, int lvl) =>
        level.LevelType == levelType && level.Level == lvl;
}
