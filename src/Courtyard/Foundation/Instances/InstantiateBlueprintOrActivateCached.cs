/*
 * Creates an object from a template on the first request and hands the same one back while it
 * lives. With auto-destroy on, the new node also gets a component that destroys it after it has
 * stayed disabled. That component calls back through the interface, and the holder then forgets
 * the instance, so the next request builds another.
 */
namespace Courtyard.Foundation.Instances;

/// <summary>What an instance's auto-destroyer needs of the holder that made it.</summary>
public interface IInstantiateBlueprintOrActivateCachedHandler
{
    /// <summary>A shorter stay than this means "at once".</summary>
    const float IMMEDIATE_DESTROY_TIME = 1f / 30;

    bool AutoDestroy { get; }
    float AutoDestroyAfterDisabledTime { get; }
    void NotifyAutoDestroyerDestroyed(InstantiateBlueprintOrActivateCachedAutoDestroyer destroyer);
}

/// <summary>Instantiates a template on first request and reuses the instance for as long as it lives.</summary>
public sealed class InstantiateBlueprintOrActivateCached<T> : IInstantiateBlueprintOrActivateCachedHandler
    where T : SceneObject
{
    public Template<T> blueprintTarget = null!;
    public bool autoDestroyCache;
    public float autoDestroyAfterDisabledTime;
    public bool setActiveOnInstantiation = true;

    private InstantiateBlueprintOrActivateCachedAutoDestroyer? cachedDestroyer;

    public T? Cached
    {
        get => field.IsAlive ? field : null;
        private set;
    }

    public bool AutoDestroy => autoDestroyCache;

    public float AutoDestroyAfterDisabledTime => autoDestroyAfterDisabledTime;

    public T GetOrActivateCached(SceneNode? parent)
    {
        if (Cached is not { } instance)
        {
            // The parent counts only here: a cached instance keeps the parent it has. AutoDestroy
            // is likewise read only at creation.
            Cached = instance = blueprintTarget.Instantiate(parent);
            if (AutoDestroy)
            {
                cachedDestroyer = NodeOf(instance).Add<InstantiateBlueprintOrActivateCachedAutoDestroyer>();
                cachedDestroyer.SetInstantiateBlueprintOrActivateCached(this);
            }
        }

        if (setActiveOnInstantiation)
            NodeOf(instance).SetActive(true);
        return instance;
    }

    public void NotifyAutoDestroyerDestroyed(InstantiateBlueprintOrActivateCachedAutoDestroyer destroyer)
    {
        // A dying destroyer reports twice, before its node is destroyed and again on destruction.
        // A replacement may have been cached in between, so a report from an older destroyer must
        // not clear it.
        if (destroyer == cachedDestroyer)
            (Cached, cachedDestroyer) = (null, null);
    }

    private static SceneNode NodeOf(SceneObject instance) => instance as SceneNode ?? ((Component)instance).Node;
}
