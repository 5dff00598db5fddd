namespace Courtyard.LevelCore.Defeat;

/// <summary>Whether a loss is being played out: from the moment the run is lost until a revive, if one comes.</summary>
public interface ILevelGameOverSequence
{
    bool GameOverSequenceInitiated { get; }
}
