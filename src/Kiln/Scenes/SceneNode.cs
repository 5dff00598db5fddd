namespace Kiln.Scenes;

/// <summary>
/// A named place in the scene tree that carries components. A new node is detached: no hook runs until it, or an
/// ancestor, joins a scene, so a builder can wire a whole tree in any order first.
/// </summary>
public partial class SceneNode(string name = "Node") : SceneObject
{
    private readonly List<SceneNode> children = [];
    private readonly List<Component> components = [];

    /// <summary>Set on the roots of a scene only.</summary>
    private Scene? ownScene;
    private bool destroying;

    public string Name { get; set; } = name;
    public string Tag { get; set; } = "";

    /// <summary>From 0 to 31, for camera and physics masks.</summary>
    public int Layer { get; set; }

    public SceneNode? Parent { get; private set; }
    public IReadOnlyList<SceneNode> Children => children;
    public IReadOnlyList<Component> Components => components;
    public SceneNode Root => Parent?.Root ?? this;

    /// <summary>Null while detached.</summary>
    public Scene? Scene => Root.ownScene;

    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Whether this node is in a scene, and it and all its ancestors are active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>The place among the parent's children. A value out of range means first or last.</summary>
    public int SiblingIndex
    {
        get => Parent?.children.IndexOf(this) ?? 0;
        set
        {
            if (Parent is null)
                return;
            Parent.children.Remove(this);
            Parent.children.Insert(Math.Clamp(value, 0, Parent.children.Count), this);
            Parent.WhenChildrenChanged();
        }
    }

    /// <summary>A new root of the active scene.</summary>
    public static SceneNode Spawn(string name) => SceneLoader.Active.Add(new SceneNode(name));

    public void SetActive(bool active)
    {
        if (active == ActiveSelf)
            return;
        ActiveSelf = active;
        Parent?.WhenChildrenChanged();
        RefreshActivity();
    }

    /// <summary>Moves this node to the end of a parent's children or, with null, among the roots of its scene.</summary>
    public void SetParent(SceneNode? parent, bool keepWorldPose = false)
    {
        if (parent == Parent)
            return;
        if (parent is not null && (parent.IsDestroyed || parent.IsWithin(this)))
            throw new InvalidOperationException($"{this} cannot become a child of {parent}.");
        Move(parent, parent is null ? Scene : null, keepWorldPose);
    }

    /// <summary>Makes this a root that no scene load or unload destroys.</summary>
    public void KeepAcrossScenes() => Engine.Current.Service<SceneList>().Persistent.Add(this);

    /// <summary>Whether this is <paramref name="ancestor"/> or lies below it.</summary>
    public bool IsWithin(SceneNode ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    /// <summary>The first descendant of that name, depth first, active or not.</summary>
    public SceneNode? Find(string name)
    {
        foreach (var child in children)
            if ((child.Name == name ? child : child.Find(name)) is { } found)
                return found;
        return null;
    }

    public sealed override void DestroyNow()
    {
        if (destroying)
            return;
        destroying = true;
        RefreshActivity();
        foreach (var component in GetAllInChildren<Component>(includeInactive: true))
        {
            // An earlier hook may have moved its node to safety.
            if (component.Node.IsWithin(this))
                component.End();
        }
        Unlink();
        Bury();
    }

    public override string ToString() => Parent is null ? Name : $"{Parent}/{Name}";

    protected virtual void WhenParentChanged() { }

    /// <summary>A child was added, removed, reordered, activated or deactivated.</summary>
    protected virtual void WhenChildrenChanged() { }

    /// <summary><see cref="ActiveInHierarchy"/> changed. Runs before the components' hooks and must not change the tree.</summary>
    protected virtual void WhenActivityChanged() { }

    protected virtual void WhenComponentsChanged() { }

    internal void Move(SceneNode? parent, Scene? scene, bool keepWorldPose)
    {
        var (position, rotation, scale) = keepWorldPose ? (Position, Rotation, WorldScale) : default;
        Unlink();
        (Parent, ownScene) = (parent, scene);
        (parent?.children ?? scene?.RootList)?.Add(this);
        InvalidatePose();
        WhenParentChanged();
        if (keepWorldPose)
            (Position, Rotation, WorldScale) = (position, rotation, scale);
        parent?.WhenChildrenChanged();
        RefreshActivity();
    }

    private void Unlink()
    {
        var parent = Parent;
        (parent?.children ?? ownScene?.RootList)?.Remove(this);
        (Parent, ownScene) = (null, null);
        parent?.WhenChildrenChanged();
    }

    private void Bury()
    {
        destroying = true;
        MarkDestroyed();
        foreach (var component in components.ToArray())
        {
            // Ends those that a hook brought in while the others were ending.
            component.End();
            component.MarkDestroyed();
        }
        foreach (var child in children.ToArray())
            child.Bury();
    }

    /// <summary>Sets the flags of the whole subtree before any hook runs, so that hooks see a settled tree.</summary>
    private void RefreshActivity()
    {
        if (ShouldBeActive == ActiveInHierarchy)
            return;
        // Nested activations stack their components behind ours in the one shared list.
        var pending = Engine.Current.Service<SceneList>().PendingHooks;
        var first = pending.Count;
        PropagateActivity(pending);
        var end = pending.Count;
        for (var i = first; i < end; i++)
            pending[i].SyncHooks();
        pending.RemoveRange(first, end - first);
    }

    private bool ShouldBeActive =>
        ActiveSelf && !destroying && (Parent?.ActiveInHierarchy ?? ownScene is { IsLoaded: true });

    internal void PropagateActivity(List<Component> affected)
    {
        if (ShouldBeActive == ActiveInHierarchy)
            return;
        ActiveInHierarchy = !ActiveInHierarchy;
        WhenActivityChanged();
        foreach (var component in components)
        {
            component.StopAllRoutines();
            affected.Add(component);
        }
        foreach (var child in children)
            child.PropagateActivity(affected);
    }
}
