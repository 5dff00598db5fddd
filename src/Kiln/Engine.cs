namespace Kiln;

/// <summary>The parts of a frame, in the order in which they run.</summary>
public enum FramePhase
{
    Input,
    Loading,
    Start,

    /// <summary>Like <see cref="Physics"/> and <see cref="AfterPhysics"/>, runs once per fixed step of scaled time.</summary>
    FixedUpdate,
    Physics,
    AfterPhysics,
    Update,
    Tweens,
    Routines,
    Animation,
    LateUpdate,
    Layout,
    EndOfFrame,
    Destruction,
}

/// <summary>One running world. It owns the state of every engine module; a host advances it with <see cref="Step"/>.</summary>
public sealed class Engine : IDisposable
{
    private static Engine? current;
    private static int serviceKinds;

    private readonly List<Action>[] phases = [.. Enum.GetValues<FramePhase>().Select(_ => new List<Action>())];
    private readonly List<IDisposable> disposables = [];
    private readonly Lock serviceLock = new();
    private object?[] services = [];
    private bool disposed;

    /// <summary>Starts an empty engine and makes it the <see cref="Current"/> one.</summary>
    public Engine(TimeProvider? wallClock = null)
    {
        current = this;
        Clock = new FrameClock(wallClock ?? TimeProvider.System);
        On(FramePhase.Input, Service<AppState>().RunPosted);
    }

    public static Engine Current => current ?? throw new InvalidOperationException("No engine has been started.");

    /// <summary>Whether an engine has been started, so that <see cref="Current"/> can be read.</summary>
    public static bool HasCurrent => current is not null;

    public bool QuitRequested { get; internal set; }

    internal FrameClock Clock { get; }

    /// <summary>This engine's one instance of a module's state, created on first use. Safe on any thread.</summary>
    public T Service<T>()
        where T : class, new()
    {
        var known = services;
        var index = Slot<T>.Index;
        return index < known.Length && known[index] is T service ? service : CreateService<T>();
    }

    /// <summary>Runs <paramref name="action"/> in every frame from now on.</summary>
    public void On(FramePhase phase, Action action) => phases[(int)phase].Add(action);

    /// <summary>Advances the world by one frame of <see cref="Time.FixedStep"/> seconds.</summary>
    public void Step()
    {
        Clock.BeginFrame();
        Run(FramePhase.Input, FramePhase.Start);
        while (Clock.TakeFixedStep())
            Run(FramePhase.FixedUpdate, FramePhase.AfterPhysics);
        Run(FramePhase.Update, FramePhase.Destruction);
    }

    /// <summary>Tells the game that its window gained or lost the focus. A host stops stepping while it is lost.</summary>
    public void SetFocus(bool focused)
    {
        var app = Service<AppState>();
        if (app.IsFocused == focused)
            return;
        app.IsFocused = focused;
        Service<SceneList>().Broadcast(focused ? Hook.FocusGained : Hook.FocusLost);
        Log.Guard(() => app.FocusChanged?.Invoke(focused));
    }

    /// <summary>Shuts down in good order: the quit hooks, then the scenes, then the modules.</summary>
    public void Dispose()
    {
        if (disposed)
            return;
        var scenes = Service<SceneList>();
        scenes.Broadcast(Hook.Quitting);
        Log.Guard(Service<AppState>().Quitting);
        scenes.UnloadAll();
        for (var i = disposables.Count - 1; i >= 0; i--)
            Log.Guard(disposables[i].Dispose);
        disposed = true;
    }

    private void Run(FramePhase first, FramePhase last)
    {
        for (var phase = first; phase <= last; phase++)
        {
            var actions = phases[(int)phase];
            for (var i = 0; i < actions.Count; i++)
                Log.Guard(actions[i]);
        }
    }

    private T CreateService<T>()
        where T : class, new()
    {
        var index = Slot<T>.Index;
        lock (serviceLock)
        {
            if (index < services.Length && services[index] is T raced)
                return raced;
            var service = new T();
            var grown = new object?[Math.Max(services.Length, index + 1)];
            services.CopyTo(grown, 0);
            grown[index] = service;
            services = grown;
            if (service is IDisposable disposable)
                disposables.Add(disposable);
            return service;
        }
    }

    private static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref serviceKinds) - 1;
    }
}
