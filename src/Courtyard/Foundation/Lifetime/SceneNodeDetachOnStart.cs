namespace Courtyard.Foundation.Lifetime;

/// <summary>Moves its node to another parent, or to the scene's root, without moving it in the world.</summary>
public sealed class SceneNodeDetachOnStart : Component
{
    public bool executeInAwakeInstead;
    public bool destroySelf = true;
    public SceneNode? detachToNewParent;

    protected override void WhenCreated()
    {
        if (executeInAwakeInstead)
            Detach();
    }

    protected override void WhenStarted()
    {
        if (!executeInAwakeInstead)
            Detach();
    }

    private void Detach()
    {
        Node.SetParent(detachToNewParent, keepWorldPose: true);
        if (destroySelf)
            Destroy();
    }
}
