namespace Kiln.Scenes;

/// <summary>A set of root nodes that are loaded and unloaded together.</summary>
public sealed class Scene
{
    /// <summary>The index of a scene that was made at run time.</summary>
    public const int NoIndex = -1;

    internal Scene(int index, string name) => (Index, Name) = (index, name);

    public int Index { get; }
    public string Name { get; }
    public bool IsLoaded { get; private set; }
    public IReadOnlyList<SceneNode> Roots => RootList;

    internal List<SceneNode> RootList { get; } = [];

    /// <summary>Makes a node a root of this scene, wherever it was before. It keeps its world pose.</summary>
    public TNode Add<TNode>(TNode node)
        where TNode : SceneNode
    {
        node.Move(null, this, keepWorldPose: node.Parent is not null);
        return node;
    }

    internal void Open() => SetLoaded(true);

    internal void Close()
    {
        SetLoaded(false);
        // Under one parent, every destroyed hook runs while the whole scene is still alive. Those hooks may add roots.
        while (RootList.Count > 0)
            new SceneNode(Name).With(RootList).DestroyNow();
    }

    /// <summary>Switches all roots before any hook runs, so that no hook meets half a scene.</summary>
    private void SetLoaded(bool loaded)
    {
        IsLoaded = loaded;
        List<Component> components = [];
        foreach (var root in RootList)
            root.PropagateActivity(components);
        foreach (var component in components)
            component.SyncHooks();
    }
}
