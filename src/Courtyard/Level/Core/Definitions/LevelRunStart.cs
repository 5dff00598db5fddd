using Courtyard.Records.Runs;

namespace Courtyard.Level.Core.Definitions;

/// <summary>A part of a run's record that a new run fills from its level's definition.</summary>
public interface IStartsWithLevel
{
    /// <param name="run">The record being filled; the parts before this one are filled already.</param>
    void StartNewRun(GameLevelDefinition levelDefinition, GameLevelSaveData run);
}

/// <summary>A block of the level's progress that a new run fills from its level's definition.</summary>
public interface IStartsWithLevelProgress
{
    void StartNewRun(GameLevelDefinition levelDefinition);
}

/// <summary>Fills a run's record for a new run of a level.</summary>
public static class LevelRunStart
{
    extension(GameLevelSaveData run)
    {
        /// <summary>Fills the record for a new run: its identity, then each part in the order of its keys.</summary>
        public void MakeAsInit(GameLevelDefinition levelDefinition)
        {
            run.BeginRun(
                FormattableString.Invariant($"LOC-{levelDefinition.LevelType}-{levelDefinition.Level}-{Guid.NewGuid()}")
            );
            foreach (var part in run.Parts.OfType<IStartsWithLevel>())
                part.StartNewRun(levelDefinition, run);
        }
    }
}
