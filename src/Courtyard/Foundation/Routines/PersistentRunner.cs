using Courtyard.Foundation.Instances;
using Kiln.Scenes;

namespace Courtyard.Foundation.Routines;

/// <summary>The hidden component through which a static service takes part in frames, across scene loads.</summary>
public abstract class PersistentRunner<T> : SingletonBehaviour<T>
    where T : PersistentRunner<T>, new()
{
    public static T Ensure() => Instance ?? SceneNode.Spawn(typeof(T).Name).Add<T>();

    protected override void SingletonConfirmedAwake() => Node.KeepAcrossScenes();
}
