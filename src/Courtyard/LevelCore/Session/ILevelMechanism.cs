using Courtyard.LevelCore.Definitions;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.Records.Runs;

namespace Courtyard.LevelCore.Session;

/// <summary>
/// A level manager that says for itself when the level starts it and with what. The level manager finds it among the
/// registry's references and runs it at its step of <see cref="LevelStartOrder"/>; a step that no mechanism claims is
/// one of the level manager's own.
/// </summary>
public interface ILevelMechanism
{
    LevelStartStep StartStep { get; }

    /// <summary>False while the start-up must wait for it, frame by frame, before it goes on.</summary>
    bool Started => true;

    /// <summary>Builds the manager's <c>InitParam</c> from what the level offers, its save accessor above all.</summary>
    void StartIn(LevelStart level);

    /// <summary>Called, in the order of the registry, when the countdown is over and the level's timeline starts.</summary>
    void WhenTimelineStarts() { }
}

/// <summary>What the start-up hands a mechanism: the level being played, its open save record and its registry.</summary>
public sealed class LevelStart(
    IReadOnlyLevelDefinition definition,
    IOpenLevelSave save,
    GameLevelSceneReferenceProvider registry
)
{
    public IReadOnlyLevelDefinition Definition => definition;
    public IOpenLevelSave Save => save;
    public GameLevelSceneReferenceProvider Registry => registry;
    public GameLevelClock Clock => registry.LevelClock;
}
