namespace Courtyard.LevelCore.Definitions;

/// <summary>What identifies a level, and what its mechanisms read of it as it starts.</summary>
public interface IReadOnlyLevelDefinition
{
    int LevelType { get; }
    int Level { get; }
    int SceneIndex { get; }
    LevelDifficulty Difficulty { get; }
    GameLevelStatusEffectSetting StatusEffectSetting { get; }
    LoadPreviousPositionMode DesiredLoadPlayerPositionMode { get; }

    /// <summary>
    /// A mechanism's settings for this level, found by their type: those that the level was given, or the defaults
    /// that the type declares when it was given none.
    /// </summary>
    T Settings<T>()
        where T : class, new();
}

/// <summary>Compares levels by type and number, which together are the key of a saved run.</summary>
public static class GameLevelDefinitionExtensions
{
    public static bool IsSame(this IReadOnlyLevelDefinition level, int levelType, int lvl) =>
        level.LevelType == levelType && level.Level == lvl;
}
