namespace Courtyard.Level.Core.Overlord;

/// <summary>
/// The level's random events as the overlord drives them: a tick after each logic tick that lets play go on, a pause
/// while the level is won, and a wipe with the scene. Their own room builds them and hands them their handlers.
/// </summary>
public interface ILevelRandomEvents
{
    void PerformLogicTickUpdate(float deltaTime);

    void PauseEventGeneration();

    void ResumeEventGeneration();

    void Wipe();
}

/// <summary>Builds a level's random events from the overlord that drives them and what the level gave it.</summary>
public interface ILevelRandomEventsBuilder
{
    ILevelRandomEvents Build(GameLevelSystemOverlord overlord, GameLevelSystemOverlord.InitParam level);

    void DestructBuilt();
}

/// <summary>A level's builder of random events, among its settings; a level without one has none.</summary>
public sealed class LevelRandomEventsSettings
{
    public ILevelRandomEventsBuilder? builder;
}
