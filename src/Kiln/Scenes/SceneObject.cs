using System.Diagnostics.CodeAnalysis;

namespace Kiln.Scenes;

/// <summary>A node or a component: something that lives in a scene until it is destroyed.</summary>
public abstract class SceneObject
{
    private protected SceneObject() { }

    /// <summary>Raised after the last hook, for engine modules that hold on to this object.</summary>
    internal event Action? Destroyed;

    internal bool IsDestroyed { get; private set; }

    /// <summary>Destroys this at the end of the frame. Until then it is alive and works as usual.</summary>
    public void Destroy() => Engine.Current.Service<HookScheduler>().DestroyAtEndOfFrame(this);

    /// <summary>Runs the disabled and destroyed hooks and removes this, all before it returns.</summary>
    public abstract void DestroyNow();

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        var listeners = Destroyed;
        Destroyed = null;
        Log.Guard(listeners);
    }
}

/// <summary>The one test of whether a reference can still be used.</summary>
public static class Liveness
{
    extension([NotNullWhen(true)] SceneObject? target)
    {
        /// <summary>False for null and for whatever has been destroyed.</summary>
        public bool IsAlive => target is { IsDestroyed: false };
    }
}
