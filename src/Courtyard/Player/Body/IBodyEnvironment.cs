using Courtyard.LevelCore.Definitions;

namespace Courtyard.Player.Body;

/// <summary>
/// What placing the body needs of the environment that the level plays in, which the level's environment manager
/// answers for the loaded one: how a run may put the player back, where a new one starts, the spawn points, and the
/// word that the environment may come to life.
/// </summary>
public interface IBodyEnvironment
{
    bool HasStartingPointDefinition { get; }
    Vector3 StartingPointPosition { get; }
    Quaternion StartingPointOrientation { get; }

    bool IsModeSupported(LoadPreviousPositionMode mode);

    /// <summary>The spawn point nearest to <paramref name="position"/>, or the start point when there is none.</summary>
    LevelEnvironmentSpawnPoint? GetClosestSpawnPoint(Vector3 position);

    void Run();
}
