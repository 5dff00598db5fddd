namespace Kiln.Scenes;

/// <summary>The hooks of a <see cref="Component"/>.</summary>
[Flags]
internal enum Hook
{
    Created = 1 << 0,
    Enabled = 1 << 1,
    Started = 1 << 2,
    FixedUpdate = 1 << 3,
    Update = 1 << 4,
    LateUpdate = 1 << 5,
    Disabled = 1 << 6,
    Destroyed = 1 << 7,
    FocusGained = 1 << 8,
    FocusLost = 1 << 9,
    Quitting = 1 << 10,
}

/// <summary>Runs the start, per-frame and destruction hooks. It lists only running components that override them.</summary>
internal sealed class HookScheduler
{
    private readonly Dictionary<Type, Hook> frameHooksByType = [];
    private readonly Queue<Component> starting = new();
    private readonly Queue<SceneObject> doomed = new();
    private readonly FrameList[] lists = [new(Hook.FixedUpdate), new(Hook.Update), new(Hook.LateUpdate)];

    public HookScheduler()
    {
        var engine = Engine.Current;
        engine.On(FramePhase.Start, RunStarts);
        engine.On(FramePhase.FixedUpdate, lists[0].Run);
        engine.On(FramePhase.Update, lists[1].Run);
        engine.On(FramePhase.LateUpdate, lists[2].Run);
        engine.On(FramePhase.Destruction, DestroyDoomed);
    }

    public void Enlist(Component component)
    {
        if (!component.HasStarted)
            starting.Enqueue(component);
        var type = component.GetType();
        if (!frameHooksByType.TryGetValue(type, out var hooks))
            frameHooksByType[type] = hooks = Component.FrameHooksOf(type);
        foreach (var list in lists)
            list.AddIfWanted(component, hooks);
    }

    public void DestroyAtEndOfFrame(SceneObject target) => doomed.Enqueue(target);

    private void RunStarts()
    {
        while (starting.TryDequeue(out var component))
        {
            if (!component.IsRunning || component.HasStarted)
                continue;
            component.HasStarted = true;
            component.Run(Hook.Started);
        }
    }

    private void DestroyDoomed()
    {
        while (doomed.TryDequeue(out var target))
            target.DestroyNow();
    }

    /// <summary>The components of one per-frame hook. Those that stopped running drop out on the next pass.</summary>
    private sealed class FrameList(Hook hook)
    {
        private readonly List<Component> components = [];

        public void AddIfWanted(Component component, Hook wanted)
        {
            if ((wanted & ~component.ListedFor & hook) == 0)
                return;
            component.ListedFor |= hook;
            components.Add(component);
        }

        public void Run()
        {
            var count = components.Count;
            var kept = 0;
            for (var i = 0; i < count; i++)
            {
                var component = components[i];
                if (!component.IsRunning)
                {
                    component.ListedFor &= ~hook;
                    continue;
                }
                components[kept++] = component;
                if (component.HasStarted)
                    component.Run(hook);
            }
            components.RemoveRange(kept, count - kept);
        }
    }
}
