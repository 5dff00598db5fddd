using Kiln.Routines;

namespace Kiln.Scenes;

/// <summary>Loads and unloads scenes by index. Every request takes effect at the start of a later frame, in order.</summary>
public static class SceneLoader
{
    /// <summary>Raised with the previous and the new active scene.</summary>
    public static event Action<Scene, Scene>? ActiveChanged
    {
        add => List.ActiveChanged += value;
        remove => List.ActiveChanged -= value;
    }

    /// <summary>The scene that new roots join.</summary>
    public static Scene Active
    {
        get => List.Active;
        set => List.Active = value;
    }

    public static IReadOnlyList<Scene> Loaded => List.Loaded;

    private static SceneList List => Engine.Current.Service<SceneList>();

    /// <summary>Names the function that builds a scene's detached roots.</summary>
    public static void Register(int index, string name, Func<IEnumerable<SceneNode>> build) =>
        List.Recipes[index] = (name, build);

    /// <summary>Names what a scene's next build can begin before the scene is asked to load, such as work on a worker.</summary>
    public static void RegisterPreparation(int index, Action prepare) => List.Preparations[index] = prepare;

    /// <summary>Lets a scene that is about to be loaded begin what it can early. A scene without a preparation waits.</summary>
    public static void Prepare(int index)
    {
        if (List.Preparations.TryGetValue(index, out var prepare))
            Log.Guard(prepare);
    }

    /// <summary>Unless <paramref name="additive"/>, the new scene replaces all others and becomes the active one.</summary>
    public static SceneOperation LoadAsync(int index, bool additive = false) => List.EnqueueLoad(index, additive);

    public static SceneOperation UnloadAsync(Scene? scene) => List.Enqueue(() => List.Unload(scene));

    public static Scene CreateEmpty(string name) => List.Open(new Scene(Scene.NoIndex, name));

    public static Scene? Find(int index) => List.Loaded.Find(scene => scene.Index == index);

    /// <summary>Every component of a type in every scene. It walks all trees: not for use in each frame.</summary>
    public static List<T> FindAll<T>(bool includeInactive = false)
        where T : class =>
        [
            .. List
                .Loaded.Prepend(List.Persistent)
                .SelectMany(scene => scene.Roots)
                .Where(root => includeInactive || root.ActiveSelf)
                .SelectMany(root => root.GetAllInChildren<T>(includeInactive)),
        ];
}

/// <summary>A scene load or unload under way. A routine can yield it.</summary>
public sealed class SceneOperation : Wait
{
    /// <summary>Where <see cref="Progress"/> holds until activation is allowed.</summary>
    public const float ReadyProgress = 0.9f;

    private readonly Action work;

    internal SceneOperation(Action work) => this.work = work;

    public event Action<SceneOperation>? Completed;

    public float Progress { get; private set; }
    public bool AllowActivation { get; set; } = true;
    public bool IsDone { get; private set; }
    public override bool KeepWaiting => !IsDone;

    internal void Advance()
    {
        Progress = ReadyProgress;
        if (!AllowActivation)
            return;
        Log.Guard(work);
        (Progress, IsDone) = (1, true);
        Log.Guard(() => Completed?.Invoke(this));
    }
}
