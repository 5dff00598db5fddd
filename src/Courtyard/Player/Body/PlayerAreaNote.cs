/*
 * Keeps a marker node at a fixed offset from either the player's body or their cinematic model.
 * Init moves the node out beside the body and stores the offset, the Follow methods switch the
 * target, and LateUpdate copies the target's position.
 */
namespace Courtyard.Player.Body;

/// <summary>The marker by which areas know the player. It follows whichever model is visible.</summary>
public sealed class PlayerAreaNote : Component
{
    private InitParam? models;
    private SceneNode? currentFollowingTransform;
    private Vector3 followOffset;

    public void Init(InitParam initParam)
    {
        if (models is not null)
            return;
        models = initParam;
        var body = initParam.PlayerEntityTransform;
        // As the body's sibling, the note is not switched off along with the body's node by
        // PlayerEntity.Hide.
        Node.SetParent(body.Parent, keepWorldPose: true);
        currentFollowingTransform = initParam.FollowCinematicOnStart ? initParam.PlayerCinematicModelTransform : body;
        followOffset = Node.Position - body.Position;
        LateUpdate();
    }

    /// <summary>
    /// Before Init this sets the target to null, and LateUpdate then leaves the node where it is.
    /// </summary>
    public void FollowCinematic() => currentFollowingTransform = models?.PlayerCinematicModelTransform;

    public void FollowPlayer() => currentFollowingTransform = models?.PlayerEntityTransform;

    protected override void LateUpdate()
    {
        if (currentFollowingTransform is not null)
            Node.Position = currentFollowingTransform.Position + followOffset;
    }

    /// <summary>The two models that the note can follow.</summary>
    public sealed class InitParam
    {
        public bool FollowCinematicOnStart { get; init; }
        public required SceneNode PlayerEntityTransform { get; init; }
        public required SceneNode PlayerCinematicModelTransform { get; init; }
    }
}
