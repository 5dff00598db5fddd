using Courtyard.Foundation.Instances;

namespace Courtyard.Foundation.Routines;

/// <summary>The one component through which a static service takes part in frames, across scene loads.</summary>
public abstract class PersistentRunner<T> : SingletonBehaviour<T>
    where T : PersistentRunner<T>, new()
{
    protected sealed override bool OutlivesScenes => true;

    public static T Ensure() => Instance ?? SceneNode.Spawn(typeof(T).Name).Add<T>();
}
