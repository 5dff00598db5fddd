namespace Kiln.Scenes;

/// <summary>One engine's scenes, and the queue of requests behind <see cref="SceneLoader"/>.</summary>
internal sealed class SceneList
{
    private readonly Queue<SceneOperation> operations = new();
    private Scene active;

    public SceneList()
    {
        Persistent.Open();
        active = Open(new Scene(Scene.NoIndex, "Boot"));
        Engine.Current.On(FramePhase.Loading, AdvanceOperations);
    }

    public Action<Scene, Scene>? ActiveChanged { get; set; }
    public Dictionary<int, (string Name, Func<IEnumerable<SceneNode>> Build)> Recipes { get; } = [];
    public Dictionary<int, Action> Preparations { get; } = [];
    public List<Scene> Loaded { get; } = [];
    public Scene Persistent { get; } = new(Scene.NoIndex, "Persistent");

    /// <summary>Scratch space for components whose turn for a hook or a notice is coming.</summary>
    public List<Component> PendingHooks { get; } = [];

    public Scene Active
    {
        get => active;
        set
        {
            var previous = active;
            active = value;
            if (previous != value)
                Log.Guard(() => ActiveChanged?.Invoke(previous, value));
        }
    }

    public SceneOperation EnqueueLoad(int index, bool additive) =>
        Recipes.ContainsKey(index)
            ? Enqueue(() => Load(index, additive))
            : throw new ArgumentOutOfRangeException(nameof(index), index, "No scene has this index.");

    public SceneOperation Enqueue(Action work)
    {
        var operation = new SceneOperation(work);
        operations.Enqueue(operation);
        return operation;
    }

    public Scene Open(Scene scene)
    {
        Loaded.Add(scene);
        scene.Open();
        return scene;
    }

    public void Unload(Scene? scene)
    {
        if (scene is null || !Loaded.Remove(scene))
            return;
        scene.Close();
        if (active == scene)
            Active = Loaded.Count > 0 ? Loaded[^1] : Open(new Scene(Scene.NoIndex, "Empty"));
    }

    public void UnloadAll()
    {
        CloseLoaded();
        Persistent.Close();
    }

    public void Broadcast(Hook hook)
    {
        foreach (var component in SceneLoader.FindAll<Component>())
            if (component.IsCreated)
                component.Run(hook);
    }

    private void Load(int index, bool additive)
    {
        var (name, build) = Recipes[index];
        var scene = new Scene(index, name);
        foreach (var root in build())
            scene.Add(root);
        var previous = active;
        if (!additive)
        {
            CloseLoaded();
            active = scene;
        }
        Open(scene);
        if (!additive)
            Log.Guard(() => ActiveChanged?.Invoke(previous, scene));
    }

    private void CloseLoaded()
    {
        foreach (var scene in Enumerable.Reverse(Loaded).ToArray())
            scene.Close();
        Loaded.Clear();
    }

    /// <summary>An operation that is held back holds back those behind it, too.</summary>
    private void AdvanceOperations()
    {
        for (var due = operations.Count; due > 0; due--)
        {
            var operation = operations.Peek();
            operation.Advance();
            if (!operation.IsDone)
                return;
            operations.Dequeue();
        }
    }
}
