using Courtyard.LevelCore.Definitions;
using Courtyard.Records.Runs;

namespace Courtyard.Level.Core.Definitions;

/// <summary>A part of a run's record that a new run fills from the whole of its level's definition.</summary>
public interface IStartsWithLevel : IStartsWithLevel<GameLevelDefinition>;

/// <summary>A block of the level's progress that a new run fills from the whole of its level's definition.</summary>
public interface IStartsWithLevelProgress : IStartsWithLevelProgress<GameLevelDefinition>;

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
            foreach (var part in run.Parts.OfType<IStartsWithLevel<GameLevelDefinition>>())
                part.StartNewRun(levelDefinition, run);
        }
    }
}
