/*
 * Ties together the definitions of one level that differ in difficulty, so that a caller can go
 * from a group to the level for a chosen difficulty. The base level lends the group its display
 * name, while lookups search the list alone and find the base level only if it is listed too. The
 * time class pairs a group with a time and leaves the difficulty open.
 */
using System.Diagnostics.CodeAnalysis;
using Courtyard.LevelCore.Definitions;

namespace Courtyard.Level.Core.Definitions;

/// <summary>One level in each of its difficulties.</summary>
public interface IReadOnlyGameLevelDefinitionDifficultyGroup
{
    bool GroupActivated { get; }
    string BaseLevelDisplayName { get; }
    GameLevelDefinition BaseLevel { get; }
    IReadOnlyList<GameLevelDefinition> GetAllLevelsInGroup();
    bool TryGetDifficultyLevel(LevelDifficulty difficulty, [NotNullWhen(true)] out GameLevelDefinition? definition);
}

/// <inheritdoc cref="IReadOnlyGameLevelDefinitionDifficultyGroup"/>
public sealed class GameLevelDefinitionDifficultyGroup : IReadOnlyGameLevelDefinitionDifficultyGroup
{
    public bool groupActivated = true;
    public int groupId;

    /// <summary>The level that stands for the group, normally the easy one.</summary>
    public GameLevelDefinition baseLevel = null!;
    public List<GameLevelDefinition> levelDefinitions = [];

    public bool GroupActivated => groupActivated;
    public int GroupId => groupId;
    public GameLevelDefinition BaseLevel => baseLevel;
    /// <summary>
    /// Needs baseLevel to be set, since the field starts as null.
    /// </summary>
    public string BaseLevelDisplayName => baseLevel.DisplayName;

    /// <summary>
    /// Hands out the group's own list, not a copy, so later changes to the group show through it.
    /// Levels that are not activated are included.
    /// </summary>
    public IReadOnlyList<GameLevelDefinition> GetAllLevelsInGroup() => levelDefinitions;

    /// <summary>
    /// The first level with the difficulty wins; without one the result is false and the definition
    /// null. Activated is not looked at here, so a caller that cares has to test it.
    /// </summary>
    public bool TryGetDifficultyLevel(
        LevelDifficulty difficulty,
        [NotNullWhen(true)] out GameLevelDefinition? definition
    ) => (definition = levelDefinitions.Find(level => level.Difficulty == difficulty)) is not null;
}

/// <summary>A calendar time, in days, in any level of a group.</summary>
public sealed class GameLevelDefinitionDifficultyGroupWithTimeData
{
    public GameLevelDefinitionDifficultyGroup levelGroup = null!;
    public float time;

    public IReadOnlyGameLevelDefinitionDifficultyGroup LevelGroup => levelGroup;
    public float Time => time;
}
