namespace Courtyard.Foundation.Instances;

/// <summary>A component that is the only one of its type; a later copy removes its own node.</summary>
public abstract class SingletonBehaviour<T> : Component
    where T : SingletonBehaviour<T>
{
    private static T? instance;

    public static T? Instance => instance.IsAlive ? instance : null;

    /// <summary>Whether its node becomes a root that no scene load destroys.</summary>
    protected virtual bool OutlivesScenes => false;

    protected override void WhenCreated()
    {
        if (Instance is { } other && other != this)
        {
            Node.SetActive(false);
            Node.Destroy();
            return;
        }

        instance = (T)this;
        if (OutlivesScenes)
            Node.KeepAcrossScenes();
        SingletonConfirmedAwake();
    }

    /// <summary>Start-up work, which a duplicate never runs.</summary>
    protected virtual void SingletonConfirmedAwake() { }

    protected override void WhenDestroyed()
    {
        if (instance == this)
            instance = null;
    }
}
