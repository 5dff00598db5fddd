namespace Courtyard.Level.Core.Timekeeping;

/// <summary>What a clock's emitter waits for before it reads its record: the level's progress, once it is loaded.</summary>
public interface ILevelProgressReadiness
{
    /// <summary>Calls back once the progress is loaded, or at once when it already is.</summary>
    void CallbackOnProgressReady(Action callback);
}
