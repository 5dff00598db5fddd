namespace Courtyard.LevelCore.Definitions;

/// <summary>Where the player is put when a saved run is continued.</summary>
[Flags]
public enum LoadPreviousPositionMode
{
    All = -1,
    NotLoad = 0,
    LoadPreviousPosition = 1,
    LoadToClosestSpawnPoint = 2,
    LoadToLastAccessedSleepActivityPerformer = 4,
}
