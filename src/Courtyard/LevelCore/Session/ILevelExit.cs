namespace Courtyard.LevelCore.Session;

/// <summary>
/// The way out of the level that is played, back to the lobby. The level manager is the one in the registry, found
/// there with <c>Find&lt;ILevelExit&gt;()</c>.
/// </summary>
public interface ILevelExit
{
    /// <summary>The level is on its way out; a second exit does nothing.</summary>
    bool IsExiting { get; }

    /// <summary>Leaves behind the curtain, or at once; a level already on its way out goes on its way.</summary>
    bool TryExitCurrentLevel(bool exitImmediately = false);
}
