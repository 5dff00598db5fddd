using Courtyard.Records.Runs;

namespace Courtyard.LevelCore.Definitions;

/// <summary>
/// A part of a run's record that a new run fills from its level's definition, which it reads as a
/// <typeparamref name="TDefinition"/>: a part that needs no more than a face of the definition in a lower folder starts
/// with any level.
/// </summary>
public interface IStartsWithLevel<in TDefinition>
    where TDefinition : IReadOnlyLevelDefinition
{
    /// <param name="run">The record being filled; the parts before this one are filled already.</param>
    void StartNewRun(TDefinition levelDefinition, GameLevelSaveData run);
}

/// <summary>A block of the level's progress that a new run fills from its level's definition.</summary>
public interface IStartsWithLevelProgress<in TDefinition>
    where TDefinition : IReadOnlyLevelDefinition
{
    void StartNewRun(TDefinition levelDefinition);
}
