namespace Courtyard.Foundation.Instances;

/// <summary>A component through which scene events can ask for a reusable instance.</summary>
public class InstantiateBlueprintOrActivateCachedCarrier<T> : Component
    where T : SceneObject
{
    public InstantiateBlueprintOrActivateCached<T> target = new();
    public SceneNode? presetParentTransform;

    public T? GetCached() => target.Cached;

    public T Instantiate() => Instantiate(presetParentTransform);

    public virtual T Instantiate(SceneNode? parent) => target.GetOrActivateCached(parent);

    public void InstantiateWithoutReturn() => Instantiate();

    public void InstantiateWithoutReturn(SceneNode? parent) => Instantiate(parent);
}

/// <summary>The carrier for a plain node.</summary>
public sealed class InstantiateBlueprintOrActivateCachedTransform
    : InstantiateBlueprintOrActivateCachedCarrier<SceneNode>;
