namespace Courtyard.Foundation.Lifetime;

/// <summary>Destroys things on behalf of scene events.</summary>
public sealed class SceneNodeDestroyer : Component
{
    public void DestroyTarget(Component? component) => component?.Destroy();

    public void DestroyTargetSceneNode(Component? component) => component?.Node.Destroy();
}
