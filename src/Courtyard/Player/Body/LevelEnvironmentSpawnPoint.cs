namespace Courtyard.Player.Body;

/// <summary>Marks a place where the player can be put when a level starts.</summary>
public sealed class LevelEnvironmentSpawnPoint : Component
{
    public Vector3 GetPosition() => Node.Position;

    public Quaternion GetOrientation() => Node.Rotation;
}
