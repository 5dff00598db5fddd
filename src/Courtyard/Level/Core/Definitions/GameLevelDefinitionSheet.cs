/*
 * Keeps the lists of levels, groups and difficulties and answers lookups by searching them in
 * order, the first match winning. LoadAllRemoteConfigDataIfExists pushes remote values into the
 * levels themselves, so what a level reports can differ before and after that call.
 */
using System.Diagnostics.CodeAnalysis;
using Courtyard.LevelCore.Definitions;

namespace Courtyard.Level.Core.Definitions;

/// <summary>Every level, level group and difficulty of the game.</summary>
public sealed class GameLevelDefinitionSheet
{
    public List<GameLevelDifficultyData> difficulties = [];
    public List<GameLevelDefinition> levels = [];
    public List<GameLevelDefinitionDifficultyGroup> levelDifficultyGroups = [];

    public IReadOnlyList<GameLevelDifficultyData> DifficultyData => difficulties;

    public GameLevelDifficultyData? GetDifficultyData(LevelDifficulty difficulty) =>
        difficulties.Find(data => data.difficulty == difficulty);

    public bool TryGetDifficultyData(
        LevelDifficulty difficulty,
        [NotNullWhen(true)] out GameLevelDifficultyData? data
    ) => (data = GetDifficultyData(difficulty)) is not null;

    /// <summary>
    /// Finds levels that are not activated as well, unlike GetAllActivated.
    /// </summary>
    public bool TryGet(int levelType, int level, [NotNullWhen(true)] out GameLevelDefinition? definition) =>
        (definition = levels.Find(candidate => candidate.IsSame(levelType, level))) is not null;

    /// <summary>
    /// FindAll builds a new list, so a caller can sort or trim it without changing the sheet.
    /// </summary>
    public List<GameLevelDefinition> GetAllActivated() => levels.FindAll(level => level.Activated);

    public List<GameLevelDefinitionDifficultyGroup> GetAllDifficultyGroups() =>
        levelDifficultyGroups.FindAll(group => group.GroupActivated);

    /// <summary>
    /// Levels that are not marked remoteConfigurable return at once and keep their present values.
    /// </summary>
    public void LoadAllRemoteConfigDataIfExists() => levels.ForEach(level => level.TryLoadLevelRemoteConfigData());
}
