namespace Kiln.Scenes;

public partial class SceneNode
{
    /// <summary>Adds a component whose fields are already set. On an active node its first hooks run at once.</summary>
    public T Add<T>(T component)
        where T : Component
    {
        component.AttachTo(this);
        components.Add(component);
        WhenComponentsChanged();
        component.SyncHooks();
        return component;
    }

    public T Add<T>()
        where T : Component, new() => Add(new T());

    public T GetOrAdd<T>()
        where T : Component, new() => Get<T>() ?? Add<T>();

    /// <summary>The first component of that type or interface on this node.</summary>
    public T? Get<T>()
        where T : class
    {
        foreach (var component in components)
            if (component is T match)
                return match;
        return null;
    }

    public T Require<T>()
        where T : class => Get<T>() ?? throw new InvalidOperationException($"{this} has no {typeof(T).Name}.");

    public List<T> GetAll<T>()
        where T : class => [.. components.OfType<T>()];

    /// <summary>Searches this node, then its descendants. Only a descendant's own flag makes it count as inactive.</summary>
    public T? GetInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (Get<T>() is { } own)
            return own;
        foreach (var child in children)
            if ((includeInactive || child.ActiveSelf) && child.GetInChildren<T>(includeInactive) is { } found)
                return found;
        return null;
    }

    public List<T> GetAllInChildren<T>(bool includeInactive = false)
        where T : class
    {
        List<T> found = [];
        Collect(found, includeInactive);
        return found;
    }

    /// <summary>Searches this node, then its ancestors, active or not.</summary>
    public T? GetInParents<T>()
        where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    /// <summary>Calls each listener while this node stays active. One that throws or leaves costs the others nothing.</summary>
    internal void Notify<TListener, TMessage>(TMessage message, Action<TListener, TMessage> call)
    {
        var pending = Engine.Current.Service<SceneList>().PendingHooks;
        var first = pending.Count;
        foreach (var component in components)
            if (component is TListener)
                pending.Add(component);
        var end = pending.Count;
        for (var i = first; i < end && ActiveInHierarchy; i++)
        {
            try
            {
                if (pending[i] is { IsDestroyed: false } and TListener listener)
                    call(listener, message);
            }
            catch (Exception exception)
            {
                Log.Error(exception);
            }
        }
        pending.RemoveRange(first, end - first);
    }

    internal void Detach(Component component)
    {
        if (components.Remove(component))
            WhenComponentsChanged();
    }

    private void Collect<T>(List<T> found, bool includeInactive)
    {
        foreach (var component in components)
            if (component is T match)
                found.Add(match);
        foreach (var child in children)
            if (includeInactive || child.ActiveSelf)
                child.Collect(found, includeInactive);
    }
}
